using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>Triangles of a shape: positions, normals, texture coordinates and indices (outward by the cross-product rule).</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
