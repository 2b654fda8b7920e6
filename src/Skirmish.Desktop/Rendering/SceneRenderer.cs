/*
 * Takes one frame of the 3D scene from the engine's render world to the current target. Collect
 * culls the renderers and fills the batches; Draw then renders the shadow map, sets light and fog,
 * loads the camera's matrices and draws solid batches, figures' pictures, blended batches and
 * particles in that order. The steps share _used, the batches filled this frame, and the First
 * index PackInstances gives each of them. Matrix, culling and depth state is changed for the pass
 * and set back at its end for whatever draws next.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the main camera: renderers are culled against the view, grouped by mesh and
/// material, and each group is drawn with one instanced call. Keeps its buffers between frames, so a
/// steady scene allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The values Rlgl.SetCullFace takes for the side to drop. Draw switches to front for its
    /// mirrored view and returns to back when done.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly ParticleRenderer _particles = new();
    private readonly InstanceDrawer _drawer = new();
    private readonly ShadowPass _shadows = new();
    private readonly ImpostorDrawer _impostors = new();
    private readonly Dictionary<(int Mesh, int Material), Batch> _batches = new();
    private readonly List<Batch> _used = new();
    private readonly List<Batch> _blended = new();
    /// <summary>
    /// The operands are swapped to sort in descending order. The distances are squared, which
    /// leaves the order unchanged.
    /// </summary>
    private readonly Comparison<Batch> _farthestFirst = static (a, b) => b.SortDistance.CompareTo(a.SortDistance);
    private readonly Comparison<Batch> _byMaterial = static (a, b) => a.Material.Id.CompareTo(b.Material.Id);
    private Matrix4x4[] _instances = new Matrix4x4[1024];

    private int _frame;

    /// <summary>
    /// Counts mesh batches and the figures' pictures; the particles' calls are not included.
    /// </summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Copies drawn through the mesh batches; pictures and particles are not counted.
    /// </summary>
    public int LastInstances { get; private set; }

    /// <summary>Triangles and vertices sent to the driver last frame: on a software renderer the frame's cost.</summary>
    public int LastTriangles { get; private set; }

    public int LastVertices { get; private set; }

    public int LastParticles => _particles.LastParticles;

    /// <summary>Caster copies drawn into the shadow map last frame (0 with shadows off).</summary>
    public int LastShadowInstances => _shadows.LastInstances;

    public int LastShadowTriangles => _shadows.LastTriangles;

    /// <summary>Figures drawn as pictures last frame, and pictures taken for them.</summary>
    public int LastPictures => _impostors.LastPictures;

    public int LastCaptures => _impostors.LastCaptures;

    public void Draw(Runtime runtime, int width, int height)
    {
        var world = RenderWorld.Of(runtime);
        var camera = world.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 28, 255));
            Log.WarningOnce("no-main-camera", "No camera in the scene; nothing 3D is drawn");
            return;
        }
        switch (camera.ClearMode)
        {
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(Convert.ToRaylib(camera.ClearColor));
                break;
            case CameraClearMode.Sky:
                Raylib.ClearBackground(Convert.ToRaylib(RenderSettings.SkyMaterial?.Color ?? RenderSettings.SkyColor));
                break;
            default:
                // Nothing is drawn behind this camera, so depth-only still starts from black.
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                break;
        }

        // An override of zero or less means the target's own shape, such as 1920 / 1080, about
        // 1.78. The Max keeps a zero height from dividing by zero.
        var aspect = camera.AspectOverride > 0f ? camera.AspectOverride : (float)width / Math.Max(1, height);
        var view = camera.WorldToCamera;
        // Half the vertical field of view as a slope: 60 degrees gives about 0.577. Culling,
        // shadows, pictures and the projection share this value, so they agree on what is in view.
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        // Comes before SetSceneUniforms, whose capture step needs the impostors' frame begun and
        // the figures already offered to them.
        Collect(world, view, tanHalf, aspect, camera.NearClip, camera.FarClip, camera.Transform.Position, height);
        Matrix4x4.Invert(view, out var cameraToWorld);
        var shadowCascades = _shadows.Draw(world, camera, cameraToWorld, tanHalf, aspect, _meshes, _shader, width, height);
        // The shadow form of the shader first: the scene's values go to the form in use.
        _shader.SetShadows(_shadows.Cascades, shadowCascades, camera.Transform.Position, camera.Transform.Forward);
        // Set before the camera's matrices: taking the figures' pictures draws into the atlas with its own.
        var fogParams = SetSceneUniforms(world, camera.Transform.Position);

        // Our frame is left-handed with the camera looking along +Z; GL looks along −Z, so flip Z.
        var glView = view * Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = Perspective(tanHalf, aspect, camera.NearClip, camera.FarClip);

        // Flushes what raylib has queued, so that earlier drawing is not rendered with the
        // matrices loaded below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Only the projection is saved, to be popped at the end; the model-view matrix is simply
        // reset to identity there.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Convert.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Convert.ToRaylib(glView));
        Rlgl.EnableDepthTest();
        // The Z flip mirrors the winding, so outward faces now wind the other way.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        LastDrawCalls = 0;
        LastInstances = 0;
        LastTriangles = 0;
        LastVertices = 0;
        _blended.Clear();
        // Batches of one material one after another: a software renderer pays for every change of the shader's values.
        _used.Sort(_byMaterial);
        // With row vectors the left matrix applies first, so this is the view followed by the
        // projection. PackInstances also sets each batch's First, which DrawBatch reads, so it has
        // to run before the first batch is drawn.
        _drawer.Begin(_shader, glView * projection, PackInstances());
        foreach (var batch in _used)
        {
            // Solid batches go first and write depth, so that blended ones can be tested against
            // them. Any other mode waits for the sorted pass.
            if (batch.Material.Mode is BlendMode.Opaque or BlendMode.Unlit) DrawBatch(batch);
            else _blended.Add(batch);
        }
        _impostors.Draw(Convert.Rgb(RenderSettings.FogColor), fogParams);
        LastDrawCalls += _impostors.LastDrawCalls;
        LastTriangles += _impostors.LastTriangles;
        if (_blended.Count > 0)
        {
            // The order is between whole batches, by their farthest instance. Instances within a
            // batch keep the order in which they were collected.
            _blended.Sort(_farthestFirst);
            // Blended surfaces test depth without writing it, so a nearer one does not block
            // another drawn after it.
            Rlgl.DisableDepthMask();
            foreach (var batch in _blended)
            {
                Raylib.BeginBlendMode(batch.Material.Mode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                // Changing the blend mode flushes raylib's own batch, which can leave other state
                // bound, so the drawer resumes after the change and before the draw.
                _drawer.Resume();
                DrawBatch(batch);
                Raylib.EndBlendMode();
            }
            Rlgl.EnableDepthMask();
        }
        _drawer.End();
        // Runs while the camera's matrices and the depth test are still in force: raylib's
        // instanced draw builds its mvp from the current matrices.
        _particles.Draw(runtime, _meshes, camera.Transform.Rotation, camera.Transform.Position, Convert.Rgb(RenderSettings.FogColor), fogParams);

        // Anything still queued must go out before the matrices and state it was meant for are
        // replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Collect(RenderWorld world, Matrix4x4 view, float tanHalf, float aspect, float near, float far, Vector3 cameraPosition, int screenHeight)
    {
        // Diameter on screen = 2 × radius / (depth × tan(fov/2)) × half the screen height.
        var lowDetailFactor = RenderSettings.LowDetailPixels * tanHalf / screenHeight;
        // Only the counts are reset. The batches keep their arrays, so a scene of similar size
        // refills them without allocating.
        foreach (var b in _used) b.Count = 0;
        _used.Clear();
        // Materials made at run time (fades, tints) leave batches behind; drop the ones long unused.
        if (++_frame % 600 == 0) Prune();
        _impostors.BeginFrame(_frame, view, cameraPosition, tanHalf, screenHeight);
        var renderers = world.Renderers;
        // Normals of the view's top and right planes in camera space, pointing outwards. At unit
        // length, a dot product with a point is its distance outside the plane. For a 90-degree
        // view the normal is (0, 0.707, -0.707), so a centre at height 12 and depth 10 lies 1.41
        // outside: a radius of 2 keeps it and a radius of 1 does not.
        var sideY = Vector3.Normalize(new Vector3(0f, 1f, -tanHalf));
        var sideX = Vector3.Normalize(new Vector3(1f, 0f, -tanHalf * aspect));
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var material = r.EffectiveMaterial;
            // Opaque materials are drawn whatever their alpha; for the other modes zero alpha
            // means there is nothing to see.
            if (material.Color.A <= 0f && material.Mode != BlendMode.Opaque) continue;
            var t = r.Transform;
            var model = t.LocalToWorld;
            var (min, max) = r.Mesh.Bounds;
            var centre = Vector3.Transform((min + max) * 0.5f, model);
            var s = t.LossyScale;
            // Half the box's diagonal times the largest axis scale, which errs on the large side
            // when the scale is uneven. A unit cube scaled by (1, 3, 1) gets 0.866 × 3, about 2.6,
            // though about 1.66 would enclose it. Abs allows for mirrored objects.
            var radius = (max - min).Length() * 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            var p = Vector3.Transform(centre, view);
            if (p.Z < near - radius || p.Z > far + radius) continue;
            // The view is symmetric, so taking the absolute value lets one plane stand for both
            // left and right, and likewise for top and bottom below.
            if (Vector3.Dot(sideX, new Vector3(MathF.Abs(p.X), 0f, p.Z)) > radius) continue;
            if (Vector3.Dot(sideY, new Vector3(0f, MathF.Abs(p.Y), p.Z)) > radius) continue;

            // Asked after culling, so figures out of view are not offered. A figure that will be
            // shown as a picture must not enter a batch too, or it would be drawn twice.
            if (r.Impostor is { } figure && _impostors.Pictures(figure)) continue;

            var mesh = r.Mesh;
            // With LowDetailPixels at 40, a 60-degree view and a height of 1080, the factor is
            // about 0.0214, so at depth 50 a radius under about 1.07 takes the coarse mesh. A
            // centre at or behind the camera keeps the full mesh. The choice precedes the key, so
            // the two levels fall into separate batches.
            if (mesh.LowDetail is { } coarse && radius < p.Z * lowDetailFactor) mesh = coarse;
            var key = (mesh.Id, material.Id);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(mesh, material);
                _batches[key] = batch;
            }
            // A zero count marks the batch's first instance this frame. The Add below raises it,
            // so a batch enters _used once.
            if (batch.Count == 0)
            {
                _used.Add(batch);
                batch.SortDistance = 0f;
                batch.LastUsedFrame = _frame;
            }
            batch.Add(model);
            batch.SortDistance = MathF.Max(batch.SortDistance, Vector3.DistanceSquared(centre, cameraPosition));
        }
    }

    /// <summary>
    /// Sends light and fog to the form of the shader in use, so SetShadows must have chosen it
    /// already. The fog values are returned so that pictures and particles fade as the meshes do.
    /// </summary>
    private Vector4 SetSceneUniforms(RenderWorld world, Vector3 cameraPosition)
    {
        var sun = world.Sun;
        // Without a sun, a fixed slanting light stands in so that shapes remain readable.
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Transform.Forward;
        var sunColor = sun is null ? new Vector3(0.8f) : Convert.Rgb(sun.Color) * sun.Intensity;
        var ambient = Convert.Rgb(RenderSettings.AmbientLight) * RenderSettings.AmbientIntensity;
        // The fog mode travels as the fourth component: -1 for off, 0 for linear, 1 for
        // exponential and 2 for any other mode.
        var mode = !RenderSettings.Fog ? -1f : RenderSettings.FogMode switch
        {
            FogMode.Linear => 0f,
            FogMode.Exponential => 1f,
            _ => 2f,
        };
        var fog = new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogDensity, mode);
        _shader.SetScene(sunDirection, sunColor, ambient, cameraPosition, Convert.Rgb(RenderSettings.FogColor), fog);
        _impostors.Capture(sunDirection, sunColor, ambient);
        return fog;
    }

    // Every batch's matrices one after another, uploaded once for the frame.
    private ReadOnlySpan<Matrix4x4> PackInstances()
    {
        var count = 0;
        foreach (var batch in _used) count += batch.Count;
        // Grows to at least double: from 1024, a need of 1100 gives 2048 and a need of 5000 gives
        // 5000. The old contents are not copied, because the loop below rewrites everything that
        // will be used.
        if (count > _instances.Length) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        count = 0;
        foreach (var batch in _used)
        {
            batch.First = count;
            Array.Copy(batch.Transforms, 0, _instances, count, batch.Count);
            count += batch.Count;
        }
        // A view of the shared array, not a copy; the next frame's packing overwrites it.
        return _instances.AsSpan(0, count);
    }

    /// <summary>
    /// Draws the range First to First + Count of the packed matrices and adds it to the frame's
    /// totals, which Draw has zeroed beforehand.
    /// </summary>
    private void DrawBatch(Batch batch)
    {
        var mesh = _meshes.Get(batch.Mesh);
        _drawer.Draw(mesh, batch.Material, batch.First, batch.Count);
        LastDrawCalls++;
        LastInstances += batch.Count;
        LastTriangles += mesh.TriangleCount * batch.Count;
        LastVertices += mesh.VertexCount * batch.Count;
    }

    /// <summary>An OpenGL perspective projection, in System.Numerics' row-vector layout.</summary>
    private static Matrix4x4 Perspective(float tanHalf, float aspect, float near, float far)
    {
        // The input looks along -Z and w becomes -z. With near 1 and far 3 the third column holds
        // -2 and -3: z = -1 gives -1 / 1 = -1, and z = -3 gives 3 / 3 = 1, the two ends of GL's
        // depth range.
        var f = 1f / tanHalf;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Runs on every 600th frame, just after _used is cleared, so no batch in use is dropped. A
    /// batch last filled in frame 599 goes at 1200, being 601 frames old; one last filled in frame
    /// 600 is exactly 600 old then and stays until 1800.
    /// </summary>
    private void Prune()
    {
        List<(int, int)>? stale = null;
        foreach (var (key, batch) in _batches)
            if (_frame - batch.LastUsedFrame > 600) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale) _batches.Remove(key);
    }

    public void Dispose()
    {
        // The shader and the mesh cache go last, after the helpers that are handed them for
        // drawing.
        _particles.Dispose();
        _shadows.Dispose();
        _impostors.Dispose();
        _drawer.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>
    /// The instances of one mesh and material. It lives across frames in _batches, while Count,
    /// SortDistance and First are set anew in each frame that uses it.
    /// </summary>
    private sealed class Batch(EngineMesh mesh, EngineMaterial material)
    {
        public EngineMesh Mesh { get; } = mesh;
        public EngineMaterial Material { get; } = material;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
        /// <summary>
        /// Squared distance from the camera to the farthest instance's centre.
        /// </summary>
        public float SortDistance;
        public int LastUsedFrame;

        /// <summary>Where the batch's matrices start among the frame's.</summary>
        public int First;

        public void Add(in Matrix4x4 m)
        {
            // Doubling from 16 keeps copying rare as a batch grows; the array does not shrink
            // afterwards.
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
        }
    }
}
