namespace Vantorra.Engine;

/// <summary>How a surface is shaded. Vertex colours are multiplied by <see cref="BaseColor"/>.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public Material(string name, Color baseColor) : this(name) => BaseColor = baseColor;

    /// <summary>A white, lit, opaque material used when a renderer has none.</summary>
    public static Material Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>Tint of the surface; its alpha is the opacity of transparent materials.</summary>
    public Color BaseColor { get; set; } = Color.White;

    /// <summary>Light the surface gives off on its own (added after lighting, not fogged away fully).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn after all opaque surfaces, back to front, blended by <see cref="Alpha"/>.</summary>
    public bool Transparent { get; set; }

    /// <summary>Opacity of a transparent surface, 0..1 (the alpha of <see cref="BaseColor"/>).</summary>
    public float Alpha
    {
        get => BaseColor.A;
        set => BaseColor = BaseColor.WithAlpha(MathUtil.Clamp01(value));
    }

    /// <summary>Shown in its own colours, untouched by sun and ambient light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Strength of the sun's highlight, 0 (matte) to 1 (glassy).</summary>
    public float Shininess { get; set; }

    /// <summary>Both sides of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    public override string ToString() => Name;
}
