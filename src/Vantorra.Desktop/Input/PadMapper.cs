using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Copies the first connected gamepad into the runtime's input each frame. Pads are looked for every frame, so
/// one plugged in mid-level works at once and one pulled out shows as the pad going away.
/// </summary>
public sealed class PadMapper
{
    public const int Slots = 4;

    private static readonly (GamepadButton Raw, PadButton Game)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown), (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.RightFaceUp, PadButton.North), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger1, PadButton.RightBumper), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.Middle, PadButton.Guide), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
    };

    private readonly IRawInput _raw;
    private readonly bool[] _triggerRested = new bool[2];
    private int _pad = -1;

    public PadMapper(IRawInput raw) => _raw = raw;

    /// <summary>The slot of the pad in use, or -1.</summary>
    public int Pad => _pad;

    public void Apply(InputState input)
    {
        if (_pad >= 0 && !_raw.IsGamepadAvailable(_pad)) _pad = -1;
        if (_pad < 0)
        {
            for (int i = 0; i < Slots && _pad < 0; i++)
            {
                if (_raw.IsGamepadAvailable(i)) _pad = i;
            }
            _triggerRested[0] = _triggerRested[1] = false;
        }
        input.SetPadConnected(_pad >= 0);
        if (_pad < 0) return;

        for (int i = 0; i < Buttons.Length; i++) input.SetPadButton(Buttons[i].Game, _raw.IsGamepadButtonDown(_pad, Buttons[i].Raw));
        input.SetPadAxis(PadAxis.LeftX, _raw.GamepadAxis(_pad, GamepadAxis.LeftX));
        input.SetPadAxis(PadAxis.LeftY, _raw.GamepadAxis(_pad, GamepadAxis.LeftY));
        input.SetPadAxis(PadAxis.RightX, _raw.GamepadAxis(_pad, GamepadAxis.RightX));
        input.SetPadAxis(PadAxis.RightY, _raw.GamepadAxis(_pad, GamepadAxis.RightY));
        input.SetPadAxis(PadAxis.LeftTrigger, Trigger(0, _raw.GamepadAxis(_pad, GamepadAxis.LeftTrigger)));
        input.SetPadAxis(PadAxis.RightTrigger, Trigger(1, _raw.GamepadAxis(_pad, GamepadAxis.RightTrigger)));
    }

    // Triggers rest at -1, but a pad that has not moved one yet reports 0 for it: until the trigger has been
    // seen at rest, only its upper half counts, so an untouched trigger never reads half pulled.
    private float Trigger(int index, float raw)
    {
        if (raw < -0.5f) _triggerRested[index] = true;
        float pulled = _triggerRested[index] ? (raw + 1f) * 0.5f : raw;
        return Math.Clamp(pulled, 0f, 1f);
    }
}
