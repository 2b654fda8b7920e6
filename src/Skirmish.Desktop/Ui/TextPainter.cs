/*
 * Lays out and draws UI texts, keeping one Layout per text object with its broken lines, their
 * widths and the chosen pixel size. Draw asks LayoutOf for that layout, which is rebuilt through
 * Break and Fits only when one of its remembered inputs has changed. Alignment, colour and outline
 * are applied at drawing time and never cause a rebuild. EndFrame has to be called once per frame,
 * because its count decides when entries of destroyed texts are dropped.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Text;
using Rect = Raylib_cs.Rectangle;
using UiText = Skirmish.Engine.UI.Text;
using TextAnchor = Skirmish.Engine.UI.TextAnchor;

namespace Skirmish.Desktop.Ui;

/// <summary>
/// Draws UI texts with the game's font: wrapped at the rectangle's width, shrunk to fit when asked, and
/// aligned. Line breaking is worked out once per change of text, size or width, not every frame.
/// </summary>
internal sealed class TextPainter(FontCache fonts)
{
    private readonly Dictionary<UiText, Layout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> _stale = new();
    private int _frames;

    public void Draw(UiText text, Rect r, float pixelScale, Raylib_cs.Color color, Raylib_cs.Color? outline, Vector2 outlineOffset)
    {
        if (text.Content.Length == 0) return;
        var layout = LayoutOf(text, r.Width, r.Height, pixelScale);
        var font = fonts.Get(layout.PixelSize);
        // The floor keeps lines advancing downwards even when the spacing is zero or negative.
        var lineHeight = layout.PixelSize * MathF.Max(0.1f, text.LineSpacing);
        var block = lineHeight * layout.Lines.Count;
        var top = VerticalOf(text.Alignment) switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - block) * 0.5f,
            _ => r.Y + r.Height - block,
        };
        var horizontal = HorizontalOf(text.Alignment);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var w = layout.Widths[i];
            var x = horizontal switch
            {
                0 => r.X,
                1 => r.X + (r.Width - w) * 0.5f,
                _ => r.X + r.Width - w,
            };
            // Whole pixel positions keep the glyphs from blurring between pixels.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            // Four copies shifted towards the corners make the outline; the line itself must come
            // after them to lie on top.
            if (outline is { } oc)
            {
                Raylib.DrawTextEx(font, layout.Lines[i], at + new Vector2(outlineOffset.X, outlineOffset.Y), layout.PixelSize, 0f, oc);
                Raylib.DrawTextEx(font, layout.Lines[i], at + new Vector2(-outlineOffset.X, outlineOffset.Y), layout.PixelSize, 0f, oc);
                Raylib.DrawTextEx(font, layout.Lines[i], at + new Vector2(outlineOffset.X, -outlineOffset.Y), layout.PixelSize, 0f, oc);
                Raylib.DrawTextEx(font, layout.Lines[i], at - outlineOffset, layout.PixelSize, 0f, oc);
            }
            Raylib.DrawTextEx(font, layout.Lines[i], at, layout.PixelSize, 0f, color);
        }
    }

    /// <summary>Forgets the layouts of destroyed texts now and then.</summary>
    public void EndFrame()
    {
        // Sweeps on every 600th call. Dead keys are gathered first and removed afterwards, so the
        // dictionary is not changed while it is being walked.
        if (++_frames % 600 != 0) return;
        foreach (var t in _layouts.Keys)
            if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _layouts.Remove(t);
        _stale.Clear();
    }

    private Layout LayoutOf(UiText text, float width, float height, float scale)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new Layout();
            _layouts[text] = layout;
        }
        if (layout.Matches(text, width, height, scale)) return layout;
        layout.Remember(text, width, height, scale);
        // With BestFit, sizes are tried downwards one by one and the first that fits wins: font
        // size 20 with MinSize 12 tries 20, 19 and so on to 12. If none fits, the layout of the
        // smallest stays and overflows. Without BestFit, min equals size and the loop runs once.
        var size = Math.Max(1, text.FontSize);
        var min = text.BestFit ? Math.Clamp(text.MinSize, 1, size) : size;
        for (var s = size; s >= min; s--)
        {
            layout.PixelSize = MathF.Max(1f, s * scale);
            Break(text, layout, width);
            if (!text.BestFit || Fits(text, layout, width, height)) break;
        }
        return layout;
    }

    private static bool Fits(UiText text, Layout layout, float width, float height)
    {
        // Half a pixel of slack absorbs rounding. Widths are checked even for wrapped text,
        // because a single long word can exceed the width.
        if (layout.Lines.Count * layout.PixelSize * text.LineSpacing > height + 0.5f) return false;
        foreach (var w in layout.Widths)
            if (w > width + 0.5f) return false;
        return true;
    }

    /// <summary>
    /// Fills lines greedily, word by word. With words 40 wide, spaces 10 and a width of 100, two
    /// words fit (90) and the third (140) starts a new line. Each paragraph yields at least one
    /// line, so blank lines keep their height.
    /// </summary>
    private void Break(UiText text, Layout layout, float width)
    {
        layout.Lines.Clear();
        layout.Widths.Clear();
        var font = fonts.Get(layout.PixelSize);
        foreach (var paragraph in text.Content.Split('\n'))
        {
            if (!text.Wrap || width <= 0f)
            {
                Add(layout, font, paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // The length check lets a word wider than the rectangle take a line of its own;
                // words are never split.
                if (line.Length > 0 && Measure(font, candidate, layout.PixelSize) > width)
                {
                    Add(layout, font, line);
                    line = word;
                }
                else line = candidate;
            }
            Add(layout, font, line);
        }
    }

    private static void Add(Layout layout, Font font, string line)
    {
        layout.Lines.Add(line);
        layout.Widths.Add(Measure(font, line, layout.PixelSize));
    }

    private static float Measure(Font font, string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, 0f).X;

    /// <summary>
    /// Relies on the enum running row by row, three anchors to a row: value 5 is column 2 (right)
    /// and, by the division below, row 1 (middle).
    /// </summary>
    private static int HorizontalOf(TextAnchor a) => (int)a % 3;

    private static int VerticalOf(TextAnchor a) => (int)a / 3;

    private sealed class Layout
    {
        private string _content = "";
        private float _width, _height, _scale;
        private int _fontSize, _minSize;
        private bool _wrap, _bestFit;
        private float _lineSpacing;

        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
        public float PixelSize;

        /// <summary>
        /// Compares the string by reference, which costs the same for any length; an equal text in
        /// a new string merely causes one more rebuild. Any new property that affects line breaking
        /// must be added both here and in Remember.
        /// </summary>
        public bool Matches(UiText t, float width, float height, float scale) =>
            ReferenceEquals(_content, t.Content) && _width == width && _height == height && _scale == scale && _fontSize == t.FontSize
            && _minSize == t.MinSize && _wrap == t.Wrap && _bestFit == t.BestFit && _lineSpacing == t.LineSpacing;

        public void Remember(UiText t, float width, float height, float scale)
        {
            _content = t.Content;
            _width = width;
            _height = height;
            _scale = scale;
            _fontSize = t.FontSize;
            _minSize = t.MinSize;
            _wrap = t.Wrap;
            _bestFit = t.BestFit;
            _lineSpacing = t.LineSpacing;
        }
    }
}
