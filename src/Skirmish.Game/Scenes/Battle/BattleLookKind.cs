namespace Skirmish.Game.Scenes.Battle;

/// <summary>What a look-at battle scene shows.</summary>
public enum BattleLookKind
{
    /// <summary>Every troop standing on the formation before play.</summary>
    Formation,

    /// <summary>Archers taking a mission's castle, to its victory panel.</summary>
    Siege,

    /// <summary>A lone soldier's mission, to its game-over panel.</summary>
    Defeat,

    /// <summary>A healing buff dropped on hurt soldiers and a giant.</summary>
    Healing,
}
