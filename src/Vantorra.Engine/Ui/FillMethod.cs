namespace Vantorra.Engine;

/// <summary>Direction in which a filled <see cref="Image"/> grows.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 grows from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 grows from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; origin 0 top, 1 right, 2 bottom, 3 left.</summary>
    Radial360,
}
