using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>A sprite or a plain colour over the element's rectangle, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of a sprite in the <see cref="SpriteRegistry"/>; null draws the plain colour.</summary>
    public string? Sprite;

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    public FillOrigin FillOrigin = FillOrigin.Left;

    /// <summary>For radial fills: sweep clockwise from the top.</summary>
    public bool FillClockwise = true;

    /// <summary>Keep the sprite's width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>Set by a selectable's sprite swap; drawn in place of <see cref="Sprite"/> while set.</summary>
    [NonCopied] internal string? OverrideSprite;

    /// <summary>Fraction shown of a filled image, 0 to 1; a value that is not a number leaves it unchanged.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) return;
            _fillAmount = MathX.Clamp01(value);
        }
    }

    /// <summary>The sprite to draw now.</summary>
    public string? ActiveSprite => OverrideSprite ?? Sprite;
}
