using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>One colour per box face (front is +Z, right is +X, top is +Y).</summary>
public readonly record struct BoxColors(Color Right, Color Left, Color Top, Color Bottom, Color Front, Color Back)
{
    public static BoxColors All(Color c) => new(c, c, c, c, c, c);

    public static BoxColors TopAndSides(Color top, Color sides) => new(sides, sides, top, sides, sides, sides);
}
