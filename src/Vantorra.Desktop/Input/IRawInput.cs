using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>The window's raw key, mouse and gamepad state for one frame (Raylib in the game, a fake in tests).</summary>
public interface IRawInput
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>True when the key went down since the last frame, even if it is already up again.</summary>
    bool IsKeyPressed(KeyboardKey key);

    /// <summary>The next key from the queue of presses since the last frame (taps shorter than a frame included); Null when empty.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>The next typed character (Unicode) since the last frame; 0 when none is left.</summary>
    int NextTypedChar();

    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonPressed(MouseButton button);

    /// <summary>The next button press or release since the last frame, in order; false when none is left or none are queued.</summary>
    bool NextMouseButtonEvent(out MouseButtonEvent change);

    float WheelMove { get; }

    Vector2 ScreenSize { get; }

    bool IsGamepadAvailable(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>An axis as Raylib gives it: sticks from -1 to 1, triggers from -1 (rest) to 1.</summary>
    float GamepadAxis(int pad, GamepadAxis axis);
}
