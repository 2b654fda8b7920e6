namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// The shooting component beside a unit's <see cref="Character"/>: it launches the visible projectiles
/// and switches the muzzle effects, while the unit deals its damage itself.
/// </summary>
public interface IRangedController
{
    /// <summary>Set when the unit starts an attack clip; lets shooting begin anew.</summary>
    bool ArcherCanShoot { get; set; }

    void ForceShootParticles();

    void StartActionThrowGrenade();

    void ForceStopShooting();
}
