using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Plays a recording back as the window's raw input (keys, mouse and gamepads): before each frame it applies that frame's lines to a
/// <see cref="RawInputFrame"/>, which the mapper then reads as it read the recorder's copy. Allocates nothing.
/// </summary>
public sealed class InputReplay : IRawInput
{
    private readonly ReplayScript _script;
    private readonly RawInputFrame _frame = new();
    private int _cursor;
    private float _delta;

    public InputReplay(ReplayScript script) => _script = script;

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True once every recorded frame has been played.</summary>
    public bool Finished => Frames >= _script.FrameCount;

    /// <summary>
    /// Passes the next frame's recorded focus and minimise changes to <paramref name="runtime"/>, sets up its
    /// input, and returns the frame's recorded length in seconds.
    /// </summary>
    public float BeginFrame(Runtime runtime)
    {
        _frame.ClearEdges();
        var events = _script.Events;
        while (_cursor < events.Length && events[_cursor].Frame == Frames)
        {
            Apply(events[_cursor], runtime);
            _cursor++;
        }
        Frames++;
        return _delta;
    }

    public bool IsKeyDown(KeyboardKey key) => _frame.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => _frame.IsKeyPressed(key);

    public KeyboardKey NextPressedKey() => _frame.NextPressedKey();

    public int NextTypedChar() => _frame.NextTypedChar();

    public Vector2 MousePosition => _frame.MousePosition;

    public bool IsMouseButtonDown(MouseButton button) => _frame.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => _frame.IsMouseButtonPressed(button);

    public bool NextMouseButtonEvent(out MouseButtonEvent change) => _frame.NextMouseButtonEvent(out change);

    public float WheelMove => _frame.WheelMove;

    public Vector2 ScreenSize => _frame.ScreenSize;

    public bool IsGamepadAvailable(int pad) => _frame.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => _frame.IsGamepadButtonDown(pad, button);

    public float GamepadAxis(int pad, GamepadAxis axis) => _frame.GamepadAxis(pad, axis);

    private void Apply(in ReplayEvent e, Runtime runtime)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Delta: _delta = e.X; break;
            case ReplayEventKind.Focus: runtime.SetApplicationFocus(e.Code == 1); break;
            case ReplayEventKind.Minimised: runtime.SetApplicationPaused(e.Code == 1); break;
            case ReplayEventKind.KeyDown: _frame.SetKeyDown(e.Code, true); break;
            case ReplayEventKind.KeyUp: _frame.SetKeyDown(e.Code, false); break;
            case ReplayEventKind.KeyPress: _frame.SetKeyPressed(e.Code); break;
            case ReplayEventKind.Tap: _frame.AddTap(e.Code); break;
            case ReplayEventKind.Char: _frame.AddChar(e.Code); break;
            case ReplayEventKind.Pointer: _frame.MousePosition = new Vector2(e.X, e.Y); break;
            case ReplayEventKind.ButtonDown: _frame.SetButtonDown(e.Code, true); break;
            case ReplayEventKind.ButtonUp: _frame.SetButtonDown(e.Code, false); break;
            case ReplayEventKind.ButtonPress: _frame.SetButtonPressed(e.Code); break;
            case ReplayEventKind.Wheel: _frame.WheelMove = e.X; break;
            case ReplayEventKind.Screen: _frame.ScreenSize = new Vector2(e.X, e.Y); break;
            case ReplayEventKind.ClickDown: _frame.AddClick(new MouseButtonEvent((MouseButton)e.Code, true, new Vector2(e.X, e.Y))); break;
            case ReplayEventKind.ClickUp: _frame.AddClick(new MouseButtonEvent((MouseButton)e.Code, false, new Vector2(e.X, e.Y))); break;
            case ReplayEventKind.PadOn: _frame.SetPadAvailable(e.Pad, true); break;
            case ReplayEventKind.PadOff: _frame.SetPadAvailable(e.Pad, false); break;
            case ReplayEventKind.PadButtonDown: _frame.SetPadButton(e.Pad, e.Code, true); break;
            case ReplayEventKind.PadButtonUp: _frame.SetPadButton(e.Pad, e.Code, false); break;
            case ReplayEventKind.PadAxis: _frame.SetPadAxis(e.Pad, e.Code, e.X); break;
        }
    }
}
