/*
 * Sets up a headless game around one level start: in-memory log, preferences and platform, the
 * long-lived managers with their widgets, and a catalog of scenes to load. The constructor builds
 * all of it and steps one frame of zero length; Load then opens a level, and the test moves time
 * forward through Host. The level index, train index and device tier are static, so two rigs alive
 * together would overwrite each other's settings. Dispose must run after each test, since it
 * clears the statics and fails the test on logged errors.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>
/// The long-lived managers in the persistent scene and a catalog with the two gameplay scenes and a
/// marker scene for every environment build index, on a headless host. <see cref="Load"/> opens a
/// level the way the garage does: statics set, then the gameplay scene loaded by name.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    /// <summary>
    /// A power of two, so a frame is exact in binary and sums of frames build up no rounding error
    /// at the times the tests compare.
    /// </summary>
    public const float Frame = 1f / 64f;
    public const int GameplayOneIndex = 2, GameplayTwoIndex = 3;

    public LevelRig(int tier = 5, float frameSeconds = Frame)
    {
        // Clears what an earlier test left before the tier is set; the other way round, the clear
        // could undo the setting.
        GameStatics.Clear();
        deviceinfo.deviceLevel = tier;
        Host = new HeadlessHost(new Runtime(Platform, Store, Log), frameSeconds);
        var catalog = Runtime.Scenes.Catalog;
        // The lambda runs at load time, not here, so a test can still set options on Gameplay
        // between creating the rig and calling Load. Both scenes share that one instance.
        catalog.Register(GameplayOneIndex, LevelManager.FirstGameplayScene, s => Gameplay.Build(s));
        catalog.Register(GameplayTwoIndex, LevelManager.SecondGameplayScene, s => Gameplay.Build(s));
        foreach (int index in EnvironmentIndices())
        {
            int i = index;
            catalog.Register(i, "Environment_" + i, s => new GameObject("environment " + i, s));
        }

        var lifecycle = Runtime.Lifecycle;
        // Components receive their fields only after AddComponent returns, so the batch spans the
        // whole wiring and closes once the managers know each other.
        lifecycle.BeginBatch();
        BuildManagers();
        lifecycle.EndBatch();
        Host.Step(0f);
    }

    /// <summary>
    /// Property initialisers run before the constructor's body, which is why the log, store and
    /// platform are ready when the host is created from them.
    /// </summary>
    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameplayScene Gameplay { get; } = new();

    public GameManager Game { get; private set; } = null!;
    public TimeManager Clock { get; private set; } = null!;
    public MenuManager Menu { get; private set; } = null!;
    public CamManager Cams { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public TrainSelectionManager Garage { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public Animator TutorialHand { get; private set; } = null!;
    public GameObject Hud { get; private set; } = null!;
    public GameObject HornGlow { get; private set; } = null!;
    public GameObject[] DrivingControls { get; private set; } = null!;
    public Text[] LevelInfoLabels { get; private set; } = null!;

    /// <summary>
    /// Covers the values the environment tests expect: 8 to 11 and 22 to 27 for low tiers, 12 to 15
    /// and 28 to 33 for high ones, twenty scenes for ten levels.
    /// </summary>
    public static IEnumerable<int> EnvironmentIndices()
    {
        for (int i = 8; i <= 15; i++) yield return i;
        for (int i = 22; i <= 33; i++) yield return i;
    }

    /// <summary>Opens <paramref name="levelIndex"/> with the given train and runs the frame that starts the scene.</summary>
    public void Load(int levelIndex, int trainIndex = 0)
    {
        // Both statics go in before the scene loads, because its objects read them as they start.
        // The level index may be -1, which tests use for an unknown level. The two steps below
        // have zero length, so a test's timing begins at 0 when this returns.
        LevelManager.currentLevelIndex = levelIndex;
        TrainSelectionManager.currentTrainIndex = trainIndex;
        Runtime.Scenes.LoadScene(LevelManager.GameplaySceneFor(levelIndex));
        Host.Step(0f); // the load lands at the end of this frame
        Host.Step(0f); // the scene's objects start
    }

    /// <summary>The environment marker scenes open at the moment.</summary>
    public List<int> LoadedEnvironments()
    {
        var found = new List<int>();
        foreach (var scene in Runtime.Scenes.LoadedScenes)
        {
            // The bounds leave out the gameplay scenes, at 2 and 3. Indices 16 to 21 lie within
            // them but are not registered, so they cannot turn up.
            if (scene.BuildIndex >= 8 && scene.BuildIndex <= 33) found.Add(scene.BuildIndex);
        }
        return found;
    }

    /// <summary>An exception inside a lifecycle call only reaches the log; a level start must leave none there.</summary>
    public void Dispose()
    {
        // Comes before the assertion, which throws on a logged error and would otherwise leave the
        // statics for the next test.
        GameStatics.Clear();
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    private void BuildManagers()
    {
        // Has to be first: Under hangs the menu's widgets on this object, and BuildMenu runs
        // later.
        Hud = Persistent("hud", active: false);
        Game = Persistent("game manager").AddComponent<GameManager>();
        Game.GamePlayUi = Hud;
        Game.stationsPassed = Label("stations");
        // Starts at one station passed, so the reset to "0/2" during the intro is a visible
        // change.
        Game.stationsPassed.Content = "1/2";
        Game.sceneReloadLoadingPanel = Persistent("reload panel");
        Game.warningSign = Persistent("warning");
        Game.passengerPickupSign = Persistent("pickup");
        Game.gameplayLoading = Persistent("gameplay loading");
        // Like the loading object above it, this starts on, so the skip test can see it being put
        // away.
        Game.cutsceneSkipButton = Persistent("skip button");

        Clock = Persistent("clock").AddComponent<TimeManager>();
        Clock.timer = Label("clock label");

        BuildMenu();
        BuildAudio();

        Cams = Persistent("camera manager").AddComponent<CamManager>();
        Garage = Persistent("garage").AddComponent<TrainSelectionManager>();
        Garage.allTrains = new TrainsAndParts[6];
        Garage.trainSelectionPanel = Persistent("garage panel", active: false);
        Garage.stationAssistanceUI = Persistent("garage station guide");
        BuildLevelManager();

        Tutorial = Persistent("tutorials").AddComponent<TutorialManager>();
        Tutorial.isGameplayTutorial = true;
        var hand = Persistent("hand", active: false);
        TutorialHand = hand.AddComponent<Animator>();
        var steps = new AnimatorController();
        steps.AddState(TutorialManager.DefaultState, new AnimationClip(TutorialManager.DefaultState, 1f, loop: true));
        steps.AddState("race", new AnimationClip("race", 1f, loop: true));
        TutorialHand.Controller = steps;
        Tutorial.handAnim = TutorialHand;
    }

    private void BuildMenu()
    {
        Menu = Persistent("menu manager").AddComponent<MenuManager>();
        Menu.gamePlayPanel = Persistent("gameplay panel", active: false);
        Menu.menuPanel = Persistent("menu panel", active: false);
        Menu.speedHandleSlider = Under<Slider>("throttle");
        Menu.speedFillerSlider = Under<Image>("speed fill");
        Menu.TurnSlider = Under<Slider>("turn");
        Menu.TurnSlider.MaxValue = 2f;
        Menu.TurnSlider.WholeNumbers = true;
        Menu.TurnSlider.GameObject.AddComponent<Animator>().Controller = HudAnimators.TurnSlider();
        Menu.BrakeTrigger = Under<Button>("brake");
        Menu.BrakeTrigger.GameObject.AddComponent<Animator>().Controller = HudAnimators.Brake();
        Menu.pauseBtn = Under<Button>("pause");
        // Starts locked so that the intro's first step, which must unlock it, can be observed.
        Menu.pauseBtn.Interactable = false;
        Menu.leftIndicator = Persistent("left indicator");
        Menu.rightIndicator = Persistent("right indicator");
        Menu.reverseButton = Persistent("reverse", active: false);
        // The opposite of what the skip must leave: doors start on and have to go off, while the
        // driving controls below start off and have to come on.
        Menu.doorsOpenButton = Persistent("doors", active: true);
        Menu.startSkipPanel = Persistent("start skip panel", active: false);
        Menu.horn = Persistent("horn");
        // A child of the horn that starts on; the intro's first step is expected to switch it off.
        HornGlow = new GameObject("horn glow", Menu.horn.Transform);
        DrivingControls = new[] { Persistent("throttle group", false), Persistent("turn group", false) };
        Menu.sceneEffectiveObjects = DrivingControls;
        Menu.cabinCamRef = Persistent("cabin ref").Transform;
        Menu.shoulderCamRef = Persistent("shoulder ref").Transform;
        Menu.topCamRef = Persistent("top ref").Transform;
    }

    private void BuildAudio()
    {
        var audio = Persistent("audio").AddComponent<AudioManager>();
        var clip = new AudioClip("tone", new float[4410], 1);
        // The array's length comes from AudioManager, so each slot gets a source. They all share
        // one silent clip of zero samples.
        for (int i = 0; i < audio.sfxAudioSources.Length; i++)
        {
            var source = new GameObject("sfx " + i, audio.Transform).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            audio.sfxAudioSources[i] = source;
        }
        audio.StationAmbiance = new GameObject("station ambience", audio.Transform).AddComponent<AudioSource>();
        audio.StationAmbiance.Clip = clip;
        audio.StationAmbiance.Loop = true;
    }

    private void BuildLevelManager()
    {
        Levels = Persistent("level manager").AddComponent<LevelManager>();
        Levels.levelsPanel = Persistent("levels panel");
        Levels.levelCards = new GameObject?[GameplayScene.Levels];
        Levels.levelinfo = new LevelDescription?[GameplayScene.Levels];
        for (int i = 0; i < GameplayScene.Levels; i++)
        {
            // This array already exists in LevelManager, while the card and info arrays are sized
            // above. The texts carry the level's index, so a card filled from the wrong level is
            // noticed: level 2 must read "Alder 2 to Birch 2".
            Levels.allLevels[i] = Persistent("menu level " + i);
            Levels.levelCards[i] = Persistent("card " + i, false);
            Levels.levelinfo[i] = new LevelDescription
            {
                fromStation = "Alder " + i, toStation = "Birch " + i, flightNumber = "R" + i, weatherConditions = "Clear " + i,
            };
        }
        Levels.levelDislayCard = Label("level number");
        // The order is what the intro test indexes: 0 route, 1 date, 2 service, 3 weather. The
        // fields they go into have other names, so crossingValue shows the date and timeValue the
        // weather; go by this order when changing either side.
        LevelInfoLabels = new[] { Label("route"), Label("date"), Label("service"), Label("weather") };
        Levels.stationValue = new Text?[] { LevelInfoLabels[0] };
        Levels.crossingValue = new Text?[] { LevelInfoLabels[1] };
        Levels.distanceValue = new Text?[] { LevelInfoLabels[2] };
        Levels.timeValue = new Text?[] { LevelInfoLabels[3] };
    }

    /// <summary>
    /// Widgets made here are hidden while the HUD is off, whatever their own flag says, and outlive
    /// scene loads along with it.
    /// </summary>
    private T Under<T>(string name) where T : Component, new() => new GameObject(name, Hud.Transform).AddComponent<T>();

    /// <summary>
    /// Marks the object to survive scene loads while it is still a root, so the managers built in
    /// the constructor are there after Load replaces the gameplay scene.
    /// </summary>
    private static GameObject Persistent(string name, bool active = true)
    {
        var go = new GameObject(name);
        GameObject.DontDestroyOnLoad(go);
        go.SetActive(active);
        return go;
    }

    private static Text Label(string name) => Persistent(name).AddComponent<Text>();
}
