using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Battle.Castles;

/// <summary>
/// Each side's castle anchors, built the same way for every field: where that side's defenders gather,
/// the gate its troops come out of and how far the camera pans towards it. An anchor left out is not built.
/// The caller adds the returned component's object to its scene.
/// </summary>
public static class CastleMarkers
{
    public const string PlayerName = "Player Castle Visuals";
    public const string EnemyName = "Enemy Castle Visuals";

    public static PlayerCastleVisuals Player(Vector3 defence, Vector3? gate = null, float? cameraMinX = null)
    {
        var root = new SceneObject(PlayerName);
        var cameraBound = CameraBound(root, "CameraMinX", cameraMinX);
        return root.AddComponent(new PlayerCastleVisuals
        {
            DefensePosPlayer = Marker(root, "DefensePosPlayer", defence),
            GatePosPlayer = Marker(root, "GatePosPlayer", gate),
            CameraMinX = cameraBound,
        });
    }

    public static EnemyCastleVisuals Enemy(Vector3 defence, Vector3? gate = null, float? cameraMaxX = null)
    {
        var root = new SceneObject(EnemyName);
        var cameraBound = CameraBound(root, "CameraMaxX", cameraMaxX);
        return root.AddComponent(new EnemyCastleVisuals
        {
            DefensePosOpponent = Marker(root, "DefensePosOpponent", defence),
            GatePosEnemy = Marker(root, "GatePosEnemy", gate),
            CameraMaxX = cameraBound,
        });
    }

    // The camera reads only the bound's x.
    private static SceneObject? CameraBound(SceneObject root, string name, float? x) =>
        Marker(root, name, x is { } value ? new Vector3(value, 0f, 0f) : null);

    private static SceneObject? Marker(SceneObject root, string name, Vector3? position)
    {
        if (position is not { } at) return null;
        var marker = new SceneObject(name, root.Transform);
        marker.Transform.LocalPosition = at;
        return marker;
    }

    private static SceneObject Marker(SceneObject root, string name, Vector3 position) => Marker(root, name, (Vector3?)position)!;
}
