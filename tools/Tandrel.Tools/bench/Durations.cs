namespace Tandrel.Tools;

/// <summary>A series of durations, summed up in milliseconds.</summary>
internal sealed record Durations(int Count, double Median, double P99, double Worst)
{
    public static Durations Of(IReadOnlyCollection<double> milliseconds) =>
        new(milliseconds.Count, milliseconds.Median(), milliseconds.Percentile(0.99), milliseconds.Max());

    public override string ToString() => $"median {Median,6:F2} ms, p99 {P99,6:F2} ms, worst {Worst,6:F1} ms, of {Count}";
}

internal static class Statistics
{
    public static double Median(this IEnumerable<double> values) => values.Percentile(0.5);

    /// <summary>The smallest of the values that this share of them doesn't exceed.</summary>
    public static double Percentile(this IEnumerable<double> values, double share)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Ceiling(share * sorted.Length) - 1];
    }
}
