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
    /// <summary>Triangles between flushes: enough to keep the rasteriser's threads fed without a flush per draw.</summary>
    private const int FlushTriangles = 12000;

    private readonly InstanceBuffer _buffer = new();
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
        _buffer.Upload(instances);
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
        if (mesh.Colors == null)
        {
            // Meshes without colours read the attribute's constant value.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(shader.Locs[(int)ShaderLocationIndex.VertexColor], &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        _buffer.Draw(mesh, shader.Locs[(int)ShaderLocationIndex.MatrixModel], first, count);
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

    public void Dispose() => _buffer.Dispose();
}
