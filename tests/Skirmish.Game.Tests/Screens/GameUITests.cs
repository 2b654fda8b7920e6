/*
 * Checks which panels GameUI shows in each mode, using a small scene made of named objects, and
 * reads their active flags after each call. Each test goes through Build, which hangs the panels
 * and the component under one shared root, adds the root to the scene and steps once before
 * handing the component back. The level, the added-features flag and the gold live in the static
 * GameModel, so a value needed at start-up must be stored before Build, while the gold can change
 * later and be shown with UpdateGold.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Screens;

public sealed class GameUITests : ScreensFixture
{
    private readonly SceneObject _root = new("Screen");

    private SceneObject Child(string name, bool active = true)
    {
        var obj = new SceneObject(name, _root.Transform);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Several panels start in the opposite state to the one start-up must leave: the cover is off,
    /// while the start cover, the healing, sniper and rocket overlays are on. A start-up that did
    /// nothing would therefore fail the first test.
    /// </summary>
    private GameUI Build(bool battleShown = false)
    {
        // The level text sits one object below its caption, because the level test checks that the
        // parent is switched off along with the text.
        var caption = Child("Caption");
        var level = new SceneObject("Level text", caption.Transform).AddComponent(new Text());
        var ui = new GameUI
        {
            _gameUI = Child("Setup"),
            _goldText = Child("Gold").AddComponent(new Text()),
            _victoryUI = Child("Victory", active: false),
            _youLostUI = Child("Defeat", active: false),
            _battleUI = Child("Battle", active: battleShown),
            _pauseUI = Child("Pause", active: false),
            _blackLoadingOverlay = Child("Cover", active: false),
            _levelText = level,
            _blackLoadingTemp = Child("Start cover"),
            _healingTutorial = Child("Healing"),
            HealthBarGlow = Child("Glow", active: false),
            _canvasUI = Child("Canvas"),
            _mainCamera = Child("Camera"),
            _sniperUI = Child("Sniper"),
            _rocketUI = Child("Rocket"),
            _premiumButtons = Child("Premium"),
            _textLevel = "Level ",
        };
        _root.AddComponent(ui);
        Scene.Add(_root);
        Step();
        return ui;
    }

    [Fact]
    public void At_creation_the_cover_shows_the_mode_overlays_hide_and_the_instance_is_set()
    {
        var ui = Build();
        Assert.Same(ui, GameUI.Instance);
        Assert.True(ui._blackLoadingOverlay!.ActiveSelf);
        Assert.False(ui._blackLoadingTemp!.ActiveSelf);
        Assert.False(ui._sniperUI!.ActiveSelf);
        Assert.False(ui._rocketUI!.ActiveSelf);
        Assert.False(ui._healingTutorial!.ActiveSelf);
    }

    /// <summary>
    /// With the added features off, 39 still reads "Level 39", while 40 empties the text and hides
    /// the caption. With them on, 40 reads "Level 40".
    /// </summary>
    [Theory]
    [InlineData(false, 39, "Level 39", true)]
    [InlineData(false, 40, "", false)]
    [InlineData(false, 55, "", false)]
    [InlineData(true, 40, "Level 40", true)]
    [InlineData(true, 71, "Level 71", true)]
    [InlineData(false, 1, "Level 1", true)]
    public void The_level_caption_hides_from_level_40_unless_the_added_features_are_on(bool addedFeatures, int level, string caption, bool shown)
    {
        // Both values must be stored before Build, since the caption is written during start-up
        // and the test calls nothing to refresh it.
        GameModel.SetAddedFeatures(addedFeatures);
        GameModel.SetLevel(level);
        var ui = Build();
        Assert.Equal(caption, ui._levelText!.Content);
        Assert.Equal(shown, ui._levelText.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(37, "370")]
    [InlineData(0, "0")]
    [InlineData(125, "1250")]
    public void The_gold_counter_shows_ten_times_the_gold(int gold, string shown)
    {
        var ui = Build();
        GameModel.Gold = gold;
        ui.UpdateGold();
        Assert.Equal(shown, ui._goldText!.Content);
        // A second amount shows that each call reads the gold afresh: 37 gives "370", then 38
        // gives "380".
        GameModel.Gold = gold + 1;
        ui.UpdateGold();
        Assert.Equal(((gold + 1) * 10).ToString(), ui._goldText.Content);
    }

    [Fact]
    public void Healing_keeps_the_battle_panel_while_the_sniper_and_rocket_modes_hide_it()
    {
        var ui = Build();
        ui.SetBattleUI();
        ui.SetHealingBuffMode();
        Assert.True(ui._battleUI!.ActiveSelf);
        Assert.True(ui._healingTutorial!.ActiveSelf);
        Assert.True(ui.HealthBarGlow!.ActiveSelf);
        Assert.False(ui._premiumButtons!.ActiveSelf);
        ui.HideHealingBuffMode();
        Assert.False(ui._healingTutorial.ActiveSelf);
        Assert.False(ui.HealthBarGlow.ActiveSelf);

        // Healing mode left these buttons hidden, so they are switched on again; otherwise the
        // check after sniper mode would pass without that mode hiding anything.
        ui.ActivatePremiumButtons();
        ui.SetSniperMode();
        Assert.False(ui._battleUI.ActiveSelf);
        Assert.False(ui._premiumButtons.ActiveSelf);
        Assert.True(ui._sniperUI!.ActiveSelf);

        // The battle panel and buttons are restored for the same reason before rocket mode is
        // tried.
        ui.SetBattleUI();
        ui.ActivatePremiumButtons();
        ui.SetRocketMode();
        Assert.False(ui._battleUI.ActiveSelf);
        Assert.False(ui._premiumButtons.ActiveSelf);
        Assert.True(ui._rocketUI!.ActiveSelf);
        Assert.False(ui._sniperUI.ActiveSelf);
    }

    [Fact]
    public void Pause_then_resume_shows_the_battle_panel_again_and_the_result_panels_are_never_hidden()
    {
        var ui = Build();
        ui.SetBattleUI();
        Assert.False(ui._gameUI!.ActiveSelf);
        ui.SetPausedUI();
        Assert.True(ui._pauseUI!.ActiveSelf);
        Assert.False(ui._battleUI!.ActiveSelf);
        ui.SetBattleUI();
        Assert.False(ui._pauseUI.ActiveSelf);
        Assert.True(ui._battleUI.ActiveSelf);

        // Both result panels are opened together, then a full pause and resume runs over them;
        // neither call may close them.
        ui.SetVictoryUI();
        ui.SetYouLostUI();
        ui.SetPausedUI();
        ui.SetBattleUI();
        Assert.True(ui._victoryUI!.ActiveSelf);
        Assert.True(ui._youLostUI!.ActiveSelf);
    }

    [Fact]
    public void Returning_to_the_battle_brings_back_the_canvas_and_camera_without_the_special_buttons()
    {
        var ui = Build();
        // Build leaves the canvas and camera on, so they are switched off by hand to show that the
        // return turns them on.
        ui._canvasUI!.SetActive(false);
        ui._mainCamera!.SetActive(false);
        ui.SetSniperMode();
        ui.ReturnToBattleUI();
        Assert.True(ui._canvasUI.ActiveSelf);
        Assert.True(ui._mainCamera.ActiveSelf);
        Assert.True(ui._battleUI!.ActiveSelf);
        Assert.False(ui._sniperUI!.ActiveSelf);
        Assert.False(ui._premiumButtons!.ActiveSelf);
        Assert.False(ui._gameUI!.ActiveSelf);
    }

    [Fact]
    public void The_covers_show_on_request_and_a_missing_overlay_is_skipped()
    {
        var ui = Build();
        ui.SetBlackLoadingTemp();
        Assert.True(ui._blackLoadingTemp!.ActiveSelf);
        ui._blackLoadingOverlay!.SetActive(false);
        ui.SetBlackOverlay();
        Assert.True(ui._blackLoadingOverlay.ActiveSelf);

        // The step lets the destruction take effect. The final call has no result to assert: the
        // test passes when it returns without an exception.
        Scene.Destroy(ui._blackLoadingOverlay);
        Step();
        ui.SetBlackOverlay();
    }
}
