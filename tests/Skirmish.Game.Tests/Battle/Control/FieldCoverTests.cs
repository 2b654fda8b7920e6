/*
 * Checks that a battle knows its field's cover walls and that shooting units of both armies use
 * them. The first test loads the game scene for a campaign level and for a mission and compares
 * the listed covers with the scenery table; the second plays whole battles and records which units
 * were seen camping.
 */
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class FieldCoverTests : BattleSceneFixture
{
    private const int Soldier = 1;
    private const int Pistol = 3;
    private const int Archer = 5;

    [Theory]
    [InlineData(null)]
    [InlineData("1_0")]
    public void Every_battle_lists_the_cover_walls_of_its_field_after_the_battles_reset(string? mission)
    {
        // Only null or not null matters here: null plays campaign level 5, and a value plays the
        // mission fetched by its numbers 1 and 0.
        if (mission is not null)
        {
            GameModel.LocationInfo = MissionCatalog.GetMission(1, 0);
            GameModel.SetLevel(1);
        }
        else GameModel.SetLevel(5);
        Runtime.LoadScene(GameScene.Name);
        StepSeconds(0.2f);
        Assert.Equal(VisualsTables.Covers.Count, GameModel.CoverSpots.Count);
        Assert.All(GameModel.CoverSpots, c => Assert.True(((CrouchCover)c).CoverPointsAvailable()));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    public void Shooters_of_both_sides_take_cover_behind_the_walls_and_the_battle_still_ends(int level)
    {
        OpenBattle(level);
        Deploy(Archer, 3);
        Deploy(Pistol, 3);
        Deploy(Soldier, 4);
        PressPlay();
        var camped = new HashSet<Character>();
        // The condition also samples the units each time it is evaluated, because camping is a
        // passing state and a unit may be dead by the end. The set keeps a unit once, however
        // often it is seen.
        StepUntil(() =>
        {
            foreach (var unit in Scene.FindAllOfType<Character>())
                if (unit._debugText is "ActionCamping" or "ActionCampingAttacking") camped.Add(unit);
            return Controller.AfterVictory || Controller.AfterDefeat;
        }, 180f, "the battle ending");
        Assert.Contains(camped, u => u.IsEnemy());
        Assert.Contains(camped, u => !u.IsEnemy());
    }
}
