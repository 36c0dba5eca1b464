using System.Numerics;

namespace Vantorra.Engine;

/// <summary>A drawn shape: a plain or rounded panel, a vector icon, or a fill (bar or radial sweep).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The shape or icon; null draws a rectangle (rounded when <see cref="Type"/> is Sliced).</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Vantorra.Engine.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Drawn share for <see cref="ImageType.Filled"/>, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Corner radius in canvas units for sliced panels and filled bars.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Draws a soft shadow under the shape.</summary>
    public bool DropShadow { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Shadow offset in canvas units (positive Y is down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 6f);

    /// <summary>How far the shadow's soft edge spreads, in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 14f;

    /// <summary>Outline drawn inside the edge of panels; zero width draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;
}
