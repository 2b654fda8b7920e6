namespace Skirmish.Engine.UI;

/// <summary>Told each frame the pointer moves while a press that started on the element is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
