using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// Calls kept for a later frame, optionally after some real time: how the simulated services answer, so that a
/// caller that subscribes right after its call never misses the answer. Run in posting order.
/// </summary>
public sealed class LaterFrames
{
    private readonly GameTime _time;
    private readonly List<Pending> _pending = new();

    public LaterFrames(GameTime time) => _time = time;

    public int Count => _pending.Count;

    /// <summary>Runs <paramref name="call"/> in a frame after this one, once <paramref name="seconds"/> of real time have passed.</summary>
    public void Post(Action call, double seconds = 0)
    {
        _pending.Add(new Pending(_time.FrameCount, _time.UnscaledTimeSinceStart + seconds, call));
    }

    /// <summary>Runs every call that is due; calls posted meanwhile wait for a later frame.</summary>
    public void RunDue()
    {
        long frame = _time.FrameCount;
        double now = _time.UnscaledTimeSinceStart;
        int i = 0;
        while (i < _pending.Count)
        {
            var p = _pending[i];
            // A hair of tolerance: 30 frames of 1/60 s add up to a little under 0.5 in floating point.
            if (p.Frame < frame && p.Due <= now + 1e-6)
            {
                _pending.RemoveAt(i);
                p.Call();
            }
            else
            {
                i++;
            }
        }
    }

    private readonly record struct Pending(long Frame, double Due, Action Call);
}
