using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// "Game/FormationButton": a formation spot, a flat ring on the ground that a touch ray finds (its
/// collider is a trigger, so units walk through it).
/// </summary>
public sealed class FormationSpotTemplate : IContentRegistrar
{
    public const float Diameter = 3.2f;

    private static readonly Material s_rim = new("Formation spot rim", new Color(0.86f, 0.94f, 1f, 0.9f), BlendMode.Transparent);
    private static readonly Material s_face = new("Formation spot", new Color(0.32f, 0.64f, 1f, 0.62f), BlendMode.Transparent);

    public void Register(Runtime runtime) => runtime.Resources.Register(ResourcePaths.FormationButton, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("FormationButton");
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(Diameter, 0.4f, Diameter), Center = new Vector3(0f, 0.2f, 0f) });
        root.AddComponent(new FormationButton());
        Disc(root, "Rim", s_rim, Diameter, 0.04f);
        Disc(root, "Face", s_face, Diameter * 0.8f, 0.07f);
        return root;
    }

    // The unit cylinder is 2 m tall: a hundredth of that leaves a flat disc.
    private static void Disc(SceneObject parent, string name, Material material, float diameter, float height) =>
        MeshParts.Add(parent.Transform, name, Mesh.Cylinder, material, new Vector3(0f, height, 0f), new Vector3(diameter, 0.01f, diameter), castShadows: false);
}
