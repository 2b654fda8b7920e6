using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>An empty scene whose frames last exactly one fixed step, with builders for physics objects.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected const float StepTime = 0.02f;

    protected PhysicsWorld World => PhysicsWorld.Of(Runtime);

    /// <summary>Runs frames of one fixed step each.</summary>
    protected void Steps(int count = 1) => Runtime.StepFrames(count, StepTime);

    protected static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = Scene.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    protected static SceneObject Ball(string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = Scene.Create(name);
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return o;
    }

    /// <summary>A 200 m × 200 m ground whose top is at height 0.</summary>
    protected static SceneObject Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    protected static Rigidbody Body(SceneObject o, float mass = 1f, bool gravity = true, bool kinematic = false)
    {
        var rb = o.AddComponent(new Rigidbody { Mass = mass, UseGravity = gravity, IsKinematic = kinematic, AngularDrag = 0f });
        return rb;
    }

    protected static ContactRecorder Recorder(SceneObject o) => o.AddComponent(new ContactRecorder());
}
