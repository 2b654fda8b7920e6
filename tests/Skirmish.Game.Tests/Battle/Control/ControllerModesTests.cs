/*
 * Covers the GameController outside the outcome itself: the special modes, the reset at battle
 * start, clearing the army, the attack order and the choice of armies. The mode tests go through
 * StartBattle, because a mode is refused before play. They then compare the controller's rigs and
 * healing buff with the shared flag GameModel.SpecialModeActive, which do not always agree. The
 * army choices are static and partly random, so they are drawn many times and judged by their
 * counts.
 */
using Skirmish.Engine;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class ControllerModesTests : BattleSceneFixture
{
    private const int Soldier = 1;

    private void StartBattle(int level = 2)
    {
        OpenBattle(level);
        Deploy(Soldier, 1);
        PressPlay();
        Step();
    }

    /// <summary>
    /// The rigs are direct lookups under the controller's object, and a wrong name fails here with
    /// a null reference.
    /// </summary>
    private static SceneObject Rig(string name) => Controller.SceneObject.Transform.Find(name)!.SceneObject;

    [Theory]
    [InlineData(PremiumMode.RPGMode)]
    [InlineData(PremiumMode.SniperMode)]
    [InlineData(PremiumMode.HealingMode)]
    public void Special_modes_do_nothing_before_play(PremiumMode mode)
    {
        OpenBattle(2);
        Controller.OnButtonPremiumMode(mode);
        Assert.False(Controller._rocketMode!.ActiveSelf);
        Assert.False(Controller._sniperMode!.ActiveSelf);
        Assert.False(GameModel.SpecialModeActive);
        // Healing has no rig to look at, so the missing buff is the sign that it did not start.
        Assert.Null(Controller.healingBuff);
    }

    [Fact]
    public void The_rocket_mode_switches_its_rig_on_and_the_way_back_leaves_it_on()
    {
        StartBattle();
        StepSeconds(1f);
        Controller.OnButtonPremiumMode(PremiumMode.RPGMode);
        Assert.True(Rig("Rocket mode").ActiveSelf);
        Assert.True(GameModel.SpecialModeActive);
        Assert.Equal(Time.TimeSinceLevelLoad, GameModel.SpecialModeStartTime);

        Controller.OnButtonBackToSpectatorMode();
        Assert.False(GameModel.SpecialModeActive);
        // The rig stays on after the way back, so the flag, and not the rig, tells whether the
        // rocket mode is running.
        Assert.True(Rig("Rocket mode").ActiveSelf);
    }

    [Fact]
    public void Back_from_the_sniper_mode_switches_its_rig_off_and_restores_the_camera_pitch_and_height()
    {
        StartBattle();
        Controller.OnButtonPremiumMode(PremiumMode.SniperMode);
        Assert.True(Rig("Sniper mode").ActiveSelf);
        var camera = Camera.Main!.Transform;
        // The camera is moved on each axis and tilted. The way back must keep this x, where the
        // player had moved to, and reset only the height, the depth and the pitch.
        var x = camera.LocalPosition.X + 7f;
        camera.LocalPosition = new System.Numerics.Vector3(x, 40f, 3f);
        camera.LocalEulerAngles = new System.Numerics.Vector3(5f, 0f, 0f);

        Controller.OnButtonBackToSpectatorMode();
        Assert.False(Rig("Sniper mode").ActiveSelf);
        Assert.Equal(36.139f, camera.LocalEulerAngles.X, 3);
        Assert.Equal(x, camera.LocalPosition.X, 3);
        Assert.Equal(CameraAspect.CameraStartPos.Y, camera.LocalPosition.Y, 3);
        Assert.Equal(CameraAspect.CameraStartPos.Z, camera.LocalPosition.Z, 3);
    }

    [Fact]
    public void The_healing_mode_puts_its_buff_on_the_controller_until_the_way_back()
    {
        StartBattle();
        Controller.OnButtonPremiumMode(PremiumMode.HealingMode);
        var buff = Controller.healingBuff!;
        Assert.Same(Controller.SceneObject, buff.SceneObject);
        // Unlike the rocket mode, healing does not raise the shared flag; its buff component is
        // what marks it as running.
        Assert.False(GameModel.SpecialModeActive);
        Step();
        Assert.Equal(1f, buff.Charge);
        Controller.OnButtonBackToSpectatorMode();
        // A frame is stepped before checking that the destroyed buff is gone.
        Step();
        Assert.False(buff.IsAlive());
        Assert.Null(Controller.healingBuff);
    }

    /// <summary>
    /// Uses real clicks, since a click on the mode's own buttons could also be taken as a tap on
    /// the battlefield. A full charge and no heal effect in the scene show that it was not.
    /// </summary>
    [Fact]
    public void The_clicks_that_start_and_end_the_healing_mode_spend_no_heal()
    {
        StartBattle();
        StepSeconds(1f);
        ClickButton(ScreenButton(nameof(PremiumMode.HealingMode)));
        Step(2);
        var buff = Controller.healingBuff!;
        Assert.Equal(1f, buff.Charge);
        Assert.Equal(0, HealingBuffs());
        var back = Named(Skirmish.Game.Scenes.Battle.BattleScreenNames.HealingMode)!.Transform.FindDeep("Back button")!.SceneObject.GetComponent<Skirmish.Engine.UI.Button>()!;
        ClickButton(back);
        Step();
        Assert.False(buff.IsAlive());
        Assert.Equal(0, HealingBuffs());
    }

    /// <summary>
    /// Counts the heal effects in the scene by object name, so renaming that effect would make the
    /// zero checks pass without meaning.
    /// </summary>
    private static int HealingBuffs() =>
        Scene.FindAllOfType<Skirmish.Game.Battle.Effects.EffectLifetime>().Count(e => e.SceneObject.Name == "HealingBuff");

    [Theory]
    [InlineData(PremiumMode.PistolMode)]
    [InlineData(PremiumMode.RifleMode)]
    [InlineData(PremiumMode.MeleeMode)]
    [InlineData(PremiumMode.GrenadeMode)]
    public void Other_modes_change_nothing(PremiumMode mode)
    {
        StartBattle();
        Controller.OnButtonPremiumMode(mode);
        Assert.False(GameModel.SpecialModeActive);
        Assert.False(Controller._rocketMode!.ActiveSelf);
        Assert.False(Controller._sniperMode!.ActiveSelf);
    }

    [Fact]
    public void The_easy_group_is_drawn_once_per_installation_and_copied_at_every_battle_start()
    {
        // Set beforehand so that the battle start has something to clear; the flag is expected to
        // be off afterwards.
        GameModel.SetAddedFeatures(true);
        OpenBattle(2);
        Assert.True(GameModel.IsEasyModeSet());
        var easy = GameModel.IsEasyMode();
        Assert.Equal(easy, GameModel.EasyModeActive);
        Assert.False(GameModel.HasAddedFeatures());

        // The stored choice is flipped while the active copy keeps the old value. After the reload
        // both must hold the flipped one, which shows that the start copies the stored choice and
        // does not draw again.
        GameModel.SetEasyMode(!easy);
        GameModel.EasyModeActive = easy;
        Controller.ReloadLevel();
        StepSeconds(0.1f);
        Assert.Equal(!easy, GameModel.IsEasyMode());
        Assert.Equal(!easy, GameModel.EasyModeActive);
    }

    [Fact]
    public void A_battle_start_resets_the_battle_state_and_keeps_the_screen_awake()
    {
        // The state is spoiled before opening, so the checks below cannot pass on values that were
        // right already.
        GameModel.Gold = 3;
        GameModel.SpecialModeActive = true;
        Application.ScreenMaySleep = true;
        OpenBattle(10);
        // Starting gold is 400 plus 44 for each level, so level 10 gives 840.
        Assert.Equal(400 + 44 * 10, GameModel.Gold);
        Assert.False(GameModel.SpecialModeActive);
        Assert.False(Application.ScreenMaySleep);
        Assert.Equal(ArmyOrder.Defend, GameModel.PlayerOrder);
        Assert.True(Controller.BeforeBattle);
    }

    [Fact]
    public void Clearing_the_army_removes_the_troops_shows_every_spot_and_restores_the_gold()
    {
        OpenBattle(3);
        var gold = GameModel.Gold;
        Deploy(Soldier, 3);
        // ToArray keeps the objects at hand, because clearing empties the list they are read from.
        var units = GameModel.PlayerTroops.Select(t => t.SceneObject).ToArray();
        Assert.Equal(3, units.Length);
        Controller.ClearPlayerCharacters();
        Step();
        Assert.Empty(GameModel.PlayerTroops);
        Assert.All(units, u => Assert.False(u.IsAlive()));
        Assert.All(Spots.Buttons, s => Assert.True(s.ActiveSelf));
        Assert.Equal(gold, GameModel.Gold);
    }

    [Fact]
    public void The_armies_are_ordered_to_attack_0_22_seconds_after_play()
    {
        OpenBattle(2);
        Deploy(Soldier, 1);
        PressPlay();
        // The two checks fall at 0.2 s and 0.25 s, on either side of the order at 0.22 s.
        StepSeconds(0.2f);
        Assert.Equal(ArmyOrder.Defend, GameModel.PlayerOrder);
        StepSeconds(0.05f);
        Assert.Equal(ArmyOrder.Attack, GameModel.PlayerOrder);
        Assert.Equal(ArmyOrder.Attack, GameModel.EnemyOrder);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(21, 21)]
    public void Up_to_level_21_the_enemy_army_is_the_level(int level, int army)
    {
        // Repeated because higher levels draw at random; up to 21 the answer must not vary.
        for (var i = 0; i < 50; i++) Assert.Equal(army, GameController.EnemyArmyNumber(level));
    }

    [Theory]
    [InlineData(22)]
    [InlineData(60)]
    public void From_level_22_the_enemy_army_is_one_of_the_last_four_most_often_23(int level)
    {
        // The indexes run from 0 to 25, so an army above 25 throws, and one below 22 makes the sum
        // fall short of 4000.
        var seen = new int[26];
        for (var i = 0; i < 4000; i++) seen[GameController.EnemyArmyNumber(level)]++;
        Assert.Equal(4000, seen[22] + seen[23] + seen[24] + seen[25]);
        // Of 4000 draws about 2000 should be army 23, 1000 army 24, and 500 each armies 25 and 22:
        // shares of a half, a quarter and two eighths. The ranges leave room for chance.
        Assert.InRange(seen[23], 1800, 2200);
        Assert.InRange(seen[24], 850, 1150);
        Assert.InRange(seen[25], 400, 600);
        Assert.InRange(seen[22], 400, 600);
    }

    /// <summary>
    /// Each row names the highest ally army its level can draw. At level 10, for example, armies 0
    /// and 1 must both turn up in 2000 draws, and 2 and 3 must not.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(10, 1)]
    [InlineData(15, 2)]
    [InlineData(16, 3)]
    public void The_ally_army_grows_with_the_level(int level, int highest)
    {
        var seen = new int[4];
        for (var i = 0; i < 2000; i++) seen[GameController.AllyArmyNumber(level)]++;
        for (var a = 0; a < 4; a++)
        {
            if (a <= highest) Assert.True(seen[a] > 0, $"army {a} at level {level}");
            else Assert.Equal(0, seen[a]);
        }
    }
}
