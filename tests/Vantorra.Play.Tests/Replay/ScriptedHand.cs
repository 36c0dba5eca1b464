using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Input;

namespace Vantorra.Play.Tests.Replay;

/// <summary>
/// A player's hand on a fake window: keys held over frame ranges, taps shorter than a frame, and clicks.
/// The frame number comes from the game's own clock.
/// </summary>
internal sealed class ScriptedHand : IRawInput
{
    private readonly Func<long> _frame;
    private readonly List<(KeyboardKey Key, long From, long To)> _holds = new();
    private readonly List<(KeyboardKey Key, long At)> _taps = new();
    private readonly List<(Vector2 At, long Frame)> _clicks = new();
    private readonly Queue<KeyboardKey> _queue = new();
    private long _queuedFor = -1;

    public ScriptedHand(Func<long> frame) => _frame = frame;

    /// <summary>Where the last click so far was, the middle of the window before any.</summary>
    public Vector2 MousePosition
    {
        get
        {
            long now = _frame();
            var at = new Vector2(640, 360);
            foreach (var c in _clicks) if (c.Frame <= now) at = c.At;
            return at;
        }
    }

    public float WheelMove => 0f;

    public Vector2 ScreenSize => new(1280, 720);

    /// <summary>Holds <paramref name="key"/> down from frame <paramref name="from"/> until before <paramref name="to"/>.</summary>
    public ScriptedHand Hold(KeyboardKey key, long from, long to)
    {
        _holds.Add((key, from, to));
        return this;
    }

    /// <summary>Presses and releases <paramref name="key"/> between two frames: only the window's queue sees it.</summary>
    public ScriptedHand Tap(KeyboardKey key, long at)
    {
        _taps.Add((key, at));
        return this;
    }

    public ScriptedHand Click(Vector2 at, long frame)
    {
        _clicks.Add((at, frame));
        return this;
    }

    public bool IsKeyDown(KeyboardKey key)
    {
        long now = _frame();
        foreach (var h in _holds) if (h.Key == key && now >= h.From && now < h.To) return true;
        return false;
    }

    public bool IsKeyPressed(KeyboardKey key)
    {
        long now = _frame();
        foreach (var h in _holds) if (h.Key == key && now == h.From) return true;
        return false;
    }

    public KeyboardKey NextPressedKey()
    {
        long now = _frame();
        if (_queuedFor != now)
        {
            _queuedFor = now;
            _queue.Clear();
            foreach (var h in _holds) if (h.From == now) _queue.Enqueue(h.Key);
            foreach (var t in _taps) if (t.At == now) _queue.Enqueue(t.Key);
        }
        return _queue.Count > 0 ? _queue.Dequeue() : KeyboardKey.Null;
    }

    public int NextTypedChar() => 0;

    public bool IsMouseButtonDown(MouseButton button) => false;

    public bool IsMouseButtonPressed(MouseButton button)
    {
        long now = _frame();
        foreach (var c in _clicks) if (c.Frame == now) return button == MouseButton.Left;
        return false;
    }
}
