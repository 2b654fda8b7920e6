using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>How the scenes that play themselves keep the fight in view: the camera drifts along the field to where the armies are, as a player would drag it.</summary>
internal static class BattleCameraDrift
{
    /// <summary>Moves toward the armies' mean x, or toward <paramref name="watchX"/> while any unit stands.</summary>
    public static void Follow(bool enemiesToo, float? watchX = null)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var sum = 0f;
        var n = 0;
        Add(GameModel.PlayerUnitObjects, ref sum, ref n);
        if (enemiesToo) Add(GameModel.EnemyUnitObjects, ref sum, ref n);
        if (n == 0) return;
        var t = camera.Transform;
        var p = t.Position;
        var x = Math.Clamp(watchX ?? sum / n, BattlefieldLayout.CameraMinX, BattlefieldLayout.CameraMaxX);
        t.Position = new Vector3(p.X + (x - p.X) * MathF.Min(1f, Time.DeltaTime * 1.5f), p.Y, p.Z);
    }

    private static void Add(List<SceneObject> units, ref float sum, ref int n)
    {
        foreach (var o in units)
        {
            if (!o.IsAlive()) continue;
            sum += o.Transform.Position.X;
            n++;
        }
    }
}
