using Raylib_cs;

namespace Vantorra.Play.Tests.Input;

/// <summary>One fake gamepad: held buttons and axis values as Raylib reports them.</summary>
internal sealed class FakePad
{
    public HashSet<GamepadButton> Buttons { get; } = new();
    public Dictionary<GamepadAxis, float> Axes { get; } = new()
    {
        [GamepadAxis.LeftTrigger] = -1f, [GamepadAxis.RightTrigger] = -1f,
    };
}
