/*
 * Runs the player's troops one by one through placing, setting off and falling on the battle
 * scene. The rows come from the army tables, so a troop added there is tested too. The units are
 * handled through IBattleUnit, which lets one test body serve different unit classes. The falling
 * test makes its own copy from the troop's template, since that copy must be able to join either
 * side.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Tests.Battle.Control;

/// <summary>Each of the player's ten troops on the battle scene: placed on the formation, into the battle, and fallen.</summary>
public sealed class TroopPlacementTests : BattleSceneFixture
{
    public static TheoryData<int> TroopIndexes() => new(Enumerable.Range(0, ArmyTables.Troops.Troops.Count));

    public static TheoryData<int, bool> TroopIndexesOnBothSides()
    {
        var data = new TheoryData<int, bool>();
        // Two rows a troop, the player's side first: (0, false), (0, true), (1, false) and so on.
        for (var i = 0; i < ArmyTables.Troops.Troops.Count; i++)
        {
            data.Add(i, false);
            data.Add(i, true);
        }
        return data;
    }

    private IBattleUnit DeployOne(int troop)
    {
        OpenBattle(1);
        GameModel.Gold = 1000;
        Deploy(troop, 1);
        // Single also checks that the deployment placed exactly one troop.
        return GameModel.PlayerTroops.Single().SceneObject.GetComponent<IBattleUnit>()!;
    }

    [Theory]
    [MemberData(nameof(TroopIndexes))]
    public void Every_troop_placed_before_play_holds_its_spot_until_play_and_then_sets_off(int troop)
    {
        var unit = DeployOne(troop);
        var spot = unit.Transform.Position;
        StepSeconds(10f);
        // Small shifts up to 0.2 are allowed; ten seconds are long enough for a walking unit to
        // show.
        Assert.True(Vector3.Distance(spot, unit.Transform.Position) < 0.2f, $"troop {troop} left its spot before play");
        Assert.Empty(GameModel.PlayerTroops.Skip(1));

        PressPlay();
        StepSeconds(4f);
        Assert.True(Vector3.Distance(spot, unit.Transform.Position) > 1f, $"troop {troop} stayed put after play");
    }

    [Theory]
    [MemberData(nameof(TroopIndexesOnBothSides))]
    public void Every_troop_falls_in_its_army_colour(int troop, bool enemy)
    {
        OpenBattle(1);
        var template = Army.troops[troop].deployableTroops!;
        var copy = Scene.Instantiate(template, new Vector3(-60f, 0f, 10f), Quaternion.Identity);
        var unit = copy.GetComponent<IBattleUnit>()!;
        unit.HoldUntilOrdered();
        // The side is set before the unit is registered with that side's army.
        if (enemy) unit.SetIsEnemy();
        if (enemy) GameModel.RegisterEnemyUnit(copy.Transform);
        else GameModel.RegisterPlayerUnit(copy.Transform);
        StepSeconds(0.5f);
        // One more than its lives, so a single blow fells the unit however strong it is.
        unit.TakeDamage(unit.Lives + 1f);
        StepSeconds(0.5f);
        Assert.True(unit.IsDead);

        var materials = MaterialsSettings.Instance!.Materials;
        var colour = materials[enemy ? GameModel.EnemyColor : UnitColors.PlayerColor(materials.Length)];
        // Null when the unit leaves no ragdoll; more than one body would throw, so a fall may
        // leave one at most.
        var body = Scene.FindAllOfType<RagdollBody>().SingleOrDefault();
        if (body is null)
        {
            // A unit that falls by its death clip lies in its own colours; one without either vanishes.
            Assert.True(!copy.IsAlive() || copy.GetComponent<UnitColors>()!._renderers.All(r => r!.SharedMaterial == colour));
            return;
        }
        // Assert.All passes on an empty list, so this check must come first.
        Assert.NotEmpty(body.TintedRenderers);
        Assert.All(body.TintedRenderers, r => Assert.Same(colour, r.SharedMaterial));
    }
}
