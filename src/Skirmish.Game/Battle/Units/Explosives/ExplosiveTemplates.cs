using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>The thrown grenade, the rocket of the rocket mode and the blast they leave.</summary>
public sealed class ExplosiveTemplates : IContentRegistrar
{
    public const string GrenadePath = "Game/GrenadeExplosive";
    public const string BlastPath = "Game/Explosion2";
    public const string RocketPath = "Game/Rocket";

    /// <summary>
    /// Light enough that the thrower's push (900 to 1299 N for one fixed step) carries it 20 to 28 m from
    /// shoulder height before it comes down, the distances grenadiers throw from.
    /// </summary>
    public const float GrenadeMass = 0.48f;

    private static readonly Material s_grenade = new("Grenade", new Color(0.22f, 0.3f, 0.16f));
    private static readonly Material s_metal = new("Rocket metal", new Color(0.5f, 0.53f, 0.5f));
    private static readonly Material s_warhead = new("Rocket warhead", new Color(0.6f, 0.18f, 0.12f));
    private static readonly Material s_fire = new("Blast fire", new Color(1f, 0.6f, 0.15f), BlendMode.Additive);
    private static readonly Material s_smoke = new("Blast smoke", new Color(0.32f, 0.3f, 0.28f, 0.8f), BlendMode.Transparent);
    private static readonly Material s_spark = new("Fuse spark", new Color(1f, 0.8f, 0.3f), BlendMode.Additive);

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(GrenadePath, BuildGrenade);
        runtime.Resources.Register(BlastPath, BuildBlast);
        runtime.Resources.Register(RocketPath, BuildRocket);
    }

    public static SceneObject BuildGrenade()
    {
        var root = new SceneObject("GrenadeExplosive") { Layer = Layers.IgnoreRaycast };
        root.AddComponent(new Rigidbody { Mass = GrenadeMass, Drag = 0.05f, AngularDrag = 0.5f });
        root.AddComponent(new SphereCollider { Radius = 0.12f });
        MeshParts.Add(root.Transform, "Shell", Mesh.Sphere, s_grenade, Vector3.Zero, new Vector3(0.24f, 0.28f, 0.24f));
        var fuse = EffectParts.Child(root.Transform, "Fuse", new ParticleEmitter
        {
            Duration = 1f,
            Looping = true,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.15f, 0.3f),
            StartSpeed = new FloatRange(0.5f, 1.5f),
            StartSize = new FloatRange(0.06f, 0.14f),
            StartColor = new Color(1f, 0.85f, 0.4f),
            RateOverTime = 40f,
            Shape = ParticleShape.Cone(30f, 0.01f),
            MaxParticles = 16,
            Material = s_spark,
        }, new Vector3(0f, 0.16f, 0f));
        fuse.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        root.AddComponent(new Grenade());
        return root;
    }

    /// <summary>A short burst of fire and sparks with a smoke cloud, gone after a few seconds.</summary>
    public static SceneObject BuildBlast()
    {
        var root = EffectParts.SelfRemoving("Explosion2", 3f, new ParticleEmitter
        {
            Duration = 0.3f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.3f, 0.7f),
            StartSpeed = new FloatRange(4f, 10f),
            StartSize = new FloatRange(0.8f, 1.8f),
            StartColor = new ColorRange(new Color(1f, 0.9f, 0.45f), new Color(1f, 0.4f, 0.08f)),
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 45)],
            Shape = ParticleShape.Sphere(1f),
            SizeOverLifetime = FloatCurve.Linear(1f, 1.6f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 50,
            Material = s_fire,
        });
        EffectParts.Child(root.Transform, "Sparks", new ParticleEmitter
        {
            Duration = 0.2f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.4f, 0.9f),
            StartSpeed = new FloatRange(8f, 16f),
            StartSize = new FloatRange(0.1f, 0.22f),
            StartColor = new Color(1f, 0.85f, 0.5f),
            GravityModifier = 1f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 30)],
            Shape = ParticleShape.Sphere(0.5f),
            MaxParticles = 32,
            Material = s_fire,
        });
        EffectParts.Child(root.Transform, "Smoke", new ParticleEmitter
        {
            Duration = 0.6f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(1.2f, 2.2f),
            StartSpeed = new FloatRange(1f, 2.5f),
            StartSize = new FloatRange(1.5f, 3f),
            StartColor = new ColorRange(new Color(0.36f, 0.34f, 0.31f, 0.75f), new Color(0.2f, 0.19f, 0.18f, 0.65f)),
            GravityModifier = -0.05f,
            RateOverTime = 20f,
            Bursts = [new ParticleBurst(0f, 12)],
            Shape = ParticleShape.Sphere(1.5f),
            SizeOverLifetime = FloatCurve.Linear(0.7f, 1.5f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 40,
            Material = s_smoke,
        }, new Vector3(0f, 0.6f, 0f));
        return root;
    }

    /// <summary>The rocket: a tube with a red warhead along its facing and a smoking exhaust behind.</summary>
    public static SceneObject BuildRocket()
    {
        var root = new SceneObject("Rocket");
        Piece(root, "Tube", Mesh.Cylinder, s_metal, Vector3.Zero, new Vector3(0.18f, 0.45f, 0.18f));
        Piece(root, "Warhead", Mesh.Cone, s_warhead, new Vector3(0f, 0f, 0.6f), new Vector3(0.22f, 0.3f, 0.22f));
        for (var i = 0; i < 4; i++)
        {
            var fin = new SceneObject("Fin " + i, root.Transform);
            fin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f + 90f * i);
            fin.Transform.LocalPosition = new Vector3(0f, 0f, -0.38f);
            MeshParts.Add(fin.Transform, "Blade", Mesh.Cube, s_metal, new Vector3(0f, 0.14f, 0f), new Vector3(0.02f, 0.14f, 0.16f));
        }
        var exhaust = EffectParts.Child(root.Transform, "Exhaust", new ParticleEmitter
        {
            Duration = 1f,
            Looping = true,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.4f, 0.9f),
            StartSpeed = new FloatRange(1f, 3f),
            StartSize = new FloatRange(0.25f, 0.5f),
            StartColor = new ColorRange(new Color(1f, 0.7f, 0.3f, 0.9f), new Color(0.5f, 0.5f, 0.5f, 0.6f)),
            RateOverTime = 50f,
            Shape = ParticleShape.Cone(12f, 0.05f),
            SizeOverLifetime = FloatCurve.Linear(0.6f, 2f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 60,
            Material = s_smoke,
        }, new Vector3(0f, 0f, -0.5f));
        exhaust.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        root.AddComponent(new FPSRocket());
        return root;
    }

    // Cylinders and cones stand along y: turned to lie along the flight (z).
    private static void Piece(SceneObject root, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var part = MeshParts.Add(root.Transform, name, mesh, material, at, scale);
        part.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }
}
