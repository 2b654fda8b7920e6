using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Game;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Bench;

/// <summary>
/// The battle benchmark's field: 200 m × 120 m of ground, solid boxes and pillars, and both sides' defence
/// anchors. A larger depth scale makes the field that many times deeper, with the obstacles spread over it.
/// </summary>
internal static class BattleBenchField
{
    public const float Width = 200f;
    public const float Depth = 120f;

    public static void Build(SceneBuilder b, Random random, int obstacles, float depthScale = 1f)
    {
        PlayerCastleVisuals.Slot.Clear();
        EnemyCastleVisuals.Slot.Clear();
        var ground = b.Create("Ground");
        ground.Tag = Tags.BattleGround;
        ground.AddComponent(new BoxCollider { Size = new Vector3(Width, 1f, Depth * depthScale), Center = new Vector3(0f, -0.5f, 0f) });
        ground.AddComponent(new NavSurface { Size = new Vector2(Width, Depth * depthScale) });
        for (var i = 0; i < obstacles; i++)
        {
            var o = new SceneObject("Obstacle " + i);
            o.Transform.Position = new Vector3(Range(random, -50f, 50f), 0f, Range(random, -55f * depthScale, 55f * depthScale));
            o.Transform.EulerAngles = new Vector3(0f, Range(random, 0f, 360f), 0f);
            if (i % 3 == 2)
            {
                var r = Range(random, 0.5f, 2f);
                o.AddComponent(new CapsuleCollider { Radius = r, Height = 6f, Center = new Vector3(0f, 3f, 0f) });
                o.AddComponent(new NavObstacle { Shape = NavObstacleShape.Cylinder, Radius = r, Height = 6f, Center = new Vector3(0f, 3f, 0f) });
            }
            else
            {
                var size = new Vector3(Range(random, 1f, 8f), Range(random, 1.5f, 4f), Range(random, 1f, 3f));
                o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
                o.AddComponent(new NavObstacle { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
            }
            b.Add(o);
        }
        b.Add(CastleMarkers.Player(BattlefieldLayout.PlayerDefense).SceneObject);
        b.Add(CastleMarkers.Enemy(BattlefieldLayout.EnemyDefense).SceneObject);
    }

    /// <summary>A random point on walkable ground inside the given x range, on a field of the given depth scale.</summary>
    public static Vector3 WalkablePoint(NavWorld nav, Random random, float minX, float maxX, float depthScale = 1f)
    {
        var halfDepth = Depth * depthScale / 2f;
        while (true)
        {
            var p = new Vector3(Range(random, minX, maxX), 0f, Range(random, -halfDepth + 3f, halfDepth - 3f));
            if (nav.SamplePosition(p, 0f, out var hit)) return hit;
        }
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
