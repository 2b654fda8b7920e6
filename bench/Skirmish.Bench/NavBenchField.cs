using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

/// <summary>
/// The battlefield both navigation scenarios use: 200 m × 120 m of ground with scattered boxes and pillars;
/// deeper, with as many more obstacles, for a larger crowd at the same density.
/// </summary>
internal static class NavBenchField
{
    public const float Width = 200f;
    public const float Depth = 120f;

    public static void Build(SceneBuilder b, Random random, int obstacles, float depth = Depth)
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<NavSurface>().Size = new Vector2(Width, depth);
        b.Add(ground);
        for (var i = 0; i < obstacles; i++)
        {
            var o = new SceneObject("Obstacle " + i);
            o.Transform.Position = new Vector3(Range(random, -90f, 90f), 1f, Range(random, -depth / 2f + 5f, depth / 2f - 5f));
            o.Transform.EulerAngles = new Vector3(0f, Range(random, 0f, 360f), 0f);
            var obstacle = o.AddComponent<NavObstacle>();
            if (i % 3 == 2)
            {
                obstacle.Shape = NavObstacleShape.Cylinder;
                obstacle.Radius = Range(random, 0.5f, 2.5f);
            }
            else
            {
                obstacle.Size = new Vector3(Range(random, 1f, 8f), 2f, Range(random, 1f, 3f));
            }
            b.Add(o);
        }
    }

    public static NavAgent AddAgent(Vector3 position, int index)
    {
        var o = new SceneObject("Agent " + index);
        o.Transform.Position = position;
        var agent = o.AddComponent<NavAgent>();
        agent.StoppingDistance = 1f;
        Scene.Add(o);
        return agent;
    }

    /// <summary>A random point on walkable ground inside the given x range.</summary>
    public static Vector3 WalkablePoint(NavWorld nav, Random random, float minX, float maxX, float depth = Depth)
    {
        while (true)
        {
            var p = new Vector3(Range(random, minX, maxX), 0f, Range(random, -depth / 2f + 2f, depth / 2f - 2f));
            if (nav.SamplePosition(p, 0f, out var hit)) return hit;
        }
    }

    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
