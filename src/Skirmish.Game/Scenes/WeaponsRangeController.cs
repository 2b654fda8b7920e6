/*
 * Fills the range once in OnStart, then lets two timers drive it: one attack order for both sides
 * and a repeating rocket. Place spawns each unit and registers it with GameModel for its side, and
 * the later orders go through GameModel as well. The battle state is reset and the unit registry
 * initialised before the first Place call, which relies on both.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes;

/// <summary>Sets the firing range up: both lines placed as spawners place them, ordered forward, and a rocket now and then.</summary>
public sealed class WeaponsRangeController : Behaviour
{
    public const float OrderDelay = 0.2f;
    public const float RocketInterval = 4f;

    private static readonly UnitType[] s_shooters =
    [
        UnitType.Archer, UnitType.Archer, UnitType.Archer, UnitType.Rifleman, UnitType.ScifiRifleman, UnitType.ArmyM4,
        UnitType.TerrorM249, UnitType.Archer, UnitType.Pyro,
    ];

    private static readonly UnitType[] s_enemies =
    [
        UnitType.Knight, UnitType.Zombie0Weapon, UnitType.SpikyZombie, UnitType.CircleEnemy, UnitType.BadKnight, UnitType.Zombie1Weapon,
        UnitType.TerrorAK47, UnitType.KnightGrey, UnitType.MuscleZombie, UnitType.TerrorSVD,
    ];

    /// <summary>
    /// Read once in OnStart and passed to the miner, so it has to be set before then.
    /// </summary>
    public Transform? _gate;

    protected override void OnStart()
    {
        GameModel.ResetBattleState();
        UnitsRegistry.Init();
        // Odd entries stand 3 further forward, which makes a zigzag: the first is at X -20, Z -10,
        // the second at X -17, Z -7.2.
        for (var i = 0; i < s_shooters.Length; i++) Place(s_shooters[i], new Vector3(-20f + (i % 2) * 3f, 0f, -10f + 2.8f * i), 90f, enemy: false);
        Place(UnitType.Wizard, new Vector3(-24f, 0f, 2f), 90f, enemy: false);
        // Same zigzag facing the other way, X 12 or 16, with Z running from -11 to 14.2 for the
        // ten entries.
        for (var i = 0; i < s_enemies.Length; i++) Place(s_enemies[i], new Vector3(12f + (i % 2) * 4f, 0f, -11f + 2.8f * i), -90f, enemy: true);
        var pile = ResourceSpawner.SpawnFromResources(ResourcePaths.GoldPile, new Vector3(-10f, 0f, -16f));
        pile.Transform.Rotate(new Vector3(0f, 30f, 0f));
        var miner = Place(UnitType.GoldMiner, new Vector3(-20f, 0f, -15f), 90f, enemy: false);
        miner.GetComponent<IBattleUnit>()?.SetResourceGatePosition(_gate);
        Invoke(nameof(OrderAttack), OrderDelay);
        // Rockets come at 1.2 seconds, then 5.2, 9.2 and so on.
        InvokeRepeating(nameof(FireRocket), 1.2f, RocketInterval);
    }

    private void OrderAttack()
    {
        GameModel.SetPlayerOrderAttack();
        GameModel.SetEnemyOrderAttack();
    }

    // From high over the player's line, down onto the enemy's.
    private void FireRocket()
    {
        var from = new Vector3(-2f, 14f, -6f);
        var to = new Vector3(16f, 0f, 0f);
        ResourceSpawner.SpawnFromResources(ResourcePaths.Rocket, from, WorldAxes.LookRotation(to - from));
    }

    private static SceneObject Place(UnitType type, Vector3 at, float yaw, bool enemy)
    {
        var copy = ResourceSpawner.SpawnFromResources(UnitsRegistry.PrefabPathOf(type), at, WorldAxes.Euler(0f, yaw, 0f));
        // Multiplies instead of assigning, so differences in scale between prefabs survive.
        copy.Transform.LocalScale *= 2f;
        if (enemy)
        {
            // A copy without an IBattleUnit skips this call but is still tagged and registered as
            // an enemy.
            copy.GetComponent<IBattleUnit>()?.SetIsEnemy();
            copy.Tag = Tags.EnemyUnit;
            GameModel.RegisterEnemyUnit(copy.Transform);
        }
        else GameModel.RegisterPlayerUnit(copy.Transform);
        return copy;
    }
}
