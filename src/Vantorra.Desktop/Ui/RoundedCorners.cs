using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// The corner squares of a rounded rectangle, each drawn as one quad of a disc's coverage image: the square's
/// outer corner on the image's corner, its inner corner on the disc's centre. With the straight cells of
/// <see cref="ShadowLayout.ShapeCells"/> they cover the rectangle once.
/// </summary>
internal static class RoundedCorners
{
    /// <summary>
    /// Corner <paramref name="k"/> (0 top left, 1 top right, 2 bottom right, 3 bottom left) of <paramref name="r"/>
    /// with corners of <paramref name="corner"/> pixels, and the centre of its round.
    /// </summary>
    public static UiCell Square(Rectangle r, float corner, int k, out Vector2 centre)
    {
        float right = r.X + r.Width, bottom = r.Y + r.Height;
        bool east = k is 1 or 2, south = k >= 2;
        float x0 = east ? right - corner : r.X, y0 = south ? bottom - corner : r.Y;
        centre = new Vector2(east ? x0 : x0 + corner, south ? y0 : y0 + corner);
        return new UiCell(x0, y0, x0 + corner, y0 + corner, false);
    }

    /// <summary>
    /// The straight sides of an outline <paramref name="width"/> pixels wide just inside <paramref name="outer"/>,
    /// between its corner squares of <paramref name="corner"/> pixels (a quarter ring each): top, bottom, left, right.
    /// </summary>
    public static void OutlineSides(Rectangle outer, float corner, float width, Span<UiCell> into)
    {
        float x0 = outer.X, y0 = outer.Y, x1 = outer.X + outer.Width, y1 = outer.Y + outer.Height;
        into[0] = new UiCell(x0 + corner, y0, x1 - corner, y0 + width, false);
        into[1] = new UiCell(x0 + corner, y1 - width, x1 - corner, y1, false);
        into[2] = new UiCell(x0, y0 + corner, x0 + width, y1 - corner, false);
        into[3] = new UiCell(x1 - width, y0 + corner, x1, y1 - corner, false);
    }

    /// <summary>
    /// Where pixel coordinate <paramref name="p"/> falls in a disc image of <paramref name="texels"/> radius,
    /// for a round of <paramref name="radius"/> pixels about <paramref name="centre"/>: 0 to 2 × texels across it.
    /// </summary>
    public static float Texel(float p, float centre, float radius, int texels) => texels + (p - centre) * texels / radius;
}
