namespace Skirmish.Engine.UI;

/// <summary>One pointer event of an <see cref="EventTrigger"/> and what it calls.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    public EventTriggerType Type;

    public UiEvent Callback = new();
}
