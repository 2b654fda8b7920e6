/*
 * Drives the campaign map as a player would and checks zones, stars, locks, notices, the mission
 * panel and the way into battle. Most tests first set progress through Complete and the unlock
 * flags, then call OpenMap, because the map reads that progress as it opens. They then click named
 * elements, step long enough for fades or pop-ups, and read the map controller, the scene or
 * GameModel. Five wins in a zone open the next one, and a zone not yet announced takes over the
 * opening map, so tests that must stay on a chosen zone mark the announcements as shown
 * beforehand.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Input;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Map;
using Skirmish.Game.Services;
using Skirmish.Game.State;
using Names = Skirmish.Game.Scenes.Map.MapScreenNames;

namespace Skirmish.Game.Tests.Screens.Map;

public sealed class MapScreenTests : MapSceneFixture
{
    /// <summary>
    /// Builds the expected lock text from the localised words, with the singular for 1 only: 5 and
    /// 0 both take the plural key.
    /// </summary>
    private static string Notice(string previous, int k) =>
        Localizer.Get("GET") + " " + k + " " + Localizer.Get(k == 1 ? "MORE_STAR_IN" : "MORE_STARS_IN") + " " + previous + " " + Localizer.Get("FIRST");

    [Fact]
    public void A_first_visit_opens_the_locked_second_zone_and_settles_the_run()
    {
        // These three values differ from what the map must set, so the later checks for 60 frames,
        // quality 0 and time scale 1 prove that opening the map changed them.
        Time.TimeScale = 0f;
        QualitySettings.SetQualityLevel(4);
        Application.TargetFrameRate = 30;
        // The scene is loaded directly, because OpenMap would store a level and this test wants
        // the zone chosen when the test has stored none.
        Runtime.LoadScene(MapScene.Name);
        Step(2);

        Assert.Equal(1, Map.currentZone);
        Assert.Equal("The Levant", TextOf(Names.ZoneName));
        Assert.Equal("0/7", TextOf(Names.CollectedStars));
        Assert.True(IsShown(Names.ZoneLocked));
        Assert.Equal(Notice("Northumbria", 5), TextOf(Names.ZoneLockedText));
        Assert.False(Map.zoneInstance!.Transform.FindDeep(Names.ZoneButtons)!.SceneObject.ActiveSelf);
        Assert.False(IsShown(Names.Fade));
        Assert.False(IsShown(Names.NotificationWindow));

        Assert.Equal(1, AnalyticsIntegration.Sink.Count(AnalyticsEvents.FirstLaunch));
        Assert.Equal(1, AnalyticsIntegration.Sink.Count(AnalyticsEvents.LoadedMapScreen));
        Assert.False(GameModel.IsFirstLaunch());
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(0, QualitySettings.QualityLevel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Equal(Localizer.English, Localizer.CurrentLanguage);
    }

    [Fact]
    public void The_second_visit_is_no_first_launch()
    {
        OpenMap(0);
        OpenMap(0);
        // The counts run over both openings: the map event is sent twice, the first-launch event
        // only by the first.
        Assert.Equal(1, AnalyticsIntegration.Sink.Count(AnalyticsEvents.FirstLaunch));
        Assert.Equal(2, AnalyticsIntegration.Sink.Count(AnalyticsEvents.LoadedMapScreen));
    }

    /// <summary>
    /// The last row passes 5 with a locked previous zone, and the number must vanish from the text.
    /// </summary>
    [Theory]
    [InlineData("Northumbria", false, 5, "GET 5 MORE_STARS_IN Northumbria")]
    [InlineData("Northumbria", false, 1, "GET 1 MORE_STAR_IN Northumbria")]
    [InlineData("Northumbria", false, 0, "GET 0 MORE_STARS_IN Northumbria")]
    [InlineData("The Levant", true, 5, "GET_MORE_STARS_IN The Levant")]
    public void The_lock_notice_counts_the_threshold_and_drops_it_behind_a_locked_zone(string previous, bool locked, int k, string form)
    {
        // Words beginning with GET or MORE are localisation keys and are looked up; numbers and
        // zone names pass through unchanged. So "GET 1 MORE_STAR_IN Northumbria" becomes three
        // translated or literal pieces around the number, with the FIRST text added at the end.
        var expected = string.Join(" ", form.Split(' ').Select(w => w.StartsWith("GET") || w.StartsWith("MORE") ? Localizer.Get(w) : w))
            + " " + Localizer.Get("FIRST");
        Assert.Equal(expected, MapScreenController.LockNotice(previous, locked, k));
    }

    [Fact]
    public void A_zone_behind_a_locked_zone_names_no_number()
    {
        // No mission is won, so zone 1 is itself locked and zone 2 can only point to it by name.
        OpenMap(2);
        Assert.Equal(Localizer.Get("GET_MORE_STARS_IN") + " The Levant " + Localizer.Get("FIRST"), TextOf(Names.ZoneLockedText));
    }

    /// <summary>
    /// The last row wins all seven missions of zone 0 but shows zone 1, whose count stays at 0/7:
    /// wins elsewhere do not add to it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/7")]
    [InlineData(3, 0, "3/7")]
    [InlineData(7, 1, "0/7")]
    public void The_stars_are_the_completed_missions_of_the_shown_zone(int completedInZone0, int level, string stars)
    {
        Complete(0, completedInZone0);
        OpenMap(level);
        Assert.Equal(stars, TextOf(Names.CollectedStars));
    }

    /// <summary>
    /// The zones run from 0 to 3, so next from 3 gives 0 and previous from 0 gives 3.
    /// </summary>
    [Theory]
    [InlineData(3, Names.NextZone, 0)]
    [InlineData(0, Names.PreviousZone, 3)]
    [InlineData(1, Names.NextZone, 2)]
    [InlineData(2, Names.PreviousZone, 1)]
    public void The_zone_arrows_wrap_round_behind_a_short_fade(int from, string arrow, int to)
    {
        OpenMap(from);
        // The count is taken after the map has opened, so the difference of one comes from the
        // arrow press alone.
        var jingles = Named(Names.SelectZoneAudio)!.GetComponent<AudioSource>()!.PlayCount;
        ClickNamed(arrow);
        Assert.Equal(to, Map.currentZone);
        Assert.True(IsShown(Names.Fade));
        Assert.Equal(jingles + 1, Named(Names.SelectZoneAudio)!.GetComponent<AudioSource>()!.PlayCount);
        // The zone number changes with the press, but the name is checked a little later, while
        // the fade runs. After 0.47 seconds in all the fade must be gone.
        StepSeconds(0.12f);
        Assert.Equal(MissionCatalog.ZoneNames[to], TextOf(Names.ZoneName));
        StepSeconds(0.35f);
        Assert.False(IsShown(Names.Fade));
    }

    /// <summary>
    /// Both -1 and 9 lie outside 0 to 3. Without wins they lead to zone 0; with five wins in zone 0
    /// they lead to zone 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(9, 0, 0)]
    [InlineData(9, 5, 1)]
    public void A_stored_level_beyond_the_zones_opens_the_furthest_open_zone(int level, int completedInZone0, int zone)
    {
        Complete(0, completedInZone0);
        // With the announcements already marked, an unlock notice cannot be what moves the map to
        // zone 1.
        for (var z = 1; z <= 3; z++) MissionCatalog.SetZoneUnlockNotificationShown(z);
        OpenMap(level);
        Assert.Equal(zone, Map.currentZone);
    }

    [Fact]
    public void Locked_missions_have_no_button_and_won_ones_a_full_star()
    {
        Complete(0, 1);
        OpenMap(0);
        Assert.True(Location(0, 0)!.ActiveSelf);
        Assert.Equal(IconSprites.StarFull, Location(0, 0)!.GetComponent<Image>()!.Sprite);
        Assert.True(Location(0, 1)!.ActiveSelf);
        Assert.Equal(MapSprites.Emblem(0, 1), Location(0, 1)!.GetComponent<Image>()!.Sprite);
        Assert.False(Location(0, 3)!.ActiveSelf);
    }

    [Fact]
    public void A_pressed_location_shows_its_title_and_arms_from_before_its_star()
    {
        // Mission 0 is won, so its button on the map shows a star. The panel and the enemy house
        // sprite must still get the mission's emblem, not that star.
        Complete(0, 1);
        OpenMap(0);
        var pressed = 0;
        GameModel.LocationPressed.Subscribe(() => pressed++);
        ClickLocation(0, 0);
        // The pop-in has to finish first, since IsOpen asks for an alpha above 0.99.
        StepSeconds(0.3f);
        Assert.Equal(1, pressed);
        Assert.True(IsOpen(Names.ObjectivesNew));
        Assert.Equal("Destroy the Obrisal Dynasty", TextOf(Names.MissionTitle));
        Assert.Equal(MapSprites.Emblem(0, 0), Named(Names.MissionIcon)!.GetComponent<Image>()!.Sprite);
        Assert.Equal(MapSprites.Emblem(0, 0), GameModel.EnemyHouseSprite);
        Assert.Equal(Location(0, 0)!.GetComponent<RectTransform>()!.ScreenRect.Center, Centre(Names.SelectCircle));
    }

    /// <summary>
    /// The first title has 31 characters and drops to size 48; the second has exactly 30 and keeps
    /// 57, as does an empty title.
    /// </summary>
    [Theory]
    [InlineData("Destroy the Obrisal Dynasty 123", 48)]
    [InlineData("Destroy the Obrisal Dynasty 12", 57)]
    [InlineData("", 57)]
    public void A_title_over_thirty_characters_is_set_smaller(string title, int size)
    {
        Assert.Equal(size, LocationObjectivesUIOnMapNew.FontSizeFor(title));
    }

    [Fact]
    public void A_long_title_is_set_at_the_smaller_size_on_the_panel()
    {
        // These wins open the zones up to 3 and make location 5 there pressable. Its title has 34
        // characters, which is over the limit of 30.
        Complete(0, 7);
        for (var z = 1; z <= 3; z++) MissionCatalog.SetZoneUnlockNotificationShown(z);
        Complete(1, 5);
        Complete(2, 5);
        Complete(3, 4);
        OpenMap(3);
        ClickLocation(3, 5);
        var title = Named(Names.MissionTitle)!.GetComponent<Text>()!;
        Assert.Equal("Obliterate the Ekraiccoburg Empire", title.Content);
        Assert.Equal(48, title.FontSize);
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1920, 1080, 1)]
    public void Starting_a_mission_stores_the_choice_and_opens_its_siege(int width, int height, int mission)
    {
        Runtime.Input.SetScreenSize(width, height);
        // Wins the missions before the chosen one, so that it is open; for mission 0 the count is
        // zero and nothing is won.
        Complete(0, mission);
        OpenMap(0);
        ClickLocation(0, mission);
        ClickStart();
        var record = MissionCatalog.GetMission(0, mission)!;
        // The stored record must be the catalogue's own object, not an equal copy.
        Assert.Same(record, GameModel.LocationInfo);
        Assert.Equal(0, GameModel.GetLevel());
        Assert.Equal(mission, GameModel.SelectedMissionIndex);
        // Right after the click only the fade has begun and the map is still the active scene; the
        // siege loads about a second later.
        Assert.True(IsShown(Names.Fade));
        Assert.Equal(MapSceneName, Scene.ActiveName);

        StepSeconds(1.05f);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        StepSeconds(0.5f);
        Assert.True(Manager.IsMissionBattle);
        Assert.NotNull(Scene.Find("EnemyCastle" + record.EnemyCastleIndex));
        Assert.NotNull(Scene.Find("PlayerCastle" + record.PlayerCastleIndex));
    }

    [Fact]
    public void A_plain_location_press_keeps_no_record_and_the_battle_makes_its_default()
    {
        OpenMap(0);
        // The controller is called directly with zone and mission. This path opens the plain
        // objectives panel and selects no record, unlike a click on the location, which opens the
        // new panel.
        Map.OnPressLocationButton(0, 0);
        Assert.Null(Map.selectedMission);
        StepSeconds(0.3f);
        Assert.True(IsOpen(Names.Objectives));
        Map.OnButtonStartMission();
        // The record is still null when the start is pressed; once the battle scene has run, it
        // holds one titled "Default".
        Assert.Null(GameModel.LocationInfo);
        StepSeconds(1.5f);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        Assert.False(Manager.IsMissionBattle);
        Assert.Equal("Default", GameModel.LocationInfo!.Title);
    }

    [Fact]
    public void Changing_zone_closes_the_open_mission_so_it_cannot_start_under_another_zone()
    {
        Complete(0, 5);
        // Five wins open zone 1, so without this mark the map would open on zone 1 and location
        // (0, 2) would not be the one shown.
        MissionCatalog.SetZoneUnlockNotificationShown(1);
        OpenMap(0);
        ClickLocation(0, 2);
        StepSeconds(0.3f);
        Assert.True(IsOpen(Names.ObjectivesNew));
        ClickNamed(Names.NextZone);
        StepSeconds(0.6f);
        Assert.False(IsOpen(Names.ObjectivesNew));
        // The click goes to where the start button lies although its panel is closed.
        Click(StartButtonCentre());
        // A started mission changes scene within 1.05 seconds, so still being on the map after 1.2
        // shows that nothing started.
        StepSeconds(1.2f);
        Assert.Equal(MapSceneName, Scene.ActiveName);
    }

    [Fact]
    public void A_close_button_closes_the_panel()
    {
        OpenMap(0);
        ClickLocation(0, 0);
        StepSeconds(0.3f);
        ClickNamed(Names.CloseObjectives);
        StepSeconds(0.3f);
        Assert.False(IsOpen(Names.ObjectivesNew));
    }

    [Fact]
    public void A_newly_opened_zone_is_announced_once_and_the_map_opens_on_it()
    {
        Complete(0, 5);
        // Zone 0 is asked for, but the unlock wins: the map opens on zone 1 and stores that as the
        // level.
        OpenMap(0);
        Assert.Equal(1, Map.currentZone);
        Assert.Equal(1, GameModel.GetLevel());
        Assert.True(MissionCatalog.WasZoneUnlockNotificationShown(1));
        Assert.Equal(Localizer.Get("UNLOCKED_A") + " The Levant !", TextOf(Names.NotificationText));
        Assert.Equal(1, Named(Names.ZoneUnlockedAudio)!.GetComponent<AudioSource>()!.PlayCount);
        // The notice has no time limit; it is still up after three seconds and goes with the OK
        // press.
        StepSeconds(3f);
        Assert.True(IsShown(Names.NotificationWindow));
        ClickNamed(Names.NotificationOk);
        Assert.False(IsShown(Names.NotificationWindow));

        GameModel.SetLevel(0);
        // The same progress opens zone 0 this time, because the announcement of zone 1 is already
        // recorded.
        OpenMap(0);
        Assert.Equal(0, Map.currentZone);
        Assert.False(IsShown(Names.NotificationWindow));
    }

    [Fact]
    public void No_zone_is_announced_from_the_last_one()
    {
        Complete(0, 7);
        Complete(1, 7);
        Complete(2, 6);
        for (var z = 1; z <= 3; z++) MissionCatalog.SetZoneUnlockNotificationShown(z);
        OpenMap(3);
        Assert.Equal(3, Map.currentZone);
        Assert.False(IsShown(Names.NotificationWindow));
        // Zone 3 is the last, so no mark may be written for an index of 4.
        Assert.False(MissionCatalog.WasZoneUnlockNotificationShown(4));
    }

    /// <summary>
    /// Start-up of the window must not close a notice that was asked for earlier. With false, the
    /// notice is shown before the component even belongs to an object in the scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_shown_before_or_after_the_window_starts_stays_up(bool windowFirst)
    {
        var holder = new SceneObject("Pop-up");
        var box = new SceneObject("Box", holder.Transform);
        var window = new NotificationWindow { _window = box };
        if (windowFirst)
        {
            holder.AddComponent(window);
            Scene.Add(holder);
            window.ShowNotification("Hello");
        }
        else
        {
            window.ShowNotification("Hello");
            holder.AddComponent(window);
            Scene.Add(holder);
        }
        StepSeconds(1f);
        Assert.True(box.ActiveSelf);
        window.OnButtonOk();
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_back_key_quits()
    {
        OpenMap(0);
        Runtime.Input.SetKey(Key.Escape, true);
        // The key is read during a step, and quitting shows up as a request on the runtime.
        Step();
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void Another_language_is_switched_to_english_and_the_map_reopens_with_its_notice()
    {
        // Five wins leave an announcement pending, which has to survive the reopening caused by
        // the language switch although it is shown only once.
        Complete(0, 5);
        // Asserted because a refused language would leave the game in English, and the test would
        // then prove nothing.
        Assert.True(Localizer.SetLanguage("FR"));
        try
        {
            OpenMap(0);
            Assert.Equal(Localizer.English, Localizer.CurrentLanguage);
            Step(2);
            Assert.Equal(MapSceneName, Scene.ActiveName);
            Assert.True(IsShown(Names.NotificationWindow));
            // The literal English text shows that the notice was written after the switch, not in
            // French.
            Assert.Equal("Unlocked The Levant !", TextOf(Names.NotificationText));
        }
        finally
        {
            // The language is static and outlives the test, so it is restored even when an
            // assertion fails.
            Localizer.SetLanguage(Localizer.English);
        }
    }
}
