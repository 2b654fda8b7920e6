namespace Skirmish.Engine.UI;

/// <summary>A button: its click listeners run when the player clicks it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks made by the player; tests and diagnostics read it.</summary>
    public int ClickCount { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Acts as a click, if the button is interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        ClickCount++;
        OnClick.Invoke();
    }
}
