namespace Hilalora.Bench;

/// <summary>Nearest-rank percentiles and medians of samples.</summary>
public static class Percentiles
{
    /// <summary>The smallest sample with at least <paramref name="percent"/> % of the samples at or below it.</summary>
    public static double Of(ReadOnlySpan<double> samples, double percent)
    {
        if (samples.IsEmpty) return double.NaN;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Median(ReadOnlySpan<double> samples) => Of(samples, 50);
}
