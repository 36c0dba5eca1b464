namespace Vantorra.Game.Controls;

/// <summary>The driving controls a player can put on keys of their choice.</summary>
public enum DriveAction
{
    ThrottleUp, ThrottleDown, Brake, TurnLeft, TurnRight, Doors, Horn, Camera, Pause,
}
