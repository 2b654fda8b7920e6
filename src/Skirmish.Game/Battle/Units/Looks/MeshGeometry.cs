using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Coloured triangles being gathered for one mesh: flat faces with their own vertices, smooth surfaces
/// with shared ones. Baking welds equal corners, so a box sends 24 vertices through the vertex stage, not 36.
/// </summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _i = new();

    public bool IsEmpty => _i.Count == 0;

    public int TriangleCount => _i.Count / 3;

    /// <summary>A flat triangle, turned to face away from <paramref name="inside"/>; slivers are dropped.</summary>
    public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color colour)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var start = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        _n.Add(normal); _n.Add(normal); _n.Add(normal);
        _c.Add(colour); _c.Add(colour); _c.Add(colour);
        _i.Add(start); _i.Add(start + 1); _i.Add(start + 2);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color colour)
    {
        Tri(a, b, c, inside, colour);
        Tri(a, c, d, inside, colour);
    }

    /// <summary>A vertex of a smooth surface, for <see cref="SmoothTri"/>; returns its index.</summary>
    public int SmoothVertex(Vector3 position, Vector3 normal, Color colour)
    {
        _v.Add(position);
        _n.Add(normal);
        _c.Add(colour);
        return _v.Count - 1;
    }

    /// <summary>A triangle of shared vertices, wound to face the way their normals point; slivers at poles are dropped.</summary>
    public void SmoothTri(int a, int b, int c)
    {
        var n = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (n.LengthSquared() < 1e-16f) return;
        if (Vector3.Dot(n, _n[a] + _n[b] + _n[c]) < 0f) (b, c) = (c, b);
        _i.Add(a); _i.Add(b); _i.Add(c);
    }

    /// <summary>Moves everything added so far.</summary>
    public void Shift(Vector3 offset)
    {
        for (var k = 0; k < _v.Count; k++) _v[k] += offset;
    }

    public IReadOnlyList<Vector3> Points => _v;

    /// <summary>
    /// The mesh of everything added, moved into a part's own frame (<paramref name="toLocal"/>), with equal
    /// corners welded, shared with any earlier mesh of the same content.
    /// </summary>
    public Mesh Bake(string name, Matrix4x4 toLocal)
    {
        var vertices = new List<Vector3>(_v.Count);
        var normals = new List<Vector3>(_v.Count);
        var colours = new List<Color>(_v.Count);
        var welded = new Dictionary<(Vector3, Vector3, Color), int>(_v.Count);
        var remap = new int[_v.Count];
        for (var k = 0; k < _v.Count; k++)
        {
            var v = Round(Vector3.Transform(_v[k], toLocal));
            var n = Round(Vector3.Normalize(Vector3.TransformNormal(_n[k], toLocal)));
            if (!welded.TryGetValue((v, n, _c[k]), out var at))
            {
                at = vertices.Count;
                welded.Add((v, n, _c[k]), at);
                vertices.Add(v);
                normals.Add(n);
                colours.Add(_c[k]);
            }
            remap[k] = at;
        }
        var indices = new int[_i.Count];
        for (var k = 0; k < indices.Length; k++) indices[k] = remap[_i[k]];
        return MeshCache.Intern(name, vertices.ToArray(), normals.ToArray(), indices, colours.ToArray());
    }

    // Tiny float differences between otherwise equal parts would keep them from being shared.
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));
}
