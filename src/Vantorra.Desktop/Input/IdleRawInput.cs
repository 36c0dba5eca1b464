using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>No keys, no mouse, no pad, no window: what a headless run records when nothing drives it but the game itself.</summary>
public sealed class IdleRawInput : IRawInput
{
    public bool IsKeyDown(KeyboardKey key) => false;

    public bool IsKeyPressed(KeyboardKey key) => false;

    public KeyboardKey NextPressedKey() => KeyboardKey.Null;

    public int NextTypedChar() => 0;

    public Vector2 MousePosition => Vector2.Zero;

    public bool IsMouseButtonDown(MouseButton button) => false;

    public bool IsMouseButtonPressed(MouseButton button) => false;

    public bool NextMouseButtonEvent(out MouseButtonEvent change)
    {
        change = default;
        return false;
    }

    public float WheelMove => 0f;

    public Vector2 ScreenSize => Vector2.Zero;

    public bool IsGamepadAvailable(int pad) => false;

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;

    public float GamepadAxis(int pad, GamepadAxis axis) => 0f;
}
