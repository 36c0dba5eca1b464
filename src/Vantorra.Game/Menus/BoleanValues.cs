namespace Vantorra.Game.Menus;

/// <summary>A named bool setting with its default.</summary>
public sealed class BoleanValues
{
    public string Name = "";
    public bool value;
    public bool defaultValue;
}
