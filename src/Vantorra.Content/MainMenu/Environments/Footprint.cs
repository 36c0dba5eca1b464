namespace Vantorra.Content.MainMenu.Environments;

/// <summary>The ground a building keeps to itself: a box of half sizes around its centre, in the XZ plane.</summary>
internal readonly record struct Footprint(float X, float Z, float HalfX, float HalfZ)
{
    public bool Contains(float x, float z) => MathF.Abs(x - X) < HalfX && MathF.Abs(z - Z) < HalfZ;
}
