namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>What a ranged unit's attack looks like.</summary>
public enum ShotKind
{
    None,

    /// <summary>An arrow that sticks in what it hits.</summary>
    Arrow,

    /// <summary>A glowing tracer that vanishes on a hit.</summary>
    Bullet,

    /// <summary>A laser bolt that vanishes on a hit.</summary>
    Laser,

    /// <summary>A jet of flame: particles only, no projectile.</summary>
    Flame,
}
