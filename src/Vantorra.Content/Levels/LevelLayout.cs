using System.Numerics;

namespace Vantorra.Content.Levels;

/// <summary>
/// Everything that makes one level's route: the main track's control points, where the train starts,
/// the two stations, junctions with their branches, tunnels, bridges and road crossings, and the
/// level's look and pace. Distances are along the main track's spline in world units.
/// </summary>
public sealed record LevelLayout
{
    /// <summary>Rail-top height of every level's main track.</summary>
    public const float TrackHeight = 0.7f;

    public required int Index { get; init; }

    public required string Name { get; init; }

    public required IReadOnlyList<Vector3> MainTrack { get; init; }

    /// <summary>Where the head of the train stands when the level starts.</summary>
    public required float StartDistance { get; init; }

    public required StationLayout Intermediate { get; init; }

    public required StationLayout Final { get; init; }

    public IReadOnlyList<JunctionLayout> Junctions { get; init; } = Array.Empty<JunctionLayout>();

    public IReadOnlyList<TrackSpan> Tunnels { get; init; } = Array.Empty<TrackSpan>();

    public IReadOnlyList<TrackSpan> Bridges { get; init; } = Array.Empty<TrackSpan>();

    public IReadOnlyList<LevelCrossingLayout> Crossings { get; init; } = Array.Empty<LevelCrossingLayout>();

    /// <summary>The tracks beside the main line and the volumes that send AI trains along them; null for none.</summary>
    public TrafficLayout? Traffic { get; init; }

    public required SceneryKind Scenery { get; init; }

    public required LevelAmbience Ambience { get; init; }

    public required bool Night { get; init; }

    public required LevelWeather Weather { get; init; }

    /// <summary>Top speed of the train in world units per second.</summary>
    public required float TopSpeed { get; init; }

    /// <summary>How high the open land rolls around the line; null takes the usual for the scenery.</summary>
    public float? HillHeight { get; init; }

    /// <summary>Seed of the scenery scattering, so each level looks the same every time.</summary>
    public int Seed { get; init; }

    /// <summary>The intermediate station, then the final one.</summary>
    public IReadOnlyList<StationLayout> Stations => new[] { Intermediate, Final };

    /// <summary>The level number shown to the player.</summary>
    public int Number => Index + 1;

    /// <summary>A new spline through <see cref="MainTrack"/>.</summary>
    public Engine.Spline CreateMainSpline() => new(MainTrack);
}
