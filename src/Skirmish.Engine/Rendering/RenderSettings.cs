using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// The scene's lighting and fog. Reset to these defaults when a scene loads, as each scene brings its
/// own; the desktop reads them every frame.
/// </summary>
public static class RenderSettings
{
    public static Color AmbientLight = new(0.45f, 0.45f, 0.5f);
    public static float AmbientIntensity = 1f;
    public static Color SkyColor = new(0.45f, 0.62f, 0.85f);

    /// <summary>What cameras in <see cref="CameraClearMode.Sky"/> mode draw; null draws <see cref="SkyColor"/>.</summary>
    public static Material? SkyMaterial;
    public static bool Fog;
    public static Color FogColor = new(0.6f, 0.7f, 0.8f);
    public static FogMode FogMode = FogMode.Linear;
    public static float FogStart = 40f;
    public static float FogEnd = 300f;
    public static float FogDensity = 0.01f;

    /// <summary>
    /// A mesh whose bounds span fewer pixels than this (their diameter on screen) is drawn with its
    /// <see cref="Mesh.LowDetail"/> stand-in. Not reset with the scene: it belongs to the device.
    /// </summary>
    public static float LowDetailPixels = 48f;

    /// <summary>
    /// A figure with an <see cref="Impostor"/> that spans fewer pixels than this on screen is drawn as a
    /// camera-facing picture of itself; 0 always draws its parts. Not reset with the scene: it belongs to the device.
    /// </summary>
    public static float ImpostorPixels = 56f;

    /// <summary>How much of the fog colour a point <paramref name="distance"/> metres away shows, 0 to 1.</summary>
    public static float FogAmount(float distance)
    {
        if (!Fog || !(distance > 0f)) return 0f;
        var density = MathF.Max(FogDensity, 0f);
        return FogMode switch
        {
            // Start and end together make a wall: clear before it, fog behind it.
            FogMode.Linear => FogEnd <= FogStart ? (distance >= FogStart ? 1f : 0f) : MathX.Clamp01((distance - FogStart) / (FogEnd - FogStart)),
            FogMode.Exponential => MathX.Clamp01(1f - MathF.Exp(-density * distance)),
            _ => MathX.Clamp01(1f - MathF.Exp(-(density * distance) * (density * distance))),
        };
    }

    public static void ResetToDefaults()
    {
        AmbientLight = new Color(0.45f, 0.45f, 0.5f);
        AmbientIntensity = 1f;
        SkyColor = new Color(0.45f, 0.62f, 0.85f);
        SkyMaterial = null;
        Fog = false;
        FogColor = new Color(0.6f, 0.7f, 0.8f);
        FogMode = FogMode.Linear;
        FogStart = 40f;
        FogEnd = 300f;
        FogDensity = 0.01f;
    }
}
