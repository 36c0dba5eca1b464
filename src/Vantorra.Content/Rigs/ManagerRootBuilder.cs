/*
 * Builds the manager objects and connects them to the driving HUD in a single pass through Build.
 * The managers and the HUD are created first, then references to the HUD's widgets are copied into
 * them, and last the listeners and key bindings are attached. WireMenu gives the menu its widgets,
 * while WireControls sends pointer, slider and click events to the menu, game and camera managers.
 * The returned ManagerRoot is what LevelHandOver.Wire takes, so Build has to run before it.
 */
using Vantorra.Content.Audio;
using Vantorra.Content.Hud;
using Vantorra.Engine;
using Vantorra.Game;
using Vantorra.Game.Cameras;
using Vantorra.Game.Controls;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Creates the long-lived managers under one root with the driving HUD, and wires the HUD's widgets to
/// them: brake and horn hold, turn control, camera, pause and resume, clock, labels and the keyboard.
/// The level's own parts (train, rigs, sun) are handed over afterwards with <see cref="LevelHandOver"/>.
/// </summary>
public static class ManagerRootBuilder
{
    public const string RootName = "Managers";

    /// <summary>
    /// Returns with the managers holding HUD references only; the camera rigs, garage trains and
    /// sun are still unset until LevelHandOver.Wire assigns them.
    /// </summary>
    public static ManagerRoot Build(Scene scene)
    {
        // Has to precede the first AddComponent below: managers register process-wide, and one
        // left by an earlier runtime would otherwise still hold the place when its successor is
        // created.
        ProcessWideState.ForgetOtherRuntimes(scene.Runtime);
        var root = new GameObject(RootName, scene);
        var game = root.AddComponent<GameManager>();
        var hud = DrivingHudBuilder.Build(root.Transform);
        var menu = new GameObject("MenuManager", root.Transform).AddComponent<MenuManager>();
        var audio = AudioRigBuilder.Build(root.Transform);
        var cameras = new GameObject("CamManager", root.Transform).AddComponent<CamManager>();
        var clock = new GameObject("TimeManager", root.Transform).AddComponent<TimeManager>();
        var tutorials = new GameObject("TutorialManager", root.Transform).AddComponent<TutorialManager>();
        var levels = new GameObject("LevelManager", root.Transform).AddComponent<LevelManager>();
        var garage = new GameObject("TrainSelectionManager", root.Transform).AddComponent<TrainSelectionManager>();
        // The keyboard sits on the HUD's root object, as the key hints do further down, so the HUD
        // must be built before either.
        var keyboard = hud.Root.AddComponent<HudKeyboard>();
        hud.Speed.GameObject.AddComponent<SpeedReadout>().Label = hud.Speed;

        game.GamePlayUi = hud.Root;
        game.pauseDialog = hud.PauseDialog;
        game.stationsPassed = hud.StationCount;
        game.Currentlevel = hud.LevelName;
        clock.timer = hud.Clock;
        WireMenu(menu, hud);
        WireControls(hud, menu, game, cameras);

        keyboard.Throttle = hud.Throttle;
        keyboard.Brake = hud.Brake;
        keyboard.Turn = hud.Turn;
        keyboard.Camera = hud.Camera;
        keyboard.Horn = hud.Horn;
        keyboard.Pause = hud.Pause;
        keyboard.Resume = hud.Resume;
        keyboard.PauseDialog = hud.PauseDialog;
        // Loaded a single time and then shared: the keyboard, the hints and the returned
        // ManagerRoot hold this same object, so a key changed in place reaches them all. A second
        // Load here would split them.
        keyboard.Bindings = KeyBindings.Load(scene.Runtime.Preferences);
        var hints = hud.Root.AddComponent<KeyHints>();
        hints.Bindings = keyboard.Bindings;
        hints.Follow(hud.Brake, DriveAction.Brake);
        hints.Follow(hud.Horn, DriveAction.Horn);
        hints.Follow(hud.Pause, DriveAction.Pause);
        hints.Follow(hud.Camera, DriveAction.Camera);
        return new ManagerRoot
        {
            Root = root, Hud = hud, Game = game, Menu = menu, Audio = audio, Cameras = cameras, Clock = clock,
            Tutorials = tutorials, Levels = levels, Garage = garage, Keyboard = keyboard,
            Bindings = keyboard.Bindings,
        };
    }

    /// <summary>
    /// LevelHandOver.Wire later copies BrakeTrigger, reverseButton and doorsOpenButton from the
    /// menu to the train controller, so these must be set by then.
    /// </summary>
    private static void WireMenu(MenuManager menu, DrivingHud hud)
    {
        menu.gamePlayPanel = hud.Root;
        menu.pauseBtn = hud.Pause;
        menu.BrakeTrigger = hud.Brake;
        menu.speedFillerSlider = hud.SpeedFill;
        // The throttle is the slider the keyboard also holds, so keys and pointer work on one
        // widget; the fill is a separate slider.
        menu.speedHandleSlider = hud.Throttle;
        menu.TurnSlider = hud.Turn;
        menu.leftIndicator = hud.LeftIndicator;
        menu.rightIndicator = hud.RightIndicator;
        menu.reverseButton = hud.ReverseButton;
        menu.doorsOpenButton = hud.DoorsButton;
        menu.horn = hud.Horn.GameObject;
    }

    /// <summary>
    /// Each listener is added with its owning manager and the method's name beside the delegate;
    /// keep all three in step when changing a handler.
    /// </summary>
    private static void WireControls(DrivingHud hud, MenuManager menu, GameManager game, CamManager cameras)
    {
        hud.Brake.OnPointerDown.AddListener(menu, menu.StopTrainBrakeOverride, nameof(MenuManager.StopTrainBrakeOverride));
        hud.Brake.OnPointerUp.AddListener(menu, menu.ContinueTrainAccelerationOverride, nameof(MenuManager.ContinueTrainAccelerationOverride));
        // Releasing the brake has two listeners, one on the menu and one on the game, whereas
        // pressing it has only the menu's.
        hud.Brake.OnPointerUp.AddListener(game, game.DisableBrakeOverride, nameof(GameManager.DisableBrakeOverride));
        hud.Brake.GameObject.AddComponent<Vantorra.Game.Train.BrakeControllsEnabler>().brakeBlocker = hud.BrakeBlocker;

        hud.Horn.OnPointerDown.AddListener(menu, menu.HornHonkin, nameof(MenuManager.HornHonkin));
        hud.Horn.OnPointerUp.AddListener(menu, menu.StopHornHonking, nameof(MenuManager.StopHornHonking));

        // The slider's new value is dropped because the game's handler takes no argument.
        hud.Turn.OnValueChanged.AddListener(game, _ => game.CheckTurnSLiderValueOverride(), nameof(GameManager.CheckTurnSLiderValueOverride));

        hud.Camera.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        hud.Camera.OnClick.AddListener(cameras, cameras.switchCam, nameof(CamManager.switchCam));
        hud.Pause.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        hud.Pause.OnClick.AddListener(game, game.pauseMethod, nameof(GameManager.pauseMethod));
        hud.Resume.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        hud.Resume.OnClick.AddListener(game, game.resumeMethod, nameof(GameManager.resumeMethod));
    }
}
