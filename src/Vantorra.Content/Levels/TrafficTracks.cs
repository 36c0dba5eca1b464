using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>
/// The splines of a level's three traffic tracks. A side track follows the main line from its start, so a
/// distance along it matches the same distance along the main line; it lies on the main line itself up to
/// the swing, and only its stretch beside the main line is drawn.
/// </summary>
public static class TrafficTracks
{
    private const float CoarseStep = 60f;
    private const float Step = 30f;
    private const float FineStep = 15f;

    /// <summary>Left, main, right: <paramref name="main"/> itself at <see cref="TrafficLayout.MainTrackIndex"/>.</summary>
    public static Spline[] Create(Spline main, TrafficLayout traffic)
    {
        var tracks = new Spline[TrafficLayout.Offsets.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            tracks[i] = i == TrafficLayout.MainTrackIndex ? main : new Spline(Points(main, traffic, TrafficLayout.Offsets[i], 0f));
        }
        return tracks;
    }

    /// <summary>The drawn stretch of the side track at <paramref name="offset"/>, swing out and back included.</summary>
    public static Spline DrawnStretch(Spline main, TrafficLayout traffic, float offset) =>
        new(Points(main, traffic, offset, traffic.DrawnFrom));

    /// <summary>How far to the right of the main line a side track lies at <paramref name="distance"/>.</summary>
    public static float Lateral(TrafficLayout traffic, float offset, float distance) =>
        offset * Ease((distance - traffic.DrawnFrom) / (traffic.From - traffic.DrawnFrom)) * Ease((traffic.DrawnTo - distance) / TrafficLayout.SwingLength);

    private static List<Vector3> Points(Spline main, TrafficLayout traffic, float offset, float from)
    {
        float end = MathF.Min(main.Length, traffic.DrawnTo + 30f);
        var points = new List<Vector3>();
        float d = from;
        while (d < end)
        {
            points.Add(TrackFrame.At(main, d).Offset(Lateral(traffic, offset, d), 0f));
            bool swinging = d > traffic.DrawnFrom - 40f && d < traffic.From + 20f || d > traffic.To - 20f;
            d += swinging ? FineStep : d < traffic.DrawnFrom - 40f ? CoarseStep : Step;
        }
        points.Add(TrackFrame.At(main, end).Offset(Lateral(traffic, offset, end), 0f));
        return points;
    }

    private static float Ease(float t)
    {
        if (float.IsNaN(t)) return 1f; // no swing: the track starts beside the main line
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
