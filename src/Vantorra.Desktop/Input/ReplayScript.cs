namespace Vantorra.Desktop.Input;

/// <summary>A recording read back: how the run started, its input changes in frame order, and how many frames it ran.</summary>
public sealed class ReplayScript
{
    public ReplayScript(ReplayHeader header, ReplayEvent[] events, int frameCount)
    {
        Header = header;
        Events = events;
        FrameCount = frameCount;
    }

    public ReplayHeader Header { get; }

    public ReplayEvent[] Events { get; }

    public int FrameCount { get; }
}
