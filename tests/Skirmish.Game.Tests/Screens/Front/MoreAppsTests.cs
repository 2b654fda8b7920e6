/*
 * Covers the button that advertises other apps: when it shows, which picture and address it pairs,
 * and which addresses are accepted. The constructor registers a small scene holding just that
 * button, and ShownAfter loads it repeatedly to raise the static enable counter. Addresses come
 * from FrontLinks, set directly with UseLinks or read from a file with WriteLinks, and must be in
 * place before the scene loads. Presses are judged by the recorded addresses and the analytics
 * sink.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Services;
using Skirmish.Game.State;
using Names = Skirmish.Game.Scenes.Front.FrontNames;

namespace Skirmish.Game.Tests.Screens.Front;

public sealed class MoreAppsTests : FrontFixture
{
    private const string TestScene = "More apps test";

    private static readonly string[] s_addresses = ["https://example.org/castles", "https://example.org/fleet", "http://example.org/siege"];

    /// <summary>
    /// WriteLinks puts its file into the data folder, so the fixture must be asked for one.
    /// </summary>
    public MoreAppsTests() : base(useDataFolder: true)
    {
        Runtime.Scenes.Register(TestScene, b =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            MoreAppsUi.Build(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            b.Add(canvas.SceneObject);
        });
    }

    /// <summary>Loads the test scene <paramref name="times"/> times; whether the last button shows.</summary>
    private bool ShownAfter(int times)
    {
        // The counter outlives the scene: four loads make four enables, though each load builds a
        // new button.
        for (var i = 0; i < times; i++)
        {
            Runtime.LoadScene(TestScene);
            Step();
        }
        return Named(Names.MoreApps)!.ActiveSelf;
    }

    /// <summary>
    /// Both limits must be met. Level 40 does not make up for a third enable, and a fourth enable
    /// at level 4 is still too early; 4 and 5 is the first pair that shows the button.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(3, 5, false)]
    [InlineData(3, 40, false)]
    [InlineData(4, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(4, 5, true)]
    [InlineData(6, 12, true)]
    public void The_button_shows_from_the_fourth_enable_of_a_run_and_from_level_five(int enables, int level, bool shown)
    {
        UseLinks(new FrontLinks { MoreApps = s_addresses });
        GameModel.SetLevel(level);
        Assert.Equal(shown, ShownAfter(enables));
        Assert.Equal(enables, MoreAppsButton.LevelLoadCounter);
        Assert.Same(Named(Names.MoreApps)!.GetComponent<MoreAppsButton>(), MoreAppsButton.Instance);
    }

    [Fact]
    public void Without_configured_addresses_the_button_stays_hidden()
    {
        // Level 9 and five loads pass both limits, so the missing addresses alone keep the button
        // hidden.
        GameModel.SetLevel(9);
        Assert.False(ShownAfter(5));
        Assert.Empty(FrontLinks.Current.MoreApps);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(77)]
    public void Pressing_opens_the_address_of_the_picture_shown_and_logs_it(int seed)
    {
        // The seed makes the choice of picture repeatable. The checks hold for whichever picture
        // comes up, because they look up its index instead of expecting a fixed one.
        GameRandom.Seed(seed);
        UseLinks(new FrontLinks { MoreApps = s_addresses });
        GameModel.SetLevel(5);
        Assert.True(ShownAfter(4));
        var more = MoreAppsButton.Instance!;
        var shown = Array.IndexOf(FrontSprites.MoreApps, more._image!.Sprite);
        Assert.Equal(more.linkIndex, shown);

        ClickButton(ScreenButton(Names.MoreAppsButton));
        Assert.Equal([s_addresses[shown]], Opened);
        Assert.Equal(1, Sink.Count(AnalyticsEvents.OpenMoreApps(s_addresses[shown])));
    }

    [Fact]
    public void Fewer_addresses_than_pictures_use_only_the_pictures_with_an_address()
    {
        UseLinks(new FrontLinks { MoreApps = ["https://example.org/only"] });
        GameModel.SetLevel(5);
        Assert.True(ShownAfter(4));
        // One address leaves one picture, the first, so an index drawn for the pictures also fits
        // the addresses.
        Assert.Equal([FrontSprites.AppCastles], MoreAppsButton.Instance!._sprites);
        Assert.Equal(FrontSprites.AppCastles, MoreAppsButton.Instance._image!.Sprite);
    }

    [Fact]
    public void A_button_whose_pictures_outnumber_its_addresses_hides_rather_than_fail()
    {
        GameModel.SetLevel(5);
        // Three loads without links bring the counter to 3, so enabling the holder below is the
        // fourth enable and reaches the choice of a picture.
        for (var i = 0; i < 3; i++) ShownAfter(1);
        var holder = Scene.Create("Holder");
        // The holder is inactive while the button is added, so the enable comes with
        // SetActive(true).
        holder.SetActive(false);
        var more = holder.AddComponent(new MoreAppsButton { _sprites = FrontSprites.MoreApps, _urls = ["https://example.org/a"] });
        holder.SetActive(true);
        Step();
        Assert.False(holder.ActiveSelf);
        more.OnPressMoreApps();
        // The press still opens one address, so linkIndex must lie within the single entry of
        // _urls.
        Assert.Single(Opened);
    }

    [Fact]
    public void An_address_the_browser_refuses_is_neither_opened_nor_logged()
    {
        GameModel.SetLevel(5);
        var holder = Scene.Create("Holder");
        var more = holder.AddComponent(new MoreAppsButton { _sprites = [FrontSprites.AppFleet], _urls = ["file:///etc/passwd"] });
        // Points the press at the one address there is, whatever the enable left in the index.
        more.linkIndex = 0;
        more.OnPressMoreApps();
        Assert.Empty(Opened);
        Assert.Equal(0, Sink.Count(AnalyticsEvents.OpenMoreApps("file:///etc/passwd")));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/game")]
    [InlineData("-open")]
    [InlineData("https://example.org/a b")]
    [InlineData("example.org/game")]
    public void Addresses_that_are_not_http_or_https_are_left_out_of_the_links_file(string address)
    {
        // The same address stands alone and in a list: alone it becomes null, while in the list it
        // is dropped and its valid neighbour stays.
        WriteLinks($$"""{ "privacyPolicy": "{{address}}", "moreApps": ["{{address}}", "https://example.org/kept"] }""");
        var links = FrontLinks.Current;
        Assert.Null(links.PrivacyPolicy);
        Assert.Equal(["https://example.org/kept"], links.MoreApps);
    }

    [Fact]
    public void A_links_file_that_cannot_be_read_means_no_links()
    {
        WriteLinks("{ not json");
        Assert.Empty(FrontLinks.Current.MoreApps);
        Assert.Null(FrontLinks.Current.PrivacyPolicy);
    }
}
