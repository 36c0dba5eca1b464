using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Stands between the window's raw input (keys, mouse, gamepads) and the mapper: each frame it copies the window into a
/// <see cref="RawInputFrame"/>, writes what changed as lines of the recording, and answers the mapper from
/// that copy, exactly as a replay of the file will. Writing a frame allocates nothing.
/// </summary>
public sealed class InputRecorder : CapturedFrameInput, IDisposable
{
    private readonly IRawInput _window;
    private readonly TextWriter _writer;
    private readonly ILog _log;
    private readonly char[] _scratch = new char[32];
    private float _delta = float.NaN;
    private bool _failed;
    private bool _finished;

    /// <summary>Writes the header at once; the recorder owns <paramref name="writer"/> from here on.</summary>
    public InputRecorder(IRawInput window, TextWriter writer, ReplayHeader header, ILog log)
    {
        _window = window;
        _writer = writer;
        _log = log;
        Guard(() => header.Write(_writer));
    }

    /// <summary>Frames recorded so far; also the number of the frame the next lines belong to.</summary>
    public int Frames { get; private set; }

    public void WindowFocus(bool focused) => WriteFlag(ReplayEventKind.Focus, focused);

    public void WindowMinimised(bool minimised) => WriteFlag(ReplayEventKind.Minimised, minimised);

    /// <summary>Copies the window's input for the next frame, which lasts <paramref name="dt"/> seconds; returns the length recorded.</summary>
    public float BeginFrame(float dt)
    {
        dt = Math.Clamp(dt, 0f, ReplayFormat.MaxDelta);
        if (BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(_delta))
        {
            _delta = dt;
            Start(ReplayEventKind.Delta);
            Float(dt);
            End();
        }
        Frame.ClearEdges();
        CaptureKeys();
        CaptureQueues();
        CaptureMouse();
        CapturePads();
        // Whole pixels, as the file keeps them.
        var screen = new Vector2(Side(_window.ScreenSize.X), Side(_window.ScreenSize.Y));
        if (screen != Frame.ScreenSize)
        {
            Frame.ScreenSize = screen;
            Start(ReplayEventKind.Screen);
            Int((int)screen.X);
            Space();
            Int((int)screen.Y);
            End();
        }
        Frames++;
        return dt;
    }

    /// <summary>Closes the recording with its frame count; a file without it is refused by the replay.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        Put("end ");
        Int(Frames);
        End();
        Guard(_writer.Flush);
    }

    public void Dispose()
    {
        Finish();
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void CaptureKeys()
    {
        var keys = InputNames.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            int code = (int)keys[i];
            bool down = _window.IsKeyDown(keys[i]);
            if (down != Frame.KeyDown(code))
            {
                Frame.SetKeyDown(code, down);
                Named(down ? ReplayEventKind.KeyDown : ReplayEventKind.KeyUp, InputNames.KeyName(code)!);
            }
            if (_window.IsKeyPressed(keys[i]))
            {
                Frame.SetKeyPressed(code);
                Named(ReplayEventKind.KeyPress, InputNames.KeyName(code)!);
            }
        }
    }

    private void CaptureQueues()
    {
        for (int n = 0; n < RawInputFrame.QueueLength; n++)
        {
            int key = (int)_window.NextPressedKey();
            if (key <= 0) break;
            // A code outside the known keys drives nothing, so the copy leaves it out too.
            if (InputNames.KeyName(key) is not { } name) continue;
            Frame.AddTap(key);
            Named(ReplayEventKind.Tap, name);
        }
        for (int n = 0; n < RawInputFrame.QueueLength; n++)
        {
            int c = _window.NextTypedChar();
            if (c <= 0) break;
            if (c > 0x10FFFF) continue;
            Frame.AddChar(c);
            Start(ReplayEventKind.Char);
            Int(c);
            End();
        }
    }

    private void CaptureMouse()
    {
        var position = _window.MousePosition;
        if (position != Frame.MousePosition && Usable(position.X) && Usable(position.Y))
        {
            Frame.MousePosition = position;
            Start(ReplayEventKind.Pointer);
            Float(position.X);
            Space();
            Float(position.Y);
            End();
        }
        var buttons = InputNames.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            int code = (int)buttons[i];
            bool down = _window.IsMouseButtonDown(buttons[i]);
            if (down != Frame.ButtonDown(code))
            {
                Frame.SetButtonDown(code, down);
                Named(down ? ReplayEventKind.ButtonDown : ReplayEventKind.ButtonUp, InputNames.ButtonName(code)!);
            }
            if (_window.IsMouseButtonPressed(buttons[i]))
            {
                Frame.SetButtonPressed(code);
                Named(ReplayEventKind.ButtonPress, InputNames.ButtonName(code)!);
            }
        }
        for (int n = 0; n < RawInputFrame.QueueLength; n++)
        {
            if (!_window.NextMouseButtonEvent(out var change)) break;
            if (InputNames.ButtonName((int)change.Button) is not { } name) continue;
            // A change with no usable place happened where the cursor last was.
            var at = Usable(change.Position.X) && Usable(change.Position.Y) ? change.Position : Frame.MousePosition;
            Frame.AddClick(change with { Position = at });
            Start(change.Pressed ? ReplayEventKind.ClickDown : ReplayEventKind.ClickUp);
            Put(name);
            Space();
            Float(at.X);
            Space();
            Float(at.Y);
            End();
        }
        float wheel = _window.WheelMove;
        if (wheel != 0f && Usable(wheel))
        {
            Frame.WheelMove = wheel;
            Start(ReplayEventKind.Wheel);
            Float(wheel);
            End();
        }
    }

    // Every slot is looked at, as the mapper looks for a pad in any of them; an absent pad writes nothing more.
    private void CapturePads()
    {
        for (int pad = 0; pad < RawInputFrame.PadSlots; pad++)
        {
            bool available = _window.IsGamepadAvailable(pad);
            if (available != Frame.PadAvailable(pad))
            {
                Frame.SetPadAvailable(pad, available);
                Start(available ? ReplayEventKind.PadOn : ReplayEventKind.PadOff);
                Int(pad);
                End();
            }
            if (!available) continue;
            var buttons = InputNames.PadButtons;
            for (int i = 0; i < buttons.Length; i++)
            {
                int code = (int)buttons[i];
                bool down = _window.IsGamepadButtonDown(pad, buttons[i]);
                if (down == Frame.PadButtonDown(pad, code)) continue;
                Frame.SetPadButton(pad, code, down);
                PadLine(down ? ReplayEventKind.PadButtonDown : ReplayEventKind.PadButtonUp, pad, InputNames.PadButtonName(code)!);
                End();
            }
            var axes = InputNames.PadAxes;
            for (int i = 0; i < axes.Length; i++)
            {
                int code = (int)axes[i];
                float value = _window.GamepadAxis(pad, axes[i]);
                value = float.IsFinite(value) ? Math.Clamp(value, -ReplayFormat.MaxPadAxis, ReplayFormat.MaxPadAxis) : 0f;
                if (BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(Frame.PadAxis(pad, code))) continue;
                Frame.SetPadAxis(pad, code, value);
                PadLine(ReplayEventKind.PadAxis, pad, InputNames.PadAxisName(code)!);
                Space();
                Float(value);
                End();
            }
        }
    }

    private void PadLine(ReplayEventKind kind, int pad, string name)
    {
        Start(kind);
        Int(pad);
        Space();
        Put(name);
    }

    private static bool Usable(float value) => float.IsFinite(value) && MathF.Abs(value) <= ReplayFormat.MaxCoordinate;

    private static int Side(float pixels) => float.IsFinite(pixels) ? (int)Math.Clamp(pixels, 0f, ReplayFormat.MaxScreenSide) : 0;

    private void WriteFlag(ReplayEventKind kind, bool on)
    {
        Start(kind);
        Put(on ? "1" : "0");
        End();
    }

    private void Named(ReplayEventKind kind, string name)
    {
        Start(kind);
        Put(name);
        End();
    }

    private void Start(ReplayEventKind kind)
    {
        Int(Frames);
        Space();
        Put(ReplayFormat.Word(kind));
        Space();
    }

    private void Int(long value)
    {
        value.TryFormat(_scratch, out int n, default, CultureInfo.InvariantCulture);
        Put(_scratch.AsSpan(0, n));
    }

    private void Float(float value)
    {
        // The shortest text that reads back to the same bits, so a replayed frame is exactly as long.
        value.TryFormat(_scratch, out int n, default, CultureInfo.InvariantCulture);
        Put(_scratch.AsSpan(0, n));
    }

    private void Space() => Put(" ");

    private void End() => Put("\n");

    private void Put(ReadOnlySpan<char> text)
    {
        if (_failed) return;
        try
        {
            _writer.Write(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Guard(Action write)
    {
        if (_failed) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        if (_failed) return;
        _failed = true;
        _log.Error("The recording stopped: " + e.Message);
    }
}
