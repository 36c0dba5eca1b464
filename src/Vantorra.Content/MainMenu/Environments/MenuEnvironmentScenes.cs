using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// Registers the main menu's depot yard, loaded additively over the menu scene, in a high, a medium and a
/// low detail version under the build indices the menu scene asks for by device tier.
/// </summary>
public static class MenuEnvironmentScenes
{
    public const int HighIndex = MainMenuSceneController.HighDetailMenuScene;
    public const int MediumIndex = MainMenuSceneController.MediumMenuScene;
    public const int LowIndex = MainMenuSceneController.LowMenuScene;

    public const string HighName = "MenuEnvironment_High";
    public const string MediumName = "MenuEnvironment_Medium";
    public const string LowName = "MenuEnvironment_Low";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(HighIndex, HighName, scene => Build(scene, MenuEnvironmentDetail.High));
        catalog.Register(MediumIndex, MediumName, scene => Build(scene, MenuEnvironmentDetail.Medium));
        catalog.Register(LowIndex, LowName, scene => Build(scene, MenuEnvironmentDetail.Low));
    }

    /// <summary>
    /// The depot in one version: land, roads, shed, platform and yard, then the trains and their controller.
    /// Sky, sun and cameras belong to the menu scene.
    /// </summary>
    private static void Build(Scene scene, MenuEnvironmentDetail detail)
    {
        var root = new GameObject($"Menu Environment {detail.Name}", scene);
        var materials = new DepotMaterials();
        var scenery = new GameObject("Scenery", root.Transform);
        DepotGround.Build(scene, scenery.Transform, detail, materials);
        var meshes = new DepotMeshes();
        DepotTracks.Build(scene, scenery.Transform, detail, materials, meshes);
        EngineShedBuilder.Build(detail, meshes);
        DepotPlatformBuilder.Build(detail, meshes);
        YardPropsBuilder.Build(detail, meshes);
        YardDressingBuilder.Build(detail, meshes);
        var plans = DepotBackdropBuilder.Build(detail, meshes);
        meshes.Emit(scene, scenery.Transform, materials);
        DepotTreesBuilder.Build(scene, scenery.Transform, detail, materials, plans);
        MenuTrainsBuilder.Build(scene, root.Transform, detail);
    }
}
