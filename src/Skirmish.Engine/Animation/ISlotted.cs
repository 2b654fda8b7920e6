namespace Skirmish.Engine.Animation;

/// <summary>Something kept in a <see cref="SlotList{T}"/>, which records its place for removal in constant time.</summary>
internal interface ISlotted
{
    /// <summary>Index in the list; -1 while not in one.</summary>
    int Slot { get; set; }
}
