using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>A coloured edge around the element's graphic (the frame of a text or an image), drawn while enabled.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Thickness in canvas units along x and y.</summary>
    public Vector2 EffectDistance = new(2f, 2f);

    protected override void OnEnable() => RectTransform.GetOrAdd(SceneObject).Outline = this;

    protected override void OnDisable()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is not null && rt.Outline == this) rt.Outline = null;
    }
}
