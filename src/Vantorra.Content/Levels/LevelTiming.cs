namespace Vantorra.Content.Levels;

/// <summary>How long a level takes to drive, for sizing routes.</summary>
public static class LevelTiming
{
    /// <summary>Scaled seconds the doors stay open at a station.</summary>
    public const float StationStopSeconds = 17f;

    /// <summary>Driving from the start to the final stop at top speed plus the stops at both stations.</summary>
    public static float IdealSeconds(float startDistance, float finalStop, float topSpeed, int stations = 2) =>
        (finalStop - startDistance) / topSpeed + stations * StationStopSeconds;

    public static float IdealSeconds(LevelLayout level) =>
        IdealSeconds(level.StartDistance, level.Final.StopDistance, level.TopSpeed, level.Stations.Count);
}
