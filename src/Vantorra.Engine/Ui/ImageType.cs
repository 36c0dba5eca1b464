namespace Vantorra.Engine;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched (icons keep their aspect) over the rectangle; a plain rectangle without sprite.</summary>
    Simple,

    /// <summary>A rounded panel with <see cref="Image.CornerRadius"/> that keeps its corners at any size.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/> is drawn.</summary>
    Filled,
}
