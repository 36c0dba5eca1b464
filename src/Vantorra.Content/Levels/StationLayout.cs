namespace Vantorra.Content.Levels;

/// <summary>
/// One station along the main track. The train's head should halt at <see cref="StopDistance"/>; the stop
/// zone ends there and reaches <see cref="StopZoneLength"/> back, the approach zone lies just before it.
/// The platform runs from <see cref="PlatformStart"/> to <see cref="PlatformEnd"/>.
/// </summary>
public sealed record StationLayout(
    string Name,
    float StopDistance,
    TrackSide PlatformSide,
    float StopZoneLength = 40f,
    float ApproachZoneLength = 150f,
    float PlatformLength = 130f)
{
    /// <summary>How far the platform runs on past the stop point, so the cab stops beside it.</summary>
    public const float PlatformOverrun = 18f;

    public float PlatformStart => PlatformEnd - PlatformLength;

    public float PlatformEnd => StopDistance + PlatformOverrun;

    public float StopZoneStart => StopDistance - StopZoneLength;

    public float ApproachZoneStart => StopZoneStart - ApproachZoneLength;
}
