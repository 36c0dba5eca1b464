using Vantorra.Engine;

namespace Vantorra.Game.Controls;

/// <summary>
/// The gamepad's fixed layout. Driving: left stick or the triggers move the throttle lever (right trigger up,
/// left trigger down), the d-pad steps it a notch (up, down) and the turn control a position (left, right), B holds
/// the brake, A opens the doors, Y holds the horn, X or the right bumper changes the camera, Start pauses.
/// Menus: A confirms, B or Back goes back, X buys, the d-pad or left stick steps.
/// </summary>
public static class PadLayout
{
    /// <summary>Stick travel below this counts as centred.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>A stick pushed past this steps once; it steps again only after coming back inside <see cref="StickRearm"/>.</summary>
    public const float StickStep = 0.6f;
    public const float StickRearm = 0.3f;

    public const PadButton Confirm = PadButton.South;
    public const PadButton Back = PadButton.East;
    public const PadButton Buy = PadButton.West;

    /// <summary>The pad button that works <paramref name="action"/>, and a second one (the same when there is none).</summary>
    public static (PadButton First, PadButton Second) Buttons(DriveAction action) => action switch
    {
        DriveAction.ThrottleUp => (PadButton.DpadUp, PadButton.DpadUp),
        DriveAction.ThrottleDown => (PadButton.DpadDown, PadButton.DpadDown),
        DriveAction.Brake => (PadButton.East, PadButton.East),
        DriveAction.TurnLeft => (PadButton.DpadLeft, PadButton.DpadLeft),
        DriveAction.TurnRight => (PadButton.DpadRight, PadButton.DpadRight),
        DriveAction.Doors => (PadButton.South, PadButton.South),
        DriveAction.Horn => (PadButton.North, PadButton.North),
        DriveAction.Camera => (PadButton.West, PadButton.RightBumper),
        _ => (PadButton.Start, PadButton.Start),
    };

    public static bool IsHeld(InputState input, DriveAction action)
    {
        var (first, second) = Buttons(action);
        return input.GetPadButton(first) || input.GetPadButton(second);
    }

    public static bool IsPressed(InputState input, DriveAction action)
    {
        var (first, second) = Buttons(action);
        return input.GetPadButtonDown(first) || input.GetPadButtonDown(second);
    }

    /// <summary>How fast the pad asks the throttle lever to move, -1 (full down) to 1 (full up): stick up and right trigger up, left trigger down.</summary>
    public static float ThrottleRate(InputState input)
    {
        float stick = -input.GetPadAxis(PadAxis.LeftY);
        if (MathF.Abs(stick) < DeadZone) stick = 0f;
        float rate = stick + input.GetPadAxis(PadAxis.RightTrigger) - input.GetPadAxis(PadAxis.LeftTrigger);
        return Math.Clamp(rate, -1f, 1f);
    }

    /// <summary>Back in the menus: B or the Back button.</summary>
    public static bool BackPressed(InputState input) => input.GetPadButtonDown(Back) || input.GetPadButtonDown(PadButton.Back);
}
