namespace Vantorra.Desktop.Hosting;

/// <summary>When a run ends by itself: after a number of frames or of game seconds, whichever comes first.</summary>
public readonly struct RunLimit
{
    private readonly int? _frames;
    private readonly double? _seconds;

    public RunLimit(int? frames, double? seconds)
    {
        _frames = frames;
        _seconds = seconds;
    }

    public bool IsSet => _frames.HasValue || _seconds.HasValue;

    /// <summary>True once <paramref name="framesDone"/> frames covering <paramref name="gameSeconds"/> reach a limit.</summary>
    public bool IsReached(long framesDone, double gameSeconds)
    {
        if (_frames.HasValue && framesDone >= _frames.Value) return true;
        // A hair of slack so that 60 frames of 1/60 s count as one second.
        return _seconds.HasValue && gameSeconds >= _seconds.Value - 1e-6;
    }
}
