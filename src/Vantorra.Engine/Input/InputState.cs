using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Keyboard, pointer and gamepad state of the current frame. Hosts write it before the frame
/// (the headless host from a script); components and the UI read it.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly char[] _typed = new char[64];
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padUp = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private bool _pointerHeld, _pointerPressed, _pointerReleased;
    private float _scrollDelta;
    private int _typedCount;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => !Blocked && _pointerHeld;

    public bool PointerPressed => !Blocked && _pointerPressed;

    public bool PointerReleased => !Blocked && _pointerReleased;

    public float ScrollDelta => Blocked ? 0f : _scrollDelta;

    /// <summary>Window size in pixels, for mapping the pointer onto the UI canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public int TypedCount => Blocked ? 0 : _typedCount;

    public char GetTyped(int index) => index < TypedCount ? _typed[index] : '\0';

    /// <summary>Adds a typed character for this frame (extra characters beyond the buffer are dropped).</summary>
    public void AddTypedChar(char c)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = c;
    }

    /// <summary>
    /// While true (something on top took this frame's input) the game reads no key, pointer, scroll, typed
    /// character, pad button or pad axis. Whether a pad is connected still shows.
    /// </summary>
    public bool Blocked { get; internal set; }

    public bool GetKey(Key key) => !Blocked && _held[(int)key];

    public bool GetKeyDown(Key key) => !Blocked && _down[(int)key];

    public bool GetKeyUp(Key key) => !Blocked && _up[(int)key];

    /// <summary>The key went down this frame, even while the game's input is blocked; for what blocks it.</summary>
    public bool GetKeyDownUnblocked(Key key) => _down[(int)key];

    /// <summary>Sets a key's held state; a change counts as a press or release this frame.</summary>
    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if (_held[i] == held) return;
        _held[i] = held;
        if (held) _down[i] = true;
        else _up[i] = true;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held == _pointerHeld) return;
        _pointerHeld = held;
        if (held) _pointerPressed = true;
        else _pointerReleased = true;
    }

    public void AddScroll(float delta) => _scrollDelta += delta;

    /// <summary>
    /// Set for the frame by a widget that takes the keys (a key being chosen for a control): the game's own key
    /// handlers leave the keys alone then. Cleared at the end of each frame.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>True while a gamepad is connected.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>True in the frame a gamepad was connected.</summary>
    public bool PadAttached { get; private set; }

    /// <summary>True in the frame the gamepad went away.</summary>
    public bool PadDetached { get; private set; }

    /// <summary>Connects or disconnects the gamepad; a pad that goes away lets go of its buttons and sticks.</summary>
    public void SetPadConnected(bool connected)
    {
        if (connected == PadConnected) return;
        PadConnected = connected;
        if (connected)
        {
            PadAttached = true;
            return;
        }
        PadDetached = true;
        for (int i = 0; i < _padHeld.Length; i++) SetPadButton((PadButton)i, false);
        Array.Clear(_padAxes);
    }

    public bool GetPadButton(PadButton button) => !Blocked && _padHeld[(int)button];

    public bool GetPadButtonDown(PadButton button) => !Blocked && _padDown[(int)button];

    public bool GetPadButtonUp(PadButton button) => !Blocked && _padUp[(int)button];

    /// <summary>The pad button went down this frame, even while the game's input is blocked; for what blocks it.</summary>
    public bool GetPadButtonDownUnblocked(PadButton button) => _padDown[(int)button];

    /// <summary>Sets a pad button's held state; a change counts as a press or release this frame.</summary>
    public void SetPadButton(PadButton button, bool held)
    {
        int i = (int)button;
        if (_padHeld[i] == held) return;
        _padHeld[i] = held;
        if (held) _padDown[i] = true;
        else _padUp[i] = true;
    }

    public float GetPadAxis(PadAxis axis) => Blocked ? 0f : _padAxes[(int)axis];

    public void SetPadAxis(PadAxis axis, float value) => _padAxes[(int)axis] = value;

    /// <summary>Clears the one-frame edges; called at the end of each frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_padDown);
        Array.Clear(_padUp);
        PadAttached = false;
        PadDetached = false;
        KeysCaptured = false;
        _pointerPressed = false;
        _pointerReleased = false;
        _scrollDelta = 0f;
        _typedCount = 0;
    }
}
