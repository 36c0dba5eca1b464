namespace Vantorra.Game.Menus;

/// <summary>The texts of one level's information card.</summary>
public sealed class LevelDescription
{
    public string fromStation = string.Empty;
    public string toStation = string.Empty;
    public string flightNumber = string.Empty;
    public string weatherConditions = string.Empty;
}
