using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>Passes the shot and stop events of a unit's model on to its ranged controller.</summary>
public sealed class ShootArrowAnimationEvent : Behaviour
{
    public archer? _archer;

    public void OnShoot() => _archer?.OrNull()?.ShootVisualArrow();

    public void OnStop() => _archer?.OrNull()?.ForceStopShooting();
}
