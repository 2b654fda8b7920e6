using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Draws the depth of the scene from the sun into the shadow map, once per cascade, before the lit pass.
/// Casters are chosen apart from the camera's view, since things just off screen still throw shadows
/// onto it; each cascade draws only the casters over its own patch of ground, grouped by mesh.
/// Follows the quality settings every frame: distance, cascade count (0 draws none) and projection.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Casters whose radius is below this many texels are left out of a cascade.</summary>
    private const float SmallestCaster = 1.5f;

    private readonly ShadowCascades _cascades = new();
    private readonly ShadowMap _map = new();
    private readonly InstanceBuffer _buffer = new();
    private readonly List<Caster> _casters = new();
    private readonly List<Run> _runs = new();
    private readonly Comparison<Caster> _byMesh = static (a, b) => a.Mesh.Id.CompareTo(b.Mesh.Id);
    private ShadowDepthShader? _shader;
    private Matrix4x4[] _instances = new Matrix4x4[1024];

    public ShadowCascades Cascades => _cascades;

    /// <summary>Cascades drawn last frame: 0 when shadows were off.</summary>
    public int Count { get; private set; }

    /// <summary>Caster copies drawn into the map last frame, over every cascade.</summary>
    public int LastInstances { get; private set; }

    public int LastTriangles { get; private set; }

    /// <summary>
    /// Fits the cascades to the camera and draws the map; returns the cascade count the lit pass reads.
    /// <paramref name="cameraToWorld"/> maps the camera's frame, looking along +Z, to the world.
    /// </summary>
    public int Draw(RenderWorld world, Camera camera, in Matrix4x4 cameraToWorld, float tanHalf, float aspect, GpuMeshCache meshes, LitShader lit, int width, int height)
    {
        Count = 0;
        LastInstances = 0;
        LastTriangles = 0;
        var sun = world.Sun;
        var cascades = sun is { Shadows: true, Intensity: > 0f } ? QualitySettings.ShadowCascades : 0;
        _cascades.Fit(cameraToWorld, tanHalf, aspect, camera.NearClip, camera.FarClip, sun?.Transform.Forward ?? Vector3.Zero,
            cascades, QualitySettings.ShadowDistance, QualitySettings.ShadowProjection, ShadowMap.TileSize(cascades));
        if (_cascades.Count == 0) return 0;
        Collect(world);
        // The frame's own size, not the library's record of it: drawing into a texture leaves that at the texture's size.
        var target = Rlgl.GetActiveFramebuffer();
        if (!_map.BeginDraw()) return 0;
        _shader ??= new ShadowDepthShader(lit.MatrixLocation);
        Rlgl.EnableShader(_shader.Shader.Id);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces: open meshes (flat scenery, banners) throw shadows too.
        Rlgl.DisableBackfaceCulling();
        var run = 0;
        for (var c = 0; c < _cascades.Count; c++)
        {
            ShadowMap.SetTile(_cascades.Count, c);
            Rlgl.SetUniformMatrix(_shader.ViewProjection, Convert.ToRaylib(_cascades.ViewProjection[c]));
            for (; run < _runs.Count && _runs[run].Cascade == c; run++)
            {
                var r = _runs[run];
                var mesh = meshes.Get(r.Mesh);
                _buffer.Draw(mesh, _shader.Instances, r.First, r.Count);
                LastInstances += r.Count;
                LastTriangles += mesh.TriangleCount * r.Count;
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        ShadowMap.EndDraw(target, width, height);
        _map.Bind();
        Count = _cascades.Count;
        return Count;
    }

    // Every caster once, then per cascade the ones over its patch, packed into one upload.
    private void Collect(RenderWorld world)
    {
        _casters.Clear();
        var sunView = _cascades.SunView;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadows || !r.IsActiveAndEnabled) continue;
            var material = r.EffectiveMaterial;
            if (material.Mode != BlendMode.Opaque) continue;
            var t = r.Transform;
            var model = t.LocalToWorld;
            var (min, max) = r.Mesh.Bounds;
            var s = t.LossyScale;
            var radius = (max - min).Length() * 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            var centre = Vector3.Transform(Vector3.Transform((min + max) * 0.5f, model), sunView);
            // A shadow's outline barely shows the coarse mesh's fewer faces.
            _casters.Add(new Caster(r.Mesh.LowDetail ?? r.Mesh, model, new Vector2(centre.X, centre.Y), radius));
        }
        _casters.Sort(_byMesh);

        _runs.Clear();
        var count = 0;
        for (var c = 0; c < _cascades.Count; c++)
        {
            var b = _cascades.Bounds[c];
            // A part narrower than a texel or two leaves no shadow this cascade can show.
            var smallest = _cascades.TexelSize[c] * SmallestCaster;
            EngineMesh? current = null;
            foreach (var caster in _casters)
            {
                if (caster.Radius < smallest) continue;
                var p = caster.Centre;
                if (p.X + caster.Radius < b.X || p.X - caster.Radius > b.Z || p.Y + caster.Radius < b.Y || p.Y - caster.Radius > b.W) continue;
                if (count == _instances.Length) Array.Resize(ref _instances, count * 2);
                _instances[count] = caster.Model;
                if (caster.Mesh != current)
                {
                    current = caster.Mesh;
                    _runs.Add(new Run(caster.Mesh, c, count, 1));
                }
                else
                {
                    var last = _runs[^1];
                    _runs[^1] = last with { Count = last.Count + 1 };
                }
                count++;
            }
        }
        _buffer.Upload(_instances.AsSpan(0, count));
    }

    public void Dispose()
    {
        _shader?.Dispose();
        _buffer.Dispose();
        _map.Dispose();
    }

    private readonly record struct Caster(EngineMesh Mesh, Matrix4x4 Model, Vector2 Centre, float Radius);

    private readonly record struct Run(EngineMesh Mesh, int Cascade, int First, int Count);
}
