/*
 * Prints figures the same under every culture and takes percentiles by nearest rank, on a sorted
 * copy that leaves the caller's list in its order.
 */
namespace Skirmish.Bench;

/// <summary>Prints figures in the one format every scenario uses: "metric value unit".</summary>
public static class Metrics
{
    public static void Print(string metric, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{metric} {value:0.###} {unit}"));

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        // At p 0.5, 600 values give index 299, the lower middle one, unaveraged; p 0 gives -1,
        // hence the clamp.
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
