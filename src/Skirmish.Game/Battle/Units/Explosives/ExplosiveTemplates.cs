using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>The thrown grenade, the rocket of the rocket mode and the blast they leave.</summary>
public sealed class ExplosiveTemplates : IContentRegistrar
{

    /// <summary>
    /// Light enough that the thrower's push (900 to 1299 N for one fixed step) carries it 20 to 28 m from
    /// shoulder height before it comes down, the distances grenadiers throw from.
    /// </summary>
    public const float GrenadeMass = 0.48f;

    private static readonly Material s_grenade = new("Grenade", new Color(0.22f, 0.3f, 0.16f));
    private static readonly Material s_metal = new("Rocket metal", new Color(0.5f, 0.53f, 0.5f));
    private static readonly Material s_warhead = new("Rocket warhead", new Color(0.6f, 0.18f, 0.12f));

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcePaths.Grenade, BuildGrenade);
        runtime.Resources.Register(ResourcePaths.Blast, BuildBlast);
        runtime.Resources.Register(ResourcePaths.Rocket, BuildRocket);
    }

    public static SceneObject BuildGrenade()
    {
        var root = new SceneObject("GrenadeExplosive") { Layer = Layers.IgnoreRaycast, RecycleCopies = true };
        root.AddComponent(new Rigidbody { Mass = GrenadeMass, Drag = 0.05f, AngularDrag = 0.5f });
        root.AddComponent(new SphereCollider { Radius = 0.12f });
        MeshParts.Add(root.Transform, "Shell", Mesh.Sphere, s_grenade, Vector3.Zero, new Vector3(0.24f, 0.28f, 0.24f));
        EffectBuilder.Shared.AddTo(root.Transform, EffectNames.GrenadeFuse);
        root.AddComponent(new Grenade());
        return root;
    }

    /// <summary>A short burst of fire and sparks with a smoke cloud, gone after a few seconds.</summary>
    public static SceneObject BuildBlast() => EffectBuilder.Shared.Build(EffectNames.Blast).WithRecycledCopies();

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
        EffectBuilder.Shared.AddTo(root.Transform, EffectNames.RocketExhaust);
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
