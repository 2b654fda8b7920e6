/*
 * Runs the game in its own process until it saves a screenshot, then checks the picture's size and
 * that it holds a variety of colours. The process must have exited before the file is read.
 */
using Raylib_cs;

namespace Skirmish.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-smoke-").FullName;

    [DisplayFact]
    public void The_window_draws_a_screenshot_that_is_not_one_flat_colour()
    {
        var png = Path.Combine(_dir, "shot.png");
        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(3), "--screenshot", png, "--frames", "30", "--settings-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        // Checked before loading, so that a missing picture fails with the game's output as its
        // message.
        Assert.True(File.Exists(png), output);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<int>();
            // A 24-pixel grid gives 30 rows of 54, or 1620 samples. Colours are compared exactly
            // here, with 8 bits per channel.
            for (var y = 0; y < image.Height; y += 24)
            for (var x = 0; x < image.Width; x += 24)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add(c.R << 16 | c.G << 8 | c.B);
            }
            Assert.True(colours.Count > 20, $"only {colours.Count} distinct colours sampled");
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
