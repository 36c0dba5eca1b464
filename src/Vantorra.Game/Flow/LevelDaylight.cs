namespace Vantorra.Game.Flow;

/// <summary>Which levels are driven by day and which by night, and how bright the sun is for each.</summary>
public static class LevelDaylight
{
    public const float DaySunIntensity = 1.21f;
    public const float NightSunIntensity = 0f;
    public const int LevelCount = 10;

    /// <summary>True for a level index that exists in the game.</summary>
    public static bool IsKnownLevel(int levelIndex) => levelIndex >= 0 && levelIndex < LevelCount;

    /// <summary>The night levels are the second, third and sixth; every other level is a day level.</summary>
    public static bool IsNight(int levelIndex) => levelIndex is 1 or 2 or 5;

    public static float SunIntensity(int levelIndex) => IsNight(levelIndex) ? NightSunIntensity : DaySunIntensity;

    /// <summary>
    /// The light that stays when the sun is off: a bright moonlit blue, so the train, the track and the platforms
    /// keep their shapes at night while lamps and lit windows still stand out.
    /// </summary>
    public static readonly Color NightAmbient = new(0.36f, 0.40f, 0.54f);
}
