using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Content.Hud;

/// <summary>
/// The keyboard side of the HUD: every key works a widget the way the pointer does, so keys and mouse
/// share one path. W/S or Up/Down throttle notch, Space brake (hold), A/D or Left/Right turn control one
/// step, C camera, H horn (hold), P pause and resume.
/// </summary>
public sealed class HudKeyboard : Component
{
    private const float RepeatDelay = 0.35f;
    private const float RepeatEvery = 0.12f;

    private HoldControl? _brake;
    private HoldControl? _horn;
    private float _heldFor;
    private float _nextRepeat;

    public Slider? Throttle { get; set; }
    public Button? Brake { get; set; }
    public Slider? Turn { get; set; }
    public Button? Camera { get; set; }
    public Button? Horn { get; set; }
    public Button? Pause { get; set; }
    public Button? Resume { get; set; }
    public GameObject? PauseDialog { get; set; }

    /// <summary>The reverse button; R presses it while it shows.</summary>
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
        Throttling(input);
        Hold(input, Key.Space, _brake);
        Hold(input, Key.H, _horn);
        if (input.GetKeyDown(Key.A) || input.GetKeyDown(Key.Left)) StepTurn(-1f);
        if (input.GetKeyDown(Key.D) || input.GetKeyDown(Key.Right)) StepTurn(1f);
        if (input.GetKeyDown(Key.C)) Camera?.Press();
        if (input.GetKeyDown(Key.E)) PressDoors();
        if (input.GetKeyDown(Key.R)) PressIfShown(Reverse);
        if (input.GetKeyDown(Key.P))
        {
            if (PauseDialog.Exists() && PauseDialog!.ActiveInHierarchy) Resume?.Press();
            else Pause?.Press();
        }
    }

    /// <summary>The doors button shows only at a station stop, the cut scene's skip while the doors work; the key works either only then.</summary>
    private static void PressDoors()
    {
        var doors = MenuManager._instance.Exists() ? MenuManager._instance!.doorsOpenButton : null;
        var train = Vantorra.Game.Train.TrainMainController.instance;
        var skip = train.Exists() ? train!.skipButton : null;
        if (!PressIfShown(doors)) PressIfShown(skip);
    }

    private static bool PressIfShown(GameObject? button)
    {
        if (!button.Exists() || !button!.ActiveInHierarchy) return false;
        button.GetComponent<Button>()?.Press();
        return true;
    }

    /// <summary>A window that loses the focus pauses the drive, as a desktop game should; the player resumes by hand.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || (PauseDialog.Exists() && PauseDialog!.ActiveInHierarchy)) return;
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
        int dir = (input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1 : 0) - (input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1 : 0);
        bool pressed = input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.S) || input.GetKeyDown(Key.Down);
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

    private static void Hold(InputState input, Key key, HoldControl hold)
    {
        if (input.GetKeyDown(key)) hold.Press();
        else if (!input.GetKey(key)) hold.Release();
    }
}
