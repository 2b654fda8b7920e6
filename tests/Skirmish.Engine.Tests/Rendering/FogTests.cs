/*
 * Pins what RenderSettings.FogAmount returns for the linear and exponential modes and with fog
 * switched off, and what a scene load does to the settings. RenderSettings is static, so each test
 * writes the values it relies on before it asks for a result.
 */
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class FogTests : EngineFixture
{
    /// <summary>
    /// Between start and end the amount is (distance - start) / (end - start), so 200 gives 100 /
    /// 200 = 0.5. The last two rows have start equal to end, where that would divide by zero: a
    /// plain step is expected instead, 0 at 99 and 1 at 100.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 100f, 300f, 0f)]
    [InlineData(FogMode.Linear, 100f, 100f, 300f, 0f)]
    [InlineData(FogMode.Linear, 200f, 100f, 300f, 0.5f)]
    [InlineData(FogMode.Linear, 300f, 100f, 300f, 1f)]
    [InlineData(FogMode.Linear, 900f, 100f, 300f, 1f)]
    [InlineData(FogMode.Linear, 99f, 100f, 100f, 0f)]
    [InlineData(FogMode.Linear, 100f, 100f, 100f, 1f)]
    public void Linear_fog_rises_from_its_start_to_its_end(FogMode mode, float distance, float start, float end, float expected)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogStart = start;
        RenderSettings.FogEnd = end;
        Assert.Equal(expected, RenderSettings.FogAmount(distance), 4);
    }

    /// <summary>
    /// The amount is 1 - e^-(density * distance), and 0.01 * 100 = 1 gives 0.6321. The squared mode
    /// squares the product first: 0.5 becomes 0.25, which gives 0.2212. A density of zero or below
    /// must give no fog.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Exponential, 0.01f, 100f, 0.6321f)]
    [InlineData(FogMode.Exponential, 0.02f, 50f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 0.01f, 100f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 0.01f, 50f, 0.2212f)]
    [InlineData(FogMode.Exponential, 0f, 500f, 0f)]
    [InlineData(FogMode.Exponential, -1f, 500f, 0f)]
    public void Exponential_fog_follows_the_density(FogMode mode, float density, float distance, float expected)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = density;
        Assert.Equal(expected, RenderSettings.FogAmount(distance), 3);
    }

    [Fact]
    public void Fog_switched_off_hides_nothing()
    {
        // At 1000, far past the end of 1, linear fog would be full, so a zero can come only from
        // the switch.
        RenderSettings.Fog = false;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStart = 0f;
        RenderSettings.FogEnd = 1f;
        Assert.Equal(0f, RenderSettings.FogAmount(1000f));
    }

    [Fact]
    public void A_scene_load_brings_back_the_default_lighting_fog_and_sky()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Red;
        RenderSettings.AmbientLight = Color.Black;
        RenderSettings.AmbientIntensity = 3f;
        RenderSettings.SkyMaterial = new Material("Sky", Color.Blue);
        Runtime.LoadScene("Empty");
        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.FogColor);
        Assert.Equal(1f, RenderSettings.AmbientIntensity);
        Assert.Null(RenderSettings.SkyMaterial);
    }
}
