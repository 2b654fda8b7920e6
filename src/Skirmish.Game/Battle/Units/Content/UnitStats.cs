namespace Skirmish.Game.Battle.Units.Content;

/// <summary>
/// One row of the unit table. Distances, speeds and radii are world metres at the size units are placed
/// at (twice the template's); <see cref="Scale"/> is the template's own size against a 1 m soldier.
/// </summary>
public sealed class UnitStats
{
    public UnitType Type { get; init; }
    public UnitKind Kind { get; init; }
    public float Lives { get; init; } = 100f;

    /// <summary>Life taken from the target per second of attacking.</summary>
    public float Dps { get; init; } = 10f;

    /// <summary>Distance to the target below which the unit attacks.</summary>
    public float Reach { get; init; } = 3f;
    public float Speed { get; init; } = 4.5f;
    public float Radius { get; init; } = 0.5f;
    public float Stop { get; init; } = 2f;
    public float Scale { get; init; } = 1f;

    /// <summary>Attacks before a reload.</summary>
    public int Ammo { get; init; } = 1;
    public bool Grenade { get; init; }
    public bool Crouch { get; init; }
    public bool Ranged { get; init; }

    /// <summary>A gold miner: ignores defend orders.</summary>
    public bool Gold { get; init; }
    public int Skeletons { get; init; }
    public float SummonWait { get; init; }
    public string Clips { get; init; } = "melee";

    /// <summary>Multiplies every clip length of the set (big units move slower).</summary>
    public float ClipScale { get; init; } = 1f;
    public UnitDeath Death { get; init; }
    public bool Dust { get; init; }
    public Dictionary<UnitType, float>? Factors { get; init; }

    /// <summary>What a ranged unit shoots: "Arrow", "Bullet", "Laser" or "Flame" (no projectile); empty for none.</summary>
    public string Shot { get; init; } = "";

    /// <summary>The sound of each shot: a firearm kind, "Laser" or "Bow"; empty for none.</summary>
    public string ShotSound { get; init; } = "";

    /// <summary>Sends a homing energy ball every 2 s beside its attack.</summary>
    public bool EnergyBall { get; init; }

    /// <summary>Carries a charge that bursts when its target comes close.</summary>
    public bool Explodes { get; init; }

    /// <summary>Spins its blades while it attacks.</summary>
    public bool Spikes { get; init; }

    /// <summary>Navigation radius while attacking (others keep clear of its swing); 0 keeps the radius.</summary>
    public float AttackRadius { get; init; }

    /// <summary>Weapon models one of which each unit of the type carries.</summary>
    public string[]? MeleeWeapons { get; init; }

    public bool Summons => Skeletons > 0;
}
