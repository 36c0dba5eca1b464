namespace Vantorra.Engine;

/// <summary>
/// A named shape or icon drawn in code by the host; there are no bitmap assets.
/// The shared instances from <see cref="Get"/> serve for nearly everything.
/// </summary>
public sealed class Sprite
{
    private static readonly Sprite[] Shared = CreateShared();

    public Sprite(SpriteShape shape, string? name = null)
    {
        Shape = shape;
        Name = name ?? shape.ToString();
    }

    public SpriteShape Shape { get; }

    public string Name { get; }

    /// <summary>Whether the shape is an icon (kept square and centred) rather than a panel shape.</summary>
    public bool IsIcon => Shape > SpriteShape.Ring;

    /// <summary>Corner radius of a rounded-rectangle sprite, as a fraction of the shorter side (0..0.5).</summary>
    public float Roundness { get; init; } = 0.25f;

    /// <summary>Ring thickness as a fraction of the radius.</summary>
    public float Thickness { get; init; } = 0.25f;

    public static Sprite Get(SpriteShape shape) => Shared[(int)shape];

    /// <summary>The shared sprite whose name matches (case-insensitive), or null.</summary>
    public static Sprite? Find(string name)
    {
        for (int i = 0; i < Shared.Length; i++)
        {
            if (string.Equals(Shared[i].Name, name, StringComparison.OrdinalIgnoreCase)) return Shared[i];
        }
        return null;
    }

    public override string ToString() => Name;

    private static Sprite[] CreateShared()
    {
        var shapes = Enum.GetValues<SpriteShape>();
        var result = new Sprite[shapes.Length];
        for (int i = 0; i < shapes.Length; i++) result[(int)shapes[i]] = new Sprite(shapes[i]);
        return result;
    }
}
