using Skirmish.Engine.Diagnostics;

namespace Skirmish.Bench;

/// <summary>
/// The melee battle at four sizes in one run, each after a warm-up battle of its own size, measured while
/// nine in ten units stand: how the cost per unit grows with the army.
/// </summary>
public sealed class BattleScaleScenario : IBenchScenario
{
    private static readonly int[] s_sizes = [1000, 2000, 4000, 8000];

    public string Name => "battle-scale";

    public string Description => "the melee battle at 1,000, 2,000, 4,000 and 8,000 units: µs per unit, frame median and p99, and the 8,000 to 1,000 ratio";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        var perUnit = new double[s_sizes.Length];
        for (var i = 0; i < s_sizes.Length; i++)
        {
            var units = s_sizes[i];
            BattleScenario.WarmUp(BattleScenario.MixAt, units / 2);
            perUnit[i] = BattleScenario.RunBattle("battle-scale." + units, units / 2, BattleScenario.MixAt, untilBelowFullStrength: true);
        }
        Metrics.Print("battle-scale.us_per_unit_ratio_8000_to_1000", perUnit[^1] / perUnit[0], "x");
        return 0;
    }
}
