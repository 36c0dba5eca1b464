using System.Text.Json;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Frame times and managed allocation of one run, plus keys the game adds, written as one JSON object.
/// Recording a frame allocates nothing: samples go to preallocated rings.
/// </summary>
public sealed class RunReport
{
    /// <summary>Frames left out of the allocation figure, so loading and JIT do not count.</summary>
    public const int WarmupFrames = 120;

    private const int Capacity = 1 << 16;

    private static readonly HashSet<string> Measured = new(StringComparer.Ordinal)
    {
        "frames", "gameSeconds", "wallSeconds", "frameMsP50", "frameMsP99", "frameMsMax", "frameMsMaxAtFrame", "frameWorkMsAtMax",
        "frameWorkMsP50", "frameWorkMsP99", "drivableFrame", "allocBytesPerFrame", "allocMeasuredFrames",
        "allocBytesPerFrameDrivable", "allocFramesDrivable", "allocLargestFrameDrivable",
    };

    private readonly double[] _frameMs = new double[Capacity];
    private readonly double[] _workMs = new double[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private readonly Dictionary<string, ReportValue> _extra = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private long _allocAtWarmup;
    private long _allocAtDrivable;
    private double _maxSinceDrivable;
    private long _maxFrame = -1;
    private double _maxWork;
    private long _allocLast;
    private long _allocFramesDrivable;
    private long _allocLargestDrivable;

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The first frame (counted from 0) in which the level could be driven, or -1 before then.</summary>
    public long DrivableFrame { get; private set; } = -1;

    /// <summary>Records one finished frame that took <paramref name="milliseconds"/> of wall time.</summary>
    public void RecordFrame(double milliseconds) => RecordFrame(milliseconds, milliseconds);

    /// <summary>
    /// Records one finished frame: <paramref name="milliseconds"/> of wall time, <paramref name="workMilliseconds"/>
    /// of them spent on the frame itself rather than waiting for the frame rate.
    /// </summary>
    public void RecordFrame(double milliseconds, double workMilliseconds)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int slot = (int)(Frames % Capacity);
        _frameMs[slot] = milliseconds;
        _workMs[slot] = workMilliseconds;
        _allocated[slot] = allocated;
        if (DrivableFrame >= 0 && Frames >= DrivableFrame)
        {
            if (milliseconds > _maxSinceDrivable)
            {
                _maxSinceDrivable = milliseconds;
                _maxFrame = Frames;
                _maxWork = workMilliseconds;
            }
            // Which frames allocate tells a one-off event from a steady leak.
            long bytes = allocated - _allocLast;
            if (bytes > 0)
            {
                _allocFramesDrivable++;
                _allocLargestDrivable = Math.Max(_allocLargestDrivable, bytes);
            }
        }
        _allocLast = allocated;
        Frames++;
        if (Frames == WarmupFrames) _allocAtWarmup = allocated;
    }

    /// <summary>
    /// Marks the next frame as the first drivable one: the maximum frame time and a second allocation
    /// figure count from it. Later calls change nothing.
    /// </summary>
    public void MarkDrivable()
    {
        if (DrivableFrame >= 0) return;
        DrivableFrame = Frames;
        _allocAtDrivable = GC.GetAllocatedBytesForCurrentThread();
        _allocLast = _allocAtDrivable;
    }

    /// <summary>Managed bytes per frame from the first drivable frame on; 0 until two such frames ran.</summary>
    public double AllocBytesPerFrameDrivable()
    {
        long frames = DrivableFrame >= 0 ? Frames - DrivableFrame : 0;
        if (frames < 2) return 0;
        return (double)(_allocated[(Frames - 1) % Capacity] - _allocAtDrivable) / frames;
    }

    public void Set(string key, double value) => Put(key, ReportValue.Of(value));

    public void Set(string key, bool value) => Put(key, ReportValue.Of(value));

    public void Set(string key, string? value) => Put(key, ReportValue.Of(value));

    public bool TryGet(string key, out ReportValue value) => _extra.TryGetValue(key, out value);

    /// <summary>Nearest-rank percentile (0..100) of the recorded frame times, 0 with no frames.</summary>
    public double FrameMsPercentile(double percentile) => Percentile(SortedFrameTimes(), percentile);

    private static double Percentile(double[] sorted, double percentile)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(percentile / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    /// <summary>
    /// Managed bytes allocated per frame after the warm-up. A run shorter than the warm-up is measured
    /// over its second half instead.
    /// </summary>
    public double AllocBytesPerFrame(out long measuredFrames)
    {
        measuredFrames = 0;
        if (Frames < 2) return 0;
        long lastSlot = (Frames - 1) % Capacity;
        long end = _allocated[lastSlot];
        long start;
        if (Frames > WarmupFrames)
        {
            start = _allocAtWarmup;
            measuredFrames = Frames - WarmupFrames;
        }
        else
        {
            long from = Frames / 2;
            start = _allocated[from - 1];
            measuredFrames = Frames - from;
        }
        return (double)(end - start) / measuredFrames;
    }

    public void Write(string path, double gameSeconds, double wallSeconds)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteTo(json, gameSeconds, wallSeconds);
    }

    public void WriteTo(Utf8JsonWriter json, double gameSeconds, double wallSeconds)
    {
        var sorted = SortedFrameTimes();
        json.WriteStartObject();
        json.WriteNumber("frames", Frames);
        json.WriteNumber("gameSeconds", Math.Round(gameSeconds, 6));
        json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
        json.WriteNumber("frameMsP50", Math.Round(FrameMsPercentile(50), 4));
        json.WriteNumber("frameMsP99", Math.Round(FrameMsPercentile(99), 4));
        // Once the level could be driven only its frames count: loading is behind the cover.
        double max = DrivableFrame >= 0 ? _maxSinceDrivable : sorted.Length > 0 ? sorted[^1] : 0;
        json.WriteNumber("frameMsMax", Math.Round(max, 4));
        // Where the longest drivable frame fell and how much of it the game itself took: a long frame of
        // little work was the machine's, not the game's.
        json.WriteNumber("frameMsMaxAtFrame", _maxFrame);
        json.WriteNumber("frameWorkMsAtMax", Math.Round(_maxWork, 4));
        var work = Sorted(_workMs);
        json.WriteNumber("frameWorkMsP50", Math.Round(Percentile(work, 50), 4));
        json.WriteNumber("frameWorkMsP99", Math.Round(Percentile(work, 99), 4));
        json.WriteNumber("drivableFrame", DrivableFrame);
        json.WriteNumber("allocBytesPerFrame", Math.Round(AllocBytesPerFrame(out long measured), 2));
        json.WriteNumber("allocMeasuredFrames", measured);
        json.WriteNumber("allocBytesPerFrameDrivable", Math.Round(AllocBytesPerFrameDrivable(), 2));
        json.WriteNumber("allocFramesDrivable", _allocFramesDrivable);
        json.WriteNumber("allocLargestFrameDrivable", _allocLargestDrivable);
        foreach (string key in _order)
        {
            var value = _extra[key];
            switch (value.Kind)
            {
                case ReportValueKind.Number:
                    if (double.IsFinite(value.Number)) json.WriteNumber(key, value.Number);
                    else json.WriteNull(key);
                    break;
                case ReportValueKind.Flag:
                    json.WriteBoolean(key, value.Number != 0);
                    break;
                default:
                    if (value.Text is null) json.WriteNull(key);
                    else json.WriteString(key, value.Text);
                    break;
            }
        }
        json.WriteEndObject();
    }

    private void Put(string key, ReportValue value)
    {
        if (Measured.Contains(key)) throw new ArgumentException($"'{key}' is measured by the host and cannot be set.", nameof(key));
        if (!_extra.ContainsKey(key)) _order.Add(key);
        _extra[key] = value;
    }

    private double[] SortedFrameTimes() => Sorted(_frameMs);

    private double[] Sorted(double[] ring)
    {
        int count = (int)Math.Min(Frames, Capacity);
        var copy = new double[count];
        Array.Copy(ring, copy, count);
        Array.Sort(copy);
        return copy;
    }
}
