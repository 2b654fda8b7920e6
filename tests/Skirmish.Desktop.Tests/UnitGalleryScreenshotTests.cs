/*
 * Runs the game as a separate process to save a picture of the unit gallery, then samples that
 * file for signs of many coloured figures. The test process only reads pixels and opens no window
 * of its own.
 */
using Raylib_cs;

namespace Skirmish.Desktop.Tests;

public sealed class UnitGalleryScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-units-").FullName;

    [DisplayFact]
    public void The_unit_gallery_draws_its_figures()
    {
        var png = Path.Combine(_dir, "units.png");
        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(3), "--scene", "UnitGallery", "--screenshot", png, "--frames", "30", "--settings-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[ERROR]", output);
        var image = Raylib.LoadImage(png);
        try
        {
            // Figures in many colours stand on the grass: the picture is far from flat.
            var colours = new HashSet<int>();
            var notGrass = 0;
            var samples = 0;
            // Skips the top fifth and bottom tenth and reads every fourth pixel both ways. A 1280
            // by 720 picture gives 126 rows of 320, or 40320 samples, of which more than 806 must
            // be off the grass.
            for (var y = image.Height / 5; y < image.Height * 9 / 10; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Keeps the top 5 bits of each channel, so near-equal shades count once. For
                    // example (200, 100, 50) becomes 25, 12 and 6, packed as 25990.
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                    samples++;
                    // Grass is green above red and blue; figures are not.
                    if (!(c.G > c.R + 20 && c.G > c.B + 20)) notGrass++;
                }
            }
            Assert.True(colours.Count > 300, $"{colours.Count} colours");
            Assert.True(notGrass > samples / 50, $"{notGrass} of {samples} samples off the grass");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
