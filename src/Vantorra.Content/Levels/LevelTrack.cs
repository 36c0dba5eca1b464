using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>
/// What <see cref="LevelTrackBuilder"/> put into a scene, with the splines and the world positions and
/// boxes the level's logic is wired to.
/// </summary>
public sealed class LevelTrack
{
    internal LevelTrack(LevelLayout layout, GameObject root, Spline main)
    {
        Layout = layout;
        Root = root;
        Main = main;
        MainSplines = new[] { main };
        StartPosition = main.GetPoint(layout.StartDistance);
        StartRotation = main.GetRotation(layout.StartDistance);
    }

    public LevelLayout Layout { get; }

    /// <summary>Parent of everything built.</summary>
    public GameObject Root { get; }

    /// <summary>The route from start to terminus.</summary>
    public Spline Main { get; }

    /// <summary>The level's main tracks (one), for the main-track check of station guides.</summary>
    public Spline[] MainSplines { get; }

    /// <summary>Where the head of the train starts, and which way it faces.</summary>
    public Vector3 StartPosition { get; }

    public Quaternion StartRotation { get; }

    /// <summary>The intermediate station, then the final one.</summary>
    public List<StationSite> Stations { get; } = new();

    public StationSite Intermediate => Stations[0];

    public StationSite Final => Stations[1];

    public List<JunctionSite> Junctions { get; } = new();

    public List<TunnelSite> Tunnels { get; } = new();

    public List<CrossingSite> Crossings { get; } = new();

    /// <summary>Left, main and right track where the level has traffic (<see cref="LevelLayout.Traffic"/>), else null.</summary>
    public Spline[]? TrafficTracks { get; internal set; }

    /// <summary>The launch on the river under each bridge, in bridge order.</summary>
    public List<Vantorra.Game.World.SplineWalker> Boats { get; } = new();

    /// <summary>The signals at the dead ends' junctions: red on the branch, green on the main track.</summary>
    public List<TrackSignalSite> Signals { get; } = new();

    /// <summary>Every buffer stop: the ends of dead-end branches and of the main track.</summary>
    public List<Vector3> BufferStops { get; } = new();
}
