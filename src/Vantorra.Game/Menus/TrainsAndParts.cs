namespace Vantorra.Game.Menus;

/// <summary>The scene objects that together make up one train model.</summary>
public sealed class TrainsAndParts
{
    public GameObject[] train = Array.Empty<GameObject>();
}
