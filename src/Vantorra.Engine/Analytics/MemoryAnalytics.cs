namespace Vantorra.Engine;

/// <summary>Analytics kept in memory; the default of a bare runtime, and what tests read.</summary>
public sealed class MemoryAnalytics : AnalyticsRecorder
{
    public MemoryAnalytics(Func<DateTime>? utcNow = null) : base(utcNow ?? (() => DateTime.UnixEpoch)) { }

    public List<string> Events { get; } = new();

    public List<string> Lines { get; } = new();

    protected override bool Write(string name, string line)
    {
        Events.Add(name);
        Lines.Add(line);
        return true;
    }
}
