using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>
/// One frame's raw key and mouse state, held rather than read from the window. The recorder copies the
/// window into it and the replay rebuilds it from a file, so the mapper reads the same answers both times.
/// </summary>
public sealed class RawInputFrame : IRawInput
{
    public const int KeySlots = 512;
    public const int ButtonSlots = 8;

    /// <summary>Queued presses and typed characters kept per frame; the window's own queues are shorter.</summary>
    public const int QueueLength = 64;

    private readonly bool[] _down = new bool[KeySlots];
    private readonly bool[] _pressed = new bool[KeySlots];
    private readonly bool[] _buttonDown = new bool[ButtonSlots];
    private readonly bool[] _buttonPressed = new bool[ButtonSlots];
    private readonly int[] _taps = new int[QueueLength];
    private readonly int[] _chars = new int[QueueLength];
    private int _tapCount;
    private int _tapRead;
    private int _charCount;
    private int _charRead;

    public Vector2 MousePosition { get; set; }

    public float WheelMove { get; set; }

    public Vector2 ScreenSize { get; set; }

    public int TapCount => _tapCount;

    public int CharCount => _charCount;

    /// <summary>Forgets what lasts one frame only (press edges, queues, wheel); held keys and buttons stay.</summary>
    public void ClearEdges()
    {
        Array.Clear(_pressed);
        Array.Clear(_buttonPressed);
        _tapCount = _tapRead = 0;
        _charCount = _charRead = 0;
        WheelMove = 0f;
    }

    public bool KeyDown(int key) => InKeys(key) && _down[key];

    public bool KeyPressed(int key) => InKeys(key) && _pressed[key];

    public bool ButtonDown(int button) => InButtons(button) && _buttonDown[button];

    public bool ButtonPressed(int button) => InButtons(button) && _buttonPressed[button];

    public int Tap(int index) => _taps[index];

    public int Char(int index) => _chars[index];

    public void SetKeyDown(int key, bool down)
    {
        if (InKeys(key)) _down[key] = down;
    }

    public void SetKeyPressed(int key)
    {
        if (InKeys(key)) _pressed[key] = true;
    }

    public void SetButtonDown(int button, bool down)
    {
        if (InButtons(button)) _buttonDown[button] = down;
    }

    public void SetButtonPressed(int button)
    {
        if (InButtons(button)) _buttonPressed[button] = true;
    }

    public void AddTap(int key)
    {
        if (InKeys(key) && _tapCount < QueueLength) _taps[_tapCount++] = key;
    }

    public void AddChar(int c)
    {
        if (c > 0 && _charCount < QueueLength) _chars[_charCount++] = c;
    }

    public bool IsKeyDown(KeyboardKey key) => KeyDown((int)key);

    public bool IsKeyPressed(KeyboardKey key) => KeyPressed((int)key);

    public KeyboardKey NextPressedKey() => _tapRead < _tapCount ? (KeyboardKey)_taps[_tapRead++] : KeyboardKey.Null;

    public int NextTypedChar() => _charRead < _charCount ? _chars[_charRead++] : 0;

    public bool IsMouseButtonDown(MouseButton button) => ButtonDown((int)button);

    public bool IsMouseButtonPressed(MouseButton button) => ButtonPressed((int)button);

    private static bool InKeys(int key) => key > 0 && key < KeySlots;

    private static bool InButtons(int button) => button >= 0 && button < ButtonSlots;
}
