using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.DriveRange;

/// <summary>
/// The drive range's track: a closed main loop, a passing loop that leaves it to the right at a junction
/// and rejoins it further on, and the stretch the tunnel covers. Distances are along the main loop.
/// </summary>
public sealed class DriveRangeTrack
{
    public const float TrackHeight = 0.7f;

    /// <summary>How far the passing loop runs beside the main line (centre to centre).</summary>
    public const float LoopOffset = 9f;

    public const float JunctionAt = 780f;
    public const float LoopLength = 330f;
    public const float RampLength = 70f;
    public const float TunnelFrom = 430f;
    public const float TunnelTo = 540f;
    public const float StartAt = 150f;

    /// <summary>Indicator volumes stand this far before the junction.</summary>
    public const float IndicatorLead = 60f;

    private DriveRangeTrack(Spline main, Spline loop)
    {
        Main = main;
        Loop = loop;
    }

    public Spline Main { get; }

    /// <summary>The passing loop, from the junction to where it rejoins the main line.</summary>
    public Spline Loop { get; }

    public float RejoinAt => JunctionAt + LoopLength;

    public float IndicatorAt => JunctionAt - IndicatorLead;

    public static DriveRangeTrack Create()
    {
        var main = CreateMain();
        return new DriveRangeTrack(main, CreateLoop(main));
    }

    /// <summary>A lopsided oval with a long sweeping curve and a tighter bend.</summary>
    private static Spline CreateMain()
    {
        var points = new List<Vector3>();
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            float r = 1f + 0.12f * MathF.Sin(a * 2f + 0.6f) + 0.06f * MathF.Cos(a * 3f);
            points.Add(new Vector3(MathF.Cos(a) * 300f * r, TrackHeight, MathF.Sin(a) * 190f * r));
        }
        return new Spline(points, closed: true);
    }

    // Starts and ends exactly on the main line, easing out beside it and back in.
    private static Spline CreateLoop(Spline main) =>
        SidingSpline.Beside(main, JunctionAt, LoopLength, 15f, s => LoopOffset * Envelope(s));

    private static float Envelope(float s)
    {
        float t = MathF.Min(s, LoopLength - s) / RampLength;
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
