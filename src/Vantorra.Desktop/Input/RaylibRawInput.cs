/*
 * Passes input queries straight to Raylib and keeps no state of its own, so each answer is
 * whatever Raylib holds at the moment of the call. Button changes are the exception: they come off
 * the queue behind MouseButtonHook, one for each call.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>Reads the open window's input through Raylib.</summary>
public sealed class RaylibRawInput : IRawInput
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    /// <summary>
    /// Each call takes one key off Raylib's queue, and 0 means the queue is empty, so calling twice
    /// yields two different presses.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextTypedChar() => Raylib.GetCharPressed();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool NextMouseButtonEvent(out MouseButtonEvent change) => MouseButtonHook.TryDequeue(out change);

    public float WheelMove => Raylib.GetMouseWheelMove();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GamepadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
