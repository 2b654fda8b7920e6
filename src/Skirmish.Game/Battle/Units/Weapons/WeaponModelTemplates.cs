/*
 * Registers four weapon models as resources, each under a path that PathOf forms from the weapon
 * folder and a name. Register hands the runtime factories rather than finished objects, so Build
 * runs only when a factory is called. Every model is a root with two parts, a handle and a head,
 * which differ only in mesh, material, place and scale.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units.Attachments;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// Melee weapon models that units are dressed with. Each is drawn at a soldier's size with its grip at the
/// origin and its business end along +y, as the figures hold their weapons; its blade can turn bloody.
/// </summary>
public sealed class WeaponModelTemplates : IContentRegistrar
{
    /// <summary>
    /// Register repeats these names as literals, so a new weapon needs an entry in both places.
    /// </summary>
    public static readonly string[] Names = ["Club", "Axe", "Cleaver", "Bone"];

    /// <summary>
    /// The materials are static and shared between models, so changing one affects every weapon
    /// part using it.
    /// </summary>
    private static readonly Material s_wood = new("Weapon wood", new Color(0.5f, 0.33f, 0.18f));
    private static readonly Material s_steel = new("Weapon steel", new Color(0.72f, 0.74f, 0.78f));
    private static readonly Material s_bone = new("Weapon bone", new Color(0.9f, 0.87f, 0.76f));

    public static string PathOf(string name) => ResourcePaths.WeaponFolder + name;

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(PathOf("Club"), () => Build("Club", s_wood, Mesh.Cylinder, new Vector3(0.05f, 0.22f, 0.05f), s_wood, Mesh.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.2f, 0.16f)));
        runtime.Resources.Register(PathOf("Axe"), () => Build("Axe", s_wood, Mesh.Cylinder, new Vector3(0.035f, 0.25f, 0.035f), s_steel, Mesh.Cube, new Vector3(0f, 0.42f, 0.07f), new Vector3(0.025f, 0.14f, 0.14f)));
        runtime.Resources.Register(PathOf("Cleaver"), () => Build("Cleaver", s_wood, Mesh.Cylinder, new Vector3(0.035f, 0.08f, 0.035f), s_steel, Mesh.Cube, new Vector3(0f, 0.3f, 0.04f), new Vector3(0.02f, 0.34f, 0.12f)));
        runtime.Resources.Register(PathOf("Bone"), () => Build("Bone", s_bone, Mesh.Cylinder, new Vector3(0.04f, 0.22f, 0.04f), s_bone, Mesh.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.14f, 0.1f, 0.1f)));
    }

    private static SceneObject Build(string name, Material handleMaterial, Mesh handleMesh, Vector3 handleScale, Material headMaterial, Mesh headMesh, Vector3 headAt, Vector3 headScale)
    {
        var root = new SceneObject(name);
        // Lifting the handle by its own Y scale puts its lower end at the grip, given a mesh
        // reaching one unit either side of its centre: the club's 0.22 spans 0 to 0.44.
        MeshParts.Add(root.Transform, "Handle", handleMesh, handleMaterial, new Vector3(0f, handleScale.Y, 0f), handleScale);
        var head = MeshParts.Add(root.Transform, "Head", headMesh, headMaterial, headAt, headScale);
        // Only the head gets the component; both its meshes come from headMesh, so the bloody
        // shape matches the clean one.
        head.SceneObject.AddComponent(new BloodyMesh { _meshFilter = head, _mesh = headMesh, _meshBloody = BloodyMeshes.Of(headMesh) });
        return root;
    }
}
