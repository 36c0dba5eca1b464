using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Plays a recording back as the window's raw input: before each frame it applies that frame's lines to a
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

    public float WheelMove => _frame.WheelMove;

    public Vector2 ScreenSize => _frame.ScreenSize;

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
        }
    }
}
