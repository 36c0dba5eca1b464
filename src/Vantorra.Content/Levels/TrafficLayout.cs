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
