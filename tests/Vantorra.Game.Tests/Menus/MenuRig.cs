using System.Numerics;
using Vantorra.Content.Gameplay;
using Vantorra.Content.MainMenu;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Menus;

/// <summary>
/// The real main menu scene on a headless host, opened straight (a plain start comes to it through the splash),
/// with the real gameplay scenes behind it on request. Environment scenes (levels and the menu's yard) are empty markers, so a test
/// pays for the menu and, when it plays, for one gameplay scene. Widgets are pressed through the pointer.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuRig(int tier = 5, float coins = 0f, Action<MemoryPreferenceStore>? prefs = null, bool withLevels = false, bool realYard = false,
        MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        GameStatics.Clear();
        GameplayOptions.Reset();
        deviceinfo.CommandLineTier = tier;
        if (coins > 0f) Store.SetFloat(PreferanceManager._ScorePref, coins);
        prefs?.Invoke(Store);
        Host = new HeadlessHost(new Runtime(Platform, Store, Log), Frame);
        var catalog = Runtime.Scenes.Catalog;
        catalog.Register(MainMenuScene.BuildIndex, GameManager.MenuScene, MainMenuScene.Build);
        if (realYard) Vantorra.Content.MainMenu.Environments.MenuEnvironmentScenes.Register(catalog);
        else foreach (int i in new[] { 34, 35, 36 }) catalog.Register(i, "Menu Environment " + i, s => new GameObject("menu yard", s));
        if (withLevels)
        {
            catalog.Register(GameplayScenes.FirstSceneIndex, LevelManager.FirstGameplayScene,
                s => GameplaySceneBuilder.Build(s, 0, GameplayScenes.FirstSceneLevels));
            catalog.Register(GameplayScenes.SecondSceneIndex, LevelManager.SecondGameplayScene,
                s => GameplaySceneBuilder.Build(s, GameplayScenes.SecondSceneFirstLevel, 10 - GameplayScenes.SecondSceneFirstLevel));
        }
        else
        {
            catalog.Register(GameplayScenes.FirstSceneIndex, LevelManager.FirstGameplayScene, s => new GameObject("level marker", s));
            catalog.Register(GameplayScenes.SecondSceneIndex, LevelManager.SecondGameplayScene, s => new GameObject("level marker", s));
        }
        foreach (int i in Vantorra.Game.Tests.LevelFlow.LevelRig.EnvironmentIndices()) catalog.Register(i, "Environment_" + i, s => new GameObject("environment", s));
        Runtime.Scenes.SceneLoaded += (scene, _) => Loads.Add((scene.Name, Runtime.Time.UnscaledTimeSinceStart));
        Runtime.Scenes.LoadScene(GameManager.MenuScene);
        Host.Step();
        Host.Step();
    }

    public MemoryLog Log { get; } = new();
    /// <summary>The preferences; a store handed in from an earlier rig is a new start of the same install.</summary>
    public MemoryPreferenceStore Store { get; }
    public HeadlessPlatform Platform { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public List<(string Name, double At)> Loads { get; } = new();

    public MenuUi Ui => GameplayUi.Existing(Runtime)!.Menu;
    public MenuManager Menu => MenuManager._instance!;
    public LevelManager Levels => LevelManager._instance!;
    public TrainSelectionManager Garage => TrainSelectionManager._instance!;

    /// <summary>Waits out the menu's opening cover (3.5 s of scaled time).</summary>
    public void Open() => Assert.True(Host.RunUntil(() => !Cover.ActiveSelf, 6f), "the menu's loading cover never went");

    public GameObject Cover => MainMenuSceneController._instance!.fakeLoadingCanvas!;

    /// <summary>Clicks a widget where it is drawn, as a player would; fails when something else would take the click.</summary>
    public void Click(Selectable widget)
    {
        var centre = widget.GetComponent<RectTransform>()!.WorldRect.Center;
        Assert.Same(widget, Runtime.Ui.WidgetAt(centre));
        Host.Click(centre * Runtime.Ui.Scale);
    }

    /// <summary>Main menu → mode selection → career: the level selection stands open.</summary>
    public void ToLevelSelection()
    {
        Click(Ui.Menu.Play);
        Click(Ui.Career);
        Host.RunFor(0.3f);
        Assert.True(Ui.Levels.Root.ActiveInHierarchy, "the level selection did not open");
    }

    /// <summary>Picks a level on the map and confirms it: the garage stands open once its slide has settled.</summary>
    public void ToGarage(int levelIndex)
    {
        Click(Ui.Levels.Slots[levelIndex]);
        Click(Ui.Levels.Start);
        Host.RunFor(2.6f);
        Assert.True(Ui.Garage.Root.ActiveInHierarchy, "the garage did not open");
    }

    public Vantorra.Content.Rigs.ManagerRoot Managers() => GameplayUi.Existing(Runtime)!.Managers;

    public bool Shows(GameObject go) => go.Exists() && go.ActiveInHierarchy;

    public void Dispose()
    {
        GameplayOptions.Reset();
        GameStatics.Clear();
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
