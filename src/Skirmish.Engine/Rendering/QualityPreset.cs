namespace Skirmish.Engine.Rendering;

/// <summary>The values one quality level sets.</summary>
public readonly record struct QualityPreset(
    string Name,
    int AntiAliasing,
    int VSyncCount,
    float ShadowDistance,
    int ShadowCascades,
    int TextureMipLimit,
    AnisotropicFiltering AnisotropicFiltering,
    int PixelLightCount,
    SkinWeights SkinWeights);
