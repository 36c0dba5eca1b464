namespace Vantorra.Game.Startup;

/// <summary>The build index of each level's environment scene, in a light and a detailed version.</summary>
public static class EnvironmentScenes
{
    /// <summary>Tiers from here up get the detailed environments.</summary>
    public const int HighDetailTier = 5;

    private static readonly int[] LowDetail = { 8, 9, 10, 11, 22, 23, 24, 25, 26, 27 };
    private static readonly int[] HighDetail = { 12, 13, 14, 15, 28, 29, 30, 31, 32, 33 };

    public static int LevelCount => LowDetail.Length;

    public static bool IsHighDetail(int tier) => tier >= HighDetailTier;

    /// <summary>The environment of level number 1 to 10 at this tier, or -1 for any other number.</summary>
    public static int For(int levelNumber, int tier)
    {
        if (levelNumber < 1 || levelNumber > LowDetail.Length) return -1;
        return IsHighDetail(tier) ? HighDetail[levelNumber - 1] : LowDetail[levelNumber - 1];
    }
}
