namespace Vantorra.Content.Levels;

/// <summary>A side of the track seen in the direction of travel; the value is the sign of the lateral offset.</summary>
public enum TrackSide
{
    Left = -1,
    Right = 1,
}
