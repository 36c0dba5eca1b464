namespace Vantorra.Engine;

/// <summary>Buttons of a standard gamepad, by place: the face buttons by compass point (South is the bottom one).</summary>
public enum PadButton
{
    DpadUp, DpadRight, DpadDown, DpadLeft,
    North, East, South, West,
    LeftBumper, LeftTrigger, RightBumper, RightTrigger,
    Back, Guide, Start,
    LeftStick, RightStick,
}
