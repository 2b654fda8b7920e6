/*
 * Checks when wizards summon skeletons, and that the skeletons take their wizard's side, tag and
 * enemies. PlaceWizard supplies a wizard of the full kind, and one test runs both kinds through
 * the same checks. The first summoning check falls in the wizard's first frame and the first
 * skeleton appears about half a second later, so amounts, targets and frame rate must be set
 * before the first step. Most tests then step just past 0.5 seconds and look at the result.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class SummoningTests : BattleFixture
{
    /// <summary>
    /// Counts the skeletons of both sides, wherever they are registered.
    /// </summary>
    private static int Skeletons() => Scene.FindAllOfType<Character>().Count(c => c.UnitType == UnitType.Skeleton);

    // The table's wizards are of the simple kind; the full kind's summoning is tried on a wizard of that
    // kind built from the same numbers.
    private static Character PlaceWizard(Vector3 at, Side side)
    {
        var row = UnitTable.Get(UnitType.Wizard);
        // Every value but Kind is copied from the table row by hand. A field left out here keeps
        // the default of UnitStats, and the wizard would then differ from its row without any
        // error.
        var template = UnitTemplateBuilder.Build(new UnitStats
        {
            Type = row.Type, Kind = UnitKind.Character, Lives = row.Lives, Dps = row.Dps, Reach = row.Reach, Speed = row.Speed,
            Radius = row.Radius, Stop = row.Stop, Scale = row.Scale, Skeletons = row.Skeletons, SummonWait = row.SummonWait,
            Clips = row.Clips, ClipScale = row.ClipScale, Death = row.Death,
        });
        return Place(template, at, side).GetComponent<Character>()!;
    }

    [Fact]
    public void Skeletons_come_one_per_quarter_of_four_seconds_from_half_a_second_on()
    {
        var wizard = PlaceWizard(new Vector3(30f, 0f, 0f), Side.Enemy);
        wizard.skeletonAmount = 4;
        wizard.newSkeletonsWaitTime = 30f;
        // An opponent 70 away gives the wizard an enemy that is not within reach, which would stop
        // it from summoning.
        Place(UnitType.Knight, new Vector3(-40f, 0f, 0f), Side.Player);
        Step();
        // Cancels the wizard's pending KillIfStuck call, so that it cannot go off during the ten
        // seconds watched.
        wizard.CancelInvoke("KillIfStuck");
        // The routine ran its first check in the unit's first frame: it summons at once.
        var expected = new[] { (0.45f, 0), (0.55f, 1), (1.45f, 1), (1.55f, 2), (2.55f, 3), (3.55f, 4), (10f, 4) };
        // The times count from the start, so each pass steps only the difference. The pairs around
        // 0.5 and 1.5 show that skeletons come one second apart; the row at 10 shows that no fifth
        // follows.
        var elapsed = 0f;
        foreach (var (at, count) in expected)
        {
            StepSeconds(at - elapsed);
            elapsed = at;
            Assert.Equal(count, Skeletons());
        }
        // The spawning animation must be switched off once the batch is complete.
        Assert.False(wizard.animators[0].GetBool(Character.SpawningParameter));
    }

    [Fact]
    public void An_enemy_wizards_skeletons_are_enemies_that_run_to_the_nearest_opponent()
    {
        var wizard = PlaceWizard(new Vector3(30f, 0f, 0f), Side.Enemy);
        wizard.skeletonAmount = 1;
        var knight = Place(UnitType.Knight, new Vector3(0f, 0f, 0f), Side.Player);
        Step();
        // Just past the half second, so that the skeleton exists but has hardly begun to act.
        StepSeconds(0.55f);
        var skeleton = Scene.FindAllOfType<Character>().Single(c => c.UnitType == UnitType.Skeleton);
        Assert.True(skeleton.IsEnemy());
        Assert.Equal("Player Castle", skeleton.attackCastleTag);
        Assert.Contains(skeleton.SceneObject, GameModel.EnemyUnitObjects);
        Assert.Equal(new Vector3(1.7f), skeleton.Transform.LocalScale);
        // The skeleton has no action yet right after it appears. It sets off within the next 0.15
        // seconds and has chosen its target half a second after that.
        Assert.Equal("", skeleton._debugText);
        StepSeconds(0.15f);
        Assert.Equal("ActionRunningToOpponent", skeleton._debugText);
        StepSeconds(0.5f);
        Assert.Same(knight.Transform, skeleton.currentTarget);
    }

    [Theory]
    [InlineData(false, Side.Player)]
    [InlineData(false, Side.Enemy)]
    [InlineData(true, Side.Player)]
    [InlineData(true, Side.Enemy)]
    public void Skeletons_of_a_wizard_of_either_kind_are_registered_tagged_sided_and_set_off_like_it(bool simpleKind, Side side)
    {
        var at = new Vector3(side == Side.Enemy ? 30f : -30f, 0f, 0f);
        // The table's wizard comes from its prefab and is of the simple kind. Both kinds are held
        // as IBattleUnit, so the checks below are the same for either.
        var wizard = simpleKind
            ? Place(Resources.Load(UnitsRegistry.PrefabPathOf(UnitType.Wizard))!, at, side).GetComponent<IBattleUnit>()!
            : PlaceWizard(at, side);
        var enemy = side == Side.Enemy;
        var opponent = Place(UnitType.Knight, Vector3.Zero, enemy ? Side.Player : Side.Enemy);
        Step();
        StepSeconds(0.55f);
        // Single also fails if a second skeleton has come by 0.55 seconds.
        var skeleton = Scene.FindAllOfType<Character>().Single(c => c.UnitType == UnitType.Skeleton);
        Assert.Equal(enemy, skeleton.IsEnemy());
        Assert.Equal(wizard.SceneObject.Tag, skeleton.SceneObject.Tag);
        Assert.Contains(skeleton.SceneObject, enemy ? GameModel.EnemyUnitObjects : GameModel.PlayerUnitObjects);
        Assert.Equal(enemy ? Tags.PlayerCastle : Tags.EnemyCastle, skeleton.attackCastleTag);
        StepSeconds(0.15f);
        Assert.Equal("ActionRunningToOpponent", skeleton._debugText);
        StepSeconds(0.5f);
        Assert.Same(opponent.Transform, skeleton.currentTarget);
    }

    [Fact]
    public void A_player_wizards_skeletons_join_the_player_army()
    {
        var wizard = PlaceWizard(Vector3.Zero, Side.Player);
        wizard.skeletonAmount = 2;
        Step();
        StepSeconds(2.6f);
        // PlayerTroops holds the wizard too, so the skeletons are picked out by type. The null
        // check passes over troops without a Character component.
        Assert.Equal(2, GameModel.PlayerTroops.Count(t => t.SceneObject.GetComponent<Character>()?.UnitType == UnitType.Skeleton));
    }

    [Theory]
    [InlineData(14f, 0)]
    [InlineData(14.5f, 1)]
    public void Summoning_needs_more_than_14_frames_per_second(float fps, int skeletons)
    {
        // Set before the first step, in which the wizard makes its first check. The limit itself
        // is not enough: 14 gives none, 14.5 gives one.
        HUDFPS.fps = fps;
        var wizard = PlaceWizard(Vector3.Zero, Side.Player);
        wizard.skeletonAmount = 1;
        Step();
        StepSeconds(1f);
        Assert.Equal(skeletons, Skeletons());
    }

    [Fact]
    public void A_wizard_whose_target_is_within_reach_does_not_summon()
    {
        var wizard = PlaceWizard(Vector3.Zero, Side.Player);
        wizard.skeletonAmount = 1;
        wizard.newSkeletonsWaitTime = 1f;
        var enemy = Place(UnitType.Knight, new Vector3(5f, 0f, 0f), Side.Enemy);
        // The target is given by hand before the first frame; otherwise the wizard could begin
        // summoning in that frame, before it had found the knight 5 away.
        wizard.currentTarget = enemy.Transform;
        Step();
        StepSeconds(1.5f);
        Assert.Equal(0, Skeletons());
    }
}
