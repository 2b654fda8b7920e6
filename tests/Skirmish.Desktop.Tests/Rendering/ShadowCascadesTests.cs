/*
 * Checks how ShadowCascades splits a view and builds a light matrix per slice, using arithmetic
 * alone, with no window. CameraAt builds a camera-to-world matrix, and Fit passes it with the
 * shared lens, sun and map size to a fresh ShadowCascades. The tests then read back Count, Far,
 * ViewProjection and TexelSize. They push known world points through the matrices and judge where
 * those land in clip space, where X, Y and Z must lie from -1 to 1.
 */
using System.Numerics;
using Skirmish.Desktop.Rendering;
using Skirmish.Engine.Rendering;

namespace Skirmish.Desktop.Tests.Rendering;

/// <summary>The cascades fitted for a battle-like camera: 22 m up, pitched down 36°, the sun at a slant.</summary>
public sealed class ShadowCascadesTests
{
    /// <summary>
    /// Tangent of half the vertical field of view, here 30° for a 60° view. At depth d the view
    /// reaches d * TanHalf up and down, and Aspect times that to the sides.
    /// </summary>
    private const float TanHalf = 0.57735f;
    private const float Aspect = 16f / 9f;
    private const int Resolution = 1024;
    /// <summary>
    /// The direction the light travels, so Y is negative and a step towards the sun subtracts this
    /// vector.
    /// </summary>
    private static readonly Vector3 s_sun = Vector3.Normalize(new Vector3(-0.38f, -0.74f, 0.55f));

    /// <summary>
    /// Vectors are rows here, so the rotation applies first and the translation last. The camera
    /// looks along its local +Z, and a positive pitch tips that axis down.
    /// </summary>
    private static Matrix4x4 CameraAt(Vector3 position) =>
        Matrix4x4.CreateFromYawPitchRoll(0f, 36f * MathF.PI / 180f, 0f) * Matrix4x4.CreateTranslation(position);

    private static ShadowCascades Fit(Vector3 position, int cascades, float distance, ShadowProjection projection)
    {
        var fit = new ShadowCascades();
        fit.Fit(CameraAt(position), TanHalf, Aspect, 1f, 1400f, s_sun, cascades, distance, projection, Resolution);
        return fit;
    }

    /// <summary>
    /// The last case has cascades and a distance, but its 0.5 m ends before the near plane at 1 m,
    /// so no slice is left to shadow.
    /// </summary>
    [Theory]
    [InlineData(0, 70f)]
    [InlineData(2, 0f)]
    [InlineData(4, 0.5f)]
    public void No_cascades_or_no_distance_draw_no_shadows(int cascades, float distance) =>
        Assert.Equal(0, Fit(new Vector3(0f, 22f, 0f), cascades, distance, ShadowProjection.StableFit).Count);

    [Fact]
    public void A_camera_with_a_zero_near_plane_still_gets_finite_cascades()
    {
        // The Fit helper fixes the near plane at 1, so this test calls the method directly. A
        // split ratio taken over a near plane of 0 would give infinity or NaN, which the finite
        // checks would catch.
        var fit = new ShadowCascades();
        fit.Fit(CameraAt(new Vector3(0f, 22f, 0f)), TanHalf, Aspect, 0f, 1400f, s_sun, 4, 70f, ShadowProjection.StableFit, Resolution);
        Assert.Equal(4, fit.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(float.IsFinite(fit.Far[i]) && float.IsFinite(fit.ViewProjection[i].M11), $"cascade {i}");
        }
    }

    [Fact]
    public void A_sun_of_zero_length_draws_no_shadows()
    {
        var fit = new ShadowCascades();
        fit.Fit(CameraAt(Vector3.Zero), TanHalf, Aspect, 1f, 1400f, Vector3.Zero, 2, 70f, ShadowProjection.StableFit, Resolution);
        Assert.Equal(0, fit.Count);
    }

    [Theory]
    [InlineData(1, ShadowProjection.StableFit)]
    [InlineData(2, ShadowProjection.StableFit)]
    [InlineData(3, ShadowProjection.CloseFit)]
    [InlineData(4, ShadowProjection.CloseFit)]
    [InlineData(4, ShadowProjection.StableFit)]
    public void Cascades_split_the_distance_in_order_and_each_holds_its_slice_of_the_view(int cascades, ShadowProjection projection)
    {
        var camera = CameraAt(new Vector3(3f, 22f, -5f));
        var fit = new ShadowCascades();
        fit.Fit(camera, TanHalf, Aspect, 1f, 1400f, s_sun, cascades, 70f, projection, Resolution);
        Assert.Equal(cascades, fit.Count);
        // The last cascade must end exactly at the shadow distance, not at the camera's far plane
        // of 1400.
        Assert.Equal(70f, fit.Far[cascades - 1]);
        // Slices touch: the first starts at the near plane, and the end of one becomes the start
        // of the next.
        var start = 1f;
        for (var i = 0; i < cascades; i++)
        {
            Assert.True(fit.Far[i] > start, $"cascade {i} ends at {fit.Far[i]}, before {start}");
            // Every corner of the slice lands inside the cascade's clip box.
            foreach (var d in new[] { start, fit.Far[i] })
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var corner = Vector3.Transform(new Vector3(sx * d * TanHalf * Aspect, sy * d * TanHalf, d), camera);
                // X, Y and Z are compared without dividing by W, which suits the parallel rays of
                // a sun: an orthographic matrix leaves W at 1.
                var clip = Vector4.Transform(new Vector4(corner, 1f), fit.ViewProjection[i]);
                Assert.InRange(clip.X, -1f, 1f);
                Assert.InRange(clip.Y, -1f, 1f);
                Assert.InRange(clip.Z, -1f, 1f);
            }
            start = fit.Far[i];
        }
        // Near cascades get the finer texels.
        for (var i = 1; i < cascades; i++) Assert.True(fit.TexelSize[i] > fit.TexelSize[i - 1]);
    }

    [Fact]
    public void A_caster_between_the_sun_and_the_view_still_lands_in_the_map()
    {
        var fit = Fit(new Vector3(0f, 22f, 0f), 1, 70f, ShadowProjection.CloseFit);
        // A point of the view's far slice, lifted towards the sun by most of the casters' reach.
        var ground = Vector3.Transform(new Vector3(0f, 0f, 40f), CameraAt(new Vector3(0f, 22f, 0f)));
        // The starting point is 40 m along the view, near (0, -1.5, 32.4). Lifting it by 0.9 of
        // CasterReach puts it outside the view but inside the depth the map must keep for casters.
        var lifted = ground - s_sun * (ShadowCascades.CasterReach * 0.9f);
        var clip = Vector4.Transform(new Vector4(lifted, 1f), fit.ViewProjection[0]);
        Assert.InRange(clip.Z, -1f, 1f);
    }

    // Where a fixed world point falls in the map, in texels, as the camera pans by a fraction of a texel.
    [Theory]
    [InlineData(ShadowProjection.StableFit, true)]
    [InlineData(ShadowProjection.CloseFit, false)]
    public void A_stable_fit_moves_the_map_in_whole_texels_and_a_close_fit_does_not(ShadowProjection projection, bool whole)
    {
        var point = new Vector4(10f, 0f, 30f, 1f);
        var first = Fit(new Vector3(0f, 22f, 0f), 2, 70f, projection);
        // Clip space is 2 units wide and spans Resolution texels, so one unit is 512 texels.
        var texels = Resolution / 2f;
        var before = Vector4.Transform(point, first.ViewProjection[0]) * texels;
        var fractions = 0;
        for (var step = 1; step <= 8; step++)
        {
            var moved = Fit(new Vector3(step * 0.013f, 22f, step * 0.007f), 2, 70f, projection);
            var after = Vector4.Transform(point, moved.ViewProjection[0]) * texels;
            var shift = new Vector2(after.X - before.X, after.Y - before.Y);
            // Sums how far both axes are from a whole texel. A shift of (2.004, -0.998) gives
            // 0.006 and passes as rounding noise, while (2.3, -1) gives 0.3 and counts as a
            // fraction.
            var off = MathF.Abs(shift.X - MathF.Round(shift.X)) + MathF.Abs(shift.Y - MathF.Round(shift.Y));
            if (off > 0.01f) fractions++;
            // The last argument is the number of decimals compared. Whole-texel steps need a
            // constant texel size, hence 5 for the stable fit; the close fit may vary slightly, so
            // 1 is enough.
            Assert.Equal(first.TexelSize[0], moved.TexelSize[0], whole ? 5 : 1);
        }
        if (whole) Assert.Equal(0, fractions);
        else Assert.True(fractions > 0, "a close fit followed the camera in whole texels");
    }
}
