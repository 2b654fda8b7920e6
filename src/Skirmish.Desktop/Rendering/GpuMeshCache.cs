/*
 * Keeps one uploaded raylib mesh per engine mesh id. Get returns the stored copy while the version
 * matches; otherwise it unloads the old copy, builds a new one through Upload and stores that. The
 * cache owns what it hands out, and Dispose unloads it all.
 */
using Raylib_cs;
using Skirmish.Engine.Rendering;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Desktop.Rendering;

/// <summary>Uploads each engine mesh once (again when its version moves) and hands out the GPU copy.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, (RlMesh Mesh, int Version)> _meshes = new();

    /// <summary>
    /// The result holds pointers and GPU handles that stop being valid once the mesh's version
    /// changes and Get is called again, so callers should ask anew rather than keep it.
    /// </summary>
    public RlMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Mesh;
            Raylib.UnloadMesh(entry.Mesh);
        }
        var uploaded = Upload(mesh);
        _meshes[mesh.Id] = (uploaded, mesh.Version);
        return uploaded;
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        var data = PrimitiveGeometry.Of(mesh);
        // Primitives are uploaded without vertex colours, as are meshes that have none; m.Colors
        // then stays null.
        var colors = mesh.Primitive is null ? mesh.Colors : null;
        var vertexCount = data.Vertices.Length;
        // Indices are stored as 16-bit values below. At the limit of 65535 vertices the highest
        // index is 65534, which still fits.
        if (vertexCount > ushort.MaxValue) throw new InvalidOperationException($"mesh '{mesh.Name}' has too many vertices ({vertexCount})");
        var m = new RlMesh { VertexCount = vertexCount, TriangleCount = data.Indices.Length / 3 };
        // Allocated with raylib's own allocator because UnloadMesh later frees these arrays.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < vertexCount; i++)
        {
            m.Vertices[i * 3] = data.Vertices[i].X;
            m.Vertices[i * 3 + 1] = data.Vertices[i].Y;
            m.Vertices[i * 3 + 2] = data.Vertices[i].Z;
            m.Normals[i * 3] = data.Normals[i].X;
            m.Normals[i * 3 + 1] = data.Normals[i].Y;
            m.Normals[i * 3 + 2] = data.Normals[i].Z;
            m.TexCoords[i * 2] = data.Uvs[i].X;
            m.TexCoords[i * 2 + 1] = data.Uvs[i].Y;
        }
        if (colors is not null)
        {
            m.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
            for (var i = 0; i < vertexCount; i++)
            {
                var c = Convert.ToRaylib(colors[i]);
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        for (var i = 0; i < data.Indices.Length; i++) m.Indices[i] = (ushort)data.Indices[i];
        // False asks for static buffers: a changed mesh is uploaded afresh, not updated in place.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
