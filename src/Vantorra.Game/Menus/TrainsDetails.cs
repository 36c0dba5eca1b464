namespace Vantorra.Game.Menus;

/// <summary>Lock state and price of one garage train.</summary>
public sealed class TrainsDetails
{
    public bool isLocked = true;
    public int price = 25000;
}
