/*
 * Gathers the particles of the active emitters and draws them as camera-facing quads, relying on
 * the 3D matrices the caller has already loaded. Draw works in two passes. The first sorts
 * particles into groups by material id and packs size, rotation, position and colour into one
 * matrix apiece; the second sends the groups through ParticleShader, setting tint and blend mode
 * before each call. Groups and their arrays outlive the frame, so their counts are zeroed before
 * refilling.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Desktop.Rendering;

/// <summary>Draws every live particle as a quad facing the camera, one instanced call per material.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly ParticleShader _shader = new();
    private readonly Dictionary<int, Group> _groups = new();
    private readonly List<Group> _used = new();

    /// <summary>
    /// Counts the particles of the emitters visited, including those skipped for being too faint or
    /// having no size.
    /// </summary>
    public int LastParticles { get; private set; }

    /// <summary>Called inside the 3D pass, after the solid geometry (depth test on, depth writes off).</summary>
    public void Draw(Runtime runtime, GpuMeshCache meshes, Quaternion cameraRotation, Vector3 cameraPosition, Vector3 fogColor, Vector4 fogParams)
    {
        var emitters = ParticleWorld.Of(runtime).Emitters;
        foreach (var g in _used) g.Count = 0;
        _used.Clear();
        var facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        var total = 0;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter is null || emitter.ParticleCount == 0 || !emitter.IsActiveAndEnabled) continue;
            // Emitters without a material share key 0 and are drawn white with alpha blending.
            var key = emitter.Material?.Id ?? 0;
            if (!_groups.TryGetValue(key, out var group))
            {
                group = new Group(emitter.Material);
                _groups[key] = group;
            }
            if (group.Count == 0) _used.Add(group);
            var positions = emitter.Positions;
            var sizes = emitter.Sizes;
            var colors = emitter.Colors;
            for (var i = 0; i < positions.Length; i++)
            {
                var c = colors[i];
                // The alpha limit lies just under one step of an 8-bit channel (1/255 is about
                // 0.0039), so what is dropped could hardly be seen.
                if (c.A <= 0.003f || sizes[i] <= 0f) continue;
                // Row vectors apply the left matrix first: the quad is scaled, then turned to the
                // camera. Translation is written afterwards, so neither affects the position.
                var m = Matrix4x4.CreateScale(sizes[i]) * facing;
                m.Translation = positions[i];
                // The colour rides in the column the shader reads back (see ParticleShader).
                m.M14 = c.R; m.M24 = c.G; m.M34 = c.B; m.M44 = c.A;
                group.Add(Convert.ToRaylib(m));
            }
            total += positions.Length;
        }
        LastParticles = total;
        if (_used.Count == 0) return;

        _shader.SetScene(cameraPosition, fogColor, fogParams);
        var quad = meshes.Get(EngineMesh.Quad);
        Rlgl.DisableBackfaceCulling();
        // With depth writes off, particles are still hidden by solid geometry but do not cut holes
        // in one another.
        Rlgl.DisableDepthMask();
        foreach (var group in _used)
        {
            var additive = group.Material?.Mode == BlendMode.Additive;
            _shader.SetSurface(Convert.ToRaylib(group.Material?.Color ?? Skirmish.Engine.Mathematics.Color.White), additive);
            Raylib.BeginBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            Raylib.DrawMeshInstanced(quad, _shader.Material, group.Transforms, group.Count);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _shader.Dispose();

    private sealed class Group(EngineMaterial? material)
    {
        public EngineMaterial? Material { get; } = material;
        public Matrix4x4[] Transforms = new Matrix4x4[64];
        /// <summary>
        /// Entries of Transforms from this index on are left over from earlier frames and must not
        /// be drawn.
        /// </summary>
        public int Count;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
        }
    }
}
