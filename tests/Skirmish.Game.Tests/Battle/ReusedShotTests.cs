using System.Numerics;
using System.Reflection;
using System.Text;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle;

/// <summary>A shot or effect whose copy is reused comes back exactly as a new copy would be, whatever its last life did to it.</summary>
public sealed class ReusedShotTests : BattleFixture
{
    public static TheoryData<string> Templates =>
    [
        ResourcePaths.Arrow, ResourcePaths.Bullet, ResourcePaths.Laser,
        ResourcePaths.ArrowHit, ResourcePaths.BulletHit, ResourcePaths.EnergyBall,
        ResourcePaths.Grenade, ResourcePaths.Blast, ResourcePaths.Blood, ResourcePaths.Explosion,
    ];

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_reused_copy_is_the_same_as_a_new_one(string path) =>
        SameWhenReused((at, facing) => Resources.Instantiate(path, at, facing));

    // Bodies of the fallen topple, are pushed and are cleared away after a few seconds, many in a battle.
    [Theory]
    [InlineData(UnitType.Knight)]
    [InlineData(UnitType.Archer)]
    [InlineData(UnitType.GiantRed)]
    public void A_reused_body_of_the_fallen_is_the_same_as_a_new_one(UnitType type)
    {
        var body = Resources.Load(UnitsRegistry.PrefabPathOf(type))!.GetComponent<Character>()!._ragdollPrefab!;
        Assert.True(body.RecycleCopies);
        // Only as it arrives: a toppling body's pose rounds otherwise where the two copies stand apart.
        SameWhenReused((at, facing) => Scene.Instantiate(body, at, facing), thenStep: false);
    }

    private void SameWhenReused(Func<Vector3, Quaternion, SceneObject> make, bool thenStep = true)
    {
        var at = new Vector3(3f, 6f, -2f);
        var facing = Quaternion.CreateFromYawPitchRoll(0.7f, 0.1f, 0f);
        var first = make(new Vector3(-5f, 8f, 4f), Quaternion.Identity);
        // A life that changes it: pushed, flown, landed, its trail released and faded, its timers run out.
        first.GetComponent<Rigidbody>()?.AddForce(new Vector3(0f, 300f, 600f));
        StepSeconds(1f);
        if (first.IsAlive()) Scene.Destroy(first);
        StepSeconds(7f);

        var reused = make(at, facing);
        Assert.Same(first, reused);
        Runtime.World.RecycleCopies = false;
        // Apart, so that two bodies do not push each other.
        var apart = new Vector3(40f, 0f, 0f);
        var fresh = make(at + apart, facing);
        Runtime.World.RecycleCopies = true;
        Assert.NotSame(reused, fresh);

        Assert.Equal(Describe(fresh, apart), Describe(reused, Vector3.Zero));
        if (!thenStep) return;
        Step(3);
        Assert.Equal(Describe(fresh, apart), Describe(reused, Vector3.Zero));
    }

    [Fact]
    public void A_delayed_destroy_of_a_copy_spares_it_once_it_has_been_reused()
    {
        var first = Resources.Instantiate(ResourcePaths.ArrowHit, Vector3.Zero);
        Scene.Destroy(first, 0.5f);
        Scene.Destroy(first);
        Step();
        var reused = Resources.Instantiate(ResourcePaths.ArrowHit, Vector3.Zero);
        Assert.Same(first, reused);
        StepSeconds(0.6f);
        Assert.True(reused.IsAlive());
    }

    [Fact]
    public void A_shot_stuck_in_a_unit_that_dies_is_kept_and_the_unit_is_gone()
    {
        var unit = Scene.Create("Unit");
        var shot = Resources.Instantiate(ResourcePaths.Arrow, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        shot.GetComponent<Rigidbody>()!.IsKinematic = true;
        shot.Transform.SetParent(unit.Transform, keepWorldPose: true);
        Scene.Destroy(unit);
        Step();
        Assert.True(unit.IsDestroyed);
        Assert.True(shot.IsDestroyed);
        Assert.Null(shot.Transform.Parent);
        StepSeconds(6f);
        Assert.Same(shot, Resources.Instantiate(ResourcePaths.Arrow, Vector3.One, Quaternion.Identity));
    }

    // What the engine's worlds hand out on arrival (places in their lists, ids, a change counter): two
    // live copies never share them, and they mean nothing beyond the world's own lists.
    private static readonly HashSet<string> s_bookkeeping = ["PhysicsId", "_slot", "TriggerIndex", "RenderIndex", "SyncedVersion"];

    // Worked out through the world pose, so it rounds otherwise where the two copies stand apart.
    private static readonly HashSet<string> s_poseRounded = ["<LocalBounds>k__BackingField"];

    // Everything a player or a rule could tell apart: the tree, poses, flags, fields, bodies and particles.
    private static string Describe(SceneObject root, Vector3 offset)
    {
        var text = new StringBuilder();
        root.Transform.LocalPosition -= offset;
        Describe(root, root, text, "");
        root.Transform.LocalPosition += offset;
        return text.ToString();
    }

    private static void Describe(SceneObject root, SceneObject node, StringBuilder text, string indent)
    {
        var t = node.Transform;
        text.Append(FormattableString.Invariant($"{indent}{node.Name} tag={node.Tag} layer={node.Layer} active={node.ActiveSelf} pos={t.LocalPosition} rot={t.LocalRotation} scale={t.LocalScale}\n"));
        foreach (var c in node.GetComponents<Component>())
        {
            if (c is Transform) continue;
            text.Append(indent).Append("  ").Append(c.GetType().Name);
            if (c is Behaviour b) text.Append(" enabled=").Append(b.Enabled).Append(" on=").Append(b.IsActiveAndEnabled);
            switch (c)
            {
                case Rigidbody body:
                    text.Append(FormattableString.Invariant($" v={body.Velocity} w={body.AngularVelocity} kinematic={body.IsKinematic} mass={body.Mass}"));
                    break;
                case ParticleEmitter e:
                    text.Append(FormattableString.Invariant($" playing={e.IsPlaying} emitting={e.IsEmitting} count={e.ParticleCount} time={e.Time} emission={e.EmissionEnabled}"));
                    break;
                case Collider col:
                    text.Append(" inWorld=").Append(col.IsInPhysicsWorld);
                    break;
            }
            foreach (var f in FieldsOf(c.GetType()))
            {
                var value = f.GetValue(c);
                if (f.IsDefined(typeof(NonCopiedAttribute)) && value is not null && !value.GetType().IsValueType) continue;
                if (s_bookkeeping.Contains(f.Name) || s_poseRounded.Contains(f.Name)) continue;
                text.Append(' ').Append(f.Name).Append('=').Append(Show(root, value));
            }
            text.Append('\n');
        }
        foreach (var child in t.Children) Describe(root, child.SceneObject, text, indent + "  ");
    }

    private static string Show(SceneObject root, object? value) => value switch
    {
        null => "null",
        SceneObject o => Inside(root, o.Transform) ? "own " + o.Name : "outside " + o.InstanceId,
        Component c => Inside(root, c.Transform) ? "own " + c.GetType().Name + "@" + c.Name : "outside " + c.InstanceId,
        Array a => "[" + string.Join(",", a.Cast<object?>().Select(x => Show(root, x))) + "]",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool Inside(SceneObject root, Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root.Transform) return true;
        return false;
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var cur = type; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!typeof(Delegate).IsAssignableFrom(f.FieldType)) yield return f;
    }
}
