using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>A built station: where its stop point and trigger boxes are, and points on its platform.</summary>
public sealed class StationSite
{
    private readonly Spline _track;

    internal StationSite(StationLayout layout, Spline track, GameObject root, bool isFinal)
    {
        Layout = layout;
        _track = track;
        Root = root;
        IsFinal = isFinal;
        StopPoint = track.GetPoint(layout.StopDistance);
        StopZone = TrackBox.Along(track, layout.StopZoneStart, layout.StopDistance, 8f, 6f);
        ApproachZone = TrackBox.Along(track, layout.ApproachZoneStart, layout.StopZoneStart, 8f, 6f);
        CameraZone = TrackBox.Along(track, layout.PlatformStart - 20f, layout.PlatformEnd + 10f, 12f, 8f);
    }

    public StationLayout Layout { get; }

    /// <summary>The station's meshes (platform, canopy, house...), placed at the stop point.</summary>
    public GameObject Root { get; }

    /// <summary>True for the level's last station, where a stop ends the level.</summary>
    public bool IsFinal { get; }

    /// <summary>The stop point on the main track, distance <see cref="StationLayout.StopDistance"/> along it.</summary>
    public Vector3 StopPoint { get; }

    /// <summary>Where the train has to halt; ends at the stop point.</summary>
    public TrackBox StopZone { get; }

    /// <summary>Just before the stop zone: arms the doors.</summary>
    public TrackBox ApproachZone { get; }

    /// <summary>Around the whole platform, for a camera change as the train leaves.</summary>
    public TrackBox CameraZone { get; }

    /// <summary>
    /// A point on the platform surface beside track distance <paramref name="distance"/>,
    /// <paramref name="depth"/> units in from the platform edge (passengers wait at 2 to 4).
    /// </summary>
    public Vector3 PointOnPlatform(float distance, float depth)
    {
        var f = TrackFrame.At(_track, distance);
        return f.Offset((int)Layout.PlatformSide * (StationBuilder.EdgeOffset + depth), StationBuilder.PlatformTop);
    }

    /// <summary>A point beside the train at the platform edge, at the height of the platform.</summary>
    public Vector3 PointAtEdge(float distance) => PointOnPlatform(distance, 0.3f);
}
