namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// How a launched projectile flies. The ranged controller pushes it once, for one fixed step, with a force
/// that grows with the distance, so it always reaches the target's distance after (mass / (55 × step)) s
/// and by then has risen 12/55 of that distance minus what gravity took. A mass therefore suits one range
/// and one launch height: <see cref="MassFor"/> picks the mass whose arc crosses a target at that range at
/// <see cref="HitHeight"/>.
/// </summary>
public static class ProjectileFlight
{
    public const float Gravity = 9.81f;

    /// <summary>Height above the ground at which a shot should reach its target (about a unit's waist).</summary>
    public const float HitHeight = 1f;

    /// <summary>Lightest and heaviest projectile: a near shot from up high still flies, a far one from low still rises.</summary>
    public const float MinMass = 0.5f;
    public const float MaxMass = 2f;

    /// <summary>The mass whose flight from <paramref name="launchHeight"/> crosses a target <paramref name="distance"/> away at <see cref="HitHeight"/>.</summary>
    public static float MassFor(float distance, float launchHeight, float fixedStep)
    {
        var rise = launchHeight + distance * archer.LiftPerMetre / archer.ThrustPerMetre - HitHeight;
        var drop = Gravity / (2f * archer.ThrustPerMetre * archer.ThrustPerMetre * fixedStep * fixedStep);
        var mass = MathF.Sqrt(MathF.Max(0f, rise) / drop);
        return Math.Clamp(mass, MinMass, MaxMass);
    }

    /// <summary>Seconds a projectile of <paramref name="mass"/> takes to reach its target's distance, whatever the distance.</summary>
    public static float TimeToTarget(float mass, float fixedStep) => mass / (archer.ThrustPerMetre * fixedStep);
}
