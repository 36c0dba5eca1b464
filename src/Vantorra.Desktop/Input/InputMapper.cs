using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>Copies the window's keys and mouse into the runtime's input before each frame.</summary>
public sealed class InputMapper
{
    private readonly IRawInput _raw;

    public InputMapper(IRawInput raw) => _raw = raw;

    public void Apply(InputState input)
    {
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            // A tap shorter than one frame is already up again: show it held for this one frame,
            // the next frame releases it.
            bool held = _raw.IsKeyDown(pairs[i].Raw) || _raw.IsKeyPressed(pairs[i].Raw);
            input.SetKey(pairs[i].Game, held);
        }

        var screen = _raw.ScreenSize;
        if (screen.X > 0 && screen.Y > 0) input.ScreenSize = screen;

        bool pointer = _raw.IsMouseButtonDown(MouseButton.Left) || _raw.IsMouseButtonPressed(MouseButton.Left);
        input.SetPointer(_raw.MousePosition, pointer);

        float wheel = _raw.WheelMove;
        if (wheel != 0f) input.AddScroll(wheel);
    }
}
