using Vantorra.Engine;
using Vantorra.Game.Controls;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Content.Hud;

/// <summary>
/// The keyboard and gamepad side of the HUD: every key or pad button works a widget the way the pointer does,
/// so keys, pad and mouse share one path. Keys follow the player's <see cref="KeyBindings"/> (by default W/S or
/// Up/Down throttle notch, Space brake (hold), A/D or Left/Right turn control one step, C camera, H horn (hold),
/// P pause and resume); the pad follows <see cref="PadLayout"/>, its stick and triggers moving the lever smoothly.
/// A pad pulled out mid-drive pauses, like leaving the window.
/// </summary>
public sealed class HudKeyboard : Component
{
    private const float RepeatDelay = 0.35f;
    private const float RepeatEvery = 0.12f;

    // Lever travel per second with the stick or a trigger all the way.
    private const float PadLeverSpeed = 0.6f;

    private HoldControl? _brake;
    private HoldControl? _horn;
    private float _heldFor;
    private float _nextRepeat;
    private readonly StickSteps _stickTurn = new();

    /// <summary>The player's keys for the driving controls.</summary>
    public KeyBindings Bindings { get; set; } = new();

    public Slider? Throttle { get; set; }
    public Button? Brake { get; set; }
    public Slider? Turn { get; set; }
    public Button? Camera { get; set; }
    public Button? Horn { get; set; }
    public Button? Pause { get; set; }
    public Button? Resume { get; set; }
    public GameObject? PauseDialog { get; set; }

    /// <summary>A screen over the HUD (the settings opened from the pause dialog) under which no control works.</summary>
    public GameObject? Cover { get; set; }

    /// <summary>The reverse button; the doors key presses it while it shows.</summary>
    public GameObject? Reverse { get; set; }

    /// <summary>Throttle notches a key press moves between (the lever's marks).</summary>
    public int Notches { get; set; } = ThrottleLeverBuilder.Notches;

    protected override void Awake()
    {
        _brake = new HoldControl(Brake);
        _horn = new HoldControl(Horn);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        _brake!.Check();
        _horn!.Check();
        if (input.PadDetached) PauseUnattended();
        if (Shown(PauseDialog) || Shown(Cover))
        {
            // Paused: the controls under the dialog rest; only the pause key works, to resume, and not under the settings.
            _brake.Release();
            _horn.Release();
            if (!Shown(Cover) && Pressed(input, DriveAction.Pause)) Resume?.Press();
            return;
        }
        Throttling(input);
        Hold(input, DriveAction.Brake, _brake);
        Hold(input, DriveAction.Horn, _horn);
        int stick = _stickTurn.Step(input.GetPadAxis(PadAxis.LeftX));
        if (Pressed(input, DriveAction.TurnLeft) || stick < 0) StepTurn(-1f);
        if (Pressed(input, DriveAction.TurnRight) || stick > 0) StepTurn(1f);
        if (Pressed(input, DriveAction.Camera)) Camera?.Press();
        if (Pressed(input, DriveAction.Doors)) PressDoors();
        if (Pressed(input, DriveAction.Pause)) Pause?.Press();
    }

    // Keys count unless a settings widget is taking them to bind one; the pad always counts.
    private bool Pressed(InputState input, DriveAction action) =>
        (!input.KeysCaptured && Bindings.IsPressed(input, action)) || PadLayout.IsPressed(input, action);

    private bool Held(InputState input, DriveAction action) =>
        (!input.KeysCaptured && Bindings.IsHeld(input, action)) || PadLayout.IsHeld(input, action);

    /// <summary>
    /// The doors key works whichever of the stop's buttons shows: the doors at a stop, the cut scene's skip while
    /// the doors work, the reverse button past the stop point. They never show together.
    /// </summary>
    private void PressDoors()
    {
        var doors = MenuManager._instance.Exists() ? MenuManager._instance!.doorsOpenButton : null;
        var train = Vantorra.Game.Train.TrainMainController.instance;
        var skip = train.Exists() ? train!.skipButton : null;
        if (!PressIfShown(doors) && !PressIfShown(skip)) PressIfShown(Reverse);
    }

    private static bool PressIfShown(GameObject? button)
    {
        if (!button.Exists() || !button!.ActiveInHierarchy) return false;
        // In a level the shown object is the button's frame; the button itself is its face.
        var pressed = button.GetComponent<Button>() ?? button.GetComponentInChildren<Button>();
        pressed?.Press();
        return pressed != null;
    }

    /// <summary>A window that loses the focus pauses the drive, as a desktop game should; the player resumes by hand.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseUnattended();
    }

    // Nobody at the controls any more (the window left, the pad pulled out): pause, unless there is nothing to pause.
    private void PauseUnattended()
    {
        if (PauseDialog.Exists() && PauseDialog!.ActiveInHierarchy) return;
        // The built-in driver plays on whatever window has the focus.
        if (Gameplay.GameplayOptions.Autoplay || DriveRange.DriveRangeOptions.Autoplay) return;
        var game = Vantorra.Game.Flow.GameManager._instance;
        if (!game.Exists() || !Pause.Exists() || !Pause!.GameObject.ActiveInHierarchy) return;
        if (Shown(game!.successPanel) || Shown(game.gameOverDialog)) return;
        // Not a press of the button: a tutorial that holds the button must not keep the game running unattended.
        game.pauseMethod();
    }

    private static bool Shown(GameObject? go) => go.Exists() && go!.ActiveInHierarchy;

    protected override void OnDisable()
    {
        _brake?.Release();
        _horn?.Release();
    }

    private void Throttling(InputState input)
    {
        PadLever(input);
        int dir = (Held(input, DriveAction.ThrottleUp) ? 1 : 0) - (Held(input, DriveAction.ThrottleDown) ? 1 : 0);
        bool pressed = Pressed(input, DriveAction.ThrottleUp) || Pressed(input, DriveAction.ThrottleDown);
        if (dir == 0) return;
        if (pressed)
        {
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            StepThrottle(dir);
            return;
        }
        // Held on: after a short pause the lever keeps stepping, like a repeating key.
        _heldFor += Time.UnscaledDeltaTime;
        while (_heldFor >= _nextRepeat)
        {
            StepThrottle(dir);
            _nextRepeat += RepeatEvery;
        }
    }

    // The stick and triggers move the lever smoothly, as a hand on it would.
    private void PadLever(InputState input)
    {
        float rate = PadLayout.ThrottleRate(input);
        if (rate == 0f || !Throttle.Exists() || !Throttle!.IsUsable) return;
        Throttle.NormalizedValue = MathUtil.Clamp01(Throttle.NormalizedValue + rate * PadLeverSpeed * Time.UnscaledDeltaTime);
    }

    private void StepThrottle(int dir)
    {
        if (!Throttle.Exists() || !Throttle!.IsUsable) return;
        float notch = 1f / (Notches - 1);
        float scaled = Throttle.NormalizedValue / notch;
        // From between two marks the first step lands on the next mark in that direction.
        float next = dir > 0 ? MathF.Floor(scaled + 1e-3f) + 1f : MathF.Ceiling(scaled - 1e-3f) - 1f;
        Throttle.NormalizedValue = MathUtil.Clamp01(next * notch);
    }

    private void StepTurn(float step)
    {
        if (!Turn.Exists() || !Turn!.IsUsable) return;
        Turn.Value = Turn.Value + step;
    }

    private void Hold(InputState input, DriveAction action, HoldControl hold)
    {
        if (Pressed(input, action)) hold.Press();
        else if (!Held(input, action)) hold.Release();
    }
}
