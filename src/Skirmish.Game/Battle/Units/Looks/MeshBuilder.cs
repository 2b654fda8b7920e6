using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Gathers coloured low-poly shapes into one mesh, so a whole limb with its boot, sleeve and glove draws
/// as one part. Shapes are given in the frame set by <see cref="Frame"/> (the figure's rest frame unless
/// a part is authored in its own frame); colours go to the vertices, so the part's material stays shared.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _i = new();

    /// <summary>Placed before every shape added from now on.</summary>
    public Matrix4x4 Frame = Matrix4x4.Identity;

    public bool IsEmpty => _i.Count == 0;

    public int VertexCount => _v.Count;

    /// <summary>Turns and places the shapes that follow: rotation about <paramref name="pivot"/>, then a move.</summary>
    public void SetFrame(Vector3 pivot, Quaternion rotation) =>
        Frame = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(pivot);

    public void ResetFrame() => Frame = Matrix4x4.Identity;

    /// <summary>A box, flat shaded.</summary>
    public void Box(Vector3 centre, Vector3 size, Color colour) => Box(centre, size, Quaternion.Identity, colour);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color colour)
    {
        var h = size * 0.5f;
        Frustum(centre - Vector3.Transform(new Vector3(0f, h.Y, 0f), rotation), new Vector2(size.X, size.Z),
            centre + Vector3.Transform(new Vector3(0f, h.Y, 0f), rotation), new Vector2(size.X, size.Z), rotation, colour);
    }

    /// <summary>A box whose bottom and top faces differ in size (a torso wider at the shoulders, a tapering leg).</summary>
    public void Frustum(Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Color colour) =>
        Frustum(bottom, bottomSize, top, topSize, Quaternion.Identity, colour);

    public void Frustum(Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Quaternion rotation, Color colour)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        Span<Vector3> p = stackalloc Vector3[8];
        for (var k = 0; k < 4; k++)
        {
            var sx = (k & 1) == 0 ? -0.5f : 0.5f;
            var sz = (k & 2) == 0 ? -0.5f : 0.5f;
            p[k] = Place(bottom + x * (sx * bottomSize.X) + z * (sz * bottomSize.Y));
            p[k + 4] = Place(top + x * (sx * topSize.X) + z * (sz * topSize.Y));
        }
        var c = Place((bottom + top) * 0.5f);
        Quad(p[0], p[1], p[3], p[2], c, colour); // bottom
        Quad(p[4], p[5], p[7], p[6], c, colour); // top
        Quad(p[0], p[1], p[5], p[4], c, colour);
        Quad(p[2], p[3], p[7], p[6], c, colour);
        Quad(p[0], p[2], p[6], p[4], c, colour);
        Quad(p[1], p[3], p[7], p[5], c, colour);
    }

    /// <summary>A many-sided rod between two points, narrowing from <paramref name="ra"/> to <paramref name="rb"/> (0 makes a cone).</summary>
    public void Rod(Vector3 a, Vector3 b, float ra, float rb, Color colour, int sides = 6)
    {
        var axis = b - a;
        if (axis.LengthSquared() < 1e-12f) return;
        var dir = Vector3.Normalize(axis);
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        Span<Vector3> ringA = stackalloc Vector3[sides];
        Span<Vector3> ringB = stackalloc Vector3[sides];
        for (var k = 0; k < sides; k++)
        {
            var t = MathF.Tau * (k + 0.5f) / sides;
            var o = side * MathF.Cos(t) + up * MathF.Sin(t);
            ringA[k] = Place(a + o * ra);
            ringB[k] = Place(b + o * rb);
        }
        var pa = Place(a);
        var pb = Place(b);
        var c = (pa + pb) * 0.5f;
        for (var k = 0; k < sides; k++)
        {
            var k1 = (k + 1) % sides;
            if (rb <= 0f) Tri(ringA[k], ringA[k1], pb, c, colour);
            else if (ra <= 0f) Tri(pa, ringB[k], ringB[k1], c, colour);
            else Quad(ringA[k], ringA[k1], ringB[k1], ringB[k], c, colour);
            if (ra > 0f) Tri(pa, ringA[k], ringA[k1], c, colour);
            if (rb > 0f) Tri(pb, ringB[k], ringB[k1], c, colour);
        }
    }

    /// <summary>
    /// A smooth ball stretched to <paramref name="size"/>, with fewer faces than the built-in sphere (small
    /// balls fewer still): a battle draws hundreds of figures.
    /// </summary>
    public void Ball(Vector3 centre, Vector3 size, Color colour)
    {
        var small = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < 0.06f;
        var segments = small ? 6 : 8;
        var rings = small ? 3 : 5;
        var m = Frame;
        Matrix4x4.Invert(Matrix4x4.CreateScale(size) * m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _v.Count;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var k = 0; k <= segments; k++)
            {
                var theta = MathF.Tau * k / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                _v.Add(Vector3.Transform(centre + unit * size * 0.5f, m));
                _n.Add(Vector3.Normalize(Vector3.TransformNormal(unit, normalMatrix)));
                _c.Add(colour);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var k = 0; k < segments; k++)
            {
                var a = start + r * (segments + 1) + k;
                var b = a + segments + 1;
                AddOutward(a, a + 1, b);
                AddOutward(a + 1, b + 1, b);
            }
        }
    }

    // A triangle of shared vertices, wound to face the way their normals point; slivers at the poles are dropped.
    private void AddOutward(int a, int b, int c)
    {
        var n = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (n.LengthSquared() < 1e-16f) return;
        if (Vector3.Dot(n, _n[a] + _n[b] + _n[c]) < 0f) (b, c) = (c, b);
        _i.Add(a); _i.Add(b); _i.Add(c);
    }

    public void Ball(Vector3 centre, float diameter, Color colour) => Ball(centre, new Vector3(diameter), colour);

    /// <summary>A faceted ball: an octahedron-like gem, stretched to <paramref name="size"/> (rocks, crystals).</summary>
    public void Gem(Vector3 centre, Vector3 size, Quaternion rotation, Color colour)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[6];
        p[0] = new Vector3(h.X, 0f, 0f);
        p[1] = new Vector3(-h.X, 0f, 0f);
        p[2] = new Vector3(0f, h.Y, 0f);
        p[3] = new Vector3(0f, -h.Y, 0f);
        p[4] = new Vector3(0f, 0f, h.Z);
        p[5] = new Vector3(0f, 0f, -h.Z);
        for (var k = 0; k < 6; k++) p[k] = Place(centre + Vector3.Transform(p[k], rotation));
        var c = Place(centre);
        ReadOnlySpan<int> faces = [0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 0, 4, 3, 4, 1, 3, 1, 5, 3, 5, 0, 3];
        for (var k = 0; k < faces.Length; k += 3) Tri(p[faces[k]], p[faces[k + 1]], p[faces[k + 2]], c, colour);
    }

    /// <summary>A boulder: a block narrowing a little towards its top, turned by <paramref name="rotation"/>.</summary>
    public void Rock(Vector3 centre, Vector3 size, Quaternion rotation, Color colour)
    {
        var half = Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), rotation);
        Frustum(centre - half, new Vector2(size.X, size.Z), centre + half, new Vector2(size.X * 0.78f, size.Z * 0.8f), rotation, colour);
    }

    /// <summary>
    /// A flat convex outline given in the plane of <paramref name="u"/> and <paramref name="v"/>, pushed out
    /// <paramref name="thickness"/> along their normal (blades, fins, axe heads).
    /// </summary>
    public void Slab(Vector3 origin, Vector3 u, Vector3 v, ReadOnlySpan<Vector2> outline, float thickness, Color colour)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v)) * (thickness * 0.5f);
        var count = outline.Length;
        Span<Vector3> front = stackalloc Vector3[count];
        Span<Vector3> back = stackalloc Vector3[count];
        var centre = Vector3.Zero;
        for (var k = 0; k < count; k++)
        {
            var p = origin + u * outline[k].X + v * outline[k].Y;
            front[k] = Place(p + n);
            back[k] = Place(p - n);
            centre += p;
        }
        var c = Place(centre / count);
        for (var k = 1; k < count - 1; k++)
        {
            Tri(front[0], front[k], front[k + 1], c, colour);
            Tri(back[0], back[k], back[k + 1], c, colour);
        }
        for (var k = 0; k < count; k++)
        {
            var k1 = (k + 1) % count;
            Quad(front[k], front[k1], back[k1], back[k], c, colour);
        }
    }

    /// <summary>
    /// The mesh of everything added, moved into a part's own frame (<paramref name="toLocal"/>), shared with
    /// any earlier mesh of the same content.
    /// </summary>
    public Mesh Bake(string name, Matrix4x4 toLocal)
    {
        var v = new Vector3[_v.Count];
        var n = new Vector3[_n.Count];
        for (var k = 0; k < v.Length; k++)
        {
            v[k] = Round(Vector3.Transform(_v[k], toLocal));
            n[k] = Round(Vector3.Normalize(Vector3.TransformNormal(_n[k], toLocal)));
        }
        return MeshCache.Intern(name, v, n, _i.ToArray(), _c.ToArray());
    }

    /// <summary>Lowest and highest points added, in the authoring frame.</summary>
    public (float MinY, float MaxY) HeightRange()
    {
        if (_v.Count == 0) return (0f, 0f);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in _v)
        {
            min = MathF.Min(min, p.Y);
            max = MathF.Max(max, p.Y);
        }
        return (min, max);
    }

    /// <summary>Moves everything added so far.</summary>
    public void Shift(Vector3 offset)
    {
        for (var k = 0; k < _v.Count; k++) _v[k] += offset;
    }

    /// <summary>Every vertex added, in the authoring frame.</summary>
    public IReadOnlyList<Vector3> Points() => _v;

    // Tiny float differences between otherwise equal parts would keep them from being shared.
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));

    private Vector3 Place(Vector3 p) => Vector3.Transform(p, Frame);

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color colour)
    {
        Tri(a, b, c, inside, colour);
        Tri(a, c, d, inside, colour);
    }

    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color colour)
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
}
