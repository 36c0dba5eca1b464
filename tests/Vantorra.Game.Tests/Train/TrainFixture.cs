/*
 * Assembles the scene in dependency order inside one lifecycle batch: managers and panels, sound
 * sources, HUD controls, track and followers, then the reference holder and the train controller.
 * Ending the batch and taking one step of no time brings the components up with their fields
 * already filled. Tests then set the starting state with Drive and SetSound, move time with Host,
 * and read results from the exposed objects, which are the same instances the menu and the
 * controller hold.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;

using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Train;

/// <summary>
/// A driving HUD, the sound slots, a track with two followers and the player train's controller on a
/// headless host. Managers owned by other subsystems sit on an inactive object so that only the fields
/// these tests read come into play; their static references are set by hand.
/// </summary>
internal sealed class TrainFixture
{
    /// <summary>
    /// The constructor writes slots 0 to 13 by index, so the audio manager's array must have at
    /// least this many entries. The tests read slots 3, 7, 8, 9 and 11.
    /// </summary>
    public const int SfxSlots = 14;

    /// <summary>
    /// With the default rate of 2, a 0.1 s frame closes a fifth of the gap between fill and handle.
    /// The default tier of 3 lies below 5, where smoke and the full cockpit lights begin.
    /// </summary>
    public TrainFixture(float acceleration = 2f, float maxSpeed = 40f, int tier = 3)
    {
        // Comes first because static references and the device tier outlive a test, and the
        // startup code below reads them.
        GameStatics.Clear();
        deviceinfo.deviceLevel = tier;
        Host = new HeadlessHost();
        var lifecycle = Host.Runtime.Lifecycle;
        // Components added from here on wait for EndBatch, so fields can be assigned after
        // AddComponent and still be in place at startup.
        lifecycle.BeginBatch();

        var others = new GameObject("other managers");
        others.SetActive(false);
        Game = others.AddComponent<GameManager>();
        Audio = others.AddComponent<AudioManager>();
        Cams = others.AddComponent<CamManager>();
        Levels = others.AddComponent<LevelManager>();
        GameManager._instance = Game;
        AudioManager._instance = Audio;
        CamManager._instance = Cams;
        LevelManager._instance = Levels;

        Hud = new GameObject("hud");
        Game.GamePlayUi = Hud;
        Game.stationsPassed = new GameObject("stations", Hud.Transform).AddComponent<Text>();
        Game.sceneReloadLoadingPanel = new GameObject("reload panel");
        Game.sceneReloadLoadingPanel.SetActive(false);
        Cams.currentCamera = new GameObject("camera");
        Levels.levelsPanel = new GameObject("levels panel");

        var clip = new AudioClip("tone", new float[4410], 1);
        for (int i = 0; i < SfxSlots; i++)
        {
            var source = new GameObject("sfx " + i).AddComponent<AudioSource>();
            source.Clip = clip;
            // Looping keeps IsPlaying true until something stops the source; the short clip would
            // otherwise run out during the longer runs.
            source.Loop = true;
            Audio.sfxAudioSources[i] = source;
        }
        Audio.StationAmbiance = new GameObject("ambience").AddComponent<AudioSource>();
        Audio.garageWhoosh = new GameObject("whoosh").AddComponent<AudioSource>();
        // The whoosh does not loop, so a test has to look at IsPlaying right after the step that
        // starts it.
        Audio.garageWhoosh.Clip = clip;

        var menuObject = new GameObject("menu manager");
        Menu = menuObject.AddComponent<MenuManager>();
        Menu.menuPanel = new GameObject("menu panel");
        Handle = new GameObject("throttle", Hud.Transform).AddComponent<Slider>();
        Fill = new GameObject("speed fill", Hud.Transform).AddComponent<Image>();
        Fill.Type = ImageType.Filled;
        Fill.FillAmount = 0f;
        Turn = new GameObject("turn", Hud.Transform).AddComponent<Slider>();
        // Gives the control three whole positions: 0 for left, 1 for the centre and 2 for right.
        // It starts at the centre.
        Turn.MaxValue = 2f;
        Turn.WholeNumbers = true;
        Turn.Value = 1f;
        TurnAnim = Turn.GameObject.AddComponent<Animator>();
        TurnAnim.Controller = HudAnimators.TurnSlider();
        Brake = new GameObject("brake", Hud.Transform).AddComponent<Button>();
        BrakeAnim = Brake.GameObject.AddComponent<Animator>();
        BrakeAnim.Controller = HudAnimators.Brake();
        Menu.speedHandleSlider = Handle;
        Menu.speedFillerSlider = Fill;
        Menu.TurnSlider = Turn;
        Menu.BrakeTrigger = Brake;
        Menu.leftIndicator = new GameObject("left", Hud.Transform);
        Menu.rightIndicator = new GameObject("right", Hud.Transform);

        // A straight track of 1000 units along z, with the two followers starting at 0 and 10.
        Track = new Spline([Vector3.Zero, new(0f, 0f, 500f), new(0f, 0f, 1000f)]);
        for (int i = 0; i < 2; i++)
        {
            var follower = new GameObject("car " + i).AddComponent<SplineFollower>();
            follower.SetSpline(Track, 10f * i);
            Followers.Add(follower);
        }
        // Kept out of Followers and switched off before the batch ends, so that the collection
        // test can show that inactive followers are ignored.
        var parked = new GameObject("parked");
        parked.AddComponent<SplineFollower>();
        parked.SetActive(false);

        var holderObject = new GameObject("references");
        Holder = holderObject.AddComponent<ScriptReferenceHolder>();
        Holder.trainpt = new GameObject("train");
        Layout = Holder.trainpt.AddComponent<TrainLayout>();

        Train = new GameObject("train controller").AddComponent<TrainMainController>();
        // The same button goes to the menu and to the controller, so changing Interactable once
        // affects both brake forms.
        Train.BrakeTrigger = Brake;
        Train.accelerationFillerSpeed = acceleration;
        Train.maxTrainSpeed = maxSpeed;
        // Each level slot gets the same track, so whichever level index is current finds a spline.
        // A test that cares about the level replaces one slot.
        for (int i = 0; i < Train.MainSplines.Length; i++) Train.MainSplines[i] = Track;

        lifecycle.EndBatch();
        Host.Step(0f); // starts run; nothing moves in a frame of no time
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Game { get; }
    public AudioManager Audio { get; }
    public CamManager Cams { get; }
    public LevelManager Levels { get; }
    public MenuManager Menu { get; }
    public GameObject Hud { get; }
    public Slider Handle { get; }
    public Image Fill { get; }
    public Slider Turn { get; }
    public Animator TurnAnim { get; }
    public Button Brake { get; }
    public Animator BrakeAnim { get; }
    public Spline Track { get; }
    public List<SplineFollower> Followers { get; } = new();
    public ScriptReferenceHolder Holder { get; }
    public TrainLayout Layout { get; }
    public TrainMainController Train { get; }

    public AudioSource Sfx(int slot) => Audio.sfxAudioSources[slot]!;

    /// <summary>
    /// Goes to this runtime's preferences. Tests that skip the call rely on the setting being
    /// absent, not zero.
    /// </summary>
    public void SetSound(float fraction) => Runtime.Preferences.SetFloat(PreferanceManager._soundPercentPref, fraction);

    /// <summary>Throttle and fill where a test wants them, as if the train had been driving.</summary>
    public void Drive(float handle, float fill)
    {
        // Sets the two controls and nothing else: trainSpeed and the followers' speeds change at
        // the next host step. Pass equal values when the lag should have no effect.
        Handle.Value = handle;
        Fill.FillAmount = fill;
    }
}
