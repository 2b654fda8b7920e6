/*
 * Checks that units on the battlefield carry the material of their side's colour, both when placed
 * and after the player picks another. The constructor sets up the shared material list first,
 * since units take their cloth from it. Tests then place units, step briefly, and compare material
 * instances by reference.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Tests.Screens;

/// <summary>Battle units of both kinds wear their side's army colour.</summary>
public sealed class ArmyColourTests : BattleFixture
{
    public ArmyColourTests()
    {
        Scene.Create("Materials Settings").AddComponent(ArmyColours.Settings());
        Step();
    }

    /// <summary>
    /// Reads the shared material of the first coloured renderer, so that Assert.Same can compare it
    /// with an entry in the settings.
    /// </summary>
    private static Engine.Rendering.Material Cloth(SceneObject unit) => unit.GetComponent<UnitColors>()!._renderers[0]!.SharedMaterial!;

    [Theory]
    [InlineData(UnitType.UnarmedKnight)]
    [InlineData(UnitType.Archer)]
    public void A_unit_wears_the_players_colour_on_the_player_side_and_the_enemy_colour_on_the_other(UnitType type)
    {
        // The colour is chosen before the units are placed, so this half covers what a unit puts
        // on as it appears.
        GameModel.SetPlayerColor(4);
        var template = Resources.Load(UnitsRegistry.PrefabPathOf(type))!;
        var mine = Place(template, new Vector3(-20f, 0f, 0f), Side.Player);
        var theirs = Place(template, new Vector3(20f, 0f, 0f), Side.Enemy);
        StepSeconds(0.1f);
        var materials = MaterialsSettings.Instance!.Materials;
        Assert.Same(materials[4], Cloth(mine));
        Assert.Same(materials[GameModel.EnemyColor], Cloth(theirs));

        var controller = Scene.Create("Colour screen").AddComponent(new ColorSelectController());
        Step();
        // No step follows, so units already standing must change within this call. Only the
        // player's side moves to colour 2.
        controller.OnSelectColor(2);
        Assert.Same(materials[2], Cloth(mine));
        Assert.Same(materials[GameModel.EnemyColor], Cloth(theirs));
    }

    [Fact]
    public void Before_any_choice_the_player_side_does_not_wear_the_enemy_colour()
    {
        // No colour is set first, so the unit wears whatever the game model starts with.
        var mine = Place(Resources.Load(UnitsRegistry.PrefabPathOf(UnitType.UnarmedKnight))!, Vector3.Zero, Side.Player);
        StepSeconds(0.1f);
        Assert.NotSame(MaterialsSettings.Instance!.Materials[GameModel.EnemyColor], Cloth(mine));
    }
}
