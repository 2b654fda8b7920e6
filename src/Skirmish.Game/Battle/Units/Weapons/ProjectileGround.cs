namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// Where a falling projectile counts as having reached the battlefield's ground (the ground is at height 0;
/// units stand about 2 m tall). Shots leave from hand height, so the line lies just above the ground.
/// </summary>
public static class ProjectileGround
{
    /// <summary>Arrows and grenades below this height have landed.</summary>
    public const float ImpactHeight = 0.25f;
}
