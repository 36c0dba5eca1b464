namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Resident and managed memory sampled about once a second once the level can be driven, so the report
/// shows whether a level's memory stays flat and, if not, whether the managed heap or native memory grows.
/// Sampling allocates nothing.
/// </summary>
public sealed class MemoryTrace
{
    private const int Capacity = 1 << 14;

    private readonly double[] _seconds = new double[Capacity];
    private readonly double[] _resident = new double[Capacity];
    private readonly double[] _managed = new double[Capacity];
    private int _count;
    private double _nextAt;

    /// <summary>Seconds between two samples.</summary>
    public double Interval { get; init; } = 1.0;

    public int Count => _count;

    /// <summary>Takes a sample when one is due; <paramref name="seconds"/> is the host's clock.</summary>
    public void Sample(double seconds, ResidentMemory resident)
    {
        if (seconds < _nextAt || _count == Capacity) return;
        _nextAt = seconds + Interval;
        Add(seconds, resident.Megabytes(), GC.GetTotalMemory(false) / (1024.0 * 1024.0));
    }

    public void Add(double seconds, double residentMb, double managedMb)
    {
        if (_count == Capacity) return;
        _seconds[_count] = seconds;
        _resident[_count] = residentMb;
        _managed[_count] = managedMb;
        _count++;
    }

    /// <summary>Adds the memory keys; nothing when no sample was taken.</summary>
    public void WriteTo(RunReport report)
    {
        if (_count == 0) return;
        report.Set("residentMbDrivable", Math.Round(_resident[0], 1));
        report.Set("residentMbEnd", Math.Round(_resident[_count - 1], 1));
        report.Set("residentMbMax", Math.Round(Max(_resident), 1));
        report.Set("residentGrowthMbPerMinute", Math.Round(SlopePerMinute(_resident), 3));
        report.Set("managedMbEnd", Math.Round(_managed[_count - 1], 1));
        report.Set("managedGrowthMbPerMinute", Math.Round(SlopePerMinute(_managed), 3));
        report.Set("memorySamples", _count);
    }

    /// <summary>Least-squares slope of the samples over time, in megabytes a minute; 0 with fewer than two.</summary>
    public double SlopePerMinute(double[] values)
    {
        if (_count < 2) return 0;
        double meanT = 0, meanV = 0;
        for (int i = 0; i < _count; i++)
        {
            meanT += _seconds[i];
            meanV += values[i];
        }
        meanT /= _count;
        meanV /= _count;
        double num = 0, den = 0;
        for (int i = 0; i < _count; i++)
        {
            double dt = _seconds[i] - meanT;
            num += dt * (values[i] - meanV);
            den += dt * dt;
        }
        return den > 0 ? num / den * 60.0 : 0;
    }

    public double ResidentGrowthMbPerMinute() => SlopePerMinute(_resident);

    private double Max(double[] values)
    {
        double max = values[0];
        for (int i = 1; i < _count; i++) max = Math.Max(max, values[i]);
        return max;
    }
}
