namespace Skirmish.Engine.UI;

/// <summary>One row of an open drop-down list (or, with index −1, the shade behind it that closes the list).</summary>
public sealed class DropdownItem : Behaviour, IPointerClickHandler
{
    public Dropdown? Owner;

    public int Index = -1;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Owner.IsAlive()) return;
        if (Index >= 0) Owner.Choose(Index);
        else Owner.Hide();
    }
}
