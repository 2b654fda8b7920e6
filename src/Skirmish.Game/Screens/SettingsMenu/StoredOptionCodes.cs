using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>How the engine's quality options are written as stored integers, and read back.</summary>
public static class StoredOptionCodes
{
    /// <summary>One bone 0, two bones 1, four bones 2.</summary>
    public static int BlendWeights(SkinWeights weights) => weights switch
    {
        SkinWeights.OneBone => 0,
        SkinWeights.FourBones => 2,
        _ => 1,
    };

    /// <summary>Disabled 0, enabled 1, forced on 2.</summary>
    public static int Anisotropic(AnisotropicFiltering filtering) => filtering switch
    {
        AnisotropicFiltering.Enable => 1,
        AnisotropicFiltering.ForceEnable => 2,
        _ => 0,
    };

    /// <summary>Close fit 0, stable fit 1.</summary>
    public static int Projection(ShadowProjection projection) => projection == ShadowProjection.CloseFit ? 0 : 1;

    /// <summary>The projection a stored code names, or null for a code that names none.</summary>
    public static ShadowProjection? ProjectionOf(int code) => code switch
    {
        0 => ShadowProjection.CloseFit,
        1 => ShadowProjection.StableFit,
        _ => null,
    };

    /// <summary>
    /// Cascades are stored halved: 2 cascades are stored as 1, 3 as 1. A single cascade is stored as 1 too:
    /// halved to 0 it would read back as shadows off, a choice nobody made.
    /// </summary>
    public static int StoredCascades(int cascades) => cascades <= 0 ? 0 : Math.Max(1, cascades / 2);

    public static int CascadesOf(int stored) => stored * 2;
}
