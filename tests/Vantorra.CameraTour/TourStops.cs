using Vantorra.Content.DriveRange;
using Vantorra.Content.Levels;

namespace Vantorra.CameraTour;

/// <summary>The places of a level worth looking at: inside each tunnel, on each bridge, at each station.</summary>
public static class TourStops
{
    /// <summary>The drive range: its start and its tunnel.</summary>
    public static List<TourStop> DriveRange()
    {
        float from = DriveRangeTrack.TunnelFrom, to = DriveRangeTrack.TunnelTo;
        return new List<TourStop>
        {
            new("start", DriveRangeTrack.StartAt, false),
            new("tunnel0-in", from + 12f, false),
            new("tunnel0-mid", (from + to) * 0.5f, false),
            new("tunnel0-out", to - 4f, false),
        };
    }

    public static List<TourStop> For(LevelLayout layout)
    {
        var stops = new List<TourStop> { new("start", layout.StartDistance, false) };
        for (int i = 0; i < layout.Tunnels.Count; i++)
        {
            var t = layout.Tunnels[i];
            // Just inside (the chase camera still at the portal), the middle, and nosing out.
            stops.Add(new($"tunnel{i}-in", t.Start + 12f, false));
            stops.Add(new($"tunnel{i}-mid", (t.Start + t.End) * 0.5f, false));
            stops.Add(new($"tunnel{i}-out", t.End - 4f, false));
        }
        for (int i = 0; i < layout.Bridges.Count; i++)
        {
            var b = layout.Bridges[i];
            stops.Add(new($"bridge{i}", (b.Start + b.End) * 0.5f, false));
        }
        stops.Add(new("station0", layout.Intermediate.StopDistance - 4f, true));
        stops.Add(new("station1", layout.Final.StopDistance - 4f, true));
        return stops;
    }
}
