/*
 * Ties each scene's build index and name to the method that builds it; gameplay levels and menu
 * environments add their own entries through separate Register methods.
 */
using Vantorra.Engine;

namespace Vantorra.Content;

/// <summary>Registers every scene the game can load.</summary>
public static class ContentCatalog
{
    /// <summary>The drive range, opened when no other scene is asked for.</summary>
    public const string DriveRangeSceneName = "DriveRange";

    public const int DriveRangeSceneIndex = 40;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(Splash.SplashScene.BuildIndex, Splash.SplashScene.Name, s => Splash.SplashScene.Build(s));
        // The name comes from GameManager, so the game flow and the catalog share one definition
        // of the menu scene's name.
        catalog.Register(MainMenu.MainMenuScene.BuildIndex, Vantorra.Game.Flow.GameManager.MenuScene, MainMenu.MainMenuScene.Build);
        catalog.Register(DriveRangeSceneIndex, DriveRangeSceneName, DriveRange.DriveRangeScene.Build);
        catalog.Register(TopDown.FarmYardScene.BuildIndex, TopDown.FarmYardScene.Name, TopDown.FarmYardScene.Build);
        Gameplay.GameplayScenes.Register(catalog);
        MainMenu.Environments.MenuEnvironmentScenes.Register(catalog);
    }
}
