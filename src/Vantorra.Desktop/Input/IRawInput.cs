using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>The window's raw key and mouse state for one frame (Raylib in the game, a fake in tests).</summary>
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

    float WheelMove { get; }

    Vector2 ScreenSize { get; }
}
