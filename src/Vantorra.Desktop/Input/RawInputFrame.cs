/*
 * Holds input in fixed arrays, so filling and reading a frame allocates nothing. A writer calls
 * ClearEdges, then the setters and Add methods; a reader then goes through the IRawInput methods,
 * which turn Raylib's enums into codes and use the same checked getters. Held state carries over
 * from frame to frame, while edges, queues and wheel start afresh. Codes out of range are ignored
 * on writing and read as up, absent or 0.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>
/// One frame's raw key, mouse and gamepad state, held rather than read from the window. The recorder copies the
/// window into it and the replay rebuilds it from a file, so the mapper reads the same answers both times.
/// </summary>
public sealed class RawInputFrame : IRawInput
{
    /// <summary>
    /// Index 0 stays unused, so valid key codes run from 1 to 511.
    /// </summary>
    public const int KeySlots = 512;
    public const int ButtonSlots = 8;
    public const int PadSlots = PadMapper.Slots;
    public const int PadButtonSlots = 18;
    public const int PadAxisSlots = 6;

    /// <summary>Queued presses and typed characters kept per frame; the window's own queues are shorter.</summary>
    public const int QueueLength = 64;

    private readonly bool[] _down = new bool[KeySlots];
    private readonly bool[] _pressed = new bool[KeySlots];
    private readonly bool[] _buttonDown = new bool[ButtonSlots];
    private readonly bool[] _buttonPressed = new bool[ButtonSlots];
    private readonly int[] _taps = new int[QueueLength];
    private readonly int[] _chars = new int[QueueLength];
    private readonly MouseButtonEvent[] _clicks = new MouseButtonEvent[QueueLength];
    private readonly bool[] _padAvailable = new bool[PadSlots];
    /// <summary>
    /// All pads share one flat array, a block of 18 per pad: button 5 of pad 2 is at 2 * 18 + 5 =
    /// 41.
    /// </summary>
    private readonly bool[] _padButtons = new bool[PadSlots * PadButtonSlots];
    private readonly float[] _padAxes = new float[PadSlots * PadAxisSlots];
    /// <summary>
    /// Each queue has a count of entries written and a position of the next to read; reading moves
    /// only the position.
    /// </summary>
    private int _tapCount;
    private int _tapRead;
    private int _charCount;
    private int _charRead;
    private int _clickCount;
    private int _clickRead;

    public Vector2 MousePosition { get; set; }

    public float WheelMove { get; set; }

    public Vector2 ScreenSize { get; set; }

    public int TapCount => _tapCount;

    public int CharCount => _charCount;

    public int ClickCount => _clickCount;

    /// <summary>Forgets what lasts one frame only (press edges, queues, wheel); held keys, buttons and pads stay.</summary>
    public void ClearEdges()
    {
        Array.Clear(_pressed);
        Array.Clear(_buttonPressed);
        // Resetting the counters is enough to empty the queues; old entries stay in the arrays but
        // can't be reached through the Next methods.
        _tapCount = _tapRead = 0;
        _charCount = _charRead = 0;
        _clickCount = _clickRead = 0;
        WheelMove = 0f;
    }

    public bool KeyDown(int key) => InKeys(key) && _down[key];

    public bool KeyPressed(int key) => InKeys(key) && _pressed[key];

    public bool ButtonDown(int button) => InButtons(button) && _buttonDown[button];

    public bool ButtonPressed(int button) => InButtons(button) && _buttonPressed[button];

    /// <summary>
    /// Takes an index below TapCount; beyond that it returns whatever an earlier frame left, and
    /// from 64 on it throws.
    /// </summary>
    public int Tap(int index) => _taps[index];

    public int Char(int index) => _chars[index];

    public bool PadAvailable(int pad) => InPads(pad) && _padAvailable[pad];

    /// <summary>
    /// A pad that isn't connected reads as having no button down.
    /// </summary>
    public bool PadButtonDown(int pad, int button) => PadAvailable(pad) && InPadButtons(button) && _padButtons[pad * PadButtonSlots + button];

    public float PadAxis(int pad, int axis) => PadAvailable(pad) && InPadAxes(axis) ? _padAxes[pad * PadAxisSlots + axis] : 0f;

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
        // Once 64 are queued, further ones are dropped and the earliest kept. Code 0 is kept out
        // because NextPressedKey returns it to say the queue is empty.
        if (InKeys(key) && _tapCount < QueueLength) _taps[_tapCount++] = key;
    }

    public void AddChar(int c)
    {
        // Zero would read as the end of the queue in NextTypedChar and hide the characters after
        // it.
        if (c > 0 && _charCount < QueueLength) _chars[_charCount++] = c;
    }

    /// <summary>A button change from the window's queue, a click shorter than a frame included.</summary>
    public void AddClick(in MouseButtonEvent change)
    {
        if (InButtons((int)change.Button) && _clickCount < QueueLength) _clicks[_clickCount++] = change;
    }

    /// <summary>Connects or disconnects the pad in <paramref name="pad"/>; one that goes away lets go of everything.</summary>
    public void SetPadAvailable(int pad, bool available)
    {
        if (!InPads(pad)) return;
        _padAvailable[pad] = available;
        if (available) return;
        // Clears only this pad's block, for pad 2 the indexes 36 to 53, so a pad that comes back
        // starts with nothing held and the others are untouched.
        Array.Clear(_padButtons, pad * PadButtonSlots, PadButtonSlots);
        Array.Clear(_padAxes, pad * PadAxisSlots, PadAxisSlots);
    }

    public void SetPadButton(int pad, int button, bool down)
    {
        // The pad must be made available first; a change for an absent pad is lost, which is why
        // the recorder writes the connection before the buttons.
        if (PadAvailable(pad) && InPadButtons(button)) _padButtons[pad * PadButtonSlots + button] = down;
    }

    public void SetPadAxis(int pad, int axis, float value)
    {
        if (PadAvailable(pad) && InPadAxes(axis)) _padAxes[pad * PadAxisSlots + axis] = value;
    }

    public bool IsKeyDown(KeyboardKey key) => KeyDown((int)key);

    public bool IsKeyPressed(KeyboardKey key) => KeyPressed((int)key);

    /// <summary>
    /// Each call uses up one entry, so a second reader in the same frame would find only what the
    /// first left.
    /// </summary>
    public KeyboardKey NextPressedKey() => _tapRead < _tapCount ? (KeyboardKey)_taps[_tapRead++] : KeyboardKey.Null;

    public int NextTypedChar() => _charRead < _charCount ? _chars[_charRead++] : 0;

    public bool IsMouseButtonDown(MouseButton button) => ButtonDown((int)button);

    public bool IsMouseButtonPressed(MouseButton button) => ButtonPressed((int)button);

    public bool NextMouseButtonEvent(out MouseButtonEvent change)
    {
        if (_clickRead < _clickCount)
        {
            change = _clicks[_clickRead++];
            return true;
        }
        change = default;
        return false;
    }

    public bool IsGamepadAvailable(int pad) => PadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => PadButtonDown(pad, (int)button);

    public float GamepadAxis(int pad, GamepadAxis axis) => PadAxis(pad, (int)axis);

    private static bool InPads(int pad) => pad >= 0 && pad < PadSlots;

    /// <summary>
    /// Button 0 is Raylib's Unknown, so it is refused, whereas axis 0 is a real axis.
    /// </summary>
    private static bool InPadButtons(int button) => button > 0 && button < PadButtonSlots;

    private static bool InPadAxes(int axis) => axis >= 0 && axis < PadAxisSlots;

    private static bool InKeys(int key) => key > 0 && key < KeySlots;

    private static bool InButtons(int button) => button >= 0 && button < ButtonSlots;
}
