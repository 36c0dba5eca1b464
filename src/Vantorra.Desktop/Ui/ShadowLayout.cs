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
    public const int MaxShadowCells = 49;
    public const int MaxShapeCells = 25;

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
    /// The shadow's cells, cut also at the hole's edges and its shape's corner lines when <paramref name="cut"/>
    /// is set, those in the hole left out; returns how many.
    /// </summary>
    public static int ShadowCells(NineSliceAxis x, NineSliceAxis y, in PanelHole hole, bool cut, Span<UiCell> into)
    {
        Span<float> extra = stackalloc float[4];
        Span<float> xs = stackalloc float[8];
        Span<float> ys = stackalloc float[8];
        int nx, ny;
        if (cut)
        {
            hole.ShadowCutsX(extra);
            nx = x.Cuts(xs, extra);
            hole.ShadowCutsY(extra);
            ny = y.Cuts(ys, extra);
        }
        else
        {
            nx = x.Cuts(xs, default);
            ny = y.Cuts(ys, default);
        }
        int n = 0;
        for (int j = 0; j + 1 < ny; j++)
        {
            for (int i = 0; i + 1 < nx; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                if (cut && hole.Holds((xs[i] + xs[i + 1]) * 0.5f, (ys[j] + ys[j + 1]) * 0.5f)) continue;
                into[n++] = new UiCell(xs[i], ys[j], xs[i + 1], ys[j + 1], false);
            }
        }
        return n;
    }

    /// <summary>
    /// The straight part of a rounded shape, cut at the hole's edges: every cell outside the corner squares
    /// (the quarter discs cover those), marked whether it is in the hole; returns how many.
    /// </summary>
    public static int ShapeCells(Rectangle r, in PanelHole hole, Span<UiCell> into)
    {
        Span<float> xs = stackalloc float[6];
        Span<float> ys = stackalloc float[6];
        xs[0] = r.X; xs[1] = hole.CornerX0; xs[2] = hole.CornerX1; xs[3] = r.X + r.Width; xs[4] = hole.X0; xs[5] = hole.X1;
        ys[0] = r.Y; ys[1] = hole.CornerY0; ys[2] = hole.CornerY1; ys[3] = r.Y + r.Height; ys[4] = hole.Y0; ys[5] = hole.Y1;
        NineSliceAxis.SortSmall(xs);
        NineSliceAxis.SortSmall(ys);
        int n = 0;
        for (int j = 0; j + 1 < ys.Length; j++)
        {
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                float cx = (xs[i] + xs[i + 1]) * 0.5f, cy = (ys[j] + ys[j + 1]) * 0.5f;
                if (hole.InCorner(cx, cy)) continue;
                into[n++] = new UiCell(xs[i], ys[j], xs[i + 1], ys[j + 1], hole.Holds(cx, cy));
            }
        }
        return n;
    }
}
