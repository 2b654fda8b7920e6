using Skirmish.Engine.Diagnostics;

namespace Skirmish.Bench;

/// <summary>
/// The melee battle at four sizes in one run, each after a warm-up battle of its own size, measured while
/// nine in ten units stand: how the cost per unit grows with the army. Every size stands in the same two
/// zones, so a larger army also stands more densely; with --constant-density the field, its obstacles and
/// the zones grow deeper with the army instead (the armies start as far apart, on a wider front), and the
/// lines take the prefix "battle-scale-density".
/// </summary>
public sealed class BattleScaleScenario : IBenchScenario
{
    private const int BaseUnits = 1000;

    private static readonly int[] s_sizes = [1000, 2000, 4000, 8000];

    public string Name => "battle-scale";

    public string Description => "the melee battle at 1,000, 2,000, 4,000 and 8,000 units: µs per unit, frame median and p99, and the 8,000 to 1,000 ratio (--constant-density: the field grows with the army)";

    public int Run(string[] args)
    {
        var constantDensity = args is ["--constant-density"];
        if (args.Length > 0 && !constantDensity)
        {
            Console.Error.WriteLine("usage: battle-scale [--constant-density]");
            return 2;
        }
        Log.WriteToConsole = false;
        var prefix = constantDensity ? "battle-scale-density" : "battle-scale";
        var perUnit = new double[s_sizes.Length];
        for (var i = 0; i < s_sizes.Length; i++)
        {
            var units = s_sizes[i];
            var depthScale = constantDensity ? units / (float)BaseUnits : 1f;
            BattleScenario.WarmUp(BattleScenario.MixAt, units / 2);
            perUnit[i] = BattleScenario.RunBattle(prefix + "." + units, units / 2, BattleScenario.MixAt, untilBelowFullStrength: true,
                depthScale: depthScale);
        }
        Metrics.Print(prefix + ".us_per_unit_ratio_8000_to_1000", perUnit[^1] / perUnit[0], "x");
        return 0;
    }
}
