using System.Numerics;
using System.Text;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>
/// Kinematic bodies that follow their transforms are worked out on the workers when there are many; the
/// world must come out of each step exactly as when one thread does it all.
/// </summary>
public sealed class FollowThreadsTests
{
    private const float StepTime = 0.02f;

    [Fact]
    public void A_crowd_of_followers_moves_the_world_alike_on_one_thread_and_on_several()
    {
        var alone = Run(threads: 1);
        var shared = Run(threads: 4);

        Assert.Equal(alone, shared);
    }

    // Walkers circling, some jumping away, some growing, some carrying a part on a child; balls dropped
    // among them are pushed about. The account lists every ball's pose and every walker body's velocity, place and width.
    private static string Run(int threads)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 5 });
        runtime.WorkerThreads = threads;
        // Shared out from a few hundred bodies here, as a large battle's thousands are.
        PhysicsWorld.Of(runtime).PlanAheadFrom = 256;
        runtime.Scenes.Register("Field", _ => { });
        runtime.LoadScene("Field");
        var ground = Scene.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        var walkers = new List<SceneObject>();
        for (var i = 0; i < 600; i++)
        {
            var w = Scene.Create("Walker " + i);
            w.Transform.Position = new Vector3(i % 30 * 1.5f - 22f, 0f, i / 30 * 1.5f - 15f);
            w.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            w.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
            if (i % 11 == 0)
            {
                var part = new SceneObject("Shield", w.Transform);
                part.Transform.LocalPosition = new Vector3(0.6f, 1f, 0f);
                part.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 1f, 0.8f) });
            }
            walkers.Add(w);
        }
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            var b = Scene.Create("Ball " + i);
            b.Transform.Position = new Vector3(i % 8 * 5f - 20f, 3f + i % 3, i / 8 * 6f - 14f);
            b.AddComponent(new SphereCollider { Radius = 0.4f });
            balls.Add(b.AddComponent(new Rigidbody { Mass = 2f }));
        }

        for (var frame = 0; frame < 150; frame++)
        {
            for (var i = 0; i < walkers.Count; i++)
            {
                var t = walkers[i].Transform;
                var a = (frame + i) * 0.05f;
                if (i % 50 == 7 && frame == 60) t.Position += new Vector3(40f, 0f, 0f);
                else if (i % 3 != 0) t.Position += new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.06f;
                if (i % 5 == 0) t.Rotation = WorldAxes.Euler(0f, frame * 3f + i, 0f);
                if (i % 37 == 0 && frame == 40) t.LocalScale = new Vector3(1.5f);
            }
            runtime.Step(StepTime);
        }

        var account = new StringBuilder();
        foreach (var b in balls)
        {
            var p = b.Transform.Position;
            var r = b.Transform.Rotation;
            account.Append(FormattableString.Invariant($"{p.X:R},{p.Y:R},{p.Z:R} {r.X:R},{r.Y:R},{r.Z:R},{r.W:R};"));
        }
        foreach (var w in walkers)
        {
            var body = w.GetComponent<Rigidbody>()!.Body!.Body;
            var v = body.Velocity.ToVector3();
            var at = body.Position.ToVector3();
            var (min, max) = w.GetComponent<CapsuleCollider>()!.Bounds;
            account.Append(FormattableString.Invariant($"{v.X:R},{v.Z:R} {at.X:R},{at.Z:R} {max.X - min.X:R};"));
        }
        return account.ToString();
    }
}
