using Vantorra.Content.Environments;
using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Gameplay;

/// <summary>The two gameplay scenes and every level environment scene, by build index.</summary>
public static class GameplayScenes
{
    public const int FirstSceneIndex = 2;
    public const int SecondSceneIndex = 3;

    /// <summary>Levels (0-based) of each gameplay scene.</summary>
    public const int FirstSceneLevels = 4;
    public const int SecondSceneFirstLevel = 4;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(FirstSceneIndex, LevelManager.FirstGameplayScene, s => GameplaySceneBuilder.Build(s, 0, FirstSceneLevels));
        catalog.Register(SecondSceneIndex, LevelManager.SecondGameplayScene,
            s => GameplaySceneBuilder.Build(s, SecondSceneFirstLevel, LevelCatalog.Count - SecondSceneFirstLevel));
        EnvironmentScenes.Register(catalog);
    }
}
