using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Ui;

/// <summary>One axis-aligned quad of a shadow or a shape, and whether it lies in the hole cut for both.</summary>
internal readonly record struct UiCell(float X0, float Y0, float X1, float Y1, bool InHole);

/// <summary>
/// Where a shape's soft shadow goes, in pixels: its nine slices around the shape, where it is solid, and the
/// cells a shadow and a translucent shape over it are cut into so that the two can share one layer.
/// </summary>
internal static class ShadowLayout
{
    // How far the shadow reaches past its shape and where it is solid inside it, in softness units.
    private const float ShadowReach = 0.65f;
    private const float ShadowSolid = 0.18f;

    /// <summary>The most cells <see cref="ShadowCells"/> and <see cref="ShapeCells"/> give.</summary>
    public const int MaxShadowCells = 36;
    public const int MaxShapeCells = 13;

    /// <summary>The shadow's nine slices across and down.</summary>
    public static void Axes(Rectangle r, float radius, Vector2 offset, float softness, out NineSliceAxis x, out NineSliceAxis y)
    {
        float reach = softness * ShadowReach;
        var outer = new Rectangle(r.X + offset.X - reach, r.Y + offset.Y - reach, r.Width + 2f * reach, r.Height + 2f * reach);
        // The image fades over the outer half of the border: twice the ramp, and at least the corner's own round.
        float ramp = softness * (ShadowReach + ShadowSolid);
        float border = MathF.Min(MathF.Max(2f * ramp, radius + reach), MathF.Min(outer.Width, outer.Height) * 0.5f);
        x = new NineSliceAxis(outer.X, outer.X + outer.Width, border);
        y = new NineSliceAxis(outer.Y, outer.Y + outer.Height, border);
    }

    /// <summary>The corner radius raylib gives a rounded shape drawn by <see cref="UiShapes.Rounded"/>: 0 where it draws a plain rectangle.</summary>
    public static float CornerOf(Rectangle r, float radius)
    {
        if (radius < 0.75f) return 0f;
        float roundness = MathF.Min(1f, 2f * radius / MathF.Min(r.Width, r.Height));
        return (r.Width > r.Height ? r.Height * roundness : r.Width * roundness) / 2f;
    }

    /// <summary>
    /// The hole under a translucent shape of corner <paramref name="corner"/>: the shape's rectangle where
    /// the shadow on <paramref name="x"/>, <paramref name="y"/> samples only solid texels.
    /// </summary>
    public static PanelHole HoleUnder(Rectangle r, float corner, NineSliceAxis x, NineSliceAxis y)
    {
        float solid = UiShadowTexture.SolidFrom;
        return new PanelHole(r.X, r.Y, r.X + r.Width, r.Y + r.Height, corner,
            x.Start + x.Border * solid, y.Start + y.Border * solid, x.End - x.Border * solid, y.End - y.Border * solid);
    }

    /// <summary>
    /// The shadow's cells: its nine slices, each less the hole when <paramref name="cut"/> is set; returns how many.
    /// </summary>
    public static int ShadowCells(NineSliceAxis x, NineSliceAxis y, in PanelHole hole, bool cut, Span<UiCell> into)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        x.Cuts(xs, default);
        y.Cuts(ys, default);
        int n = 0;
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (cut) n += hole.Cut(xs[i], ys[j], xs[i + 1], ys[j + 1], false, into[n..]);
                else if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j]) into[n++] = new UiCell(xs[i], ys[j], xs[i + 1], ys[j + 1], false);
            }
        }
        return n;
    }

    /// <summary>
    /// The straight part of a rounded shape (the quarter discs cover its corner squares) as raylib lays it out
    /// less two edges: a strip between the top corners, the full-width middle, a strip between the bottom
    /// corners; each less the hole, and the hole itself marked; returns how many.
    /// </summary>
    public static int ShapeCells(Rectangle r, in PanelHole hole, Span<UiCell> into)
    {
        float right = r.X + r.Width, bottom = r.Y + r.Height;
        int n = hole.Cut(hole.CornerX0, r.Y, hole.CornerX1, hole.CornerY0, false, into);
        n += hole.Cut(r.X, hole.CornerY0, right, hole.CornerY1, false, into[n..]);
        n += hole.Cut(hole.CornerX0, hole.CornerY1, hole.CornerX1, bottom, false, into[n..]);
        if (!hole.IsEmpty) into[n++] = new UiCell(hole.X0, hole.Y0, hole.X1, hole.Y1, true);
        return n;
    }
}
