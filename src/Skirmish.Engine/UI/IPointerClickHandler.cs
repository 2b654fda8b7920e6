namespace Skirmish.Engine.UI;

/// <summary>Told when a press goes down and up on the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
