using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Battle.Units;

namespace Skirmish.Bench;

/// <summary>
/// The battle benchmark with shooters: 500 against 500, three in ten of each side archers or gunmen whose
/// arrows and bullets fly, hit and land, the rest the battle's melee mix; the same figures as "battle".
/// </summary>
public sealed class BattleRangedScenario : IBenchScenario
{
    public const int PerSide = 500;

    private static readonly UnitType[] s_shooters =
    [
        UnitType.Archer, UnitType.Rifleman, UnitType.TerrorAK47, UnitType.Archer, UnitType.ArmyM4,
        UnitType.TerrorM249, UnitType.Archer, UnitType.TerrorAKSU, UnitType.TerrorPistolA, UnitType.TerrorShotgunB,
    ];

    private static readonly UnitType[] s_melee =
    [
        UnitType.Knight, UnitType.BadKnight, UnitType.KnightGrey, UnitType.CircleEnemyB, UnitType.Zombie0,
        UnitType.Spider, UnitType.ShieldKnightRed, UnitType.GiantRed, UnitType.FastRed,
    ];

    public string Name => "battle-ranged";

    public string Description => "500 against 500, 300 of them shooting arrows or bullets, fought to the end (--seed N: another field and placing): µs per unit, frame spread, bytes per frame";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        var seed = 7;
        if (args is ["--seed", var text])
        {
            if (!int.TryParse(text, out seed))
            {
                Console.Error.WriteLine("--seed takes a whole number");
                return 2;
            }
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: battle-ranged [--seed N]");
            return 2;
        }
        BattleScenario.WarmUp(TypeAt, PerSide);
        BattleScenario.RunBattle("battle-ranged", PerSide, TypeAt, seed: seed);
        return 0;
    }

    // Three shooters in every ten units, spread through the army.
    private static UnitType TypeAt(int i) => i % 10 < 3 ? s_shooters[(i / 10 * 3 + i % 10) % s_shooters.Length] : s_melee[i % s_melee.Length];
}
