namespace Vantorra.Game.Menus;

/// <summary>A named float setting with its default.</summary>
public sealed class FloatValues
{
    public string Name = "";
    public float value;
    public float defaultValue;
}
