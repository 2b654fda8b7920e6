/*
 * Keys an EventTriggerEntry to the pointer callback on which EventTrigger invokes it.
 */
namespace Skirmish.Engine.UI;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
}
