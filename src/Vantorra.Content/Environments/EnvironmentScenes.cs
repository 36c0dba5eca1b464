using Vantorra.Content.Levels;
using Vantorra.Engine;
using GameEnvironments = Vantorra.Game.Startup.EnvironmentScenes;

namespace Vantorra.Content.Environments;

/// <summary>
/// Registers the additive environment scene of every level in a light and a detailed version, under the
/// build indices of the table the game's loader reads (<see cref="GameEnvironments"/>).
/// </summary>
public static class EnvironmentScenes
{
    /// <summary>Build index of the environment of level <paramref name="levelIndex"/> (0 to 9).</summary>
    public static int BuildIndex(int levelIndex, bool highDetail) =>
        GameEnvironments.For(levelIndex + 1, highDetail ? GameEnvironments.HighDetailTier : 1);

    public static string SceneName(int levelIndex, bool highDetail) => $"Environment_Level{levelIndex + 1}_{(highDetail ? "High" : "Low")}";

    public static void Register(SceneCatalog catalog)
    {
        for (int level = 0; level < GameEnvironments.LevelCount; level++)
        {
            int index = level;
            foreach (bool high in new[] { false, true })
            {
                catalog.Register(BuildIndex(index, high), SceneName(index, high),
                    scene => EnvironmentBuilder.Build(scene, LevelCatalog.Get(index), EnvironmentDetail.For(high)));
            }
        }
    }
}
