/*
 * Checks the static QualitySettings: options read back, a level applies its preset, odd values are
 * brought to allowed ones, and Version rises with changes. The tests write through the properties
 * or SetQualityLevel and judge by what the properties return. Since the settings are shared by the
 * whole process, they are reset both before and after each test, so none sees what another left.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class QualitySettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this reset comes before every one of them.
    /// </summary>
    public QualitySettingsTests() => QualitySettings.ResetToDefaults();

    public void Dispose() => QualitySettings.ResetToDefaults();

    [Fact]
    public void Each_option_reads_back_what_was_written()
    {
        // These values lie within the limits the tests below check, so they must come back
        // unchanged.
        QualitySettings.AntiAliasing = 4;
        QualitySettings.VSyncCount = 0;
        QualitySettings.ShadowDistance = 55.5f;
        QualitySettings.ShadowCascades = 3;
        QualitySettings.ShadowProjection = ShadowProjection.CloseFit;
        QualitySettings.TextureMipLimit = 2;
        QualitySettings.SkinWeights = SkinWeights.OneBone;
        QualitySettings.AnisotropicFiltering = AnisotropicFiltering.ForceEnable;
        QualitySettings.PixelLightCount = 6;

        Assert.Equal(4, QualitySettings.AntiAliasing);
        Assert.Equal(0, QualitySettings.VSyncCount);
        Assert.Equal(55.5f, QualitySettings.ShadowDistance);
        Assert.Equal(3, QualitySettings.ShadowCascades);
        Assert.Equal(ShadowProjection.CloseFit, QualitySettings.ShadowProjection);
        Assert.Equal(2, QualitySettings.TextureMipLimit);
        Assert.Equal(SkinWeights.OneBone, QualitySettings.SkinWeights);
        Assert.Equal(AnisotropicFiltering.ForceEnable, QualitySettings.AnisotropicFiltering);
        Assert.Equal(6, QualitySettings.PixelLightCount);
    }

    [Fact]
    public void Choosing_a_level_sets_its_preset_and_keeps_the_shadow_projection()
    {
        // Set before the level is chosen, because the check is that the preset leaves it alone.
        QualitySettings.ShadowProjection = ShadowProjection.CloseFit;
        QualitySettings.SetQualityLevel(0);
        var p = QualitySettings.GetPreset(0);
        Assert.Equal(0, QualitySettings.QualityLevel);
        Assert.Equal(p.AntiAliasing, QualitySettings.AntiAliasing);
        Assert.Equal(p.ShadowDistance, QualitySettings.ShadowDistance);
        Assert.Equal(p.ShadowCascades, QualitySettings.ShadowCascades);
        Assert.Equal(p.TextureMipLimit, QualitySettings.TextureMipLimit);
        Assert.Equal(p.SkinWeights, QualitySettings.SkinWeights);
        Assert.Equal(ShadowProjection.CloseFit, QualitySettings.ShadowProjection);

        // p still holds the lowest level's preset, so the highest level is compared with the
        // lowest.
        QualitySettings.SetQualityLevel(QualitySettings.Names.Count - 1);
        Assert.True(QualitySettings.AntiAliasing > p.AntiAliasing);
        Assert.True(QualitySettings.ShadowDistance > p.ShadowDistance);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 5)]
    public void A_level_out_of_range_takes_the_nearest(int asked, int expected)
    {
        // Six names make 0 to 5 the valid levels, hence 99 gives 5 and -3 gives 0. Adding or
        // removing a level fails here first and points to the expected number above.
        Assert.Equal(6, QualitySettings.Names.Count);
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(expected, QualitySettings.QualityLevel);
    }

    /// <summary>
    /// The result is the largest of 0, 2, 4 and 8 that does not exceed the request: 3 gives 2, 6
    /// gives 4, 16 gives 8. A request of 1 or a negative one turns it off.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(6, 4)]
    [InlineData(8, 8)]
    [InlineData(16, 8)]
    [InlineData(-2, 0)]
    public void Anti_aliasing_takes_a_sample_count_the_renderer_knows(int asked, int expected)
    {
        QualitySettings.AntiAliasing = asked;
        Assert.Equal(expected, QualitySettings.AntiAliasing);
    }

    [Fact]
    public void Out_of_range_values_are_kept_within_bounds()
    {
        QualitySettings.VSyncCount = 9;
        QualitySettings.ShadowCascades = 7;
        // NaN compares false with every number, so an ordinary clamp would let it through; it must
        // become 0.
        QualitySettings.ShadowDistance = float.NaN;
        QualitySettings.TextureMipLimit = -1;
        QualitySettings.PixelLightCount = -4;
        // A cast can put any number into an enum; 3 is expected to settle on TwoBones.
        QualitySettings.SkinWeights = (SkinWeights)3;
        // 9 and 7 both come down to the upper limit of 4, and the negative values rise to 0.
        Assert.Equal(4, QualitySettings.VSyncCount);
        Assert.Equal(4, QualitySettings.ShadowCascades);
        Assert.Equal(0f, QualitySettings.ShadowDistance);
        Assert.Equal(0, QualitySettings.TextureMipLimit);
        Assert.Equal(0, QualitySettings.PixelLightCount);
        Assert.Equal(SkinWeights.TwoBones, QualitySettings.SkinWeights);
    }

    [Fact]
    public void Every_change_bumps_the_version()
    {
        var v = QualitySettings.Version;
        QualitySettings.VSyncCount = 1;
        // Only a rise is asked for, not a rise of one, so choosing a level may count as several
        // changes.
        Assert.True(QualitySettings.Version > v);
        v = QualitySettings.Version;
        QualitySettings.SetQualityLevel(2);
        Assert.True(QualitySettings.Version > v);
    }
}
