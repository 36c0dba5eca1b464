using Vantorra.Engine;

namespace Vantorra.Content;

/// <summary>Registers every scene the game can load.</summary>
public static class ContentCatalog
{
    /// <summary>The scene opened when no other is asked for.</summary>
    public const string DemoSceneName = "DriveRange";

    public const int DemoSceneIndex = 40;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(DemoSceneIndex, DemoSceneName, Demo.DemoScene.Build);
    }
}
