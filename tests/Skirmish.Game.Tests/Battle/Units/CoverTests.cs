/*
 * Tests crouch covers and the units that use them. A cover enters GameModel.CoverSpots shortly
 * after its start and hands out positions through GetCoverPoint: first one of its own points,
 * later a loose spot beside it. A shooter under an attack order runs towards its opponent, turns
 * to a cover once its cooldown is over, camps there, and either shoots from it or runs on when its
 * camp time ends. Enemies get very high lives or a cancelled stuck rule so that they last through
 * these waits.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class CoverTests : BattleFixture
{
    private static CrouchCover PlaceCover(Vector3 at) =>
        Resources.Instantiate(ResourcePaths.CrouchCover, at).GetComponent<CrouchCover>()!;

    [Fact]
    public void Covers_register_a_tenth_of_a_second_after_they_start_with_a_point_on_each_side()
    {
        var cover = PlaceCover(new Vector3(10f, 0f, 0f));
        // Two frames are about 0.03 s, still short of the tenth; the further 0.1 s below takes it
        // past.
        Step(2);
        Assert.Empty(GameModel.CoverSpots);
        StepSeconds(0.1f);
        Assert.Same(cover, Assert.Single(GameModel.CoverSpots));
        Assert.Equal(2, cover.CoverPointsL.Length);
        Assert.Equal(2, cover.CoverPointsR.Length);
        Assert.All(cover.CoverPointsL, p => Assert.True(p.Position.X <= 10f));
        Assert.All(cover.CoverPointsR, p => Assert.True(p.Position.X > 10f));
        Assert.True(cover.CoverPointsAvailable());
    }

    [Fact]
    public void The_first_unit_takes_a_whole_side_and_later_ones_get_a_spot_near_the_cover()
    {
        var cover = PlaceCover(new Vector3(10f, 0f, 0f));
        var unit = Scene.Create("unit").Transform;
        unit.Position = new Vector3(20f, 0f, 0f);
        StepSeconds(0.2f);
        var first = cover.GetCoverPoint(unit, null);
        Assert.Equal(cover.CoverPointsL[0].Position, first);
        // One caller blocks the whole left side, not just the point it got. The cover then reports
        // no points available although the right side is untouched, so availability needs both
        // sides free.
        Assert.All(cover.CoverPointsTakenL, Assert.True);
        Assert.All(cover.CoverPointsTakenR, Assert.False);
        Assert.False(cover.CoverPointsAvailable());

        for (var i = 0; i < 20; i++)
        {
            var spot = cover.GetCoverPoint(unit, null);
            // Later callers get a spot 2 to 3 from the cover on the side where they stand: 12 to
            // 13 for a unit at x = 20, 7 to 8 for one at x = 0. Repeated because only the range is
            // fixed.
            Assert.InRange(spot.X, 12f, 13f);
            Assert.InRange(spot.Z, 2f, 4f);
        }
        unit.Position = new Vector3(0f, 0f, 0f);
        Assert.InRange(cover.GetCoverPoint(unit, null).X, 7f, 8f);
    }

    [Fact]
    public void A_cover_with_an_empty_side_hands_out_spots_instead_of_failing()
    {
        var o = Scene.Create("one-sided cover");
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        var left = new SceneObject("left", o.Transform);
        left.Transform.LocalPosition = new Vector3(-1.5f, 0f, 0f);
        // The only point lies at x = 8.5, so sorting by side leaves the right one empty. An empty
        // side makes the cover count as unavailable, and even the first caller, here at the
        // origin, gets a loose spot.
        var cover = o.AddComponent(new CrouchCover { CoverPointsToAssign = [left.Transform], _assignLRPointsAtStart = true });
        var unit = Scene.Create("unit").Transform;
        StepSeconds(0.2f);
        Assert.Empty(cover.CoverPointsR);
        Assert.False(cover.CoverPointsAvailable());
        var spot = cover.GetCoverPoint(unit, null);
        Assert.InRange(spot.X, 7f, 8f);
    }

    [Fact]
    public void A_runner_breaks_off_for_cover_after_its_cooldown_camps_crouching_and_runs_on()
    {
        var rifleman = Place(UnitType.Rifleman, new Vector3(-20f, 0f, 0f), Side.Player);
        var enemy = Place(UnitType.Zombie0, new Vector3(25f, 0f, 0f), Side.Enemy);
        enemy.lives = 1_000_000f;
        var cover = PlaceCover(new Vector3(-8f, 0f, 0f));
        Step(3);
        enemy.CancelInvoke("KillIfStuck");
        // Read after the unit has started and before the order, while it still holds the full
        // first cooldown.
        var cooldown = rifleman._campCooldown;
        Assert.InRange(cooldown, 2f, 5f);
        Assert.InRange(rifleman.coverReachDistance, 4f, 6f);
        GameModel.SetPlayerOrderAttack();

        var toCover = StepUntil(() => rifleman._debugText == "ActionRunningToCover", 8f, "the rifleman runs to cover");
        // The slack of 0.5 s is a little more than one decision interval of 0.444 s.
        Assert.InRange(toCover, cooldown, cooldown + 0.5f);
        Assert.Same(cover, rifleman._currentCrouchCover);
        StepUntil(() => rifleman._debugText == "ActionCamping", 10f, "the rifleman camps");
        Assert.True(rifleman.Crouching);
        Assert.True(rifleman.agent!.IsStopped);
        // The length of this particular stay, read on entering it; the wait below must match it to
        // within three frames.
        var maxCamp = rifleman._maxCampTimeCurrent;
        Assert.InRange(maxCamp, 1f, 10f);

        var left = StepUntil(() => rifleman._debugText == "ActionRunningToOpponent", 11f, "the rifleman leaves the cover");
        Assert.InRange(left, maxCamp - 0.05f, maxCamp + 0.05f);
        Assert.InRange(rifleman._campCooldown, 6.9f, 11f);
        // Once it has camped it stays crouching.
        Assert.True(rifleman.Crouching);
    }

    [Fact]
    public void A_shooter_that_halts_farther_than_its_reach_still_settles_at_its_cover_and_camps()
    {
        var archer = Place(UnitType.Archer, new Vector3(-40f, 0f, 0f), Side.Player);
        var enemy = Place(UnitType.Zombie0, new Vector3(12f, 0f, 0f), Side.Enemy);
        enemy.lives = 1_000_000f;
        PlaceCover(new Vector3(-8f, 0f, 0f));
        Step(3);
        enemy.CancelInvoke("KillIfStuck");
        // Guards the premise. The archer halts before it is within coverReachDistance, so an
        // arrival test on that distance alone would never let it camp.
        Assert.True(archer.agent!.StoppingDistance > archer.coverReachDistance, "the archer stops short of where a reach test would need it");
        GameModel.SetPlayerOrderAttack();

        StepUntil(() => archer._debugText == "ActionRunningToCover", 8f, "the archer runs to cover");
        StepUntil(() => archer._debugText == "ActionCamping", 15f, "the archer camps instead of running to its cover for good");
        Assert.True(archer.agent.IsStopped);
    }

    [Fact]
    public void A_camper_shoots_from_cover_as_soon_as_an_opponent_is_in_range_without_spending_ammunition()
    {
        var rifleman = Place(UnitType.Rifleman, new Vector3(-20f, 0f, 0f), Side.Player);
        var enemy = Place(UnitType.Zombie0, new Vector3(40f, 0f, 0f), Side.Enemy);
        enemy.lives = 1000f;
        PlaceCover(new Vector3(-8f, 0f, 0f));
        Step(3);
        enemy.CancelInvoke("KillIfStuck");
        // Equal bounds pin the stay to 30 s, so the rifleman cannot leave before the enemy is
        // moved into range. They are set before the order because the length is settled when
        // camping begins.
        rifleman._minCampTime = rifleman._maxCampTime = 30f;
        GameModel.SetPlayerOrderAttack();
        StepUntil(() => rifleman._debugText == "ActionCamping", 15f, "the rifleman camps");
        var ammo = rifleman.AmmoCurrent;
        enemy.Transform.Position = rifleman.Transform.Position + new Vector3(15f, 0f, 0f);
        StepUntil(() => rifleman._debugText == "ActionCampingAttacking", 1f, "the rifleman shoots from cover");
        var before = enemy.lives;
        Step(60);
        Assert.Equal(ammo, rifleman.AmmoCurrent);
        // 60 frames are one second, so the enemy loses the damage value once, while the ammunition
        // stays as it was.
        Assert.Equal(rifleman.damage, before - enemy.lives, 0.5f);
    }

    [Fact]
    public void Without_cover_on_the_field_units_never_take_cover()
    {
        var rifleman = Place(UnitType.Rifleman, new Vector3(-20f, 0f, 0f), Side.Player);
        var enemy = Place(UnitType.Zombie0, new Vector3(40f, 0f, 0f), Side.Enemy);
        Step(3);
        enemy.CancelInvoke("KillIfStuck");
        GameModel.SetPlayerOrderAttack();
        // Eight seconds outlast the longest first cooldown of 5 s, so a unit able to take cover
        // would have done so by then.
        Assert.False(TryStepUntil(() => rifleman._debugText == "ActionRunningToCover", 8f, out _));
    }
}
