using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// A shape to draw: a built-in primitive or generated triangles. Meshes are shared assets; the
/// desktop uploads each once and draws every renderer that uses it in one instanced batch.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveShape, Mesh> s_primitives = new();
    private static int s_nextId;

    private Mesh(string name, PrimitiveShape? primitive)
    {
        Name = name;
        Primitive = primitive;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A generated mesh. Indices are triangles (a, b, c) whose cross(b − a, c − a) points out of the surface.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null) : this(name, (PrimitiveShape?)null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in threes", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} out of range", nameof(indices));
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Bounds = BoundsOf(vertices);
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>Set for built-in shapes; their triangles are made by the desktop.</summary>
    public PrimitiveShape? Primitive { get; }

    public Vector3[] Vertices { get; } = [];

    public Vector3[] Normals { get; } = [];

    public int[] Indices { get; } = [];

    public Color[]? Colors { get; }

    /// <summary>Axis-aligned bounds in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>
    /// A coarser stand-in drawn instead of this mesh once it covers only a few pixels on screen (see
    /// <see cref="RenderSettings.LowDetailPixels"/>); null draws this mesh at every distance.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>Bumped when the desktop must upload the mesh again.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Version++;
        if (Primitive is null) Bounds = BoundsOf(Vertices);
    }

    public static Mesh Get(PrimitiveShape shape)
    {
        lock (s_primitives)
        {
            if (!s_primitives.TryGetValue(shape, out var m))
            {
                m = new Mesh(shape.ToString(), shape) { Bounds = PrimitiveBounds(shape) };
                s_primitives[shape] = m;
            }
            return m;
        }
    }

    public static Mesh Cube => Get(PrimitiveShape.Cube);
    public static Mesh Sphere => Get(PrimitiveShape.Sphere);
    public static Mesh Cylinder => Get(PrimitiveShape.Cylinder);
    public static Mesh Capsule => Get(PrimitiveShape.Capsule);
    public static Mesh Plane => Get(PrimitiveShape.Plane);
    public static Mesh Quad => Get(PrimitiveShape.Quad);
    public static Mesh Cone => Get(PrimitiveShape.Cone);

    private static (Vector3, Vector3) PrimitiveBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Plane => (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveShape.Quad => (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveShape.Cone => (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        _ => (new Vector3(-0.5f), new Vector3(0.5f)),
    };

    private static (Vector3, Vector3) BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    public override string ToString() => Name;
}
