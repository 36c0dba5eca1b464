namespace Vantorra.RenderBench;

/// <summary>A fixed number of frame times and their nearest-rank percentiles.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _ms;
    private double[]? _sorted;

    public FrameTimes(int capacity) => _ms = new double[capacity];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        if (Count < _ms.Length) _ms[Count++] = ms;
        _sorted = null;
    }

    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        if (_sorted == null)
        {
            _sorted = new double[Count];
            Array.Copy(_ms, _sorted, Count);
            Array.Sort(_sorted);
        }
        int rank = (int)Math.Ceiling(p / 100.0 * Count);
        return _sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    public double Max => Percentile(100);

    /// <summary>Which of the added times was the longest (the first, on a tie).</summary>
    public int IndexOfMax
    {
        get
        {
            int best = 0;
            for (int i = 1; i < Count; i++) if (_ms[i] > _ms[best]) best = i;
            return best;
        }
    }

    public double At(int index) => _ms[index];
}
