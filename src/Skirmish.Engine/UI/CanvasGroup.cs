using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>Fades, disables or lets the pointer through a whole branch of the UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            if (float.IsNaN(value)) return;
            _alpha = MathX.Clamp01(value);
        }
    }

    /// <summary>False makes every selectable in the branch non-interactable.</summary>
    public bool Interactable = true;

    /// <summary>False lets the pointer pass through the branch to whatever lies below.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups;

    protected override void OnEnable() => RectTransform.GetOrAdd(SceneObject).Group = this;

    protected override void OnDisable()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is not null && rt.Group == this) rt.Group = null;
    }
}
