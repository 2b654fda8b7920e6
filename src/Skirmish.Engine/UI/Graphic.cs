using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Something the overlay draws in its element's rectangle. The colour a player sees is <see cref="Color"/>
/// times the tint of a selectable that targets it, with the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the element and its parents' handlers).</summary>
    public bool RaycastTarget = true;

    /// <summary>Set by a selectable's colour transition; white when none.</summary>
    [NonCopied] internal Color Tint = Color.White;

    public RectTransform RectTransform => RectTransform.GetOrAdd(SceneObject);

    /// <summary>The colour to draw with now, including tint and canvas-group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * RectTransform.Alpha };
        }
    }

    /// <summary>Shorthand for the canvas-group-free alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    protected override void OnEnable() => RectTransform.GetOrAdd(SceneObject).Graphic = this;

    protected override void OnDisable()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is not null && rt.Graphic == this) rt.Graphic = null;
    }
}
