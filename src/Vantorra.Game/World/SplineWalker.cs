/*
 * Update places the object at progress every frame but never advances it. Two walks can do that:
 * defaultMove takes one scaled-time step per call and obeys mode, while moveCoroutine runs by
 * itself in real time and ignores mode and duration. Both write the same progress field, so
 * running them together adds their steps.
 */
using System.Collections;
using Vantorra.Engine;

namespace Vantorra.Game.World;

/// <summary>Places its object along a Bézier path at <see cref="progress"/> (0 start, 1 end).</summary>
public sealed class SplineWalker : Component
{
    private static readonly WaitForSecondsRealtime Tick = new(0.01f);

    public BezierPath? spline;
    public float duration = 1f;
    public bool lookForward;
    public SplineWalkerMode mode;
    public float progress;
    /// <summary>
    /// Turns false only in PingPong at the far end, and true again at the start.
    /// </summary>
    private bool goingForward = true;

    protected override void Update()
    {
        if (spline == null) return;
        var point = spline.GetPoint(progress);
        Transform.LocalPosition = point;
        Transform.LookAt(point + spline.GetDirection(progress));
    }

    /// <summary>One step of the timed walk: duration seconds per pass, then the end rule of the mode.</summary>
    public void defaultMove()
    {
        // A 0.02 s frame with duration 4 moves 0.005 of the path; a zero or negative duration
        // stands still instead of dividing.
        float step = duration > 0f ? Time.DeltaTime / duration : 0f;
        if (goingForward)
        {
            progress += step;
            if (progress > 1f)
            {
                if (mode == SplineWalkerMode.Loop)
                {
                    // Keeps the overshoot, so 1.03 becomes 0.03 and the pace stays even across the
                    // seam.
                    progress -= 1f;
                }
                else if (mode == SplineWalkerMode.PingPong)
                {
                    goingForward = false;
                    // Reflects the overshoot off the end: 1.03 becomes 0.97.
                    progress = 2f - progress;
                }
                else
                {
                    progress = 1f;
                }
            }
        }
        else
        {
            progress -= step;
            if (progress < 0f)
            {
                goingForward = true;
                progress = -progress;
            }
        }
        if (spline == null) return;
        var point = spline.GetPoint(progress);
        Transform.LocalPosition = point;
        if (lookForward) Transform.LookAt(point + spline.GetDirection(progress));
    }

    /// <summary>A slow walk in real time: 0.001 of the path every 0.01 s, starting over at the end.</summary>
    public IEnumerator moveCoroutine()
    {
        yield return null;
        while (true)
        {
            yield return Tick;
            if (progress < 1f)
            {
                // A full pass takes about 1000 ticks, so at least 10 real seconds.
                progress += 0.001f;
                if (progress >= 1f) progress = 0f;
                // Progress has already advanced here, so a path assigned later is joined midway.
                if (spline == null) continue;
                var point = spline.GetPoint(progress);
                Transform.LocalPosition = point;
                Transform.LookAt(point + spline.GetDirection(progress));
            }
        }
    }
}
