using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>The look of an immediate-mode box.</summary>
public sealed class BoxStyle
{
    public static readonly BoxStyle Default = new();

    public Color Background = new(0.2f, 0.6f, 1f, 0.18f);

    public Color Border = new(0.4f, 0.8f, 1f, 0.9f);

    /// <summary>Border thickness in screen pixels.</summary>
    public float BorderWidth = 2f;

    public Color TextColor = Color.White;

    public int FontSize = 18;

    /// <summary>Optional sprite drawn sliced over the box instead of the plain background.</summary>
    public string? Sprite;
}
