namespace Skirmish.Engine.UI;

/// <summary>
/// A text label in the element's rectangle, drawn with the game's font. Sizes are canvas units, so the
/// text scales with the canvas; the desktop wraps and fits it with the font's real metrics.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public int FontSize = 24;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap = true;

    /// <summary>Shrink the font (down to <see cref="MinSize"/>, up to <see cref="FontSize"/>) until the text fits.</summary>
    public bool BestFit;

    public int MinSize = 10;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1f;

    public bool Bold;
}
