namespace Skirmish.Engine.Rendering;

/// <summary>
/// The graphics quality options. Choosing a level sets all of them to its preset; each can then be
/// changed on its own. Values are kept in the ranges the renderer understands and read back as
/// stored; the desktop opens its window with multisampling and vertical sync as they stand at start
/// (a window cannot change them later) and keeps the rest.
/// They belong to the process, not to a scene: scene loads keep them.
/// </summary>
public static class QualitySettings
{
    public const int DefaultLevel = 3;

    private static readonly QualityPreset[] s_presets =
    [
        new("Very Low", 0, 0, 15f, 1, 1, AnisotropicFiltering.Disable, 0, SkinWeights.OneBone),
        new("Low", 0, 0, 20f, 1, 0, AnisotropicFiltering.Disable, 0, SkinWeights.TwoBones),
        new("Medium", 0, 1, 40f, 1, 0, AnisotropicFiltering.Enable, 1, SkinWeights.TwoBones),
        new("High", 2, 1, 70f, 2, 0, AnisotropicFiltering.Enable, 2, SkinWeights.TwoBones),
        new("Very High", 4, 1, 100f, 2, 0, AnisotropicFiltering.ForceEnable, 3, SkinWeights.FourBones),
        new("Ultra", 8, 1, 150f, 4, 0, AnisotropicFiltering.ForceEnable, 4, SkinWeights.FourBones),
    ];

    private static readonly string[] s_names = Array.ConvertAll(s_presets, static p => p.Name);

    private static int s_antiAliasing;
    private static int s_vSyncCount;
    private static float s_shadowDistance;
    private static int s_shadowCascades;
    private static int s_textureMipLimit;
    private static int s_pixelLightCount;
    private static ShadowProjection s_shadowProjection;
    private static AnisotropicFiltering s_anisotropic;
    private static SkinWeights s_skinWeights;

    static QualitySettings() => ResetToDefaults();

    /// <summary>The level names, lowest first.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static QualityPreset GetPreset(int level) => s_presets[Math.Clamp(level, 0, s_presets.Length - 1)];

    /// <summary>The level last chosen (options changed since then keep it).</summary>
    public static int QualityLevel { get; private set; }

    /// <summary>Bumped on every change, so the desktop applies options only when they change.</summary>
    public static int Version { get; private set; }

    /// <summary>Chooses a level (clamped to the known ones) and sets every option to its preset.</summary>
    public static void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, s_presets.Length - 1);
        var p = s_presets[level];
        QualityLevel = level;
        AntiAliasing = p.AntiAliasing;
        VSyncCount = p.VSyncCount;
        ShadowDistance = p.ShadowDistance;
        ShadowCascades = p.ShadowCascades;
        TextureMipLimit = p.TextureMipLimit;
        AnisotropicFiltering = p.AnisotropicFiltering;
        PixelLightCount = p.PixelLightCount;
        SkinWeights = p.SkinWeights;
        Version++;
    }

    /// <summary>Multisample count: 0 (off), 2, 4 or 8; other values go down to the nearest of those.</summary>
    public static int AntiAliasing
    {
        get => s_antiAliasing;
        set { s_antiAliasing = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0; Version++; }
    }

    /// <summary>Vertical blanks per frame, 0 (off) to 4.</summary>
    public static int VSyncCount
    {
        get => s_vSyncCount;
        set { s_vSyncCount = Math.Clamp(value, 0, 4); Version++; }
    }

    /// <summary>Metres along the view within which shadows are drawn; 0 draws none.</summary>
    public static float ShadowDistance
    {
        get => s_shadowDistance;
        set { s_shadowDistance = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f; Version++; }
    }

    /// <summary>Shadow cascades, 0 to 4: 0 draws no shadows, 1 one map over the whole distance, more split it.</summary>
    public static int ShadowCascades
    {
        get => s_shadowCascades;
        set { s_shadowCascades = Math.Clamp(value, 0, 4); Version++; }
    }

    public static ShadowProjection ShadowProjection
    {
        get => s_shadowProjection;
        set { s_shadowProjection = Enum.IsDefined(value) ? value : ShadowProjection.StableFit; Version++; }
    }

    /// <summary>Mipmap levels skipped on every texture: 0 full size, 1 half, 2 quarter, 3 eighth.</summary>
    public static int TextureMipLimit
    {
        get => s_textureMipLimit;
        set { s_textureMipLimit = Math.Clamp(value, 0, 3); Version++; }
    }

    public static AnisotropicFiltering AnisotropicFiltering
    {
        get => s_anisotropic;
        set { s_anisotropic = Enum.IsDefined(value) ? value : AnisotropicFiltering.Disable; Version++; }
    }

    /// <summary>Bones per vertex of skinned meshes (the game has none; kept for the options).</summary>
    public static SkinWeights SkinWeights
    {
        get => s_skinWeights;
        set { s_skinWeights = Enum.IsDefined(value) ? value : SkinWeights.TwoBones; Version++; }
    }

    /// <summary>Lights besides the sun that light each object per pixel.</summary>
    public static int PixelLightCount
    {
        get => s_pixelLightCount;
        set { s_pixelLightCount = Math.Max(value, 0); Version++; }
    }

    /// <summary>Back to the default level's preset with stable-fit shadows (start-up, tests).</summary>
    public static void ResetToDefaults()
    {
        s_shadowProjection = ShadowProjection.StableFit;
        SetQualityLevel(DefaultLevel);
    }
}
