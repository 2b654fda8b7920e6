using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Base of the widgets the player acts on. Shows normal, highlighted, pressed, selected and disabled
/// states on its target graphic by tint or sprite swap. Interactable only when its own flag and every
/// canvas group above allow it.
/// </summary>
public abstract class Selectable : Behaviour, ISlotted
{
    public bool Interactable = true;

    public Transition Transition = Transition.ColorTint;

    public ColorBlock Colors = ColorBlock.Default;

    public SpriteState SpriteState;

    /// <summary>The graphic that shows the state; null uses the image on this object.</summary>
    public Graphic? TargetGraphic;

    [NonCopied] internal bool IsHovered;
    [NonCopied] internal bool IsPressed;
    [NonCopied] internal int ListIndex = -1;

    int ISlotted.Slot { get => ListIndex; set => ListIndex = value; }

    public RectTransform RectTransform => RectTransform.GetOrAdd(SceneObject);

    /// <summary>Interactable by its own flag, by the canvas groups above it, and enabled in the scene.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && RectTransform.GroupInteractable;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPressed && IsHovered) return SelectionState.Pressed;
            if (IsHovered) return SelectionState.Highlighted;
            if (EventSystem.HasCurrent && EventSystem.Current.CurrentSelected == SceneObject) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>The graphic the state is shown on.</summary>
    public Graphic? EffectiveTarget => TargetGraphic.IsAlive() ? TargetGraphic : SceneObject.GetComponent<Image>();

    internal void ApplyTransition()
    {
        var target = EffectiveTarget;
        if (target is null) return;
        var state = CurrentState;
        switch (Transition)
        {
            case Transition.ColorTint:
                target.Tint = Colors.For(state);
                if (target is Image i) i.OverrideSprite = null;
                break;
            case Transition.SpriteSwap:
                target.Tint = Color.White;
                if (target is Image image) image.OverrideSprite = SpriteState.For(state);
                break;
            default:
                target.Tint = Color.White;
                break;
        }
    }

    protected override void OnEnable()
    {
        RectTransform.GetOrAdd(SceneObject);
        UiSystem.Of(Runtime.Current).Add(this);
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        UiSystem.Of(Runtime.Current).Remove(this);
        var target = EffectiveTarget;
        if (target is not null)
        {
            target.Tint = Color.White;
            if (target is Image i) i.OverrideSprite = null;
        }
    }
}
