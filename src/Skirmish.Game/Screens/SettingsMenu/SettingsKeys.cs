/*
 * Fixes the strings under which options are stored, so the code that writes an option and the code
 * that reads it back meet at the same entry. Changing a string leaves values saved under the old
 * one unread. The list at the end is kept by hand, so a new key must be added there too for a
 * reset to reach it.
 */
namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>The stored keys of the graphics, audio and camera options.</summary>
public static class SettingsKeys
{
    public const string QualityLevel = "QualityLevel";
    public const string AntiAliasing = "AntiAliasing";
    public const string Vsync = "Vsync";
    public const string TextureQuality = "textureQuality";
    public const string AmbientLight = "ambientLight";
    public const string Volume = "volume";
    public const string ShadowDistance = "shadowDistance";
    /// <summary>
    /// Holds a halved code, not the count: StoredOptionCodes turns 4 cascades into 2, and 2 back
    /// into 4.
    /// </summary>
    public const string ShadowCascades = "shadowCascades";
    public const string CamMoveSpeed = "camMoveSpeed";
    public const string CamZoomSpeed = "camZoomSpeed";
    public const string CamMouseSensitivity = "camMouseSensitivity";
    public const string CamClampAngle = "camClampAngle";
    public const string BlendWeights = "blendWeights";
    public const string AnisotropicFiltering = "anisotropicFiltering";
    public const string ShadowProjection = "shadowProjection";

    /// <summary>Every option key, in the order a reset writes them.</summary>
    public static readonly string[] All =
    [
        QualityLevel, AntiAliasing, Vsync, TextureQuality, AmbientLight, Volume, ShadowDistance, ShadowCascades,
        CamMoveSpeed, CamZoomSpeed, CamMouseSensitivity, CamClampAngle, BlendWeights, AnisotropicFiltering, ShadowProjection,
    ];
}
