namespace Vantorra.Content.Levels;

/// <summary>A stretch of the main track between two distances (a tunnel, a bridge).</summary>
public readonly record struct TrackSpan(float Start, float End)
{
    public float Length => End - Start;

    public bool Contains(float distance) => distance >= Start && distance <= End;

    public bool Overlaps(float from, float to) => from < End && to > Start;
}
