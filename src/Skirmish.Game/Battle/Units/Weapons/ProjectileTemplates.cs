using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// The projectiles of the ranged units (arrows, tracers, laser bolts), their hit effects and the energy
/// ball. Each projectile has a body pushed once at launch, a trigger at its tip and a trail it leaves to
/// fade when it lands. Unit templates build their own projectiles with a mass that suits their range.
/// </summary>
public sealed class ProjectileTemplates : IContentRegistrar
{

    /// <summary>Mass of the registered projectiles: about right for a shot across 20 m from shoulder height.</summary>
    public const float DefaultMass = 1.1f;

    private static readonly Material s_shaft = new("Arrow shaft", new Color(0.55f, 0.38f, 0.2f));
    private static readonly Material s_head = new("Arrow head", new Color(0.62f, 0.64f, 0.68f));
    private static readonly Material s_feather = new("Arrow feather", new Color(0.92f, 0.9f, 0.85f));
    private static readonly Material s_tracer = new("Tracer", new Color(1f, 0.86f, 0.42f), BlendMode.Additive);
    private static readonly Material s_laser = new("Laser bolt", new Color(0.35f, 1f, 0.95f), BlendMode.Additive);
    private static readonly Material s_energy = new("Energy", new Color(0.75f, 0.35f, 1f), BlendMode.Additive);

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcePaths.Arrow, () => BuildArrow(DefaultMass));
        runtime.Resources.Register(ResourcePaths.Bullet, () => BuildBullet(DefaultMass));
        runtime.Resources.Register(ResourcePaths.Laser, () => BuildLaser(DefaultMass));
        runtime.Resources.Register(ResourcePaths.ArrowHit, () => EffectBuilder.Shared.Build(EffectNames.ArrowHit).WithRecycledCopies());
        runtime.Resources.Register(ResourcePaths.BulletHit, () => EffectBuilder.Shared.Build(EffectNames.BulletHit).WithRecycledCopies());
        runtime.Resources.Register(ResourcePaths.LaserHit, () => EffectBuilder.Shared.Build(EffectNames.LaserHit).WithRecycledCopies());
        runtime.Resources.Register(ResourcePaths.EnergyBall, BuildEnergyBall);
    }

    /// <summary>A projectile of the kind with a body of <paramref name="mass"/> kilograms (none for flames).</summary>
    public static SceneObject? Build(ShotKind kind, float mass) => kind switch
    {
        ShotKind.Arrow => BuildArrow(mass),
        ShotKind.Bullet => BuildBullet(mass),
        ShotKind.Laser => BuildLaser(mass),
        _ => null,
    };

    private static SceneObject BuildBullet(float mass) =>
        BuildBolt("Bullet", mass, s_tracer, new Vector3(0.09f, 0.09f, 0.5f), ResourcePaths.BulletHit, EffectNames.BulletTrail);

    private static SceneObject BuildLaser(float mass) =>
        BuildBolt("Laser bolt", mass, s_laser, new Vector3(0.1f, 0.1f, 0.9f), ResourcePaths.LaserHit, EffectNames.LaserTrail);

    private static SceneObject BuildArrow(float mass)
    {
        var root = Body("Arrow", mass, new Vector3(0f, 0f, 0.45f));
        Part(root, "Shaft", Mesh.Cylinder, s_shaft, Vector3.Zero, new Vector3(0.05f, 0.45f, 0.05f), lengthwise: true);
        Part(root, "Head", Mesh.Cone, s_head, new Vector3(0f, 0f, 0.5f), new Vector3(0.11f, 0.16f, 0.11f), lengthwise: true);
        Part(root, "Feathers", Mesh.Cube, s_feather, new Vector3(0f, 0f, -0.38f), new Vector3(0.14f, 0.02f, 0.18f), lengthwise: false);
        var arrow = root.AddComponent(new Arrow { _destroyOnEnemyCollision = false, _hitFx = Resources.Load(ResourcePaths.ArrowHit) });
        arrow._detachableParticles = Trail(root, EffectNames.ArrowTrail);
        return root;
    }

    private static SceneObject BuildBolt(string name, float mass, Material glow, Vector3 size, string hitPath, string trail)
    {
        var root = Body(name, mass, new Vector3(0f, 0f, size.Z * 0.5f));
        Part(root, "Glow", Mesh.Sphere, glow, Vector3.Zero, size, lengthwise: false);
        var bolt = root.AddComponent(new Arrow { _destroyOnEnemyCollision = true, _hitFx = Resources.Load(hitPath) });
        bolt._detachableParticles = Trail(root, trail);
        return root;
    }

    // A body pushed at launch and a small trigger at its tip.
    private static SceneObject Body(string name, float mass, Vector3 tip)
    {
        // Shots are made and gone many times a second: their copies are kept and reused.
        var root = new SceneObject(name) { Layer = Layers.IgnoreRaycast, RecycleCopies = true };
        root.AddComponent(new Rigidbody { Mass = mass, Drag = 0f, AngularDrag = 0f });
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.12f, Center = tip });
        return root;
    }

    private static void Part(SceneObject root, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, bool lengthwise)
    {
        var part = MeshParts.Add(root.Transform, name, mesh, material, at, scale, castShadows: false);
        // Cylinders and cones stand along y: turn them to lie along the flight (z).
        if (lengthwise) part.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    // The trail's timer waits, off, for the shot to land and let the trail go.
    private static SceneObject Trail(SceneObject root, string effect)
    {
        var trail = EffectBuilder.Shared.AddTo(root.Transform, effect).SceneObject;
        trail.AddComponent(DestroyAfterTime.Waiting(Arrow.TrailSeconds));
        return trail;
    }

    /// <summary>A glowing ball with a halo and a trail of sparks; the particles live on children so they can be released.</summary>
    public static SceneObject BuildEnergyBall()
    {
        var root = new SceneObject("EnergyBall") { RecycleCopies = true };
        MeshParts.Add(root.Transform, "Core", Mesh.Sphere, s_energy, Vector3.Zero, new Vector3(0.45f), castShadows: false);
        EffectBuilder.Shared.AddTo(root.Transform, EffectNames.EnergyBallGlow);
        // The glow's parts are let go to fade when the ball dissolves: each carries its waiting timer.
        foreach (var emitter in root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            if (emitter.SceneObject != root) emitter.SceneObject.AddComponent(DestroyAfterTime.Waiting(EnergyBall.ParticleSeconds));
        root.AddComponent(new EnergyBall());
        return root;
    }
}
