namespace Vantorra.Engine;

/// <summary>Axes of a standard gamepad: sticks from -1 to 1 (down and right positive), triggers from 0 (rest) to 1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
