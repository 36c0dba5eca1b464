using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Copies the window's keys, mouse and gamepad into the runtime's input before each frame. Nothing pressed
/// between two frames is lost: a key or button that went down and up again shows held for one frame and
/// released the next.
/// </summary>
public sealed class InputMapper
{
    private const int KeySlots = 512;
    private const int MaxQueuedPresses = 64;
    private const int MaxPendingClicks = 32;
    private readonly IRawInput _raw;
    private readonly PadMapper _pad;
    private readonly bool[] _queued = new bool[KeySlots];
    private readonly MouseButtonEvent[] _pending = new MouseButtonEvent[MaxPendingClicks];
    private int _pendingHead;
    private int _pendingCount;
    // What this mapper last gave the pointer: the game's own reading shows nothing while an overlay blocks it.
    private bool _pointerHeld;

    public InputMapper(IRawInput raw)
    {
        _raw = raw;
        _pad = new PadMapper(raw);
    }

    /// <summary>True while either Alt key is held (Alt+Enter is the host's full-screen key).</summary>
    public bool AltHeld => _raw.IsKeyDown(KeyboardKey.LeftAlt) || _raw.IsKeyDown(KeyboardKey.RightAlt);

    public void Apply(InputState input)
    {
        Keys(input);

        // Typed text reaches the focused input field; characters outside one UTF-16 unit are left out.
        for (int n = 0; n < MaxQueuedPresses; n++)
        {
            int c = _raw.NextTypedChar();
            if (c <= 0) break;
            if (c <= char.MaxValue) input.AddTypedChar((char)c);
        }

        var screen = _raw.ScreenSize;
        if (screen.X > 0 && screen.Y > 0) input.ScreenSize = screen;
        Pointer(input);

        float wheel = _raw.WheelMove;
        if (wheel != 0f) input.AddScroll(wheel);
        _pad.Apply(input);
    }

    private void Keys(InputState input)
    {
        // Presses come queued too: a tap that went down and up between two frames shows only there.
        Array.Clear(_queued);
        for (int n = 0; n < MaxQueuedPresses; n++)
        {
            int key = (int)_raw.NextPressedKey();
            if (key <= 0) break;
            if (key < KeySlots) _queued[key] = true;
        }
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            // A tap shorter than one frame is already up again: show it held for this one frame,
            // the next frame releases it.
            var raw = pairs[i].Raw;
            bool held = _raw.IsKeyDown(raw) || _raw.IsKeyPressed(raw) || ((int)raw < KeySlots && _queued[(int)raw]);
            input.SetKey(pairs[i].Game, held);
        }
    }

    // The left button is the pointer. Queued changes are played one a frame, so a click that went down and up
    // within one frame is a press in this frame and a release in the next, where it happened; with nothing
    // queued the button's current state stands.
    private void Pointer(InputState input)
    {
        while (_raw.NextMouseButtonEvent(out var change))
        {
            if (change.Button != MouseButton.Left || _pendingCount == MaxPendingClicks) continue;
            _pending[(_pendingHead + _pendingCount) % MaxPendingClicks] = change;
            _pendingCount++;
        }
        while (_pendingCount > 0 && _pending[_pendingHead].Pressed == _pointerHeld) Drop();
        if (_pendingCount > 0)
        {
            var next = _pending[_pendingHead];
            Drop();
            SetPointer(input, next.Position, next.Pressed);
            return;
        }
        SetPointer(input, _raw.MousePosition, _raw.IsMouseButtonDown(MouseButton.Left) || _raw.IsMouseButtonPressed(MouseButton.Left));
    }

    private void SetPointer(InputState input, Vector2 position, bool held)
    {
        _pointerHeld = held;
        input.SetPointer(position, held);
    }

    private void Drop()
    {
        _pendingHead = (_pendingHead + 1) % MaxPendingClicks;
        _pendingCount--;
    }
}
