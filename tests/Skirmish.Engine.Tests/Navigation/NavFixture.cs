/*
 * Builds small navigation scenes and waits for agents to finish walking in them. The laying
 * helpers create one scene object each, place it, add its component and return that component, so
 * a test can resize or move it later. Nothing here advances time except RunUntil, which steps
 * frame by frame and is usually given Arrived as its condition.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Engine.Tests.Navigation;

/// <summary>An empty scene with helpers to lay ground, walls and agents.</summary>
public abstract class NavFixture : EngineFixture
{
    protected NavWorld Nav => NavWorld.Of(Runtime);

    protected NavSurface Ground(float width = 40f, float depth = 40f, Vector3 position = default)
    {
        var o = Scene.Create("Ground");
        o.Transform.Position = position;
        var s = o.AddComponent<NavSurface>();
        s.Size = new Vector2(width, depth);
        return s;
    }

    protected NavObstacle Wall(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var o = Scene.Create("Wall");
        o.Transform.Position = center;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var w = o.AddComponent<NavObstacle>();
        w.Size = size;
        return w;
    }

    protected NavObstacle Pillar(Vector3 center, float radius, float height = 2f)
    {
        var o = Scene.Create("Pillar");
        o.Transform.Position = center;
        var p = o.AddComponent<NavObstacle>();
        p.Shape = NavObstacleShape.Cylinder;
        p.Radius = radius;
        p.Height = height;
        return p;
    }

    protected NavAgent Agent(Vector3 position, float stoppingDistance = 0f, float radius = 0.5f, float speed = 3.5f)
    {
        var o = Scene.Create("Agent");
        o.Transform.Position = position;
        var a = o.AddComponent<NavAgent>();
        a.StoppingDistance = stoppingDistance;
        a.Radius = radius;
        a.Speed = speed;
        return a;
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the time.</summary>
    protected bool RunUntil(Func<bool> done, float seconds = 30f, Action? eachFrame = null)
    {
        // Rounded down to whole frames, so a time shorter than one frame steps nothing and returns
        // false.
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            // The step comes before the question, so a condition that already holds still costs
            // one frame, and eachFrame also sees the last one.
            Step();
            eachFrame?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    /// <summary>
    /// Zero velocity alone would also fit an agent that has not set off, so a path must exist and
    /// no search may be pending.
    /// </summary>
    protected static bool Arrived(NavAgent a) => a.HasPath && !a.PathPending && a.Velocity == Vector3.Zero && a.RemainingDistance <= a.StoppingDistance + 0.01f;

    protected static float Flat(Vector3 a, Vector3 b) => MathX.FlatDistance(a, b);
}
