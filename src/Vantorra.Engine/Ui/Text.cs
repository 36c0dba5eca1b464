namespace Vantorra.Engine;

/// <summary>
/// A text label. The painter draws <see cref="Content"/> as it is; set it only when the shown value
/// changes, since building strings every frame costs memory. Labels do not catch the pointer by default.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = string.Empty;

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Line advance as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>A small soft shadow that keeps labels readable over the 3D view.</summary>
    public bool DropShadow { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);
}
