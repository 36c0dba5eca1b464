/*
 * Builds the smallest set of live managers the flow tests need, without loading a scene. The
 * constructor clears the statics, starts a headless runtime, creates the managers with their
 * widgets inside one lifecycle batch, and then points the static instances at them. Tests act on
 * the exposed managers, advance Host, and read the results from the widgets, Store or Log. Dispose
 * clears the statics again, so two rigs must not be used at the same time.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Flow;

/// <summary>
/// A level controller with its panels, the level clock, a train controller with its HUD widgets,
/// the menu manager's driving panel and the sound slots, on a headless host.
/// </summary>
internal sealed class FlowRig : IDisposable
{
    /// <param name="watch">Sees every log line as it is written, with the store as it stands at that moment.</param>
    public FlowRig(float frameSeconds = 1f / 60f, Action<string, MemoryPreferenceStore>? watch = null)
    {
        // Must come first: a game manager left in the static instance would make the new one count
        // as a second controller, which destroys its own object.
        GameStatics.Clear();
        // Log and Store have initialisers, so they are already set here. The callback reads Store
        // at the moment of the line, which lets a test check what was saved before a message.
        ILog log = watch == null ? Log : new WatchedLog(Log, line => watch(line, Store));
        Host = new HeadlessHost(new Runtime(new HeadlessPlatform(), Store, log), frameSeconds);
        var lifecycle = Host.Runtime.Lifecycle;
        // Widgets are created and assigned before the batch ends, so the managers are fully wired
        // when it closes.
        lifecycle.BeginBatch();

        Hud = new GameObject("hud");
        Game = new GameObject("game manager").AddComponent<GameManager>();
        Game.GamePlayUi = Hud;
        Game.gameOverDialog = Panel("game over");
        Game.pauseDialog = Panel("pause");
        Game.successPanel = Panel("success");
        Game.completeDialog = Panel("complete");
        Game.gameOverEffect = Panel("crash effect");
        Game.warningSign = Panel("warning", true);
        Game.passengerPickupSign = Panel("pickup", true);
        Game.currentEarningVal = new[] { Label("earning") };
        Game.stationBonusValue = new[] { Label("bonus") };
        Game.totalEarningVal = new[] { Label("total") };
        Game.GameCompleteContinueBtn = new GameObject("continue").AddComponent<Button>();
        // Rewards differ by level, so paying the wrong one shows: index 0 pays 1000 and index 4
        // pays 5000.
        for (int i = 0; i < Game.levelRewards.Length; i++) Game.levelRewards[i] = 1000 * (i + 1);

        Clock = new GameObject("clock").AddComponent<TimeManager>();
        Clock.timer = Label("clock label");

        // The controller's own start and drive step belong to the train tests; here it only holds widgets.
        var trainObject = new GameObject("train controller");
        trainObject.SetActive(false);
        Train = trainObject.AddComponent<TrainMainController>();
        Train.speedHandleSlider = new GameObject("throttle").AddComponent<Slider>();
        Train.speedFillerSlider = new GameObject("speed fill").AddComponent<Image>();
        Train.TurnSlider = new GameObject("turn").AddComponent<Slider>();
        Train.TurnSlider.MaxValue = 2f;
        // Together with the maximum of 2 this gives whole positions, of which 1 is straight ahead
        // for the resume test.
        Train.TurnSlider.WholeNumbers = true;
        Train.TurnSliderAnim = Train.TurnSlider.GameObject.AddComponent<Animator>();
        Train.TurnSliderAnim.Controller = HudAnimators.TurnSlider();
        Train.reverseButton = Panel("reverse", true);
        Train.doorsOpenButton = Panel("doors", true);

        Menu = new GameObject("menu manager").AddComponent<MenuManager>();
        Menu.gamePlayPanel = Panel("gameplay panel", true);
        // The menu and the train share one throttle slider, so a change made through either is
        // seen by both.
        Menu.speedHandleSlider = Train.speedHandleSlider;
        Menu.BrakeTrigger = new GameObject("brake", Hud.Transform).AddComponent<Button>();
        Menu.BrakeTrigger.GameObject.AddComponent<Animator>().Controller = HudAnimators.Brake();

        Audio = new GameObject("audio").AddComponent<AudioManager>();
        for (int i = 0; i < Audio.sfxAudioSources.Length; i++)
        {
            var source = new GameObject("sfx " + i, Audio.Transform).AddComponent<AudioSource>();
            source.Clip = Tone;
            // A looping source keeps playing until something stops it, so IsPlaying cannot turn
            // false just because the clip ran out.
            source.Loop = true;
            Audio.sfxAudioSources[i] = source;
        }

        Scene = new GameObject("scene controller").AddComponent<SceneController>();
        Scene.envAudioListeners = Panel("env listener", true);

        lifecycle.EndBatch();
        // Assigned by hand so that each instance is this rig's own object, including the train
        // controller, whose game object is inactive.
        GameManager._instance = Game;
        TimeManager.instance = Clock;
        TrainMainController.instance = Train;
        MenuManager._instance = Menu;
        AudioManager._instance = Audio;
        SceneController._instance = Scene;
        // A frame of zero length lets start-up work run without using up any of the time the tests
        // measure.
        Host.Step(0f);
    }

    private static readonly AudioClip Tone = new("tone", new float[4410], 1);

    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Game { get; }
    public GameObject Hud { get; }
    public TimeManager Clock { get; }
    public TrainMainController Train { get; }
    public MenuManager Menu { get; }
    public AudioManager Audio { get; }
    public SceneController Scene { get; }

    public float TimeScale => Runtime.Time.TimeScale;

    /// <summary>
    /// Counts whole-line matches, so a line that merely contains the text is not included.
    /// </summary>
    public int LogCount(string line) => Log.Lines.Count(l => l == line);

    public void Dispose() => GameStatics.Clear();

    public static GameObject Panel(string name, bool active = false)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    public static Text Label(string name) => new GameObject(name).AddComponent<Text>();
}
