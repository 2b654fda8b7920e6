using System.Numerics;
using Raylib_cs;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Draws the scene's batches with the lit shader the way a software renderer likes: every batch's
/// matrices go up in one buffer a frame, the shader and the camera are set once per pass, and only the
/// material and the mesh change from one draw to the next. Every few thousand triangles the commands are
/// flushed, so the driver rasterises them while the next draws go through its vertex stage.
/// </summary>
internal sealed unsafe class InstanceDrawer : IDisposable
{
    private const int MatrixBytes = 64;
    private const int FloatType = 0x1406;

    /// <summary>Triangles between flushes: enough to keep the rasteriser's threads fed without a flush per draw.</summary>
    private const int FlushTriangles = 12000;

    private uint _buffer;
    private int _capacity;
    private int _lastMaterial;
    private int _sinceFlush;
    private LitShader? _shader;

    /// <summary>
    /// Binds the shader with the camera's view and projection (row-vector matrices) and uploads every
    /// instance's world matrix; <see cref="Draw"/> then names its batch by where its matrices start.
    /// </summary>
    public void Begin(LitShader shader, in Matrix4x4 viewProjection, ReadOnlySpan<Matrix4x4> instances)
    {
        _shader = shader;
        if (_buffer == 0 || instances.Length > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _capacity = Math.Max(1024, instances.Length * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * MatrixBytes, true);
        }
        // A row-vector matrix, read column by column as GL does, is the column-vector matrix the shader wants.
        fixed (Matrix4x4* p = instances) Rlgl.UpdateVertexBuffer(_buffer, p, instances.Length * MatrixBytes, 0);
        Resume();
        Rlgl.SetUniformMatrix(shader.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Convert.ToRaylib(viewProjection));
        _sinceFlush = 0;
    }

    /// <summary>Binds the shader again after raylib has drawn its own batch (a blend mode change does).</summary>
    public void Resume()
    {
        Rlgl.EnableShader(_shader!.Shader.Id);
        _lastMaterial = -1;
    }

    public void Draw(RlMesh mesh, EngineMaterial material, int first, int count)
    {
        var shader = _shader!.Shader;
        if (material.Id != _lastMaterial)
        {
            _lastMaterial = material.Id;
            _shader.SetSurface(Convert.ToRaylib(material.Color), material.Emission, material.Mode is BlendMode.Unlit or BlendMode.Additive);
            var c = material.Color;
            var colour = new Vector4(c.R, c.G, c.B, c.A);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Colors == null)
        {
            // Meshes without colours read the attribute's constant value.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(shader.Locs[(int)ShaderLocationIndex.VertexColor], &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexBuffer(_buffer);
        var location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, FloatType, false, MatrixBytes, first * MatrixBytes + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        _sinceFlush += mesh.TriangleCount * count;
        if (_sinceFlush >= FlushTriangles)
        {
            _sinceFlush = 0;
            GlFlush.Now();
        }
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
