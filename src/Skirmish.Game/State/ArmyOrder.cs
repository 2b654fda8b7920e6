namespace Skirmish.Game.State;

/// <summary>An army's standing order.</summary>
public enum ArmyOrder
{
    Defend = 0,
    Attack = 1,
}
