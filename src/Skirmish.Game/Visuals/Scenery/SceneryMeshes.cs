using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// The shapes that scenery is built from, sized as the built-in primitives are (a ball 1 m across, a cone
/// 1 m wide and tall from its base, a cylinder 1 m wide and 2 m tall), with fewer faces and only the faces
/// that can show: a cone's base, a trunk's ends and the buried part of a hill are left out. Each carries a
/// coarser stand-in for when it is small on screen. A field draws hundreds of them.
/// </summary>
public static class SceneryMeshes
{
    private static readonly Lazy<Mesh> s_ball = new(() => WithLowDetail(BuildBall("Scenery ball", 10, 6, -1f), BuildBall("Scenery ball low", 6, 4, -1f)));
    private static readonly Lazy<Mesh> s_cone = new(() => WithLowDetail(BuildCone("Scenery cone", 10), BuildCone("Scenery cone low", 6)));
    private static readonly Lazy<Mesh> s_trunk = new(() => WithLowDetail(BuildCylinder("Scenery trunk", 8, caps: false), BuildCylinder("Scenery trunk low", 5, caps: false)));
    private static readonly Lazy<Mesh> s_cylinder = new(() => WithLowDetail(BuildCylinder("Scenery cylinder", 10, caps: true), BuildCylinder("Scenery cylinder low", 6, caps: true)));
    private static readonly Lazy<Mesh> s_mound = new(() => WithLowDetail(BuildBall("Scenery mound", 10, 3, 0f), BuildBall("Scenery mound low", 6, 2, 0f)));
    private static readonly Lazy<Mesh> s_hill = new(() => BuildBall("Scenery hill", 16, 3, HillCut));
    private static readonly Lazy<Mesh> s_capsule = new(() => WithLowDetail(BuildCapsule("Scenery capsule", 8, 2), BuildCapsule("Scenery capsule low", 6, 1)));

    // Far hills sit with their middle at least a fifth of their height below the ground.
    private const float HillCut = 0.15f;

    /// <summary>A smooth ball 1 m across (for crowns, bushes and pods).</summary>
    public static Mesh Ball => s_ball.Value;

    /// <summary>A smooth cone 1 m wide at its base (y = 0) and 1 m tall, without a base: it stands on the ground or on a trunk.</summary>
    public static Mesh Cone => s_cone.Value;

    /// <summary>A cylinder 1 m wide from y = −1 to 1 without its ends, which sit in the ground and in the crown.</summary>
    public static Mesh Trunk => s_trunk.Value;

    /// <summary>A cylinder 1 m wide from y = −1 to 1 with its ends (logs, stumps, barrels, mesas).</summary>
    public static Mesh Cylinder => s_cylinder.Value;

    /// <summary>A capsule 1 m wide from y = −1 to 1 (cactus arms, stalks).</summary>
    public static Mesh Capsule => s_capsule.Value;

    /// <summary>The top half of <see cref="Ball"/>: a drift or mound whose middle is at ground level.</summary>
    public static Mesh Mound => s_mound.Value;

    /// <summary>The top of <see cref="Ball"/> above y = 0.15: a far hill sunk into the ground, round against the sky.</summary>
    public static Mesh Hill => s_hill.Value;

    private static Mesh WithLowDetail(Mesh mesh, Mesh low)
    {
        mesh.LowDetail = low;
        return mesh;
    }

    // Rings from the top pole down to the ring at height cut (−1 reaches the bottom pole), radius 0.5.
    private static Mesh BuildBall(string name, int segments, int rings, float cut)
    {
        var lowest = MathF.Acos(Math.Clamp(cut / 0.5f, -1f, 1f));
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = lowest * r / rings;
            for (var k = 0; k <= segments; k++)
            {
                var theta = MathF.Tau * k / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                vertices.Add(n * 0.5f);
                normals.Add(n);
            }
        }
        var indices = new List<int>();
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var k = 0; k < segments; k++)
            {
                var a = r * row + k;
                var c = a + row;
                if (r != 0) AddOutward(indices, vertices, normals, a, a + 1, c);
                if (r != rings - 1 || cut > -0.5f) AddOutward(indices, vertices, normals, a + 1, c + 1, c);
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    // Rings from the top pole to the bottom one: each end a half ball of radius 0.5 in capStacks rings.
    private static Mesh BuildCapsule(string name, int segments, int capStacks)
    {
        var rings = new List<(float Y, float R, float Ny)>();
        for (var s = 0; s <= capStacks; s++)
        {
            var phi = MathF.PI * 0.5f * s / capStacks;
            rings.Add((0.5f + MathF.Cos(phi) * 0.5f, MathF.Sin(phi) * 0.5f, MathF.Cos(phi)));
        }
        for (var s = 0; s <= capStacks; s++)
        {
            var phi = MathF.PI * 0.5f * (1f + (float)s / capStacks);
            rings.Add((-0.5f + MathF.Cos(phi) * 0.5f, MathF.Sin(phi) * 0.5f, MathF.Cos(phi)));
        }
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        foreach (var (y, r, ny) in rings)
        {
            var nr = MathF.Sqrt(MathF.Max(0f, 1f - ny * ny));
            for (var k = 0; k <= segments; k++)
            {
                var t = MathF.Tau * k / segments;
                var d = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
                vertices.Add(d * r + new Vector3(0f, y, 0f));
                normals.Add(Vector3.Normalize(d * nr + new Vector3(0f, ny, 0f)));
            }
        }
        var indices = new List<int>();
        var row = segments + 1;
        for (var s = 0; s < rings.Count - 1; s++)
        {
            for (var k = 0; k < segments; k++)
            {
                var a = s * row + k;
                var c = a + row;
                AddOutward(indices, vertices, normals, a, a + 1, c);
                AddOutward(indices, vertices, normals, a + 1, c + 1, c);
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private static Mesh BuildCone(string name, int sides)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        // The side leans back by the slope of a cone as wide as it is tall.
        for (var k = 0; k < sides; k++)
        {
            var t0 = MathF.Tau * k / sides;
            var t1 = MathF.Tau * (k + 1) / sides;
            var d0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0));
            var d1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1));
            var mid = Vector3.Normalize(d0 + d1);
            var start = vertices.Count;
            vertices.Add(d0 * 0.5f);
            vertices.Add(d1 * 0.5f);
            vertices.Add(Vector3.UnitY);
            normals.Add(Vector3.Normalize(d0 + new Vector3(0f, 0.5f, 0f)));
            normals.Add(Vector3.Normalize(d1 + new Vector3(0f, 0.5f, 0f)));
            normals.Add(Vector3.Normalize(mid + new Vector3(0f, 0.5f, 0f)));
            AddOutward(indices, vertices, normals, start, start + 1, start + 2);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private static Mesh BuildCylinder(string name, int sides, bool caps)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (var k = 0; k <= sides; k++)
        {
            var t = MathF.Tau * k / sides;
            var d = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
            vertices.Add(d * 0.5f - Vector3.UnitY);
            vertices.Add(d * 0.5f + Vector3.UnitY);
            normals.Add(d);
            normals.Add(d);
        }
        for (var k = 0; k < sides; k++)
        {
            var a = k * 2;
            AddOutward(indices, vertices, normals, a, a + 2, a + 3);
            AddOutward(indices, vertices, normals, a, a + 3, a + 1);
        }
        if (caps)
        {
            foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var start = vertices.Count;
                for (var k = 0; k < sides; k++)
                {
                    var t = MathF.Tau * k / sides;
                    vertices.Add(new Vector3(MathF.Cos(t) * 0.5f, y, MathF.Sin(t) * 0.5f));
                    normals.Add(new Vector3(0f, y, 0f));
                }
                for (var k = 1; k < sides - 1; k++) AddOutward(indices, vertices, normals, start, start + k, start + k + 1);
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    // Wound so that the face points the way its vertex normals do.
    private static void AddOutward(List<int> indices, List<Vector3> v, List<Vector3> n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
