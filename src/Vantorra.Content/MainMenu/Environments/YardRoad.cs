namespace Vantorra.Content.MainMenu.Environments;

/// <summary>A straight road of the yard along X at <paramref name="Z"/>, with a buffer stop at its +X end when buffered.</summary>
internal sealed record YardRoad(string Name, float Z, float FromX, float ToX, bool Buffered = true)
{
    public float Length => ToX - FromX;
}
