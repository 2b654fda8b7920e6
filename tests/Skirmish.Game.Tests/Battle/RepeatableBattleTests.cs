/*
 * Fights the same seeded battle twice under different settings and compares the two written
 * accounts as strings. Fight places both armies, orders the attack, runs until one side has no
 * units and lists who is left. Between the two runs RestartField readies the field, and a test
 * changes at most one engine or search setting, so a difference in the account points to that
 * setting or to state left over from the first run.
 */
using System.Numerics;
using System.Text;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Tests.Battle.Units.Shared;

namespace Skirmish.Game.Tests.Battle;

/// <summary>A seeded battle ends the same way every time it is fought: with or without the search grid, on one thread or several, and with arrows and bullets flying.</summary>
public sealed class RepeatableBattleTests : SearchGridFixture
{
    /// <summary>
    /// Fight deals the kinds out in turn and gives both sides the same one: 30 a side makes five of
    /// each of the six.
    /// </summary>
    private static readonly UnitType[] s_melee = [UnitType.Knight, UnitType.BadKnight, UnitType.Spider, UnitType.GiantRed, UnitType.FastRed, UnitType.Zombie0];

    /// <summary>
    /// Shooters alternate with melee units, so arrows and bullets fly while others close in.
    /// </summary>
    private static readonly UnitType[] s_ranged = [UnitType.Archer, UnitType.Knight, UnitType.Rifleman, UnitType.BadKnight, UnitType.TerrorAK47, UnitType.Spider];


    [Fact]
    public void A_seeded_battle_ends_with_the_same_survivors_with_the_search_grid_and_without_it()
    {
        UnitSearch.UseIndex = true;
        var indexed = Fight(s_melee);
        RestartField();
        UnitSearch.UseIndex = false;
        var scanned = Fight(s_melee);
        Assert.Equal(scanned, indexed);
    }

    [Fact]
    public void A_seeded_battle_ends_the_same_on_one_thread_as_on_several()
    {
        // Forty a side: enough figures that their poses are shared out too, not only the crowd.
        Runtime.WorkerThreads = 1;
        var alone = Fight(s_melee, perSide: 40);
        RestartField();
        Runtime.WorkerThreads = 4;
        var shared = Fight(s_melee, perSide: 40);
        Assert.Equal(alone, shared);
    }

    [Fact]
    public void A_seeded_battle_under_ranged_fire_ends_the_same_twice_in_one_process()
    {
        var first = Fight(s_ranged);
        RestartField();
        // Nothing is changed but the restart, so anything the first battle leaves behind in the
        // process would show here.
        var second = Fight(s_ranged);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_seeded_battle_under_ranged_fire_ends_the_same_with_reused_shots_and_with_new_ones()
    {
        var reused = Fight(s_ranged);
        RestartField();
        // Switched off only after the first fight, so that one reuses its shots and this one makes
        // new copies.
        Runtime.World.RecycleCopies = false;
        var cloned = Fight(s_ranged);
        Assert.Equal(cloned, reused);
    }

    // The same spots each time; the account names every survivor with its place and life.
    private string Fight(UnitType[] mix, int perSide = 30)
    {
        // Each turn of the loop draws four numbers in a fixed order, X and Z for the player's unit
        // and then for the enemy's, so an added draw moves every later unit.
        var random = new Random(21);
        for (var i = 0; i < perSide; i++)
        {
            var type = mix[i % mix.Length];
            Place(type, new Vector3(-40f + (float)random.NextDouble() * 15f, 0f, -25f + (float)random.NextDouble() * 50f), Side.Player, yaw: 90f);
            Place(type, new Vector3(25f + (float)random.NextDouble() * 15f, 0f, -25f + (float)random.NextDouble() * 50f), Side.Enemy, yaw: -90f);
        }
        Step(15);
        OrderBothToAttack();
        // The time goes into the account too, so the same survivors a frame later still count as a
        // difference.
        var seconds = StepUntil(() => GameModel.PlayerUnitObjects.Count == 0 || GameModel.EnemyUnitObjects.Count == 0, 240f, "one side is wiped out");
        var account = new StringBuilder(FormattableString.Invariant($"{seconds:0.000} s;"));
        foreach (var list in new[] { GameModel.PlayerUnitObjects, GameModel.EnemyUnitObjects })
            foreach (var o in list)
            {
                var p = o.Transform.Position;
                // The R format keeps a float's full precision, so even a last-digit drift fails
                // the comparison, as does a changed order in the lists.
                account.Append(FormattableString.Invariant($" {o.Name} {p.X:R},{p.Z:R} {o.GetComponent<IBattleUnit>()?.Lives:R};"));
            }
        return account.ToString();
    }
}
