using Vantorra.Content.Levels;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>The additive environment scenes of levels 1 to 4: low detail at 8 to 11, high detail at 12 to 15.</summary>
public static class EnvironmentScenes
{
    public const int FirstLowIndex = 8;
    public const int FirstHighIndex = 12;
    public const int LevelsServed = 4;

    /// <summary>Build index of the environment of level <paramref name="levelIndex"/> (0 to 3).</summary>
    public static int BuildIndex(int levelIndex, bool highDetail) => (highDetail ? FirstHighIndex : FirstLowIndex) + levelIndex;

    public static string SceneName(int levelIndex, bool highDetail) => $"Environment_Level{levelIndex + 1}_{(highDetail ? "High" : "Low")}";

    public static void Register(SceneCatalog catalog)
    {
        for (int level = 0; level < LevelsServed; level++)
        {
            for (int tier = 0; tier < 2; tier++)
            {
                int index = level;
                bool high = tier == 1;
                catalog.Register(BuildIndex(index, high), SceneName(index, high),
                    scene => EnvironmentBuilder.Build(scene, LevelCatalog.Get(index), EnvironmentDetail.For(high)));
            }
        }
    }
}
