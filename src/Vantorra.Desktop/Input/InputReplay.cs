using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Plays a recording back as the window's raw input (keys, mouse and gamepads): before each frame it applies that frame's lines to a
/// <see cref="RawInputFrame"/>, which the mapper then reads as it read the recorder's copy. Allocates nothing.
/// </summary>
public sealed class InputReplay : CapturedFrameInput
{
    private readonly ReplayScript _script;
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
        Frame.ClearEdges();
        var events = _script.Events;
        while (_cursor < events.Length && events[_cursor].Frame == Frames)
        {
            Apply(events[_cursor], runtime);
            _cursor++;
        }
        Frames++;
        return _delta;
    }

    private void Apply(in ReplayEvent e, Runtime runtime)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Delta: _delta = e.X; break;
            case ReplayEventKind.Focus: runtime.SetApplicationFocus(e.Code == 1); break;
            case ReplayEventKind.Minimised: runtime.SetApplicationPaused(e.Code == 1); break;
            case ReplayEventKind.KeyDown: Frame.SetKeyDown(e.Code, true); break;
            case ReplayEventKind.KeyUp: Frame.SetKeyDown(e.Code, false); break;
            case ReplayEventKind.KeyPress: Frame.SetKeyPressed(e.Code); break;
            case ReplayEventKind.Tap: Frame.AddTap(e.Code); break;
            case ReplayEventKind.Char: Frame.AddChar(e.Code); break;
            case ReplayEventKind.Pointer: Frame.MousePosition = new Vector2(e.X, e.Y); break;
            case ReplayEventKind.ButtonDown: Frame.SetButtonDown(e.Code, true); break;
            case ReplayEventKind.ButtonUp: Frame.SetButtonDown(e.Code, false); break;
            case ReplayEventKind.ButtonPress: Frame.SetButtonPressed(e.Code); break;
            case ReplayEventKind.Wheel: Frame.WheelMove = e.X; break;
            case ReplayEventKind.Screen: Frame.ScreenSize = new Vector2(e.X, e.Y); break;
            case ReplayEventKind.ClickDown: Frame.AddClick(new MouseButtonEvent((MouseButton)e.Code, true, new Vector2(e.X, e.Y))); break;
            case ReplayEventKind.ClickUp: Frame.AddClick(new MouseButtonEvent((MouseButton)e.Code, false, new Vector2(e.X, e.Y))); break;
            case ReplayEventKind.PadOn: Frame.SetPadAvailable(e.Pad, true); break;
            case ReplayEventKind.PadOff: Frame.SetPadAvailable(e.Pad, false); break;
            case ReplayEventKind.PadButtonDown: Frame.SetPadButton(e.Pad, e.Code, true); break;
            case ReplayEventKind.PadButtonUp: Frame.SetPadButton(e.Pad, e.Code, false); break;
            case ReplayEventKind.PadAxis: Frame.SetPadAxis(e.Pad, e.Code, e.X); break;
        }
    }
}
