using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using EngineColor = Skirmish.Engine.Mathematics.Color;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Takes the pictures of a frame's figures into their atlas cells. Their parts are placed and lit on the
/// CPU, as the scene's shader lights them (per vertex, without fog), and the whole frame's pictures go
/// to the driver as one draw: on a software renderer a draw call per part costs more than the parts.
/// </summary>
internal sealed unsafe class ImpostorCapture : IDisposable
{
    private const int FloatType = 0x1406;
    private const int ByteType = 0x1401;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ImpostorCaptureShader _shader = new();
    private readonly Dictionary<PrimitiveShape, MeshData> _primitives = new();
    private readonly List<int> _cells = new();
    private Vertex[] _vertices = new Vertex[8192];
    private Vector3[] _placed = new Vector3[256];
    private uint[] _shades = new uint[256];
    private int _count;
    private uint _array, _buffer;
    private int _capacity;
    private Vector3 _sunDirection, _sunColor, _ambient;

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public void SetLight(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
    {
        _sunDirection = sunDirection;
        _sunColor = sunColor;
        _ambient = ambient;
    }

    /// <summary>Clears <paramref name="cell"/> before this frame's pictures are taken.</summary>
    public void Clear(int cell) => _cells.Add(cell);

    /// <summary>Adds a part's triangles, <paramref name="toCell"/> taking the world into its figure's cell.</summary>
    public void Add(EngineMesh mesh, EngineMaterial material, in Matrix4x4 model, in Matrix4x4 toCell)
    {
        var (vertices, normals, indices, colours) = Geometry(mesh);
        if (_placed.Length < vertices.Length)
        {
            _placed = new Vector3[Math.Max(vertices.Length, _placed.Length * 2)];
            _shades = new uint[_placed.Length];
        }
        var place = model * toCell;
        var m = material.Color;
        var emission = material.Emission;
        var unlit = material.Mode is BlendMode.Unlit or BlendMode.Additive;
        for (var i = 0; i < vertices.Length; i++)
        {
            _placed[i] = Vector3.Transform(vertices[i], place);
            var c = colours is null ? m : m * colours[i];
            _shades[i] = Shade(new Vector3(c.R, c.G, c.B), Vector3.Normalize(Vector3.TransformNormal(normals[i], model)), emission, unlit);
        }
        if (_vertices.Length < _count + indices.Length) Array.Resize(ref _vertices, Math.Max(_count + indices.Length, _vertices.Length * 2));
        foreach (var index in indices) _vertices[_count++] = new Vertex(_placed[index], _shades[index]);
    }

    // The scene shader's light: the sun, the ambient with a little more from the sky above, and emission.
    private uint Shade(Vector3 colour, Vector3 normal, float emission, bool unlit)
    {
        var sun = MathF.Max(Vector3.Dot(normal, -_sunDirection), 0f);
        var sky = 0.5f + 0.5f * normal.Y;
        var lit = colour * (_ambient * (0.65f + 0.35f * sky) + _sunColor * sun) + colour * emission;
        var c = Vector3.Clamp(unlit ? colour : lit, Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
        return (uint)c.X | (uint)c.Y << 8 | (uint)c.Z << 16 | 0xFF000000u;
    }

    private (Vector3[] Vertices, Vector3[] Normals, int[] Indices, EngineColor[]? Colours) Geometry(EngineMesh mesh)
    {
        if (mesh.Primitive is not { } shape) return (mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors);
        if (!_primitives.TryGetValue(shape, out var data)) _primitives[shape] = data = PrimitiveGeometry.Build(shape);
        return (data.Vertices, data.Normals, data.Indices, null);
    }

    public void Take(ImpostorAtlas atlas)
    {
        LastDrawCalls = 0;
        LastTriangles = 0;
        if (_cells.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(atlas.Target);
        Rlgl.EnableScissorTest();
        foreach (var cell in _cells)
        {
            var (x, y) = ImpostorAtlas.Corner(cell);
            Rlgl.Scissor(x, y, ImpostorAtlas.CellSize, ImpostorAtlas.CellSize);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
        _cells.Clear();
        if (_count > 0)
        {
            Rlgl.EnableDepthTest();
            // The cell shows the figure as the camera does, right and up alike, so the same faces are culled:
            // a flat part's two faces lie too close together for depth alone to pick the one in front.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
            Rlgl.EnableShader(_shader.Shader.Id);
            Upload();
            Rlgl.DrawVertexArray(0, _count);
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.SetCullFace(CullBack);
            LastDrawCalls = 1;
            LastTriangles = _count / 3;
            _count = 0;
        }
        Raylib.EndTextureMode();
    }

    private void Upload()
    {
        var bytes = _count * sizeof(Vertex);
        if (_array == 0) _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        if (_buffer == 0 || bytes > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _capacity = Math.Max(bytes * 2, 8192 * sizeof(Vertex));
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity, true);
            Rlgl.SetVertexAttribute((uint)_shader.Position, 3, FloatType, false, sizeof(Vertex), 0);
            Rlgl.EnableVertexAttribute((uint)_shader.Position);
            Rlgl.SetVertexAttribute((uint)_shader.Colour, 4, ByteType, true, sizeof(Vertex), sizeof(Vector3));
            Rlgl.EnableVertexAttribute((uint)_shader.Colour);
        }
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_buffer, p, bytes, 0);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        if (_array != 0) Rlgl.UnloadVertexArray(_array);
        _buffer = _array = 0;
        _shader.Dispose();
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector3 position, uint colour)
    {
        public readonly Vector3 Position = position;
        public readonly uint Colour = colour;
    }
}
