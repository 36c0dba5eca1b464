namespace Vantorra.Desktop.Ui;

/// <summary>
/// Where a shape lies over the solid middle of its own shadow, as one rectangle clear of the shape's corner
/// squares (its quarter discs). There the shadow is left out and the shape drawn once in the colour the two
/// make together; everywhere else each keeps its own colour. One rectangle, not the most that could be cut:
/// a software rasteriser pays for every extra edge about what it saves on a strip of pixels.
/// </summary>
internal readonly struct PanelHole
{
    /// <param name="panelX0">The shape's left edge; with the others, its rectangle in pixels.</param>
    /// <param name="corner">The shape's corner radius in pixels (0 for square corners).</param>
    /// <param name="solidX0">The shadow's solid part, left edge; with the others, its rectangle.</param>
    public PanelHole(float panelX0, float panelY0, float panelX1, float panelY1, float corner,
        float solidX0, float solidY0, float solidX1, float solidY1)
    {
        CornerX0 = panelX0 + corner;
        CornerX1 = panelX1 - corner;
        CornerY0 = panelY0 + corner;
        CornerY1 = panelY1 - corner;
        float x0 = MathF.Max(panelX0, solidX0), x1 = MathF.Min(panelX1, solidX1);
        float y0 = MathF.Max(panelY0, solidY0), y1 = MathF.Min(panelY1, solidY1);
        bool reachesCorners = (x0 < CornerX0 || x1 > CornerX1) && (y0 < CornerY0 || y1 > CornerY1);
        if (reachesCorners)
        {
            // Keep to the middle column or the middle row, whichever leaves more.
            float columnX0 = MathF.Max(x0, CornerX0), columnX1 = MathF.Min(x1, CornerX1);
            float rowY0 = MathF.Max(y0, CornerY0), rowY1 = MathF.Min(y1, CornerY1);
            float column = MathF.Max(0f, columnX1 - columnX0) * MathF.Max(0f, y1 - y0);
            float row = MathF.Max(0f, x1 - x0) * MathF.Max(0f, rowY1 - rowY0);
            if (column >= row) { x0 = columnX0; x1 = columnX1; }
            else { y0 = rowY0; y1 = rowY1; }
        }
        X0 = x0;
        X1 = x1;
        Y0 = y0;
        Y1 = y1;
        IsEmpty = !(x1 > x0 && y1 > y0);
    }

    /// <summary>No hole: only the shape's corner lines, for laying out a shape alone.</summary>
    public static PanelHole None(float panelX0, float panelY0, float panelX1, float panelY1, float corner) =>
        new(panelX0, panelY0, panelX1, panelY1, corner, float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float X0 { get; }
    public float Y0 { get; }
    public float X1 { get; }
    public float Y1 { get; }

    /// <summary>Where the shape's corner squares end on each side.</summary>
    public float CornerX0 { get; }
    public float CornerX1 { get; }
    public float CornerY0 { get; }
    public float CornerY1 { get; }

    public bool IsEmpty { get; }

    /// <summary>
    /// The parts of the rectangle from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>,
    /// <paramref name="y1"/>) outside the hole, as up to four cells (above, below, left, right of it), then the
    /// part inside it when <paramref name="keepInside"/>; returns how many cells were added.
    /// </summary>
    public int Cut(float x0, float y0, float x1, float y1, bool keepInside, Span<UiCell> into)
    {
        if (x1 <= x0 || y1 <= y0) return 0;
        if (IsEmpty || X1 <= x0 || X0 >= x1 || Y1 <= y0 || Y0 >= y1)
        {
            into[0] = new UiCell(x0, y0, x1, y1, false);
            return 1;
        }
        float iy0 = MathF.Max(y0, Y0), iy1 = MathF.Min(y1, Y1), ix0 = MathF.Max(x0, X0), ix1 = MathF.Min(x1, X1);
        int n = 0;
        if (iy0 > y0) into[n++] = new UiCell(x0, y0, x1, iy0, false);
        if (iy1 < y1) into[n++] = new UiCell(x0, iy1, x1, y1, false);
        if (ix0 > x0) into[n++] = new UiCell(x0, iy0, ix0, iy1, false);
        if (ix1 < x1) into[n++] = new UiCell(ix1, iy0, x1, iy1, false);
        if (keepInside) into[n++] = new UiCell(ix0, iy0, ix1, iy1, true);
        return n;
    }
}
