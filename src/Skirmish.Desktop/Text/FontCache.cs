using Raylib_cs;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Desktop.Text;

/// <summary>
/// The game's one font, rasterised at a few sizes so text stays crisp from small labels at 720p to
/// titles at 1080p; a request picks the nearest size at or above it and scales down.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string FontFile = "assets/fonts/DejaVuSans-Bold.ttf";
    private static readonly int[] Sizes = [16, 24, 36, 54, 80];

    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string _path;
    private readonly int[] _codepoints;
    private bool _missingLogged;

    public FontCache()
    {
        _path = Path.Combine(AppContext.BaseDirectory, FontFile);
        // Latin, Latin-1 and the punctuation the game's texts use.
        var cps = new List<int>();
        for (var c = 32; c < 127; c++) cps.Add(c);
        for (var c = 160; c < 384; c++) cps.Add(c);
        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7]);
        _codepoints = cps.ToArray();
    }

    /// <summary>The font rasterised nearest to <paramref name="pixelSize"/> (never smaller, up to the largest).</summary>
    public Font Get(float pixelSize)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize) { size = s; break; }
        }
        if (_fonts.TryGetValue(size, out var font)) return font;
        if (File.Exists(_path))
        {
            font = Raylib.LoadFontEx(_path, size, _codepoints, _codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else
        {
            if (!_missingLogged) Log.Error($"Font file missing: {_path}; using the built-in font");
            _missingLogged = true;
            font = Raylib.GetFontDefault();
        }
        _fonts[size] = font;
        return font;
    }

    public void Draw(string text, System.Numerics.Vector2 position, float pixelSize, Raylib_cs.Color color)
    {
        var font = Get(pixelSize);
        Raylib.DrawTextEx(font, text, position, pixelSize, 0f, color);
    }

    public System.Numerics.Vector2 Measure(string text, float pixelSize) => Raylib.MeasureTextEx(Get(pixelSize), text, pixelSize, 0f);

    public void Dispose()
    {
        foreach (var f in _fonts.Values)
        {
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        }
        _fonts.Clear();
    }
}
