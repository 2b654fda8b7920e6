using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Castles;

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
        var (root, post, gateMarker, bound) = Build(PlayerName, ("DefensePosPlayer", defence), ("GatePosPlayer", gate), ("CameraMinX", cameraMinX));
        return root.AddComponent(new PlayerCastleVisuals { DefensePosPlayer = post, GatePosPlayer = gateMarker, CameraMinX = bound });
    }

    public static EnemyCastleVisuals Enemy(Vector3 defence, Vector3? gate = null, float? cameraMaxX = null)
    {
        var (root, post, gateMarker, bound) = Build(EnemyName, ("DefensePosOpponent", defence), ("GatePosEnemy", gate), ("CameraMaxX", cameraMaxX));
        return root.AddComponent(new EnemyCastleVisuals { DefensePosOpponent = post, GatePosEnemy = gateMarker, CameraMaxX = bound });
    }

    // The camera bound comes first among the children, as the battlefield has always had it.
    private static (SceneObject Root, SceneObject Post, SceneObject? Gate, SceneObject? Bound) Build(
        string name, (string Name, Vector3 At) post, (string Name, Vector3? At) gate, (string Name, float? X) bound)
    {
        var root = new SceneObject(name);
        // The camera reads only the bound's x.
        var boundMarker = Marker(root, bound.Name, bound.X is { } x ? new Vector3(x, 0f, 0f) : null);
        return (root, Marker(root, post.Name, post.At)!, Marker(root, gate.Name, gate.At), boundMarker);
    }

    private static SceneObject? Marker(SceneObject root, string name, Vector3? position)
    {
        if (position is not { } at) return null;
        var marker = new SceneObject(name, root.Transform);
        marker.Transform.LocalPosition = at;
        return marker;
    }
}
