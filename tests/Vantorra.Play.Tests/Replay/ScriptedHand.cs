using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Input;

namespace Vantorra.Play.Tests.Replay;

/// <summary>
/// A player's hand on a fake window: keys held over frame ranges or while something shows, taps shorter than
/// a frame, clicks where a widget stands, and a gamepad plugged in for a stretch. The frame number comes from the game's own clock, and each
/// frame's hand is decided once, at the window's first question in it.
/// </summary>
internal sealed class ScriptedHand : IRawInput
{
    private readonly Func<long> _frame;
    private readonly List<(KeyboardKey Key, long From, long To)> _holds = new();
    private readonly List<(KeyboardKey Key, Func<bool> When)> _heldWhile = new();
    private readonly List<(KeyboardKey Key, long At)> _taps = new();
    private readonly List<Func<Vector2?>> _clicks = new();
    private readonly HashSet<KeyboardKey> _down = new();
    private readonly HashSet<KeyboardKey> _wasDown = new();
    private readonly Queue<KeyboardKey> _queue = new();
    private readonly List<(GamepadButton Button, long From, long To)> _padHolds = new();
    private readonly List<(GamepadAxis Axis, float Value, Func<bool> When)> _padAxisWhile = new();
    private readonly List<Func<Vector2?>> _quickClicks = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly Dictionary<GamepadAxis, float> _padAxes = new();
    private readonly Queue<MouseButtonEvent> _clickEvents = new();
    private int _padSlot;
    private long _padFrom = long.MaxValue;
    private long _padTo = long.MaxValue;
    private bool _padIn;
    private long _decidedFor = -1;
    private bool _clicked;
    private Vector2 _mouse = new(640, 360);

    public ScriptedHand(Func<long> frame) => _frame = frame;

    public bool NextMouseButtonEvent(out MouseButtonEvent change)
    {
        Decide();
        return _clickEvents.TryDequeue(out change);
    }

    public bool IsGamepadAvailable(int pad)
    {
        Decide();
        return _padIn && pad == _padSlot;
    }

    public bool IsGamepadButtonDown(int pad, GamepadButton button)
    {
        Decide();
        return IsGamepadAvailable(pad) && _padDown.Contains(button);
    }

    public float GamepadAxis(int pad, GamepadAxis axis)
    {
        Decide();
        if (!IsGamepadAvailable(pad)) return 0f;
        if (_padAxes.TryGetValue(axis, out float value)) return value;
        // Triggers rest at -1 on a real pad.
        return axis is Raylib_cs.GamepadAxis.LeftTrigger or Raylib_cs.GamepadAxis.RightTrigger ? -1f : 0f;
    }

    /// <summary>A pad in <paramref name="slot"/> from frame <paramref name="from"/> until before <paramref name="to"/>.</summary>
    public ScriptedHand PadIn(int slot, long from, long to)
    {
        _padSlot = slot;
        _padFrom = from;
        _padTo = to;
        return this;
    }

    /// <summary>Holds a pad button from frame <paramref name="from"/> until before <paramref name="to"/>.</summary>
    public ScriptedHand PadHold(GamepadButton button, long from, long to)
    {
        _padHolds.Add((button, from, to));
        return this;
    }

    /// <summary>Holds a pad axis at <paramref name="value"/> on every frame that <paramref name="when"/> holds.</summary>
    public ScriptedHand PadAxisWhile(GamepadAxis axis, float value, Func<bool> when)
    {
        _padAxisWhile.Add((axis, value, when));
        return this;
    }

    /// <summary>
    /// A click down and up within a frame as the real window sees it: the button never reads down or pressed,
    /// only the queue of button changes has it.
    /// </summary>
    public ScriptedHand QuickClickWhen(Func<Vector2?> target)
    {
        _quickClicks.Add(target);
        return this;
    }

    public float WheelMove => 0f;

    public Vector2 ScreenSize => new(1280, 720);

    public Vector2 MousePosition
    {
        get
        {
            Decide();
            return _mouse;
        }
    }

    /// <summary>Holds <paramref name="key"/> down from frame <paramref name="from"/> until before <paramref name="to"/>.</summary>
    public ScriptedHand Hold(KeyboardKey key, long from, long to)
    {
        _holds.Add((key, from, to));
        return this;
    }

    /// <summary>Holds <paramref name="key"/> down on every frame that <paramref name="when"/> holds.</summary>
    public ScriptedHand HoldWhile(KeyboardKey key, Func<bool> when)
    {
        _heldWhile.Add((key, when));
        return this;
    }

    /// <summary>Presses and releases <paramref name="key"/> between two frames: only the window's queue sees it.</summary>
    public ScriptedHand Tap(KeyboardKey key, long at)
    {
        _taps.Add((key, at));
        return this;
    }

    /// <summary>A quick click, down and up within a frame, at the window point <paramref name="target"/> names once it names one.</summary>
    public ScriptedHand ClickWhen(Func<Vector2?> target)
    {
        _clicks.Add(target);
        return this;
    }

    public bool IsKeyDown(KeyboardKey key)
    {
        Decide();
        return _down.Contains(key);
    }

    public bool IsKeyPressed(KeyboardKey key)
    {
        Decide();
        return _down.Contains(key) && !_wasDown.Contains(key);
    }

    public KeyboardKey NextPressedKey()
    {
        Decide();
        return _queue.Count > 0 ? _queue.Dequeue() : KeyboardKey.Null;
    }

    public int NextTypedChar() => 0;

    public bool IsMouseButtonDown(MouseButton button) => false;

    public bool IsMouseButtonPressed(MouseButton button)
    {
        Decide();
        return button == MouseButton.Left && _clicked;
    }

    private void Decide()
    {
        long now = _frame();
        if (now == _decidedFor) return;
        _decidedFor = now;
        _wasDown.Clear();
        _wasDown.UnionWith(_down);
        _down.Clear();
        foreach (var h in _holds) if (now >= h.From && now < h.To) _down.Add(h.Key);
        foreach (var h in _heldWhile) if (h.When()) _down.Add(h.Key);
        _queue.Clear();
        foreach (var key in _down) if (!_wasDown.Contains(key)) _queue.Enqueue(key);
        foreach (var t in _taps) if (t.At == now) _queue.Enqueue(t.Key);
        _clicked = false;
        for (int i = _clicks.Count - 1; i >= 0; i--)
        {
            if (_clicks[i]() is not { } at) continue;
            _mouse = at;
            _clicked = true;
            _clicks.RemoveAt(i);
            break;
        }
        _clickEvents.Clear();
        for (int i = _quickClicks.Count - 1; i >= 0; i--)
        {
            if (_quickClicks[i]() is not { } at) continue;
            _mouse = at;
            _clickEvents.Enqueue(new MouseButtonEvent(MouseButton.Left, true, at));
            _clickEvents.Enqueue(new MouseButtonEvent(MouseButton.Left, false, at));
            _quickClicks.RemoveAt(i);
            break;
        }
        _padIn = now >= _padFrom && now < _padTo;
        _padDown.Clear();
        _padAxes.Clear();
        foreach (var h in _padHolds) if (now >= h.From && now < h.To) _padDown.Add(h.Button);
        foreach (var h in _padAxisWhile) if (h.When()) _padAxes[h.Axis] = h.Value;
    }
}
