using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>Pixel-space primitives of the UI painter; every call that reaches raylib is counted.</summary>
internal sealed class UiShapes
{
    private readonly UiAtlas _atlas;

    public UiShapes(UiAtlas atlas) => _atlas = atlas;

    public int Calls { get; set; }

    public static RlColor Rl(Vantorra.Engine.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    public void Rect(Rectangle r, RlColor c)
    {
        if (c.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        DrawRectangleRec(r, c);
        Calls++;
    }

    /// <summary>
    /// Shapes as raylib draws them, in fans of slivers, and every shadow whole: the drawing before the discs,
    /// kept for the render bench to weigh against.
    /// </summary>
    public bool Plain { get; set; }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (capped at half the short side).</summary>
    public void Rounded(Rectangle r, float radius, RlColor c)
    {
        if (c.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        if (radius < 0.75f || r.Width < 1f || r.Height < 1f) { Rect(r, c); return; }
        if (Plain || !_atlas.IsReady)
        {
            float roundness = MathF.Min(1f, 2f * radius / MathF.Min(r.Width, r.Height));
            DrawRectangleRounded(r, roundness, Segments(radius), c);
            Calls++;
            return;
        }
        float corner = ShadowLayout.CornerOf(r, radius);
        var none = PanelHole.None(r.X, r.Y, r.X + r.Width, r.Y + r.Height, corner);
        BeginQuads(4 + ShadowLayout.MaxShapeCells);
        ShapeCells(r, corner, none, c, c);
        EndQuads();
        Calls++;
    }

    public void RoundedOutline(Rectangle r, float radius, float width, RlColor c)
    {
        if (c.A == 0 || width <= 0f || r.Width <= 2f * width || r.Height <= 2f * width) return;
        // Raylib's outline lies outside the rectangle it is given, its inner round that rectangle's corner.
        var inner = Inset(r, width * 0.5f);
        float roundness = MathF.Min(1f, 2f * MathF.Max(0f, radius - width * 0.5f) / MathF.Min(inner.Width, inner.Height));
        float round = MathF.Min(inner.Width, inner.Height) * roundness * 0.5f;
        int ring = Plain || !_atlas.IsReady || round <= 0f ? -1 : _atlas.RingFor(round / (round + width));
        if (ring < 0)
        {
            DrawRectangleRoundedLinesEx(inner, roundness, Segments(radius), width, c);
            Calls++;
            return;
        }
        var outer = Inset(inner, -width);
        float corner = round + width;
        BeginQuads(8);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int k = 0; k < 4; k++)
        {
            var q = RoundedCorners.Square(outer, corner, k, out var centre);
            RingPart(q.X0, q.Y0, q.X1, q.Y1, centre, corner, ring);
        }
        Span<UiCell> sides = stackalloc UiCell[4];
        RoundedCorners.OutlineSides(outer, corner, width, sides);
        for (int i = 0; i < 4; i++) WhiteSlice(sides[i].X0, sides[i].Y0, sides[i].X1, sides[i].Y1);
        EndQuads();
        Calls++;
    }

    /// <summary>
    /// A soft shadow of the rounded shape, as nine slices of one pre-blurred image. When
    /// <paramref name="covered"/> says the shape drawn next hides it, the part inside the shape, clear of its
    /// rounded corners, is left out: half a shadow's fragments would otherwise be painted only to be covered.
    /// </summary>
    public void Shadow(Rectangle r, float radius, Vector2 offset, float softness, RlColor c, bool covered)
    {
        if (c.A == 0 || r.Width <= 0f || r.Height <= 0f || !_atlas.IsReady) return;
        ShadowLayout.Axes(r, radius, offset, softness, out var x, out var y);
        // The hole: inside the shape by enough that its rounded corners cover it too, clear of their soft edge.
        float inset = radius > 0f ? radius * 0.3f + 1f : 0f;
        float hx0 = r.X + inset, hx1 = r.X + r.Width - inset, hy0 = r.Y + inset, hy1 = r.Y + r.Height - inset;
        var hole = new PanelHole(hx0, hy0, hx1, hy1, 0f, hx0, hy0, hx1, hy1);
        BeginQuads(ShadowLayout.MaxShadowCells);
        ShadowSlices(x, y, c, hole, covered && !hole.IsEmpty);
        EndQuads();
        Calls++;
    }

    /// <summary>
    /// A translucent rounded shape over its own soft shadow, exactly as <see cref="Shadow"/> then
    /// <see cref="Rounded"/> would blend them, in fewer fragments: where the shape lies over the shadow's solid
    /// part the two are one quad of their combined colour, and the shadow is left out there.
    /// </summary>
    public void ShadowedPanel(Rectangle r, float radius, Vector2 offset, float softness, RlColor shadow, RlColor c)
    {
        ShadowLayout.Axes(r, radius, offset, softness, out var x, out var y);
        float corner = ShadowLayout.CornerOf(r, radius);
        var hole = ShadowLayout.HoleUnder(r, corner, x, y);
        if (c.A == 0 || shadow.A == 0 || r.Width <= 0f || r.Height <= 0f || !_atlas.IsReady || hole.IsEmpty)
        {
            Shadow(r, radius, offset, softness, shadow, false);
            Rounded(r, radius, c);
            return;
        }
        BeginQuads(ShadowLayout.MaxShadowCells + 4 + ShadowLayout.MaxShapeCells);
        ShadowSlices(x, y, shadow, hole, true);
        ShapeCells(r, corner, hole, c, UiBlend.Over(c, shadow));
        EndQuads();
        Calls++;
    }

    private void ShadowSlices(NineSliceAxis x, NineSliceAxis y, RlColor c, in PanelHole hole, bool cut)
    {
        Span<UiCell> cells = stackalloc UiCell[ShadowLayout.MaxShadowCells];
        int n = ShadowLayout.ShadowCells(x, y, hole, cut, cells);
        // The shadow's place in the atlas: its outer edges, and its solid centre texel for the inner part.
        var atlas = _atlas.Texture;
        var at = _atlas.Shadow;
        float centre = UiShadowTexture.Border + 0.5f;
        var uMap = new AtlasSpan(at.X / atlas.Width, (at.X + centre) / atlas.Width, (at.X + at.Width) / atlas.Width);
        var vMap = new AtlasSpan(at.Y / atlas.Height, (at.Y + centre) / atlas.Height, (at.Y + at.Height) / atlas.Height);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++)
        {
            var q = cells[i];
            Slice(q.X0, q.Y0, q.X1, q.Y1, uMap.At(x.Along(q.X0)), vMap.At(y.Along(q.Y0)), uMap.At(x.Along(q.X1)), vMap.At(y.Along(q.Y1)));
        }
    }

    /// <summary>
    /// The rounded shape: a quad of a disc's image on each corner square, its straight part cut in cells at the
    /// hole's edges: cells in the hole in <paramref name="inHole"/>, the rest in <paramref name="c"/>.
    /// </summary>
    private void ShapeCells(Rectangle r, float corner, in PanelHole hole, RlColor c, RlColor inHole)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (corner > 0f)
        {
            for (int k = 0; k < 4; k++)
            {
                var q = RoundedCorners.Square(r, corner, k, out var centre);
                Disc(q.X0, q.Y0, q.X1, q.Y1, centre, corner);
            }
        }
        Span<UiCell> cells = stackalloc UiCell[ShadowLayout.MaxShapeCells];
        int n = ShadowLayout.ShapeCells(r, hole, cells);
        for (int i = 0; i < n; i++)
        {
            var q = cells[i];
            var colour = q.InHole ? inHole : c;
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            WhiteSlice(q.X0, q.Y0, q.X1, q.Y1);
        }
    }

    // The part (x0, y0)-(x1, y1) of a disc of radius pixels about centre, from the disc image that suits it.
    private void Disc(float x0, float y0, float x1, float y1, Vector2 centre, float radius)
    {
        int level = UiDiscMask.LevelFor(radius);
        int texels = UiDiscMask.Radii[level];
        var at = _atlas.Discs[level];
        float w = _atlas.Texture.Width, h = _atlas.Texture.Height;
        Slice(x0, y0, x1, y1,
            (at.X + RoundedCorners.Texel(x0, centre.X, radius, texels)) / w, (at.Y + RoundedCorners.Texel(y0, centre.Y, radius, texels)) / h,
            (at.X + RoundedCorners.Texel(x1, centre.X, radius, texels)) / w, (at.Y + RoundedCorners.Texel(y1, centre.Y, radius, texels)) / h);
    }

    // A quarter of a ring of outer radius pixels about centre, the quad (x0, y0)-(x1, y1) lying wholly on one
    // side of it: the one ring image serves all four, mirrored.
    private void RingPart(float x0, float y0, float x1, float y1, Vector2 centre, float radius, int ring)
    {
        int level = UiDiscMask.LevelFor(radius);
        int texels = UiDiscMask.Radii[level];
        var at = _atlas.Rings[ring * UiDiscMask.Radii.Length + level];
        float w = _atlas.Texture.Width, h = _atlas.Texture.Height;
        float k = texels / radius;
        // The centre line is one texel in; distance from it runs outward in either direction.
        float tx0 = 1f + MathF.Abs(x0 - centre.X) * k, tx1 = 1f + MathF.Abs(x1 - centre.X) * k;
        float ty0 = 1f + MathF.Abs(y0 - centre.Y) * k, ty1 = 1f + MathF.Abs(y1 - centre.Y) * k;
        Slice(x0, y0, x1, y1, (at.X + tx0) / w, (at.Y + ty0) / h, (at.X + tx1) / w, (at.Y + ty1) / h);
    }

    private void WhiteSlice(float x0, float y0, float x1, float y1)
    {
        var atlas = _atlas.Texture;
        var white = _atlas.White;
        Slice(x0, y0, x1, y1, white.X / atlas.Width, white.Y / atlas.Height,
            (white.X + white.Width) / atlas.Width, (white.Y + white.Height) / atlas.Height);
    }

    private void BeginQuads(int quads)
    {
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Slice(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        // Raylib's own winding for screen quads: top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }

    public void Circle(Vector2 centre, float radius, RlColor c)
    {
        if (c.A == 0 || radius <= 0f) return;
        if (Plain || !_atlas.IsReady) DrawCircleV(centre, radius, c);
        else
        {
            BeginQuads(1);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Disc(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, centre, radius);
            EndQuads();
        }
        Calls++;
    }

    public void Sector(Vector2 centre, float radius, float startDeg, float endDeg, RlColor c)
    {
        if (c.A == 0 || radius <= 0f || endDeg <= startDeg) return;
        DrawCircleSector(centre, radius, startDeg, endDeg, Math.Max(6, (int)((endDeg - startDeg) / 6f)), c);
        Calls++;
    }

    public void Ring(Vector2 centre, float inner, float outer, float startDeg, float endDeg, RlColor c)
    {
        if (c.A == 0 || outer <= 0f || endDeg <= startDeg) return;
        // A whole ring is four quarters of one image; a part of one stays a fan.
        int ring = Plain || !_atlas.IsReady || endDeg - startDeg < 360f || inner < 0f || inner >= outer ? -1 : _atlas.RingFor(inner / outer);
        if (ring < 0)
        {
            DrawRing(centre, inner, outer, startDeg, endDeg, Math.Max(6, (int)((endDeg - startDeg) / 6f)), c);
            Calls++;
            return;
        }
        BeginQuads(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        RingPart(centre.X - outer, centre.Y - outer, centre.X, centre.Y, centre, outer, ring);
        RingPart(centre.X, centre.Y - outer, centre.X + outer, centre.Y, centre, outer, ring);
        RingPart(centre.X, centre.Y, centre.X + outer, centre.Y + outer, centre, outer, ring);
        RingPart(centre.X - outer, centre.Y, centre.X, centre.Y + outer, centre, outer, ring);
        EndQuads();
        Calls++;
    }

    /// <summary>A triangle in any winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        if (color.A == 0) return;
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) DrawTriangle(a, c, b, color);
        else DrawTriangle(a, b, c, color);
        Calls++;
    }

    /// <summary>A thick line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float width, RlColor c)
    {
        if (c.A == 0) return;
        DrawLineEx(a, b, width, c);
        Calls++;
        Circle(a, width * 0.5f, c);
        Circle(b, width * 0.5f, c);
    }

    /// <summary>A rectangle of <paramref name="w"/>×<paramref name="h"/> turned around <paramref name="pivot"/>.</summary>
    public void Turned(Vector2 pivot, float w, float h, Vector2 origin, float degrees, RlColor c)
    {
        if (c.A == 0) return;
        DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, w, h), origin, degrees, c);
        Calls++;
    }

    public void BeginClip(Rectangle r)
    {
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        Calls++;
    }

    public void EndClip()
    {
        EndScissorMode();
        Calls++;
    }

    public static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, r.Width - 2f * d, r.Height - 2f * d);

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2.5f), 4, 16);
}
