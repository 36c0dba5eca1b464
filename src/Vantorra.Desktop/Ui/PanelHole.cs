namespace Vantorra.Desktop.Ui;

/// <summary>
/// Where a shape lies over the solid middle of its own shadow, clear of its rounded corners. There the shadow
/// is left out and the shape drawn once in the colour the two make together; everywhere else (the corners, the
/// strips around the hole) each keeps its own colour. The panel's corner squares are its quarter discs' own,
/// so a cell inside one is never part of the hole.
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
        X0 = MathF.Max(panelX0, solidX0);
        X1 = MathF.Min(panelX1, solidX1);
        Y0 = MathF.Max(panelY0, solidY0);
        Y1 = MathF.Min(panelY1, solidY1);
        bool crossesMiddleColumn = MathF.Min(X1, CornerX1) > MathF.Max(X0, CornerX0);
        bool crossesMiddleRow = MathF.Min(Y1, CornerY1) > MathF.Max(Y0, CornerY0);
        IsEmpty = !(X1 > X0 && Y1 > Y0 && (crossesMiddleColumn || crossesMiddleRow));
    }

    public float X0 { get; }
    public float Y0 { get; }
    public float X1 { get; }
    public float Y1 { get; }

    /// <summary>Where the shape's corner squares end on each side.</summary>
    public float CornerX0 { get; }
    public float CornerX1 { get; }
    public float CornerY0 { get; }
    public float CornerY1 { get; }

    /// <summary>True when no part of the shape outside its corners lies over solid shadow.</summary>
    public bool IsEmpty { get; }

    /// <summary>
    /// Whether the cell around (<paramref name="x"/>, <paramref name="y"/>) belongs to the hole. Pass a cell's
    /// centre: cells are cut at every edge of the hole and of the corner squares, so the centre speaks for all of it.
    /// </summary>
    public bool Holds(float x, float y) => !IsEmpty && x > X0 && x < X1 && y > Y0 && y < Y1 && !InCorner(x, y);

    /// <summary>Whether (<paramref name="x"/>, <paramref name="y"/>) is in one of the shape's corner squares.</summary>
    public bool InCorner(float x, float y) => (x < CornerX0 || x > CornerX1) && (y < CornerY0 || y > CornerY1);

    /// <summary>The lines a shadow under the shape is cut at besides its own slices, across (four).</summary>
    public void ShadowCutsX(Span<float> into)
    {
        into[0] = X0;
        into[1] = X1;
        into[2] = CornerX0;
        into[3] = CornerX1;
    }

    /// <summary>The lines a shadow under the shape is cut at besides its own slices, down (four).</summary>
    public void ShadowCutsY(Span<float> into)
    {
        into[0] = Y0;
        into[1] = Y1;
        into[2] = CornerY0;
        into[3] = CornerY1;
    }
}
