using Vantorra.Content;
using Vantorra.Content.DriveRange;
using LevelScenery = Vantorra.Content.Environments.EnvironmentScenes;
using Vantorra.Content.Gameplay;
using Vantorra.Content.MainMenu;
using Vantorra.Content.MainMenu.Environments;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Game.Tests.Support;

/// <summary>
/// The whole game on a headless host, made the way the launcher makes it: the content catalog's scenes, a
/// seed, a device tier, an in-memory install and a data folder of its own. Only the levels' scenery scenes
/// are empty stand-ins: they hold meshes and nothing else, and take seconds each to build. A quit can be
/// followed by a new start of the same install.
/// </summary>
internal sealed class WholeGameRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly int _seed;
    private readonly int _tier;
    private readonly bool _autoplay;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantorra-whole-" + Guid.NewGuid().ToString("N"));

    /// <summary>With <paramref name="autoplay"/> the built-in driver plays every level started, as <c>--autoplay</c> has it.</summary>
    public WholeGameRig(int seed, int tier = 5, Action<MemoryPreferenceStore>? install = null, bool autoplay = false)
    {
        _seed = seed;
        _tier = tier;
        _autoplay = autoplay;
        install?.Invoke(Store);
        Host = NewHost();
    }

    public MemoryLog Log { get; } = new();

    /// <summary>The install's preferences; they outlive a quit and a new start.</summary>
    public MemoryPreferenceStore Store { get; } = new();

    public HeadlessPlatform Platform { get; private set; } = new();

    public HeadlessHost Host { get; private set; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>New starts after a quit.</summary>
    public int Starts { get; private set; } = 1;

    /// <summary>Starts straight into <paramref name="levelIndex"/>, as <c>--level</c> does, and runs the frames that start it.</summary>
    public void StartLevel(int levelIndex)
    {
        LevelManager.StartFromCommandLine(levelIndex);
        Host.Step();
        Host.Step();
    }

    /// <summary>Opens the main menu, as a plain start does, and runs the frames that start it.</summary>
    public void StartMenu()
    {
        Runtime.Scenes.LoadScene(GameManager.MenuScene);
        Host.Step();
        Host.Step();
    }

    /// <summary>Ends this run as the host ends it and starts the game again on the same install, at the main menu.</summary>
    public void StartAgain()
    {
        Runtime.Shutdown();
        Platform = new HeadlessPlatform();
        Host = NewHost();
        Starts++;
        StartMenu();
    }

    public IEnumerable<string> ErrorLines() => Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));

    public void Dispose()
    {
        ProcessWideState.Reset();
        GameplayOptions.Reset();
        DriveRangeOptions.Reset();
        DataManager.DataFolder = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void RegisterScenes(SceneCatalog catalog)
    {
        catalog.Register(MainMenuScene.BuildIndex, GameManager.MenuScene, MainMenuScene.Build);
        catalog.Register(ContentCatalog.DriveRangeSceneIndex, ContentCatalog.DriveRangeSceneName, DriveRangeScene.Build);
        catalog.Register(Vantorra.Content.TopDown.FarmYardScene.BuildIndex, Vantorra.Content.TopDown.FarmYardScene.Name,
            Vantorra.Content.TopDown.FarmYardScene.Build);
        catalog.Register(Vantorra.Content.Splash.SplashScene.BuildIndex, Vantorra.Content.Splash.SplashScene.Name,
            s => Vantorra.Content.Splash.SplashScene.Build(s));
        catalog.Register(GameplayScenes.FirstSceneIndex, LevelManager.FirstGameplayScene,
            s => GameplaySceneBuilder.Build(s, 0, GameplayScenes.FirstSceneLevels));
        catalog.Register(GameplayScenes.SecondSceneIndex, LevelManager.SecondGameplayScene,
            s => GameplaySceneBuilder.Build(s, GameplayScenes.SecondSceneFirstLevel, 10 - GameplayScenes.SecondSceneFirstLevel));
        MenuEnvironmentScenes.Register(catalog);
        for (int level = 0; level < 10; level++)
        {
            foreach (bool high in new[] { false, true })
            {
                string name = LevelScenery.SceneName(level, high);
                catalog.Register(LevelScenery.BuildIndex(level, high), name, s => new GameObject(name, s));
            }
        }
    }

    private HeadlessHost NewHost()
    {
        // What GameBootstrap does for a new game in a process, minus the desktop.
        GameplayOptions.Reset();
        DriveRangeOptions.Reset();
        GameplayOptions.Autoplay = _autoplay;
        var runtime = new Runtime(Platform, Store, Log);
        ProcessWideState.Reset();
        DataManager.DataFolder = _folder;
        deviceinfo.CommandLineTier = _tier;
        runtime.Seed(_seed + Starts);
        RegisterScenes(runtime.Scenes.Catalog);
        return new HeadlessHost(runtime, Frame);
    }
}
