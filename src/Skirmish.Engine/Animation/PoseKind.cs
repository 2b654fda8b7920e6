namespace Skirmish.Engine.Animation;

/// <summary>
/// The procedural poses a figure can show. Clips and animator states name one; <see cref="PoseRig"/>
/// turns it into movements of the figure's parts.
/// </summary>
public enum PoseKind
{
    /// <summary>The figure's rest pose, as built.</summary>
    None,
    Idle,
    Walk,
    Run,
    MeleeSwing,
    BowDraw,
    RifleAim,

    /// <summary>Rifle aim with a kick at the start of each cycle.</summary>
    RifleShoot,
    Throw,
    Reload,
    CrouchIdle,
    CrouchWalk,
    CrouchShoot,
    DeathFall,

    /// <summary>Rising out of the ground (summoned units).</summary>
    SpawnRise,

    /// <summary>Two-handed overhead strikes (mining, digging).</summary>
    Mine,

    /// <summary>Arms raised while summoning.</summary>
    Cast,
}
