using Vantorra.Game.World;
using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// What <see cref="LevelLifeBuilder"/> placed in one level: the sound and warning relays along the line
/// and the people about its stations.
/// </summary>
public sealed class LevelLife
{
    public required GameObject Root { get; init; }

    /// <summary>People who walk up and down the platforms; gone on the weakest machines.</summary>
    public required GameObject PassersBy { get; init; }

    /// <summary>People walking a round of waypoints by the stations; only the strongest machines keep them.</summary>
    public required GameObject TownWalkers { get; init; }

    public required IReadOnlyList<CrossingWarning> Crossings { get; init; }
    public required IReadOnlyList<DelayTriggerEvent> TunnelSounds { get; init; }
    public required IReadOnlyList<DelayTriggerEvent> BridgeSounds { get; init; }
    public required IReadOnlyList<Trigger> StationAhead { get; init; }
    public required IReadOnlyList<RuntimeMaterialController> StationGlass { get; init; }
}
