using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Splits the view up to the shadow distance into cascades and fits one orthographic view from the sun
/// around each: a stable fit around each slice's bounding sphere, moved in whole texels so edges stay put
/// as the camera pans, or a close fit around the slice's corners, sharper but shimmering.
/// Matrices are for row vectors, with GL's clip depth of −1 to 1.
/// </summary>
internal sealed class ShadowCascades
{
    public const int MaxCascades = 4;

    /// <summary>How far behind a slice, towards the sun, casters still reach it.</summary>
    public const float CasterReach = 80f;

    // Near slices get most of the texels: halfway between even and logarithmic splits.
    private const float SplitBlend = 0.5f;

    private readonly Vector3[] _corners = new Vector3[8];

    public ShadowCascades()
    {
        ViewProjection = new Matrix4x4[MaxCascades];
        Far = new float[MaxCascades];
        TexelSize = new float[MaxCascades];
        Bounds = new Vector4[MaxCascades];
    }

    /// <summary>Cascades in use, 0 when no shadows are drawn.</summary>
    public int Count { get; private set; }

    /// <summary>The distance along the view at which shadows have faded out.</summary>
    public float Distance { get; private set; }

    /// <summary>World to the sun's clip space, one per cascade.</summary>
    public Matrix4x4[] ViewProjection { get; }

    /// <summary>Where each cascade ends, as depth along the view.</summary>
    public float[] Far { get; }

    /// <summary>The width in metres one shadow-map texel covers, per cascade.</summary>
    public float[] TexelSize { get; }

    /// <summary>
    /// The slice's own extent in the sun's view, min x, min y, max x, max y: only casters over it can shade
    /// what the camera sees, however much more the map covers.
    /// </summary>
    public Vector4[] Bounds { get; }

    /// <summary>The sun's view (rotation only), shared by every cascade.</summary>
    public Matrix4x4 SunView { get; private set; }

    /// <summary>
    /// Fits the cascades for a camera. <paramref name="cameraToWorld"/> maps the camera's frame (looking
    /// along +Z) to the world; <paramref name="resolution"/> is the side of one cascade's map in texels.
    /// </summary>
    public void Fit(in Matrix4x4 cameraToWorld, float tanHalfFov, float aspect, float near, float far,
        Vector3 sunDirection, int cascades, float distance, ShadowProjection projection, int resolution)
    {
        // The logarithmic split needs a near plane above zero.
        near = MathF.Max(near, 0.01f);
        var end = MathF.Min(distance, far);
        Count = cascades <= 0 || end <= near || sunDirection.LengthSquared() < 1e-8f ? 0 : Math.Min(cascades, MaxCascades);
        Distance = end;
        if (Count == 0) return;

        var forward = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var sunView = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        SunView = sunView;
        var start = near;
        for (var i = 0; i < Count; i++)
        {
            var t = (i + 1f) / Count;
            var split = i == Count - 1 ? end : float.Lerp(near + (end - near) * t, near * MathF.Pow(end / near, t), SplitBlend);
            Far[i] = split;
            SliceCorners(cameraToWorld, tanHalfFov, aspect, start, split);
            FitOne(i, sunView, projection, resolution);
            start = split;
        }
    }

    private void SliceCorners(in Matrix4x4 cameraToWorld, float tanHalf, float aspect, float from, float to)
    {
        var k = 0;
        foreach (var d in (ReadOnlySpan<float>)[from, to])
        {
            var y = d * tanHalf;
            var x = y * aspect;
            _corners[k++] = Vector3.Transform(new Vector3(-x, -y, d), cameraToWorld);
            _corners[k++] = Vector3.Transform(new Vector3(x, -y, d), cameraToWorld);
            _corners[k++] = Vector3.Transform(new Vector3(-x, y, d), cameraToWorld);
            _corners[k++] = Vector3.Transform(new Vector3(x, y, d), cameraToWorld);
        }
    }

    private void FitOne(int i, in Matrix4x4 sunView, ShadowProjection projection, int resolution)
    {
        // In the sun's view the sun looks along −Z, so depth from the sun is −z.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in _corners)
        {
            var p = Vector3.Transform(c, sunView);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float left, right, bottom, top;
        if (projection == ShadowProjection.StableFit)
        {
            var centre = Vector3.Zero;
            foreach (var c in _corners) centre += c;
            centre /= _corners.Length;
            var radius = 0f;
            foreach (var c in _corners) radius = MathF.Max(radius, Vector3.Distance(c, centre));
            // A size that only changes in steps, and a centre moved in whole texels: the map's grid stays
            // fixed to the world, so edges do not crawl as the camera moves.
            radius = MathF.Ceiling(radius * 4f) / 4f;
            var texel = 2f * radius / resolution;
            var middle = Vector3.Transform(centre, sunView);
            var cx = MathF.Floor(middle.X / texel) * texel;
            var cy = MathF.Floor(middle.Y / texel) * texel;
            (left, right, bottom, top) = (cx - radius, cx + radius, cy - radius, cy + radius);
            TexelSize[i] = texel;
        }
        else
        {
            // A square around the slice, so texels stay square.
            var side = MathF.Max(max.X - min.X, max.Y - min.Y) * 1.02f;
            var cx = (min.X + max.X) * 0.5f;
            var cy = (min.Y + max.Y) * 0.5f;
            (left, right, bottom, top) = (cx - side * 0.5f, cx + side * 0.5f, cy - side * 0.5f, cy + side * 0.5f);
            TexelSize[i] = side / resolution;
        }
        var nearDepth = -max.Z - CasterReach;
        var farDepth = -min.Z + 1f;
        Bounds[i] = new Vector4(min.X, min.Y, max.X, max.Y);
        ViewProjection[i] = sunView * Orthographic(left, right, bottom, top, nearDepth, farDepth);
    }

    /// <summary>GL's orthographic projection for a view looking along −Z, in row-vector layout.</summary>
    private static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0f, 0f, 0f,
        0f, 2f / (top - bottom), 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);
}
