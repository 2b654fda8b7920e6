using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Figure meshes by content: a part built the same way twice (the same boots on every gunman, both legs
/// of one figure) is one mesh, so it draws in one instanced batch and is uploaded once.
/// </summary>
internal static class MeshCache
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<long, List<Mesh>> s_meshes = new();

    public static int Count
    {
        get
        {
            lock (s_lock) return s_meshes.Values.Sum(l => l.Count);
        }
    }

    public static Mesh Intern(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[] colors)
    {
        var key = Hash(vertices, indices, colors);
        lock (s_lock)
        {
            if (!s_meshes.TryGetValue(key, out var list)) s_meshes[key] = list = new List<Mesh>(1);
            foreach (var m in list)
            {
                if (Same(m, vertices, normals, indices, colors)) return m;
            }
            var mesh = new Mesh(name, vertices, normals, indices, colors);
            list.Add(mesh);
            return mesh;
        }
    }

    private static bool Same(Mesh m, Vector3[] v, Vector3[] n, int[] i, Color[] c) =>
        m.Vertices.AsSpan().SequenceEqual(v) && m.Normals.AsSpan().SequenceEqual(n) &&
        m.Indices.AsSpan().SequenceEqual(i) && m.Colors is { } mc && mc.AsSpan().SequenceEqual(c);

    private static long Hash(Vector3[] v, int[] i, Color[] c)
    {
        var h = new HashCode();
        h.Add(v.Length);
        h.Add(i.Length);
        var step = Math.Max(1, v.Length / 64);
        for (var k = 0; k < v.Length; k += step)
        {
            h.Add(v[k]);
            h.Add(c[k]);
        }
        return ((long)h.ToHashCode() << 20) ^ v.Length;
    }
}
