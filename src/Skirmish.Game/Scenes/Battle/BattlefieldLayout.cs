using System.Numerics;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Where things stand on the battlefield, in one place for every part of the scene. The field runs along
/// x from the player's castle (low x) to the enemy's (high x); the camera looks across it from −z.
/// The ground is at height 0.
/// </summary>
public static class BattlefieldLayout
{
    /// <summary>Half extents of the walkable ground.</summary>
    public const float HalfLength = 125f;
    public const float HalfWidth = 45f;

    public static readonly Vector3 PlayerCastle = new(-118f, 0f, 0f);
    public static readonly Vector3 PlayerGate = new(-100f, 0f, 0f);
    public static readonly Vector3 PlayerDefense = new(-78f, 0f, 0f);

    public static readonly Vector3 EnemyCastle = new(118f, 0f, 0f);
    public static readonly Vector3 EnemyGate = new(100f, 0f, 0f);
    public static readonly Vector3 EnemyDefense = new(78f, 0f, 0f);

    /// <summary>The camera rig pans between these world x values.</summary>
    public const float CameraMinX = -105f;
    public const float CameraMaxX = 105f;
}
