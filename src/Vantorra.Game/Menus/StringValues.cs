namespace Vantorra.Game.Menus;

/// <summary>A named string setting with its default.</summary>
public sealed class StringValues
{
    public string Name = "";
    public string value = "";
    public string defaultValue = "";
}
