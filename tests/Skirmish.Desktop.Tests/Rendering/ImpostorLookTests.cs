using Raylib_cs;
using Skirmish.Game.Battle.Units;

namespace Skirmish.Desktop.Tests.Rendering;

public sealed class ImpostorLookTests(FigureWindow window) : IClassFixture<FigureWindow>
{
    // A colour counts when it covers this share of the figure; it is found again when each channel is this close.
    private const float ColourShare = 0.04f;
    private const int ColourTolerance = 40;

    // The picture may move an edge by this many pixels, and must cover this share of the figure's own shape.
    private const int EdgeSlack = 2;
    private const float Overlap = 0.75f;

    // The figure's box is cut into this many rows and columns, each compared where both have enough of the shape.
    private const int Regions = 3;
    private const int MinRegionPixels = 12;

    public static TheoryData<UnitType> Types() => new(Enum.GetValues<UnitType>().Where(t => t != UnitType.Random));

    [DisplayTheory]
    [MemberData(nameof(Types))]
    public void A_figure_far_off_drawn_as_its_picture_keeps_its_outline_and_colours(UnitType type)
    {
        var parts = Pixels(window.Draw(type, impostorPixels: 0f));
        Assert.Equal(0, window.LastPictures);
        var picture = Pixels(window.Draw(type, impostorPixels: 10_000f));
        Assert.Equal(1, window.LastPictures);

        var (full, shown) = (Shape(parts), Shape(picture));
        Assert.True(full.Count > 200, $"{type} covers only {full.Count} pixels");
        var (a, b) = (Box(full), Box(shown));
        Assert.True(Math.Abs(a.Left - b.Left) <= EdgeSlack && Math.Abs(a.Right - b.Right) <= EdgeSlack
            && Math.Abs(a.Top - b.Top) <= EdgeSlack && Math.Abs(a.Bottom - b.Bottom) <= EdgeSlack, $"{type}: outline {a} drawn as {b}");
        var common = full.Count(shown.Contains);
        Assert.True(common >= Overlap * full.Count && common >= Overlap * shown.Count, $"{type}: {common} pixels in common of {full.Count} and {shown.Count}");

        // The colours that make up the figure are in its picture, and each part of the figure keeps its shade
        // (filtering may blend neighbouring colours, so the picture is held to the figure's colours region by region).
        foreach (var c in Colours(parts, full)) Assert.True(Has(picture, shown, c), $"{type}: the picture lacks {c}");
        for (var row = 0; row < Regions; row++)
        {
            for (var column = 0; column < Regions; column++)
            {
                var (want, wantCount) = Mean(parts, full, a, row, column);
                var (got, gotCount) = Mean(picture, shown, a, row, column);
                if (wantCount < MinRegionPixels || gotCount < MinRegionPixels) continue;
                Assert.True(Math.Abs(want.R - got.R) <= ColourTolerance && Math.Abs(want.G - got.G) <= ColourTolerance && Math.Abs(want.B - got.B) <= ColourTolerance,
                    $"{type}: region {row},{column} is {got}, the figure {want}");
            }
        }
    }

    // The mean colour of the shape in one of the bounding box's regions, and how many pixels it has there.
    private static ((int R, int G, int B), int) Mean(Color[] pixels, HashSet<int> shape, (int Left, int Top, int Right, int Bottom) box, int row, int column)
    {
        var (r, g, b, n) = (0, 0, 0, 0);
        foreach (var i in shape)
        {
            var (x, y) = (i % FigureWindow.Size, i / FigureWindow.Size);
            if ((x - box.Left) * Regions / (box.Right - box.Left + 1) != column || (y - box.Top) * Regions / (box.Bottom - box.Top + 1) != row) continue;
            (r, g, b, n) = (r + pixels[i].R, g + pixels[i].G, b + pixels[i].B, n + 1);
        }
        return n == 0 ? ((0, 0, 0), 0) : ((r / n, g / n, b / n), n);
    }

    private static Color[] Pixels(Image image)
    {
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static HashSet<int> Shape(Color[] pixels)
    {
        var b = FigureWindow.Backdrop;
        var shape = new HashSet<int>();
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            if (Math.Abs(c.R - b.R) + Math.Abs(c.G - b.G) + Math.Abs(c.B - b.B) > 60) shape.Add(i);
        }
        return shape;
    }

    private static (int Left, int Top, int Right, int Bottom) Box(HashSet<int> shape) =>
        (shape.Min(i => i % FigureWindow.Size), shape.Min(i => i / FigureWindow.Size), shape.Max(i => i % FigureWindow.Size), shape.Max(i => i / FigureWindow.Size));

    // Colours in steps of 32 per channel that cover a fair share of the shape.
    private static IEnumerable<(int R, int G, int B)> Colours(Color[] pixels, HashSet<int> shape) =>
        shape.GroupBy(i => (pixels[i].R >> 5 << 5, pixels[i].G >> 5 << 5, pixels[i].B >> 5 << 5))
            .Where(g => g.Count() >= ColourShare * shape.Count)
            .Select(g => (g.Key.Item1 + 16, g.Key.Item2 + 16, g.Key.Item3 + 16));

    private static bool Has(Color[] pixels, HashSet<int> shape, (int R, int G, int B) c) =>
        shape.Any(i => Math.Abs(pixels[i].R - c.R) <= ColourTolerance && Math.Abs(pixels[i].G - c.G) <= ColourTolerance && Math.Abs(pixels[i].B - c.B) <= ColourTolerance);
}
