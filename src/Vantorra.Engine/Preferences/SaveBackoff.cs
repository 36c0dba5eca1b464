namespace Vantorra.Engine;

/// <summary>
/// When a failing save may be tried again: one second after the first failure, then twice as long after
/// each further one, up to a minute. A full disk then costs a handful of tries a minute, not one a frame.
/// </summary>
public sealed class SaveBackoff
{
    public const double FirstDelaySeconds = 1;
    public const double LongestDelaySeconds = 60;

    private double _delay;
    private double _dueAt;

    /// <summary>The host's real time, in seconds; set each frame.</summary>
    public double Now { get; set; }

    public bool IsDue => Now >= _dueAt;

    public void Failed()
    {
        _delay = _delay == 0 ? FirstDelaySeconds : Math.Min(_delay * 2, LongestDelaySeconds);
        _dueAt = Now + _delay;
    }

    public void Succeeded()
    {
        _delay = 0;
        _dueAt = 0;
    }
}
