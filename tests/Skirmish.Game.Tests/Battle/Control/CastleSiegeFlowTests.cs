/*
 * Checks the battle scene's castles, panels and labels, and how a battle ends with and without a
 * campaign-map mission. OpenWithPanels puts the mission and level into GameModel before loading
 * the scene, because the scene reads them as it starts. In a mission, a fallen enemy castle or a
 * surrender leads Manager to the map or the outro. In a campaign battle the GameController decides
 * the end, and the level is played on or repeated. Static state in Manager outlives a scene, so
 * the last test checks that a new siege clears it.
 */
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class CastleSiegeFlowTests : BattleSceneFixture
{
    private const int Soldier = 1;

    /// <summary>Opens the battle scene of a mission (none: a campaign battle) and steps <paramref name="seconds"/>.</summary>
    private void OpenWithPanels(int level, LocationInfo? mission = null, int missionIndex = 0, float seconds = 1f)
    {
        // Null is assigned as well, so a mission left in GameModel by an earlier load cannot turn
        // a campaign battle into a siege.
        GameModel.LocationInfo = mission;
        GameModel.SelectedMissionIndex = missionIndex;
        GameModel.SetLevel(level);
        Runtime.LoadScene(GameScene.Name);
        StepSeconds(seconds);
    }

    private static SceneObject Panel(string name) => Named(name)!;

    /// <summary>
    /// Inactive children are searched too, since a label may be read while its panel is hidden, as
    /// with the mission text.
    /// </summary>
    private static Text Label(string name) => Named(name)!.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// Single throws when the id is missing or occurs twice, so a mistyped id fails here and not
    /// later in the battle.
    /// </summary>
    private static LocationInfo Mission(string id) => MissionCatalog.Zones.SelectMany(z => z).Single(m => m.MissionId == id);

    /// <summary>
    /// Only sets the lives to zero. The game notices on a later frame, so callers must step before
    /// they check the outcome.
    /// </summary>
    private static void BreakEnemyCastles()
    {
        foreach (var castle in Scene.FindAllOfType<Castle>())
            if (castle.CompareTag(Tags.EnemyCastle)) castle.lives = 0f;
    }

    /// <summary>
    /// The castle goal wins over the other two. Goals of zero or less are left out, and the dashes
    /// and line break appear only when both remaining goals are set.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 30, "Destroy castle of the opponent")]
    [InlineData(false, 5, 0, "Kill 5 enemies.")]
    [InlineData(false, 0, 30, "Battle at least 30 seconds.")]
    [InlineData(false, 5, 30, "- Kill 5 enemies. \n- Battle at least 30 seconds.")]
    [InlineData(false, 0, 0, "No mission")]
    [InlineData(false, -1, -3, "No mission")]
    public void The_objective_reads_as_the_mission_sets_it(bool castle, int kills, int seconds, string text) =>
        Assert.Equal(text, Manager.ObjectiveText(castle, kills, seconds));

    /// <summary>
    /// The bar is lives divided by starting lives, so 500 of 1000 gives 0.5. A start of 0 means
    /// there is no castle and must give 0, where a plain division would yield infinity or NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(500f, 0f, 0f)]
    [InlineData(500f, 1000f, 0.5f)]
    [InlineData(0f, 1000f, 0f)]
    public void A_castle_bar_shows_the_share_left_and_an_empty_bar_without_a_castle(float lives, float start, float fill) =>
        Assert.Equal(fill, CastleStrength.BarFill(lives, start));

    [Fact]
    public void Entered_without_a_mission_the_battle_gets_the_default_record_and_its_field()
    {
        OpenWithPanels(1);
        var info = GameModel.LocationInfo!;
        Assert.Equal("0_1", info.MissionId);
        Assert.Equal(6, info.UnitTypeCount);
        // LocationInfo is filled with the default record by now, so a non-null record does not
        // mean that a mission is being played; this flag does.
        Assert.False(Manager.IsMissionBattle);
        Assert.NotNull(Scene.Find("EnemyCastle0"));
        Assert.NotNull(Scene.Find("PlayerCastle0"));
        Assert.NotNull(Scene.Find("Look Forest"));
        Assert.Equal("Destroy castle of the opponent", Label(BattleScreenNames.MissionText).Content);
        Assert.False(Panel(BattleScreenNames.Mission).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_start_panel_fades_out_and_the_game_panel_comes()
    {
        OpenWithPanels(1, seconds: 0.2f);
        Assert.True(Panel(BattleScreenNames.StartPanel).ActiveSelf);
        Assert.False(Panel(BattleScreenNames.GamePanel).ActiveSelf);
        Assert.False(Panel(BattleScreenNames.VictoryPanel).ActiveSelf);
        Assert.False(Panel(BattleScreenNames.GameOverPanel).ActiveSelf);
        // By now 1.7 s have passed since loading, enough for the fade to end and the panels to
        // change places.
        StepSeconds(1.5f);
        Assert.False(Panel(BattleScreenNames.StartPanel).ActiveSelf);
        Assert.True(Panel(BattleScreenNames.GamePanel).ActiveSelf);
    }

    [Fact]
    public void Castle_strength_and_unit_counts_show_on_their_labels()
    {
        OpenWithPanels(1);
        Deploy(Soldier, 2);
        var enemy = Scene.FindAllOfType<Castle>().First(c => c.CompareTag(Tags.EnemyCastle));
        var start = enemy.lives;
        // A quarter of the starting lives must show as a fill of 0.25, while the label drops the
        // fraction of the number.
        enemy.lives = start / 4f;
        Step();
        Assert.Equal(((int)(start / 4f)).ToString(), Label(BattleScreenNames.EnemyCastleText).Content);
        Assert.Equal(0.25f, Panel(BattleScreenNames.EnemyCastleBar).GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal("Player Units: 2  |  Enemy Units: 0  |  Selected Units: 0", Label(BattleScreenNames.UnitsLabel).Content);
    }

    [Fact]
    public void Gold_trickles_in_only_after_thirty_seconds_then_five_to_nine_every_five_to_ten_seconds()
    {
        OpenBattle(1);
        var gold = GameModel.Gold;
        // Opening the scene has already used some level time, so only the rest up to 29.5 s is
        // stepped.
        StepSeconds(29.5f - Time.TimeSinceLevelLoad);
        Assert.Equal(gold, GameModel.Gold);
        var gifts = new List<(float Time, int Amount)>();
        var last = gold;
        // 3600 frames at 1/60 s cover one minute, from 29.5 s to about 89.5 s.
        for (var i = 0; i < 60 * 60; i++)
        {
            Step();
            if (GameModel.Gold == last) continue;
            gifts.Add((Time.TimeSinceLevelLoad, GameModel.Gold - last));
            last = GameModel.Gold;
        }
        // Gaps of 10 s fit about six gifts into that minute and gaps of 5 s about twelve.
        Assert.InRange(gifts.Count, 6, 13);
        Assert.All(gifts, g => Assert.InRange(g.Amount, 5, 9));
        // The tolerance of 0.05 s is three frames, because a gift can be seen only on a frame
        // boundary.
        for (var i = 1; i < gifts.Count; i++) Assert.InRange(gifts[i].Time - gifts[i - 1].Time, 4.95f, 10.05f);
    }

    [Fact]
    public void A_won_mission_is_recorded_and_returns_to_the_map_without_touching_the_level()
    {
        var mission = Mission("0_3");
        OpenWithPanels(0, mission, 3);
        Assert.True(Manager.IsMissionBattle);
        Deploy(Soldier, 1);
        PressPlay();
        // With the enemy army gone, the castle alone decides this battle.
        Scene.Destroy(Scene.Find("EnemyArmyLevel0"));
        StepSeconds(1.5f);
        BreakEnemyCastles();
        StepSeconds(0.1f);
        Assert.True(Manager.victory);
        // Manager has the victory while the controller does not, so the campaign's own ending,
        // which would raise the level, stays out of a mission.
        Assert.False(Controller.AfterVictory);
        StepSeconds(1.4f);
        Assert.True(Panel(BattleScreenNames.VictoryPanel).ActiveSelf);
        Assert.False(Panel(BattleScreenNames.GamePanel).ActiveSelf);
        Assert.True(mission.IsCompleted());
        Assert.Equal(1, EventCount("Completed 0_3"));
        // Since the castle fell 1.5 s have passed. The steps end at 5.4 s and 5.6 s, with the
        // change to the map between them.
        StepSeconds(3.9f);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        StepSeconds(0.2f);
        Assert.Equal(Manager.MapScene, Scene.ActiveName);
        Assert.Equal(0, GameModel.Level);
    }

    /// <summary>
    /// Missions 3_5 and 3_6 lead to the outro, while 3_4 in the same zone still returns to the map.
    /// </summary>
    [Theory]
    [InlineData("3_5", 5, Manager.OutroScene)]
    [InlineData("3_6", 6, Manager.OutroScene)]
    [InlineData("3_4", 4, Manager.MapScene)]
    public void The_last_missions_play_the_outro(string id, int index, string scene)
    {
        OpenWithPanels(3, Mission(id), index);
        StepSeconds(0.5f);
        BreakEnemyCastles();
        // The sum of 5.7 s is just past the time a won mission takes to leave the scene.
        StepSeconds(1.6f + 4.1f);
        Assert.Equal(scene, Scene.ActiveName);
    }

    [Fact]
    public void Winning_the_first_mission_finishes_the_tutorial_and_its_game_panel_never_shows()
    {
        OpenWithPanels(0, Mission("0_0"), 0);
        StepSeconds(1.5f);
        // After 2.5 s the game panel would be showing in other battles; the first mission keeps it
        // hidden.
        Assert.False(Panel(BattleScreenNames.GamePanel).ActiveSelf);
        BreakEnemyCastles();
        StepSeconds(0.2f);
        Assert.True(GameModel.IsTutorialFinished());
    }

    [Fact]
    public void A_surrendered_mission_stops_the_battle_and_still_returns_to_the_map()
    {
        OpenWithPanels(1, Mission("1_0"), 0);
        StepSeconds(1.5f);
        Manager.Instance!.surrender();
        Assert.Equal(0f, Time.TimeScale);
        Step();
        Assert.True(Panel(BattleScreenNames.GameOverPanel).ActiveSelf);
        Assert.False(Panel(BattleScreenNames.GamePanel).ActiveSelf);
        // The surrender stopped battle time, yet the map still comes, so this wait must not depend
        // on the time scale. The time scale must be back at 1 afterwards, or the map would stand
        // still.
        StepSeconds(3.1f);
        Assert.Equal(Manager.MapScene, Scene.ActiveName);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_surrendered_campaign_battle_ends_as_a_defeat_and_is_played_again()
    {
        OpenWithPanels(2);
        Deploy(Soldier, 1);
        PressPlay();
        StepSeconds(0.5f);
        Manager.Instance!.surrender();
        // No frame is stepped in between: in a campaign battle the surrender sets the defeat
        // within the call and leaves the time scale at 1.
        Assert.True(Controller.AfterDefeat);
        Assert.Equal(1f, Time.TimeScale);
        var controller = Controller;
        StepSeconds(2.6f);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        Assert.NotSame(controller, Controller);
        Assert.Equal(2, GameModel.Level);
    }

    [Fact]
    public void In_a_campaign_battle_a_fallen_enemy_castle_leaves_the_end_to_the_campaign()
    {
        OpenWithPanels(2);
        Deploy(Soldier, 1);
        PressPlay();
        StepSeconds(0.5f);
        BreakEnemyCastles();
        // Seven seconds are longer than a won mission needs to leave, so still being in the battle
        // scene shows that the mission ending did not run.
        StepSeconds(7f);
        Assert.True(Manager.victory);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        Assert.False(Panel(BattleScreenNames.VictoryPanel).ActiveSelf);
    }

    [Fact]
    public void A_second_siege_in_the_same_run_starts_with_no_kills()
    {
        OpenWithPanels(1, Mission("1_0"), 0);
        // These values stand in for the leftovers of an earlier siege. They are static, so loading
        // the scene does not clear them unless the start of the battle does.
        Manager.enemiesKilled = 7;
        Manager.gameOver = true;
        Runtime.LoadScene(GameScene.Name);
        Step();
        Assert.Equal(0, Manager.enemiesKilled);
        Assert.False(Manager.gameOver);
    }
}
