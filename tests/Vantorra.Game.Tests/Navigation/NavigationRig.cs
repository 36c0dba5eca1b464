using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Flow;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Navigation;

/// <summary>
/// The level flow rig with the real scene-reload loading screen, a level manager with its selection panel,
/// an optional garage, and marker scenes for the two gameplay scenes and the main menu; every scene load
/// is recorded with the real time it landed at.
/// </summary>
internal sealed class NavigationRig : IDisposable
{
    public const float Frame = 1f / 64f;

    public NavigationRig(bool withGarage = true)
    {
        Flow = new FlowRig(Frame);
        var catalog = Runtime.Scenes.Catalog;
        catalog.Register(2, LevelManager.FirstGameplayScene, Marker);
        catalog.Register(3, LevelManager.SecondGameplayScene, Marker);
        catalog.Register(1, GameManager.MenuScene, Marker);
        Runtime.Scenes.SceneLoaded += (scene, _) => Loads.Add((scene.Name, Runtime.Time.UnscaledTimeSinceStart));

        var lifecycle = Runtime.Lifecycle;
        lifecycle.BeginBatch();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        Loading = LoadingPanelBuilder.Build(canvas.Transform);
        Game.sceneReloadLoadingPanel = Loading.Root;
        Levels = new GameObject("level manager").AddComponent<LevelManager>();
        Levels.levelsPanel = FlowRig.Panel("levels panel");
        for (int i = 0; i < Scene.allLevels.Length; i++) Scene.allLevels[i] = FlowRig.Panel("level root " + i);
        if (withGarage)
        {
            Garage = new GameObject("garage").AddComponent<TrainSelectionManager>();
            Garage.trainSelectionPanel = FlowRig.Panel("garage panel");
        }
        lifecycle.EndBatch();
        Host.Step(0f);
        LevelManager.currentLevelIndex = 0;
    }

    public FlowRig Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public Runtime Runtime => Flow.Runtime;
    public GameManager Game => Flow.Game;
    public SceneController Scene => Flow.Scene;
    public LoadingPanel Loading { get; }
    public LevelManager Levels { get; }
    public TrainSelectionManager? Garage { get; }
    public List<(string Name, double At)> Loads { get; } = new();

    /// <summary>Real time from now until the next scene load lands, or null when none comes within the limit.</summary>
    public double? TimeToNextLoad(float maxSeconds)
    {
        int before = Loads.Count;
        double start = Runtime.Time.UnscaledTimeSinceStart;
        return Host.RunUntil(() => Loads.Count > before, maxSeconds) ? Loads[before].At - start : null;
    }

    public void Dispose()
    {
        Flow.Dispose();
    }

    private static void Marker(Scene scene) => new GameObject("marker of " + scene.Name, scene);
}
