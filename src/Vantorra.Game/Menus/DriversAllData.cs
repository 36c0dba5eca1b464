namespace Vantorra.Game.Menus;

/// <summary>Every driver profile together.</summary>
public sealed class DriversAllData
{
    public DriverDetails[] driverDetails = [];
}
