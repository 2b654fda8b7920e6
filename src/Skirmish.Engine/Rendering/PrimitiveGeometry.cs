/*
 * Turns a mesh into position, normal, texture coordinate and index arrays. Of is the entry for any
 * mesh: it wraps a generated mesh's own arrays and sends a primitive to Build, which picks the
 * shape routine and its sizes. Each routine fills a fresh Builder, adding vertices first and then
 * triangles by the indices Add returned, and Done copies the lists out. Nothing is cached or
 * shared between calls, so a caller that needs the result again should keep it.
 */
using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// Builds the triangles of the built-in shapes (sizes as <see cref="PrimitiveShape"/> describes them),
/// low-poly on purpose: the battle draws hundreds of figures on a software renderer.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>
    /// Being a multiple of four, 12 puts ring vertices exactly on the X and Z axes, so round shapes
    /// reach the ±0.5 that Mesh.Bounds states for them.
    /// </summary>
    private const int Segments = 12;

    /// <summary>
    /// The sizes here must agree with Mesh.PrimitiveBounds, which states them separately; change
    /// both together. A cone is a cylinder whose top radius is 0. A shape without a case throws.
    /// </summary>
    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere(0.5f, Segments, 8),
        PrimitiveShape.Cylinder => Cylinder(0.5f, 0.5f, -1f, 1f, Segments),
        PrimitiveShape.Capsule => Capsule(0.5f, 2f, Segments, 4),
        PrimitiveShape.Plane => Quad(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        PrimitiveShape.Quad => Quad(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        PrimitiveShape.Cone => Cylinder(0.5f, 0f, 0f, 1f, Segments),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>Geometry of any mesh: generated meshes as they are, primitives built here.</summary>
    public static MeshData Of(Mesh mesh)
    {
        // A primitive's own Vertices and Indices are empty, so its triangles have to be built.
        if (mesh.Primitive is { } p) return Build(p);
        // Mesh holds no texture coordinates, so each vertex gets (0, 0). The other arrays are
        // passed on uncopied: writing to them changes the mesh itself.
        var uvs = new Vector2[mesh.Vertices.Length];
        return new MeshData(mesh.Vertices, mesh.Normals, uvs, mesh.Indices);
    }

    private sealed class Builder
    {
        public readonly List<Vector3> V = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> U = new();
        public readonly List<int> I = new();

        public int Add(Vector3 v, Vector3 n, Vector2 uv)
        {
            V.Add(v); N.Add(n); U.Add(uv);
            return V.Count - 1;
        }

        /// <summary>Adds a triangle, turned so that it faces along <paramref name="outward"/>.</summary>
        public void Tri(int a, int b, int c, Vector3 outward)
        {
            // The sign of the dot product tells which way the corners wind. With edges X then Z
            // the cross product is −Y, so for an outward of +Y the dot is −1 and b and c swap. A
            // triangle without area gives 0 and stays as it is.
            var n = Vector3.Cross(V[b] - V[a], V[c] - V[a]);
            if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
            I.Add(a); I.Add(b); I.Add(c);
        }

        /// <summary>Adds a triangle facing the way its vertex normals point.</summary>
        public void Tri(int a, int b, int c) => Tri(a, b, c, N[a] + N[b] + N[c]);

        public MeshData Done() => new(V.ToArray(), N.ToArray(), U.ToArray(), I.ToArray());
    }

    private static MeshData Cube()
    {
        var b = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // The Y faces take X as their first edge direction and the others take Y, so u is
            // never parallel to n and the cross product never vanishes. For n = +X, u is Y and v
            // is Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Corners are not shared between faces, because each face needs its own flat normal:
            // 24 vertices for 12 triangles.
            var i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            var i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            var i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            var i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Tri(i0, i1, i2, n);
            b.Tri(i0, i2, i3, n);
        }
        return b.Done();
    }

    private static MeshData Quad(Vector3 normal, Vector3 u, Vector3 v)
    {
        var b = new Builder();
        var i0 = b.Add(-u * 0.5f - v * 0.5f, normal, new Vector2(0, 0));
        var i1 = b.Add(u * 0.5f - v * 0.5f, normal, new Vector2(1, 0));
        var i2 = b.Add(u * 0.5f + v * 0.5f, normal, new Vector2(1, 1));
        var i3 = b.Add(-u * 0.5f + v * 0.5f, normal, new Vector2(0, 1));
        b.Tri(i0, i1, i2, normal);
        b.Tri(i0, i2, i3, normal);
        return b.Done();
    }

    private static MeshData Sphere(float radius, int slices, int stacks)
    {
        var b = new Builder();
        for (var s = 0; s <= stacks; s++)
        {
            var phi = MathF.PI * s / stacks;
            // Runs one step past the last slice: the extra vertex repeats the first position but
            // carries u = 1 instead of 0, so the texture does not run backwards across the seam.
            for (var i = 0; i <= slices; i++)
            {
                var theta = 2f * MathF.PI * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Add(n * radius, n, new Vector2((float)i / slices, (float)s / stacks));
            }
        }
        var row = slices + 1;
        for (var s = 0; s < stacks; s++)
        {
            for (var i = 0; i < slices; i++)
            {
                int a = s * row + i, c = a + row;
                // At a pole a whole ring falls on one point, so the triangle with two corners
                // there has no area and is left out. With 12 slices and 8 stacks that leaves 168
                // triangles.
                if (s != 0) b.Tri(a, a + 1, c);
                if (s != stacks - 1) b.Tri(a + 1, c + 1, c);
            }
        }
        return b.Done();
    }

    /// <summary>A cylinder or cone along Y with its own bottom and top radii, with caps.</summary>
    private static MeshData Cylinder(float bottomRadius, float topRadius, float y0, float y1, int slices)
    {
        var b = new Builder();
        var h = y1 - y0;
        // Tilts the side normals to stand square to the slanted wall: 0 for a straight cylinder,
        // 0.5 for the built-in cone, whose radius shrinks by 0.5 over a height of 1.
        var slope = (bottomRadius - topRadius) / h;
        for (var i = 0; i < slices; i++)
        {
            float t0 = 2f * MathF.PI * i / slices, t1 = 2f * MathF.PI * (i + 1) / slices;
            var d0 = new Vector3(MathF.Cos(t0), 0, MathF.Sin(t0));
            var d1 = new Vector3(MathF.Cos(t1), 0, MathF.Sin(t1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var a = b.Add(d0 * bottomRadius + new Vector3(0, y0, 0), n0, new Vector2((float)i / slices, 0));
            var c = b.Add(d1 * bottomRadius + new Vector3(0, y0, 0), n1, new Vector2((float)(i + 1) / slices, 0));
            var e = b.Add(d1 * topRadius + new Vector3(0, y1, 0), n1, new Vector2((float)(i + 1) / slices, 1));
            var f = b.Add(d0 * topRadius + new Vector3(0, y1, 0), n0, new Vector2((float)i / slices, 1));
            var outward = (d0 + d1) * 0.5f;
            b.Tri(a, c, e, outward);
            // With a top radius of 0, e and f meet at the tip, so this second triangle would have
            // no area.
            if (topRadius > 0f) b.Tri(a, e, f, outward);
        }
        Cap(b, bottomRadius, y0, -Vector3.UnitY, slices);
        if (topRadius > 0f) Cap(b, topRadius, y1, Vector3.UnitY, slices);
        return b.Done();
    }

    private static void Cap(Builder b, float radius, float y, Vector3 normal, int slices)
    {
        // The cap adds its own rim vertices instead of reusing the wall's, since its normal points
        // straight along Y and keeps the edge sharp.
        var centre = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < slices; i++)
        {
            float t0 = 2f * MathF.PI * i / slices, t1 = 2f * MathF.PI * (i + 1) / slices;
            var p0 = b.Add(new Vector3(MathF.Cos(t0) * radius, y, MathF.Sin(t0) * radius), normal, Vector2.Zero);
            var p1 = b.Add(new Vector3(MathF.Cos(t1) * radius, y, MathF.Sin(t1) * radius), normal, Vector2.Zero);
            b.Tri(centre, p0, p1, normal);
        }
    }

    private static MeshData Capsule(float radius, float height, int slices, int capStacks)
    {
        var b = new Builder();
        // Half the length of the straight part: 2 × 0.5 − 0.5 = 0.5 for the built-in capsule, so
        // its caps start at y = ±0.5.
        var half = height * 0.5f - radius;
        // Rings from the top pole to the bottom pole; the two middle rings bound the straight part.
        var rings = new List<(float Y, float R, float Ny)>();
        for (var s = 0; s <= capStacks; s++)
        {
            var phi = MathF.PI * 0.5f * s / capStacks;
            rings.Add((half + MathF.Cos(phi) * radius, MathF.Sin(phi) * radius, MathF.Cos(phi)));
        }
        // Starts again at the equator angle, but lowered to −half. With 4 cap stacks this makes 5
        // + 5 = 10 rings, and the band between the fifth and sixth is the straight wall.
        for (var s = 0; s <= capStacks; s++)
        {
            var phi = MathF.PI * 0.5f + MathF.PI * 0.5f * s / capStacks;
            rings.Add((-half + MathF.Cos(phi) * radius, MathF.Sin(phi) * radius, MathF.Cos(phi)));
        }
        var row = slices + 1;
        foreach (var (y, r, ny) in rings)
        {
            // The horizontal share of the normal, from ny² + nr² = 1. Max stops a rounding error
            // from giving Sqrt a negative number, which would yield NaN.
            var nr = MathF.Sqrt(MathF.Max(0f, 1f - ny * ny));
            for (var i = 0; i <= slices; i++)
            {
                var t = 2f * MathF.PI * i / slices;
                var d = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                b.Add(d * r + new Vector3(0, y, 0), Vector3.Normalize(d * nr + new Vector3(0, ny, 0)), new Vector2((float)i / slices, y));
            }
        }
        for (var s = 0; s < rings.Count - 1; s++)
        {
            for (var i = 0; i < slices; i++)
            {
                int a = s * row + i, c = a + row;
                // Skip the slivers at the poles, where a ring has shrunk to a point.
                if (rings[s].R > 1e-5f) b.Tri(a, a + 1, c);
                if (rings[s + 1].R > 1e-5f) b.Tri(a + 1, c + 1, c);
            }
        }
        return b.Done();
    }
}
