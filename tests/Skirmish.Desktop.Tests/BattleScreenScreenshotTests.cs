using Raylib_cs;

namespace Skirmish.Desktop.Tests;

/// <summary>The battle scene as a player first sees it: the troop bar along the bottom, play at the right, the level at the top.</summary>
public sealed class BattleScreenScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-battle-screen-").FullName;

    [DisplayFact]
    public void The_battle_screen_shows_its_troop_bar_play_button_and_level_at_1280x720() => Check(1280, 720);

    [DisplayFact]
    public void The_battle_screen_keeps_its_layout_at_1920x1080() => Check(1920, 1080);

    private void Check(int width, int height)
    {
        var png = Path.Combine(_dir, $"battle-{width}.png");
        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(3), "--scene", "Game", "--screenshot", png, "--frames", "60",
            "--size", $"{width}x{height}", "--settings-dir", Path.Combine(_dir, "data-" + width));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[ERROR]", output);
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);
            var s = height / 720f;
            // Troop cards: cream, in the bar at the bottom left.
            var cards = Count(image, 24 * s, height - 150 * s, 440 * s, height - 20 * s, IsCream);
            Assert.True(cards > 0.2f, $"troop cards cover {cards:P0} of the bar");
            // The play button: the gold accent at the bottom right.
            var play = Count(image, width - 250 * s, height - 110 * s, width - 24 * s, height - 24 * s, IsGold);
            Assert.True(play > 0.5f, $"the play button covers {play:P0} of its corner");
            // The level caption: gold at the top middle.
            var level = Count(image, width / 2f - 90 * s, 14 * s, width / 2f + 90 * s, 54 * s, IsGold);
            Assert.True(level > 0.4f, $"the level caption covers {level:P0} of its place");
            // The middle of the field is left clear for the battle.
            var field = Count(image, width * 0.3f, height * 0.3f, width * 0.7f, height * 0.55f, c => IsCream(c) || IsGold(c));
            Assert.True(field < 0.02f, $"{field:P0} of the field is covered");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool IsCream(Color c) => c.R > 215 && c.G > 195 && c.B > 140 && c.R >= c.B + 20;

    private static bool IsGold(Color c) => c.R > 200 && c.G is > 120 and < 210 && c.B < 110;

    /// <summary>The share of sampled pixels in the rectangle (pixels, from the top left) that pass the test.</summary>
    private static float Count(Image image, float x0, float y0, float x1, float y1, Func<Color, bool> test)
    {
        int hits = 0, samples = 0;
        for (var y = (int)y0; y < (int)y1; y += 3)
        for (var x = (int)x0; x < (int)x1; x += 3)
        {
            samples++;
            if (test(Raylib.GetImageColor(image, x, y))) hits++;
        }
        return samples == 0 ? 0f : (float)hits / samples;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
