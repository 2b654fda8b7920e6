/*
 * Shared palette and text sizes for the screens, read by the widget builders and scene code;
 * changing a value here restyles its users together.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Scenes.Kit;

/// <summary>The screens' colours and text sizes: friendly blues, cream cards and one gold accent.</summary>
internal static class ScreenStyle
{
    public static readonly Color Panel = new(0.12f, 0.22f, 0.42f, 0.9f);
    /// <summary>
    /// Taken from UiBuilder, so these two follow the engine's default widgets.
    /// </summary>
    public static readonly Color Accent = UiBuilder.AccentColor;
    public static readonly Color Button = UiBuilder.ButtonColor;
    public static readonly Color Danger = new(0.8f, 0.3f, 0.26f);
    public static readonly Color Good = new(0.45f, 0.95f, 0.4f);
    /// <summary>
    /// Dark text for light or gold surfaces. Passing a text colour to ScreenWidgets.Button also
    /// drops its outline.
    /// </summary>
    public static readonly Color Ink = new(0.22f, 0.15f, 0.06f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.7f);
    public static readonly Color PlayerSide = new(0.35f, 0.65f, 1f);
    public static readonly Color EnemySide = new(0.95f, 0.32f, 0.26f);
    public static readonly Color BarBack = new(0.04f, 0.06f, 0.12f, 0.75f);
    public static readonly Color Touch = new(1f, 1f, 1f, 0.22f);

    public const int TitleSize = 58;
    public const int BodySize = 26;
    /// <summary>
    /// A label may shrink to half its size, so 28 can fall to 14.
    /// </summary>
    public const int ButtonSize = 28;
    public const int SmallSize = 18;
}
