using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The level's overlays on the driving HUD: status labels, the stopping guide, doors button and signs.</summary>
public sealed record LevelHud(Text StationCount, Text LevelNumber, Text Clock, Text Countdown, StoppingGuide Guide,
    GameObject DoorsButton, Button DoorsPress, PulseWhileUsable DoorsPulse, GameObject WarningSign, GameObject PickupSign,
    GameObject StopReadout, Text StopReadoutText);
