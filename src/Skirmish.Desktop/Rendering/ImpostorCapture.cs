using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Takes the pictures of a frame's figures into their atlas cells: their parts are grouped by mesh and
/// material across all the figures, so a whole frame's pictures cost a few instanced draws.
/// </summary>
internal sealed unsafe class ImpostorCapture : IDisposable
{
    private const int FloatType = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ImpostorCaptureShader _shader = new();
    private readonly Dictionary<(int Mesh, int Material), Batch> _batches = new();
    private readonly List<Batch> _used = new();
    private readonly List<int> _cells = new();
    private Instance[] _instances = new Instance[256];
    private uint _buffer;
    private int _capacity;

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    /// <summary>Clears <paramref name="cell"/> before this frame's pictures are taken.</summary>
    public void Clear(int cell) => _cells.Add(cell);

    public void Add(EngineMesh mesh, EngineMaterial material, in Matrix4x4 model, in Matrix4x4 toCell)
    {
        var key = (mesh.Id, material.Id);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(mesh, material);
            _batches[key] = batch;
        }
        if (batch.Count == 0) _used.Add(batch);
        batch.Add(new Instance(model, toCell));
    }

    public void Take(ImpostorAtlas atlas, GpuMeshCache meshes, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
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
        Rlgl.EnableDepthTest();
        // The cell shows the figure as the camera does, right and up alike, so the same faces are culled:
        // a flat part's two faces lie too close together for depth alone to pick the one in front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Upload();
        var shader = _shader.Shader;
        Rlgl.EnableShader(shader.Id);
        Raylib.SetShaderValue(shader, _shader.SunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _shader.SunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _shader.Ambient, ambient, ShaderUniformDataType.Vec3);
        foreach (var batch in _used)
        {
            DrawBatch(meshes.Get(batch.Mesh), batch);
            batch.Count = 0;
        }
        _used.Clear();
        // Materials made at run time (tints, flashes) leave batches behind.
        if (_batches.Count > 4096) _batches.Clear();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        Raylib.EndTextureMode();
        Rlgl.SetCullFace(CullBack);
    }

    private void Upload()
    {
        var count = 0;
        foreach (var batch in _used) count += batch.Count;
        if (count > _instances.Length) _instances = new Instance[Math.Max(count, _instances.Length * 2)];
        count = 0;
        foreach (var batch in _used)
        {
            batch.First = count;
            Array.Copy(batch.Instances, 0, _instances, count, batch.Count);
            count += batch.Count;
        }
        var bytes = count * sizeof(Instance);
        if (_buffer == 0 || bytes > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _capacity = Math.Max(256 * sizeof(Instance), bytes * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }
        fixed (Instance* p = _instances) Rlgl.UpdateVertexBuffer(_buffer, p, bytes, 0);
    }

    private void DrawBatch(Raylib_cs.Mesh mesh, Batch batch)
    {
        var shader = _shader.Shader;
        var material = batch.Material;
        var c = material.Color;
        var colour = new Vector4(c.R, c.G, c.B, c.A);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &colour, (int)ShaderUniformDataType.Vec4, 1);
        var surface = new Vector2(material.Emission, material.Mode is BlendMode.Unlit or BlendMode.Additive ? 1f : 0f);
        Rlgl.SetUniform(_shader.Surface, &surface, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Colors == null)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(shader.Locs[(int)ShaderLocationIndex.VertexColor], &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexBuffer(_buffer);
        var offset = batch.First * sizeof(Instance);
        Matrix((uint)_shader.Model, offset);
        Matrix((uint)_shader.Cell, offset + sizeof(Matrix4x4));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
        LastDrawCalls++;
        LastTriangles += mesh.TriangleCount * batch.Count;
    }

    // A mat4 attribute is four vec4 columns; a row-vector matrix read that way is the column-vector one GL wants.
    private static void Matrix(uint location, int offset)
    {
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, FloatType, false, sizeof(Instance), offset + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _shader.Dispose();
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Instance(Matrix4x4 model, Matrix4x4 toCell)
    {
        public readonly Matrix4x4 Model = model;
        public readonly Matrix4x4 ToCell = toCell;
    }

    private sealed class Batch(EngineMesh mesh, EngineMaterial material)
    {
        public EngineMesh Mesh { get; } = mesh;
        public EngineMaterial Material { get; } = material;
        public Instance[] Instances = new Instance[16];
        public int Count;
        public int First;

        public void Add(in Instance instance)
        {
            if (Count == Instances.Length) Array.Resize(ref Instances, Count * 2);
            Instances[Count++] = instance;
        }
    }
}
