namespace Skirmish.Engine.UI;

/// <summary>Sprites a selectable swaps in per state; a null entry keeps the image's own sprite.</summary>
public readonly record struct SpriteState(string? Highlighted, string? Pressed, string? Selected, string? Disabled)
{
    public string? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => null,
    };
}
