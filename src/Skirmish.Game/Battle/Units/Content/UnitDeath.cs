namespace Skirmish.Game.Battle.Units.Content;

/// <summary>What a unit leaves when it dies.</summary>
public enum UnitDeath
{
    /// <summary>It vanishes and a loose body topples in its place.</summary>
    Ragdoll,

    /// <summary>It plays its death clip and lies a few seconds.</summary>
    Fall,
}
