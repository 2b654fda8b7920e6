using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>The parts generated models are made of: a child object drawn with one mesh and one material.</summary>
public static class MeshParts
{
    /// <summary>A child of <paramref name="parent"/> at a local position and scale; its renderer is returned.</summary>
    public static MeshRenderer Add(Transform parent, string name, Mesh mesh, Material? material, Vector3 position, Vector3 scale, bool castShadows = true)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = castShadows });
    }
}
