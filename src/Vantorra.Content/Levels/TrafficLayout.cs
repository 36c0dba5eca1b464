namespace Vantorra.Content.Levels;

/// <summary>
/// A level's traffic: two more tracks that swing out beside the main line before <see cref="From"/>, run
/// <see cref="TrackSpacing"/> to either side of it as far as <see cref="To"/> and swing back in after it,
/// and the volumes that send AI trains along them. Distances are along the main track.
/// </summary>
public sealed record TrafficLayout(float From, float To, IReadOnlyList<TrafficVolumeLayout> Volumes)
{
    /// <summary>Centre-to-centre distance of neighbouring tracks.</summary>
    public const float TrackSpacing = 4.6f;

    /// <summary>How long a track takes to swing out to its place beside the main line, and back.</summary>
    public const float SwingLength = 150f;

    /// <summary>Where the main line sits among the level's three tracks (left, main, right).</summary>
    public const int MainTrackIndex = 1;

    /// <summary>Sideways place of each track, by track index: left of the main line, the main line, right of it.</summary>
    public static readonly float[] Offsets = { -TrackSpacing, 0f, TrackSpacing };

    /// <summary>Where the swing out begins: the tracks' drawn stretch starts here.</summary>
    public float DrawnFrom => MathF.Max(0f, From - SwingLength);

    /// <summary>Where the swing back in ends.</summary>
    public float DrawnTo => To + SwingLength;
}

/// <summary>
/// One traffic volume on the main line at <see cref="Distance"/>: the AI train model it sends
/// (<see cref="AITrainModels"/>), its speed in units per second, and whether it runs towards the player.
/// </summary>
public sealed record TrafficVolumeLayout(float Distance, int Model, float Speed, bool TowardsPlayer = true);

/// <summary>The AI train models, by the index a traffic volume shows.</summary>
public static class AITrainModels
{
    public const int Freight = 0;
    public const int Passenger = 1;
    public const int Tanker = 2;
    public const int Count = 3;
}
