namespace Skirmish.Engine.UI;

/// <summary>Told when a press starts on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
