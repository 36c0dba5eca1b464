namespace Vantorra.Game.World;

/// <summary>A station's stopping guide on the HUD.</summary>
public class StationUIAssistance : Component
{
    public GameObject? stationAssistanceUI;

    public void CheckAssistanceUI(Component runner) { }
}
