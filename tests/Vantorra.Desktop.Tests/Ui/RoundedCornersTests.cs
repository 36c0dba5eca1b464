using Raylib_cs;
using Vantorra.Desktop.Ui;

namespace Vantorra.Desktop.Tests.Ui;

public class RoundedCornersTests
{
    // Rectangle and asked radius in pixels: a HUD panel, a pill (radius past half the short side), a square
    // that becomes a disc, the smallest radius that is still round, a sliver thinner than its corners would
    // be, and a shape not much bigger than a pixel at fractional places.
    public static TheoryData<float, float, float, float, float> Shapes => new()
    {
        { 32.3f, 32.1f, 220f, 100f, 18.67f },
        { 10f, 10f, 300f, 40f, 35f },
        { 300.5f, 200.5f, 75f, 75f, 37.5f },
        { 50f, 60f, 30f, 20f, 0.75f },
        { 120.2f, 40.7f, 4f, 64f, 12f },
        { 7.6f, 9.3f, 1.4f, 2.2f, 3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Corner_quads_and_straight_cells_cover_the_rectangle_exactly_once(float x, float y, float w, float h, float radius)
    {
        var r = new Rectangle(x, y, w, h);
        float corner = ShadowLayout.CornerOf(r, radius);
        Assert.True(corner > 0f && corner <= MathF.Min(w, h) * 0.5f + 1e-4f);
        var cells = new UiCell[ShadowLayout.MaxShapeCells + 4];
        int n = ShadowLayout.ShapeCells(r, PanelHole.None(x, y, x + w, y + h, corner), cells);
        for (int k = 0; k < 4; k++) cells[n++] = RoundedCorners.Square(r, corner, k, out _);

        float step = MathF.Min(w, h) / 23f;
        for (float py = y - 2f + 0.0113f; py < y + h + 2f; py += step)
        {
            for (float px = x - 2f + 0.0137f; px < x + w + 2f; px += step)
            {
                bool inside = px > x && px < x + w && py > y && py < y + h;
                int covering = 0;
                for (int i = 0; i < n; i++)
                {
                    var c = cells[i];
                    if (px > c.X0 && px < c.X1 && py > c.Y0 && py < c.Y1) covering++;
                }
                Assert.Equal(inside ? 1 : 0, covering);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_corner_quad_maps_onto_its_quarter_of_the_disc_image(float x, float y, float w, float h, float radius)
    {
        var r = new Rectangle(x, y, w, h);
        float corner = ShadowLayout.CornerOf(r, radius);
        int texels = UiDiscMask.Radii[UiDiscMask.LevelFor(corner)];
        for (int k = 0; k < 4; k++)
        {
            var q = RoundedCorners.Square(r, corner, k, out var centre);
            bool east = k is 1 or 2, south = k >= 2;
            // The rectangle's corner on the image's corner, the round's centre on the image's middle.
            float outerX = east ? q.X1 : q.X0, innerX = east ? q.X0 : q.X1;
            float outerY = south ? q.Y1 : q.Y0, innerY = south ? q.Y0 : q.Y1;
            Assert.Equal(east ? x + w : x, outerX, 3);
            Assert.Equal(south ? y + h : y, outerY, 3);
            Assert.Equal(east ? 2 * texels : 0, RoundedCorners.Texel(outerX, centre.X, corner, texels), 3);
            Assert.Equal(south ? 2 * texels : 0, RoundedCorners.Texel(outerY, centre.Y, corner, texels), 3);
            Assert.Equal(texels, RoundedCorners.Texel(innerX, centre.X, corner, texels), 3);
            Assert.Equal(texels, RoundedCorners.Texel(innerY, centre.Y, corner, texels), 3);
        }
    }

    // Outer rectangle, the outline's inner round and its width in pixels: a card's thin line, a selector's
    // thick one, a line wider than its round, and the crash frame's wide edge.
    [Theory]
    [InlineData(100.5f, 50.25f, 300f, 120f, 17.3f, 1.33f)]
    [InlineData(20f, 30f, 160f, 90f, 8f, 4f)]
    [InlineData(40.7f, 60.1f, 50f, 44f, 1.5f, 6f)]
    [InlineData(0f, 0f, 1280f, 720f, 20f, 30f)]
    public void Outline_corners_and_sides_meet_without_gaps_or_overlaps_and_the_rings_inner_edge_meets_the_sides(
        float x, float y, float w, float h, float round, float width)
    {
        var outer = new Rectangle(x, y, w, h);
        float corner = round + width;
        var pieces = new UiCell[8];
        var centres = new System.Numerics.Vector2[4];
        for (int k = 0; k < 4; k++) pieces[k] = RoundedCorners.Square(outer, corner, k, out centres[k]);
        RoundedCorners.OutlineSides(outer, corner, width, pieces.AsSpan(4));
        float step = MathF.Min(w, h) / 37f;
        for (float py = y - 1f + 0.0113f; py < y + h + 1f; py += step)
        {
            for (float px = x - 1f + 0.0137f; px < x + w + 1f; px += step)
            {
                bool inOuter = px > x && px < x + w && py > y && py < y + h;
                bool inInner = px > x + width && px < x + w - width && py > y + width && py < y + h - width;
                bool inCornerSquare = inOuter && (px < x + corner || px > x + w - corner) && (py < y + corner || py > y + h - corner);
                int covering = 0;
                for (int i = 0; i < pieces.Length; i++)
                {
                    var c = pieces[i];
                    if (px > c.X0 && px < c.X1 && py > c.Y0 && py < c.Y1) covering++;
                }
                Assert.Equal((inOuter && !inInner) || inCornerSquare ? 1 : 0, covering);
            }
        }
        // Each corner's round is about the inner rectangle's corner, its inner edge the sides' inner edge.
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(k is 1 or 2 ? x + w - width - round : x + width + round, centres[k].X, 3);
            Assert.Equal(k >= 2 ? y + h - width - round : y + width + round, centres[k].Y, 3);
        }
    }
}
