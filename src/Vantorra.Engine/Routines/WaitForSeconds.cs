namespace Vantorra.Engine;

/// <summary>Yielded from a routine: resume after this many seconds of scaled time (held while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
