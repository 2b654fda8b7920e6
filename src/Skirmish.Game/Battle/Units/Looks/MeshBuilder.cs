using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Gathers coloured low-poly shapes into one mesh, so a whole limb with its boot, sleeve and glove draws
/// as one part. Shapes are given in the frame the part is sketched in; colours go to the vertices, so the
/// part's material stays shared. Every shape also goes, simplified, into a coarse copy that the renderer
/// draws instead once the part is small on screen: fewer sides on rods and balls, small details left out.
/// Shapes whose coarse copy needs telling go through one of the views (<see cref="Detail"/>, <see cref="Flat"/>,
/// <see cref="Decal"/>, <see cref="Open"/>, <see cref="Seated"/>), which add to the same mesh.
/// </summary>
internal sealed class MeshBuilder
{
    // Relative to the figure's height: what counts as small, the sizes that earn a rounder coarse ball, thin and thick rods.
    private const float DetailShare = 0.04f;
    private const float BigBallShare = 0.45f;
    private const float SmallBallShare = 0.2f;
    private const float ThinShare = 0.05f;
    private const float ThickShare = 0.15f;

    // Faces of a frustum: its two ends, the pair across its z and the pair across its x.
    private const int EndFaces = 1;
    private const int ZFaces = 2;
    private const int XFaces = 4;
    private const int AllFaces = EndFaces | ZFaces | XFaces;

    // Of each pair, only the face further from the joint.
    private const int OuterOnly = 8;

    // Of the ends, only the top.
    private const int TopOnly = 16;

    private readonly MeshGeometry _full;
    private readonly MeshGeometry _coarse;
    private readonly CoarseCopy _copy;
    private readonly float _height;
    private readonly float _detailSize;
    private readonly MeshBuilder _owner;
    private readonly MeshBuilder? _detail;
    private readonly MeshBuilder? _flat;
    private readonly MeshBuilder? _open;
    private readonly MeshBuilder? _decal;
    private readonly MeshBuilder? _seated;
    private readonly Vector3 _joint;

    /// <param name="figureHeight">The figure's height, which sizes what counts as a small detail.</param>
    /// <param name="joint">The part's joint in the frame shapes are given in: decals keep the face turned away from it.</param>
    /// <param name="keepSmall">Keep small shapes in the coarse copy too (glowing eyes and gems are what a glow part is).</param>
    public MeshBuilder(float figureHeight, Vector3 joint, bool keepSmall = false)
    {
        _joint = joint;
        _full = new MeshGeometry();
        _coarse = new MeshGeometry();
        _copy = CoarseCopy.Simplified;
        _height = figureHeight;
        _detailSize = keepSmall ? 0f : DetailShare * figureHeight;
        _owner = this;
        _detail = new MeshBuilder(this, CoarseCopy.Dropped);
        _flat = new MeshBuilder(this, CoarseCopy.Flat);
        _open = new MeshBuilder(this, CoarseCopy.Open);
        _decal = new MeshBuilder(this, CoarseCopy.Decal);
        _seated = new MeshBuilder(this, CoarseCopy.Seated);
    }

    private MeshBuilder(MeshBuilder owner, CoarseCopy copy)
    {
        _owner = owner;
        _full = owner._full;
        _coarse = owner._coarse;
        _copy = copy;
        _height = owner._height;
        _detailSize = owner._detailSize;
        _joint = owner._joint;
    }

    /// <summary>The same mesh, for shapes the coarse copy leaves out (buttons, brows, buckles, straps).</summary>
    public MeshBuilder Detail => _owner._detail!;

    /// <summary>The same mesh, for shapes the coarse copy keeps only as their two broad faces (a plate, a blade, a fin).</summary>
    public MeshBuilder Flat => _owner._flat!;

    /// <summary>The same mesh, for limbs and bands whose ends the coarse copy leaves off, as they hide inside their neighbours.</summary>
    public MeshBuilder Open => _owner._open!;

    /// <summary>The same mesh, for patches on the part's surface that the coarse copy keeps as their outer face (eyes, a mouth, a vest).</summary>
    public MeshBuilder Decal => _owner._decal!;

    /// <summary>The same mesh, for shapes sitting on something below, whose bottom the coarse copy leaves off.</summary>
    public MeshBuilder Seated => _owner._seated!;

    public bool IsEmpty => _full.IsEmpty;

    /// <summary>A box, flat shaded.</summary>
    public void Box(Vector3 centre, Vector3 size, Color colour) => Box(centre, size, Quaternion.Identity, colour);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color colour)
    {
        var h = Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), rotation);
        Frustum(centre - h, new Vector2(size.X, size.Z), centre + h, new Vector2(size.X, size.Z), rotation, colour);
    }

    /// <summary>A box whose bottom and top faces differ in size (a torso wider at the shoulders, a tapering leg).</summary>
    public void Frustum(Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Color colour) =>
        Frustum(bottom, bottomSize, top, topSize, Quaternion.Identity, colour);

    public void Frustum(Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Quaternion rotation, Color colour)
    {
        var extent = new Vector3(MathF.Max(bottomSize.X, topSize.X), (top - bottom).Length(), MathF.Max(bottomSize.Y, topSize.Y));
        FrustumInto(_full, bottom, bottomSize, top, topSize, rotation, colour, AllFaces);
        var faces = _copy switch
        {
            CoarseCopy.Flat => ThinnestPair(extent),
            CoarseCopy.Decal => ThinnestPair(extent) | OuterOnly,
            CoarseCopy.Dropped => 0,
            _ when IsSmall(MaxOf(extent)) => 0,
            CoarseCopy.Open => AllFaces & ~EndFaces,
            CoarseCopy.Seated => AllFaces | TopOnly,
            _ => AllFaces,
        };
        if (faces != 0) FrustumInto(_coarse, bottom, bottomSize, top, topSize, rotation, colour, faces);
    }

    /// <summary>A many-sided rod between two points, narrowing from <paramref name="ra"/> to <paramref name="rb"/> (0 makes a cone).</summary>
    public void Rod(Vector3 a, Vector3 b, float ra, float rb, Color colour, int sides = 6)
    {
        RodInto(_full, a, b, ra, rb, colour, sides, caps: true, sidesToo: true, firstCap: true);
        if (_copy == CoarseCopy.Dropped) return;
        var radius = MathF.Max(ra, rb);
        if (!IsFlat && IsSmall(MathF.Max((b - a).Length(), radius * 2f))) return;
        // Half the sides, but a square section at least, which keeps a limb's bulk from every side; thin rods
        // and spikes do with three, a body as thick as a barrel with five.
        var coarseSides = sides <= 3 || radius < ThinShare * _height ? Math.Min(sides, 3)
            : radius >= ThickShare * _height ? Math.Max(Math.Min(sides, 5), sides / 2) : Math.Max(4, sides / 2);
        // A flat disc (a round shield) keeps its faces; a flat rod, and an open one, its sides.
        var disc = (b - a).Length() < radius * 2f;
        var caps = _copy != CoarseCopy.Open && (!IsFlat || disc);
        var sidesToo = !IsFlat || !disc;
        // A seated rod keeps the cap at its far end only.
        RodInto(_coarse, a, b, ra, rb, colour, coarseSides, caps, sidesToo, firstCap: _copy != CoarseCopy.Seated);
    }

    /// <summary>
    /// A smooth ball stretched to <paramref name="size"/>, with fewer faces than the built-in sphere (small
    /// balls fewer still): a battle draws hundreds of figures.
    /// </summary>
    public void Ball(Vector3 centre, Vector3 size, Color colour) => Ball(centre, size, colour, knob: false);

    public void Ball(Vector3 centre, float diameter, Color colour) => Ball(centre, new Vector3(diameter), colour, knob: false);

    /// <summary>A ball that the coarse copy keeps only as a diamond whatever its size (a hand, a shoulder pad).</summary>
    public void Knob(Vector3 centre, Vector3 size, Color colour) => Ball(centre, size, colour, knob: true);

    private void Ball(Vector3 centre, Vector3 size, Color colour, bool knob)
    {
        var extent = MaxOf(size);
        var small = extent < 0.06f;
        BallInto(_full, centre, size, colour, small ? 6 : 8, small ? 3 : 5);
        if (_copy == CoarseCopy.Dropped || (!IsFlat && IsSmall(extent))) return;
        // Big balls (a round body, a helmet) keep their outline; small ones and knobs become a diamond.
        if (knob || extent < SmallBallShare * _height) BallInto(_coarse, centre, size, colour, 4, 2);
        else if (extent < BigBallShare * _height) BallInto(_coarse, centre, size, colour, 5, 3);
        else BallInto(_coarse, centre, size, colour, 6, 4);
    }

    /// <summary>A faceted ball: an octahedron-like gem, stretched to <paramref name="size"/> (rocks, crystals).</summary>
    public void Gem(Vector3 centre, Vector3 size, Quaternion rotation, Color colour)
    {
        GemInto(_full, centre, size, rotation, colour, upperOnly: false);
        if (_copy == CoarseCopy.Dropped || (!IsFlat && IsSmall(MaxOf(size)))) return;
        GemInto(_coarse, centre, size, rotation, colour, upperOnly: _copy is CoarseCopy.Open or CoarseCopy.Seated);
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
        SlabInto(_full, origin, u, v, outline, thickness, colour, rim: true);
        if (_copy == CoarseCopy.Dropped) return;
        if (!IsFlat)
        {
            var (min, max) = (outline[0], outline[0]);
            foreach (var p in outline)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var span = max - min;
            if (IsSmall(MathF.Max(span.X * u.Length(), span.Y * v.Length()))) return;
        }
        SlabInto(_coarse, origin, u, v, outline, thickness, colour, rim: !IsFlat);
    }

    /// <summary>
    /// The mesh of everything added, moved into a part's own frame (<paramref name="toLocal"/>) and shared with
    /// any earlier mesh of the same content, its coarse copy set as its <see cref="Mesh.LowDetail"/>.
    /// </summary>
    public Mesh Bake(string name, Matrix4x4 toLocal)
    {
        var mesh = _full.Bake(name, toLocal);
        if (mesh.LowDetail is null && !_coarse.IsEmpty && _coarse.TriangleCount < _full.TriangleCount)
            mesh.LowDetail = _coarse.Bake(name + " low", toLocal);
        return mesh;
    }

    /// <summary>Lowest and highest points added, in the authoring frame.</summary>
    public (float MinY, float MaxY) HeightRange()
    {
        if (_full.IsEmpty) return (0f, 0f);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in _full.Points)
        {
            min = MathF.Min(min, p.Y);
            max = MathF.Max(max, p.Y);
        }
        return (min, max);
    }

    /// <summary>Moves everything added so far.</summary>
    public void Shift(Vector3 offset)
    {
        _full.Shift(offset);
        _coarse.Shift(offset);
    }

    /// <summary>Every vertex added, in the authoring frame.</summary>
    public IReadOnlyList<Vector3> Points() => _full.Points;

    private bool IsSmall(float extent) => extent < _detailSize;

    // Flat shapes and decals are kept however small; beyond boxes, a decal is kept as a flat shape.
    private bool IsFlat => _copy is CoarseCopy.Flat or CoarseCopy.Decal;

    private static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    // The pair of faces across the frustum's thinnest extent (x, length, z).
    private static int ThinnestPair(Vector3 extent) =>
        extent.Y <= extent.X && extent.Y <= extent.Z ? EndFaces : extent.X <= extent.Z ? XFaces : ZFaces;

    private void FrustumInto(MeshGeometry g, Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Quaternion rotation, Color colour, int faces)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        Span<Vector3> p = stackalloc Vector3[8];
        for (var k = 0; k < 4; k++)
        {
            var sx = (k & 1) == 0 ? -0.5f : 0.5f;
            var sz = (k & 2) == 0 ? -0.5f : 0.5f;
            p[k] = bottom + x * (sx * bottomSize.X) + z * (sz * bottomSize.Y);
            p[k + 4] = top + x * (sx * topSize.X) + z * (sz * topSize.Y);
        }
        var c = (bottom + top) * 0.5f;
        if ((faces & TopOnly) != 0) g.Quad(p[4], p[5], p[7], p[6], c, colour);
        else if ((faces & EndFaces) != 0) Pair(g, p, 0, 1, 3, 2, 4, c, colour, faces);
        if ((faces & ZFaces) != 0) Pair(g, p, 0, 1, 5, 4, 2, c, colour, faces);
        if ((faces & XFaces) != 0) Pair(g, p, 0, 2, 6, 4, 1, c, colour, faces);
    }

    // A face and its opposite, the one reached by adding step to each corner index; with OuterOnly, only the one further from the joint.
    private void Pair(MeshGeometry g, ReadOnlySpan<Vector3> p, int a, int b, int c, int d, int step, Vector3 inside, Color colour, int faces)
    {
        var near = (p[a] + p[b] + p[c] + p[d]) * 0.25f;
        var far = (p[a + step] + p[b + step] + p[c + step] + p[d + step]) * 0.25f;
        var outer = Vector3.DistanceSquared(far, _joint) >= Vector3.DistanceSquared(near, _joint);
        if ((faces & OuterOnly) == 0 || !outer) g.Quad(p[a], p[b], p[c], p[d], inside, colour);
        if ((faces & OuterOnly) == 0 || outer) g.Quad(p[a + step], p[b + step], p[c + step], p[d + step], inside, colour);
    }

    private static void RodInto(MeshGeometry g, Vector3 a, Vector3 b, float ra, float rb, Color colour, int sides, bool caps, bool sidesToo, bool firstCap)
    {
        var axis = b - a;
        if (axis.LengthSquared() < 1e-12f) return;
        var dir = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, dir);
        Span<Vector3> ringA = stackalloc Vector3[sides];
        Span<Vector3> ringB = stackalloc Vector3[sides];
        for (var k = 0; k < sides; k++)
        {
            var t = MathF.Tau * (k + 0.5f) / sides;
            var o = side * MathF.Cos(t) + up * MathF.Sin(t);
            ringA[k] = a + o * ra;
            ringB[k] = b + o * rb;
        }
        var c = (a + b) * 0.5f;
        for (var k = 0; sidesToo && k < sides; k++)
        {
            var k1 = (k + 1) % sides;
            if (rb <= 0f) g.Tri(ringA[k], ringA[k1], b, c, colour);
            else if (ra <= 0f) g.Tri(a, ringB[k], ringB[k1], c, colour);
            else g.Quad(ringA[k], ringA[k1], ringB[k1], ringB[k], c, colour);
        }
        if (!caps) return;
        // Caps as fans from one corner: sides − 2 triangles rather than sides.
        for (var k = 1; k < sides - 1; k++)
        {
            if (ra > 0f && firstCap) g.Tri(ringA[0], ringA[k], ringA[k + 1], c, colour);
            if (rb > 0f) g.Tri(ringB[0], ringB[k], ringB[k + 1], c, colour);
        }
    }

    private static void BallInto(MeshGeometry g, Vector3 centre, Vector3 size, Color colour, int segments, int rings)
    {
        Span<int> row = stackalloc int[(segments + 1) * (rings + 1)];
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var k = 0; k <= segments; k++)
            {
                var theta = MathF.Tau * k / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                // The normal of a stretched ball leans by the inverse of the stretch.
                var normal = Vector3.Normalize(unit / Vector3.Max(size, new Vector3(1e-6f)));
                row[r * (segments + 1) + k] = g.SmoothVertex(centre + unit * size * 0.5f, normal, colour);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var k = 0; k < segments; k++)
            {
                var a = row[r * (segments + 1) + k];
                var b = row[(r + 1) * (segments + 1) + k];
                var a1 = row[r * (segments + 1) + k + 1];
                var b1 = row[(r + 1) * (segments + 1) + k + 1];
                g.SmoothTri(a, a1, b);
                g.SmoothTri(a1, b1, b);
            }
        }
    }

    private static void GemInto(MeshGeometry g, Vector3 centre, Vector3 size, Quaternion rotation, Color colour, bool upperOnly)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[6];
        p[0] = new Vector3(h.X, 0f, 0f);
        p[1] = new Vector3(-h.X, 0f, 0f);
        p[2] = new Vector3(0f, h.Y, 0f);
        p[3] = new Vector3(0f, -h.Y, 0f);
        p[4] = new Vector3(0f, 0f, h.Z);
        p[5] = new Vector3(0f, 0f, -h.Z);
        for (var k = 0; k < 6; k++) p[k] = centre + Vector3.Transform(p[k], rotation);
        ReadOnlySpan<int> faces = [0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 0, 4, 3, 4, 1, 3, 1, 5, 3, 5, 0, 3];
        // The first four faces meet at the top point.
        var count = upperOnly ? 12 : faces.Length;
        for (var k = 0; k < count; k += 3) g.Tri(p[faces[k]], p[faces[k + 1]], p[faces[k + 2]], centre, colour);
    }

    private static void SlabInto(MeshGeometry g, Vector3 origin, Vector3 u, Vector3 v, ReadOnlySpan<Vector2> outline, float thickness, Color colour, bool rim)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v)) * (thickness * 0.5f);
        var count = outline.Length;
        Span<Vector3> front = stackalloc Vector3[count];
        Span<Vector3> back = stackalloc Vector3[count];
        var centre = Vector3.Zero;
        for (var k = 0; k < count; k++)
        {
            var p = origin + u * outline[k].X + v * outline[k].Y;
            front[k] = p + n;
            back[k] = p - n;
            centre += p;
        }
        var c = centre / count;
        for (var k = 1; k < count - 1; k++)
        {
            g.Tri(front[0], front[k], front[k + 1], c, colour);
            g.Tri(back[0], back[k], back[k + 1], c, colour);
        }
        if (!rim) return;
        for (var k = 0; k < count; k++)
        {
            var k1 = (k + 1) % count;
            g.Quad(front[k], front[k1], back[k1], back[k], c, colour);
        }
    }
}
