/*
 * Brings the running game to a named screen and checks what the UI lays out there. Panels yields a
 * panel name with a screen size; the main test sets that size, lets Open reach the screen through
 * scene loads, battle helpers and timed steps, and has ScreenLayout list the faults. The other
 * tests use Open or the same helpers to check dialog styling, visibility and the scope's cover.
 * The size is set before Open, so the screen is built and stepped at that size. Panel names are
 * plain strings joining Panels to the switch in Open, so a new name needs an entry in both.
 */
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Control;
using BattleNames = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Tests.Screens;

/// <summary>
/// Every panel and mode laid out at both screen sizes a player meets: nothing a player presses or reads
/// lies under another such element or off the screen.
/// </summary>
public sealed class ScreenLayoutTests : BattleSceneFixture
{
    /// <summary>
    /// Elements that are read rather than pressed, passed to ScreenLayout.Faults by name. Several
    /// entries are literals, so the compiler won't notice when the object they name is renamed.
    /// </summary>
    private static readonly string[] s_readOuts =
    [
        "Player castle", "Enemy castle", "Castle icon", BattleNames.Minimap, BattleNames.UnitsLabel, BattleNames.LevelCaption, "Gold",
        BattleScreenMagazine.IconsName, BattleScreenMagazine.SliderName, BattleNames.TabLockedNotice, "Healing charge panel", "Healing hint",
    ];

    /// <summary>
    /// Builds 108 rows: 24 panels at two sizes (48), 14 battle panels at four more sizes (56), and
    /// the map without its policy window at four sizes (4). The names must match the cases of Open
    /// exactly.
    /// </summary>
    public static TheoryData<string, int, int> Panels()
    {
        var rows = new TheoryData<string, int, int>();
        string[] panels =
        [
            "title", "consent", "privacy", "colour screen", "privacy closed, then the battle", "map", "set-up", "set-up at level 12", "battle",
            "mission", "mission at level 0", "tutorial", "healing", "sniper", "rocket", "mission sniper", "mission rocket",
            "mission healing", "settings over the battle", "settings over a mission", "quit dialog", "victory", "defeat", "mission victory",
        ];
        // Both sizes are 16:9, so these rows vary the scale but not the shape of the screen.
        foreach (var panel in panels)
        {
            rows.Add(panel, 1280, 720);
            rows.Add(panel, 1920, 1080);
        }
        // Tablets and wide monitors: the battle's panels keep clear of each other when the screen is not 16:9.
        string[] battlePanels =
        [
            "set-up", "battle", "mission", "tutorial", "healing", "sniper", "rocket", "mission sniper", "mission rocket", "mission healing",
            "settings over the battle", "settings over a mission", "quit dialog", "defeat",
        ];
        // The shapes run from 5:4 (1280x1024) through 4:3 (1024x768 and 800x600) to about 2.37:1
        // (2560x1080), on either side of the 16:9 rows above.
        foreach (var panel in battlePanels)
            foreach (var (width, height) in new[] { (1024, 768), (800, 600), (1280, 1024), (2560, 1080) })
                rows.Add(panel, width, height);
        // Tablets are squarer than phones: the map's top row must still fit side by side.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (800, 600), (1280, 1024) })
            rows.Add("map, the policy read", width, height);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Nothing_a_player_presses_or_reads_is_covered_or_off_screen(string panel, int width, int height)
    {
        Runtime.Input.SetScreenSize(width, height);
        Open(panel);
        var faults = ScreenLayout.Faults(UiSystem.Of(Runtime), width, height, s_readOuts);
        // Joins the faults under the panel's name, so one failing row reports them together
        // instead of stopping at the first.
        Assert.True(faults.Count == 0, panel + ":\n" + string.Join("\n", faults));
        // The title and the victory panel have nothing to press: they move on by themselves.
        if (panel is not ("title" or "victory" or "mission victory")) Assert.NotEmpty(ScreenLayout.Reachable(UiSystem.Of(Runtime), width, height));
    }

    [Fact]
    public void The_start_policy_carried_into_the_battle_brings_no_privacy_button_after_the_policy_is_read()
    {
        Open("privacy closed, then the battle");
        // Proves the battle was really reached; without this the missing banner could merely mean
        // that another scene was still showing.
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        // The pattern passes both when the banner does not exist and when it exists but is
        // inactive.
        Assert.True(Named(FrontNames.Banner) is not { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_quit_dialog_is_an_opaque_window_dressed_as_the_pause_window()
    {
        Open("quit dialog");
        // Both windows are found as the child called "Window" of their root, so renaming either
        // child breaks this test before any colour is compared.
        var window = AlertDialog.Root!.Transform.Find("Window")!.SceneObject.GetComponent<Image>()!;
        var pause = Named(BattleNames.PausePanel)!.Transform.Find("Window")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(pause.Sprite, window.Sprite);
        Assert.Equal(pause.Color, window.Color);
        // Matching the pause window's colour is not enough, since two equally translucent windows
        // would match; full alpha is what makes the dialog opaque.
        Assert.Equal(1f, window.Color.A);
    }

    [Fact]
    public void The_minimap_gives_way_to_the_settings_menu()
    {
        // Open switches the minimap on before it opens the settings, so an inactive minimap here
        // is the menu's doing and not its state from before.
        Open("settings over a mission");
        Assert.False(Named(BattleNames.Minimap)!.ActiveInHierarchy);
        Scene.FindOfType<Settings>()!.closeSettingsMenu();
        Step();
        Assert.True(Named(BattleNames.Minimap)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_touch_buttons_stay_when_an_enemy_castle_falls_in_a_campaign_battle()
    {
        Fight(1);
        // A tagged object need not carry a Castle itself, so those without one are passed over.
        // First throws if none is left, which fails the test at once.
        var castle = Scene.FindAllWithTag(Tags.EnemyCastle).Select(o => o.GetComponent<Castle>()).First(c => c is not null)!;
        // Empties the castle directly instead of fighting it down; the fall itself is then noticed
        // during the stepped second, and HasFallen confirms that it happened before the buttons
        // are judged.
        castle.lives = 0f;
        StepSeconds(1f);
        Assert.True(castle.HasFallen);
        Assert.True(Named(BattleNames.TouchButtons)!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("campaign battle at level 0")]
    [InlineData("mission 0_3")]
    [InlineData("mission 1_2")]
    public void The_castle_bars_objective_and_unit_line_show_at_every_level(string battle)
    {
        // Cuts the eight characters of "mission " off the front, so "mission 1_2" opens mission
        // "1_2". Any other text opens campaign level 0.
        if (battle.StartsWith("mission", StringComparison.Ordinal)) OpenMission(battle["mission ".Length..]);
        else OpenBattle(0);
        StepSeconds(3f);
        foreach (var name in new[] { BattleNames.PlayerCastleBar, BattleNames.EnemyCastleBar, BattleNames.UnitsLabel, "Objective button" })
            Assert.True(Named(name)!.ActiveInHierarchy, name + " is hidden");
    }

    [Theory]
    [InlineData(PremiumMode.SniperMode)]
    [InlineData(PremiumMode.RPGMode)]
    public void The_aiming_modes_hide_the_objective_and_unit_line_until_back(PremiumMode mode)
    {
        OpenMission("1_2");
        StepSeconds(3f);
        // Troops are placed and the battle started before the mode is entered, the same order as
        // in Fight.
        Deploy(1, 2);
        PressPlay();
        StepSeconds(1f);
        Mode(mode);
        Assert.False(Named("Objective button")!.ActiveInHierarchy);
        Assert.False(Named(BattleNames.UnitsLabel)!.ActiveInHierarchy);
        // Calls the button's handler directly, so this covers what going back does and not whether
        // the button can be clicked.
        Controller.OnButtonBackToSpectatorMode();
        Step();
        Assert.True(Named("Objective button")!.ActiveInHierarchy);
        Assert.True(Named(BattleNames.UnitsLabel)!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_scope_view_is_black_out_to_every_edge_of_the_screen(int width, int height)
    {
        Runtime.Input.SetScreenSize(width, height);
        Open("sniper");
        var ui = UiSystem.Of(Runtime);
        ui.Refresh();
        // The scope's own picture is black outside its circle; past its square the bars must take over.
        var cover = ui.DrawList.Where(rt => rt.SceneObject.ActiveInHierarchy && rt.SceneObject.Name.StartsWith("Scope", StringComparison.Ordinal)).ToList();
        // Samples the middle of each edge and two opposite corners, a hair inside the screen:
        // 0.002 of 1280x720 is about 2.6 pixels across and 1.4 down. Each point must fall in the
        // rect of some active element whose name starts with "Scope"; only rects are compared, not
        // the pixels drawn.
        foreach (var (x, y) in new[] { (0.5f, 0.002f), (0.5f, 0.998f), (0.002f, 0.5f), (0.998f, 0.5f), (0.002f, 0.002f), (0.998f, 0.998f) })
        {
            var point = new System.Numerics.Vector2(x * width, y * height);
            Assert.True(cover.Any(rt => rt.ScreenRect.Contains(point)), $"the field shows at {point} on {width}x{height}");
        }
    }

    /// <summary>
    /// Takes the game from a fresh run to the named screen. The waits are part of each recipe,
    /// since scenes and panels need stepped time to appear. An unknown name throws, so a misspelt
    /// row fails instead of checking the wrong screen.
    /// </summary>
    private void Open(string panel)
    {
        switch (panel)
        {
            case "title":
                ConsentState.SetAgreedStartPolicy(1);
                Runtime.LoadScene(SplashScene.Name);
                StepSeconds(1f);
                break;
            // Differs from "title" only in leaving the start policy unagreed, which is what keeps
            // the consent question on the screen.
            case "consent":
                Runtime.LoadScene(SplashScene.Name);
                StepSeconds(1f);
                break;
            case "privacy":
                Runtime.LoadScene(SplashScene.Name);
                StepSeconds(1f);
                PrivacyPolicy.Instance!.ActivatePolicyGUI();
                Step();
                break;
            case "colour screen":
                ConsentState.SetAgreedStartPolicy(1);
                Runtime.LoadScene(ColorSelectScene.Name);
                StepSeconds(0.5f);
                break;
            // Marks the player's colour as already chosen, then opens and closes the policy on the
            // splash scene. The 3.5 seconds afterwards let the splash move on by itself to the
            // battle, which the test above relies on.
            case "privacy closed, then the battle":
                GameModel.SetPlayerColorSet(true);
                Runtime.LoadScene(SplashScene.Name);
                StepSeconds(1f);
                PrivacyPolicy.Instance!.ActivatePolicyGUI();
                Step();
                PrivacyPolicy.Instance!.ClosePolicyGUI();
                StepSeconds(3.5f);
                break;
            case "map":
                GameModel.SetLevel(1);
                Runtime.LoadScene(MapScene.Name);
                StepSeconds(1.5f);
                break;
            case "map, the policy read":
                // Without the policy's window over it, every button of the map is there to check.
                ConsentState.SetAgreedStartPolicy(1);
                Open("map");
                break;
            case "set-up":
                OpenBattle(1);
                break;
            case "set-up at level 12":
                OpenBattle(12);
                break;
            case "battle":
                Fight(1);
                break;
            case "mission":
                OpenMission("1_2");
                StepSeconds(3f);
                break;
            case "mission at level 0":
                OpenMission("0_3");
                StepSeconds(3f);
                break;
            case "tutorial":
                OpenMission("0_0");
                StepSeconds(3f);
                break;
            case "healing":
                Fight(1);
                Mode(PremiumMode.HealingMode);
                break;
            case "sniper":
                Fight(1);
                Mode(PremiumMode.SniperMode);
                break;
            case "rocket":
                Fight(1);
                Mode(PremiumMode.RPGMode);
                break;
            case "mission sniper":
            case "mission rocket":
            case "mission healing":
                OpenMission("1_2");
                StepSeconds(3f);
                ShowMinimap();
                Deploy(1, 2);
                PressPlay();
                StepSeconds(1f);
                // Only the three mission names share this case, so the discard arm can only mean
                // "mission healing". A fourth label added here would silently get the healing mode
                // too.
                Mode(panel switch { "mission sniper" => PremiumMode.SniperMode, "mission rocket" => PremiumMode.RPGMode, _ => PremiumMode.HealingMode });
                break;
            case "settings over the battle":
                Fight(1);
                OpenSettings();
                break;
            case "settings over a mission":
                OpenMission("1_2");
                StepSeconds(3f);
                ShowMinimap();
                OpenSettings();
                break;
            case "quit dialog":
                Fight(1);
                // Holds Escape for one step and releases it for another, so it reads as a single
                // press. The assertion stops the layout check from passing on a plain battle when
                // no dialog opened.
                Runtime.Input.SetKey(Key.Escape, true);
                Step();
                Runtime.Input.SetKey(Key.Escape, false);
                Step();
                Assert.True(AlertDialog.IsOpen);
                break;
            case "victory":
                Fight(1);
                // Shows the result panel straight from the controller, with no need to win. The
                // mission's panel is raised through Manager instead.
                Controller.SetVictoryUI();
                Step();
                break;
            case "defeat":
                Fight(1);
                Controller.SetYouLostUI();
                Step();
                break;
            case "mission victory":
                OpenMission("1_2");
                StepSeconds(3f);
                Scene.FindOfType<Manager>()!.ShowVictoryPanel();
                Step();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(panel), panel, null);
        }
    }

    /// <summary>
    /// Starts a campaign battle with troops on the field: deployment comes before play, and one
    /// second runs so that callers find the fight under way.
    /// </summary>
    private void Fight(int level)
    {
        OpenBattle(level);
        Deploy(1, 2);
        PressPlay();
        StepSeconds(1f);
    }

    private void Mode(PremiumMode mode)
    {
        Controller.OnButtonPremiumMode(mode);
        StepSeconds(0.5f);
    }

    private void ShowMinimap()
    {
        Scene.FindOfType<Manager>()!.showHideMinimap();
        Step();
    }

    private void OpenSettings()
    {
        Scene.FindOfType<Settings>()!.openSettingsMenu();
        StepSeconds(0.2f);
    }

    /// <summary>
    /// The dialog is reached through static members, so one left open by "quit dialog" could carry
    /// over into the next test. It is closed while the run still exists, before the base class
    /// tears it down.
    /// </summary>
    public override void Dispose()
    {
        AlertDialog.Close();
        base.Dispose();
    }
}
