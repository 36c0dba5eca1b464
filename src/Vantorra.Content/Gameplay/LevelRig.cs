using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>One level as built into a gameplay scene: its root, railway and the logic along it.</summary>
public sealed class LevelRig
{
    public required int Index { get; init; }
    public required GameObject Root { get; init; }
    public required LevelTrack Track { get; init; }
    public required IReadOnlyList<StationRigBuilder.Parts> Stations { get; init; }
    public required IReadOnlyList<TriggerDetector> Indicators { get; init; }
    public required IReadOnlyList<TriggerDetector> Decisions { get; init; }
    public required IReadOnlyList<GameOverDetector> DeadEnds { get; init; }
    public required IReadOnlyList<TunnelController> Tunnels { get; init; }

    /// <summary>The level's traffic volumes; none where the level has no traffic.</summary>
    public required IReadOnlyList<TrafficController> Traffic { get; init; }

    /// <summary>Parent of the level's intro; hidden when play starts.</summary>
    public required GameObject Intro { get; init; }

    /// <summary>The level's relays and people (<see cref="LevelLifeBuilder"/>).</summary>
    public required LevelLife Life { get; init; }

    public LevelLayout Layout => Track.Layout;
}
