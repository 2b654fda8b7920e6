namespace Skirmish.Engine.UI;

/// <summary>Told when a press that started on the element ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
