namespace Skirmish.Game.Battle.Control;

/// <summary>Raised by the army manager when the selected troop may have changed.</summary>
public delegate void UnitSelectedHandler();
