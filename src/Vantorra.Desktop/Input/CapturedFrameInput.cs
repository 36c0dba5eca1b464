using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Raw input read back from one captured frame: the recorder fills the frame from the window, the replay
/// from a recording, and the mapper reads both the same way.
/// </summary>
public abstract class CapturedFrameInput : IRawInput
{
    protected RawInputFrame Frame { get; } = new();

    public bool IsKeyDown(KeyboardKey key) => Frame.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Frame.IsKeyPressed(key);

    public KeyboardKey NextPressedKey() => Frame.NextPressedKey();

    public int NextTypedChar() => Frame.NextTypedChar();

    public Vector2 MousePosition => Frame.MousePosition;

    public bool IsMouseButtonDown(MouseButton button) => Frame.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => Frame.IsMouseButtonPressed(button);

    public bool NextMouseButtonEvent(out MouseButtonEvent change) => Frame.NextMouseButtonEvent(out change);

    public float WheelMove => Frame.WheelMove;

    public Vector2 ScreenSize => Frame.ScreenSize;

    public bool IsGamepadAvailable(int pad) => Frame.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Frame.IsGamepadButtonDown(pad, button);

    public float GamepadAxis(int pad, GamepadAxis axis) => Frame.GamepadAxis(pad, axis);
}
