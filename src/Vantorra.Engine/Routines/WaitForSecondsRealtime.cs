namespace Vantorra.Engine;

/// <summary>Yielded from a routine: resume after this many seconds of real time (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
