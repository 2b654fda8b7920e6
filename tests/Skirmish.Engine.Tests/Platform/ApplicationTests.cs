/*
 * Checks which addresses Application.OpenUrl passes on and how it reports the rest, that quitting
 * and the aspect ratio show through Application, and the range and smoothness of PerlinNoise. The
 * constructor puts a list's Add in place of the static Application.UrlOpener, so an accepted
 * address lands in _opened and no browser starts. Dispose puts the earlier opener back, since the
 * static would outlive the test.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Platform;

namespace Skirmish.Engine.Tests.Platform;

public sealed class ApplicationTests : EngineFixture
{
    private readonly List<string> _opened = new();
    private readonly Action<string> _previous;

    public ApplicationTests()
    {
        _previous = Application.UrlOpener;
        Application.UrlOpener = _opened.Add;
    }

    public override void Dispose()
    {
        Application.UrlOpener = _previous;
        base.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/a?b=c&d=e")]
    public void Web_addresses_are_handed_to_the_opener_as_they_are(string url)
    {
        Assert.True(Application.OpenUrl(url));
        Assert.Equal(new[] { url }, _opened);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--flag")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://")]
    public void Other_addresses_are_refused_and_logged(string? url)
    {
        // A refusal must show in the result, the opener and the log. The row with a line break
        // begins as a good web address, so looking at the scheme alone would not be enough.
        Assert.False(Application.OpenUrl(url));
        Assert.Empty(_opened);
        Assert.True(Log.Contains("Refused to open", LogLevel.Warning));
    }

    [Fact]
    public void A_failing_opener_is_logged_not_thrown()
    {
        Application.UrlOpener = _ => throw new InvalidOperationException("no browser");
        Assert.False(Application.OpenUrl("https://example.org"));
        Assert.True(Log.Contains("no browser", LogLevel.Error));
    }

    [Fact]
    public void Quit_ends_the_loop_and_the_screen_is_reported()
    {
        Runtime.Input.SetScreenSize(1920, 1080);
        Assert.Equal(16f / 9f, Application.AspectRatio, 4);
        Assert.False(Application.IsDevelopmentEditor);
        Application.Quit();
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void Perlin_noise_stays_in_range_and_is_smooth()
    {
        float min = 1f, max = 0f, jump = 0f;
        for (var i = 0; i < 20000; i++)
        {
            // x runs from -50 to about 224 and y from 3 to about 145, so negative coordinates are
            // sampled too.
            var x = i * 0.0137f - 50f;
            var y = i * 0.0071f + 3f;
            var n = PerlinNoise.Sample(x, y);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
            jump = MathF.Max(jump, MathF.Abs(PerlinNoise.Sample(x + 0.001f, y) - n));
        }
        // The two ranges ask both that samples stay within 0 to 1 and that they spread at least
        // from 0.25 to 0.75.
        Assert.InRange(min, 0f, 0.25f);
        Assert.InRange(max, 0.75f, 1f);
        Assert.True(jump < 0.01f);
        Assert.Equal(PerlinNoise.Sample(12.3f, 4.5f), PerlinNoise.Sample(12.3f, 4.5f));
        // Gradient noise is zero at whole coordinates, which is the middle of a 0 to 1 range.
        Assert.Equal(0.5f, PerlinNoise.Sample(7f, -3f), 5);
    }
}
