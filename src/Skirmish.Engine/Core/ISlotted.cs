namespace Skirmish.Engine;

/// <summary>
/// Something kept in an unordered list that records its place in it, so that it leaves the list in
/// constant time (a <see cref="Animation.SlotList{T}"/>, or a plain list through <see cref="SwapRemoval"/>).
/// </summary>
internal interface ISlotted
{
    /// <summary>Index in the list; -1 while not in one.</summary>
    int Slot { get; set; }
}
