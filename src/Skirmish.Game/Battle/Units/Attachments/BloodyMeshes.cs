using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Attachments;

/// <summary>Bloodied copies of weapon meshes: the upper part of the shape stained red, made once per mesh.</summary>
public static class BloodyMeshes
{
    private static readonly Color s_blood = new(0.5f, 0.04f, 0.04f);
    private static readonly Dictionary<Mesh, Mesh> s_made = new();
    private static readonly object s_lock = new();

    public static Mesh Of(Mesh clean)
    {
        lock (s_lock)
        {
            if (s_made.TryGetValue(clean, out var made)) return made;
            var data = PrimitiveGeometry.Of(clean);
            var colors = new Color[data.Vertices.Length];
            for (var i = 0; i < colors.Length; i++)
            {
                var v = data.Vertices[i];
                // Stains run down from the top and the striking edge.
                var stained = v.Y > 0.1f || v.Z > 0.3f;
                colors[i] = stained ? s_blood : Color.White;
            }
            made = new Mesh(clean.Name + " bloody", (Vector3[])data.Vertices.Clone(), (Vector3[])data.Normals.Clone(), (int[])data.Indices.Clone(), colors);
            s_made[clean] = made;
            return made;
        }
    }
}
