/*
 * Reduces a run's frame times and allocated byte total to percentiles, a mean and bytes per frame.
 * From sorts a copy, so the caller's array keeps its frame order, and its divisors are at least 1,
 * so an empty run gives zero times.
 */
namespace Vantorra.Bench;

/// <summary>Timing and allocation figures of one benchmark run.</summary>
public sealed record BenchResult(string Name, int Frames, double P50Ms, double P99Ms, double MeanMs, double BytesPerFrame, string Extra)
{
    public static BenchResult From(string name, double[] frameMs, long allocatedBytes, params object[] extra)
    {
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        double mean = 0;
        foreach (var v in frameMs) mean += v;
        mean /= Math.Max(1, frameMs.Length);
        return new BenchResult(name, frameMs.Length, Percentile(sorted, 0.50), Percentile(sorted, 0.99), mean,
            allocatedBytes / (double)Math.Max(1, frameMs.Length), string.Join(", ", extra));
    }

    public override string ToString() =>
        $"{Name}: {Frames} frames, p50 {P50Ms:F3} ms, p99 {P99Ms:F3} ms, mean {MeanMs:F3} ms, {BytesPerFrame:F1} B/frame allocated ({Extra})";

    /// <summary>
    /// Nearest rank on ascending input: ten samples give index 4 for 0.50 and index 9 for 0.99.
    /// </summary>
    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
