/*
 * Copies one preset's fields into the global RenderSettings, the main camera and the scene's
 * directional light in a single pass at start. Changing those fields later does not reach the
 * scene, because no update step copies them again. A missing camera or sun skips only its own
 * settings, and the rest of the preset still applies.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>A lighting and fog preset, applied once when it starts: sky colour, ambient light, the sun, fog.</summary>
public sealed class AmbientLightSettings : Behaviour
{
    /// <summary>
    /// OnStart finds the sun by this name, so renaming the scene's light object leaves the sun
    /// unchanged and logs an error.
    /// </summary>
    public const string DirectionalLightName = "Directional Light";

    internal float ambientIntensity = 1f;
    internal Color backgroundColor = new(0.45f, 0.62f, 0.85f);
    internal Color lightDirectionalColor = Color.White;
    internal float lightDirectionalIntensity = 1f;
    internal Color ambientLight = new(0.45f, 0.45f, 0.5f);
    internal bool useFog;

    /// <summary>Kept with the preset; the fog colour itself comes from the terrain's look.</summary>
    internal Color fogColor = new(0.6f, 0.7f, 0.8f);

    internal float fogStart = 100f;
    internal float fogEnd = 300f;
    internal CameraClearMode _backgroundType = CameraClearMode.SolidColor;
    internal Material? _skyboxMaterial;
    internal FogMode _fogMode = FogMode.Linear;
    internal float _fogDensity = 1f;

    public Color FogColor => fogColor;

    protected override void OnStart()
    {
        var camera = Camera.Main;
        if (camera is not null) camera.ClearColor = backgroundColor;
        RenderSettings.AmbientIntensity = ambientIntensity;
        RenderSettings.AmbientLight = ambientLight;
        var sun = Scene.Find(DirectionalLightName)?.GetComponent<Light>();
        if (sun is not null)
        {
            sun.Color = lightDirectionalColor;
            sun.Intensity = lightDirectionalIntensity;
        }
        else Log.Error($"No \"{DirectionalLightName}\" in the scene for the lighting preset");
        // TerrainVisuals switches fog off in its own OnStart, so this has to run after it for the
        // preset's fog to show.
        RenderSettings.Fog = useFog;
        RenderSettings.FogMode = _fogMode;
        RenderSettings.FogStart = fogStart;
        RenderSettings.FogEnd = fogEnd;
        RenderSettings.FogDensity = _fogDensity;
        Log.Debug("Fog mode: " + RenderSettings.FogMode);
        if (camera is not null) camera.ClearMode = _backgroundType;
        // In other clear modes, or with no sky material given, the one already in RenderSettings
        // stays.
        if (_backgroundType == CameraClearMode.Sky && _skyboxMaterial is not null) RenderSettings.SkyMaterial = _skyboxMaterial;
    }
}
