using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>Copies the window's keys and mouse into the runtime's input before each frame.</summary>
public sealed class InputMapper
{
    private const int KeySlots = 512;
    private const int MaxQueuedPresses = 64;
    private readonly IRawInput _raw;
    private readonly bool[] _queued = new bool[KeySlots];

    public InputMapper(IRawInput raw) => _raw = raw;

    public void Apply(InputState input)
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

        // Typed text reaches the focused input field; characters outside one UTF-16 unit are left out.
        for (int n = 0; n < MaxQueuedPresses; n++)
        {
            int c = _raw.NextTypedChar();
            if (c <= 0) break;
            if (c <= char.MaxValue) input.AddTypedChar((char)c);
        }

        var screen = _raw.ScreenSize;
        if (screen.X > 0 && screen.Y > 0) input.ScreenSize = screen;

        bool pointer = _raw.IsMouseButtonDown(MouseButton.Left) || _raw.IsMouseButtonPressed(MouseButton.Left);
        input.SetPointer(_raw.MousePosition, pointer);

        float wheel = _raw.WheelMove;
        if (wheel != 0f) input.AddScroll(wheel);
    }
}
