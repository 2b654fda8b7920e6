namespace Skirmish.Engine.UI;

/// <summary>
/// Calls handlers on pointer enter, exit, down, up and click over its element, such as an on-screen arrow
/// that calls a method with the direction it stands for while it is held.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<EventTriggerEntry> Triggers = new();

    /// <summary>The event of that kind, added when there is none yet.</summary>
    public UiEvent Get(EventTriggerType type)
    {
        foreach (var t in Triggers)
            if (t.Type == type) return t.Callback;
        var entry = new EventTriggerEntry { Type = type };
        Triggers.Add(entry);
        return entry.Callback;
    }

    public void AddListener(EventTriggerType type, Action listener) => Get(type).AddListener(listener);

    /// <summary>Binds a method by name, with an optional fixed string argument passed on each call.</summary>
    public void AddCall(EventTriggerType type, Behaviour target, string method, string? argument = null) =>
        Get(type).AddCall(target, method, argument);

    public void OnPointerEnter(PointerEventData eventData) => Dispatch(EventTriggerType.PointerEnter);

    public void OnPointerExit(PointerEventData eventData) => Dispatch(EventTriggerType.PointerExit);

    public void OnPointerDown(PointerEventData eventData) => Dispatch(EventTriggerType.PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Dispatch(EventTriggerType.PointerUp);

    public void OnPointerClick(PointerEventData eventData) => Dispatch(EventTriggerType.PointerClick);

    private void Dispatch(EventTriggerType type)
    {
        for (var i = 0; i < Triggers.Count; i++)
            if (Triggers[i].Type == type) Triggers[i].Callback.Invoke();
    }
}
