using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Ui;

namespace Vantorra.Desktop.Tests.Ui;

public class ShadowLayoutTests
{
    // Shape rectangle, corner radius, shadow offset and softness in pixels: the HUD's panels at 1280×720
    // (wide, tall, small), square corners, a disc, corners at half the short side, a wide soft glow that caps
    // the border, a shadow thrown sideways.
    public static TheoryData<float, float, float, float, float, float, float, float> Shapes => new()
    {
        { 32.3f, 32.1f, 220f, 100f, 18.67f, 0f, 4f, 9.33f },
        { 32.6f, 314.4f, 146.7f, 373.3f, 18.67f, 0f, 4f, 9.33f },
        { 390.2f, 24.5f, 100.4f, 66.7f, 18.67f, 0f, 4f, 9.33f },
        { 100f, 100f, 200f, 80f, 0f, 0f, 4f, 9.33f },
        { 300.5f, 200.5f, 75f, 75f, 37.5f, 0f, 4f, 9.33f },
        { 10f, 10f, 300f, 40f, 20f, 0f, 4f, 9.33f },
        { 500f, 300f, 60f, 60f, 10f, 0f, 0f, 40f },
        { 200.25f, 150.75f, 180f, 120f, 16f, -5f, 7f, 12f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shadow_shape_and_corner_cells_cover_everything_once_and_the_hole_lies_on_solid_shadow(
        float x, float y, float w, float h, float radius, float dx, float dy, float softness)
    {
        var r = new Rectangle(x, y, w, h);
        ShadowLayout.Axes(r, radius, new Vector2(dx, dy), softness, out var ax, out var ay);
        float corner = ShadowLayout.CornerOf(r, radius);
        var hole = ShadowLayout.HoleUnder(r, corner, ax, ay);
        var shadowCells = new UiCell[ShadowLayout.MaxShadowCells];
        var shapeCells = new UiCell[ShadowLayout.MaxShapeCells];
        var corners = new UiCell[4];
        int ns = ShadowLayout.ShadowCells(ax, ay, hole, true, shadowCells);
        int np = ShadowLayout.ShapeCells(r, hole, shapeCells);
        // The corner squares, each one quad of a disc image, as the painter draws them.
        int nc = corner > 0f ? 4 : 0;
        for (int k = 0; k < nc; k++) corners[k] = RoundedCorners.Square(r, corner, k, out _);

        float left = MathF.Min(r.X, ax.Start) - 3f, top = MathF.Min(r.Y, ay.Start) - 3f;
        float right = MathF.Max(r.X + r.Width, ax.End) + 3f, bottom = MathF.Max(r.Y + r.Height, ay.End) + 3f;
        // Points off any cut line: a quarter pixel apart, nudged.
        for (float py = top + 0.113f; py < bottom; py += 0.25f)
        {
            for (float px = left + 0.137f; px < right; px += 0.25f)
            {
                bool inShape = px > r.X && px < r.X + r.Width && py > r.Y && py < r.Y + r.Height;
                bool inCornerSquare = inShape
                    && (px < r.X + corner || px > r.X + r.Width - corner) && (py < r.Y + corner || py > r.Y + r.Height - corner);
                int inCorners = Covering(corners, nc, px, py, out _);
                bool inShadow = px > ax.Start && px < ax.End && py > ay.Start && py < ay.End;
                int shape = Covering(shapeCells, np, px, py, out bool inHole) + inCorners;

                // The shape once, its corner squares by their own quads, the outside never; the hole clear of the corners.
                Assert.Equal(inShape ? 1 : 0, shape);
                Assert.Equal(inCornerSquare ? 1 : 0, inCorners);
                if (inCornerSquare) Assert.False(inHole);
                // The shadow everywhere it reaches, except under the hole.
                Assert.Equal(inShadow && !inHole ? 1 : 0, Covering(shadowCells, ns, px, py, out _));
                if (inHole) Assert.True(SolidShadowAt(ax, px) && SolidShadowAt(ay, py), $"hole at ({px}, {py}) over a fading shadow");
            }
        }
    }

    [Fact]
    public void Most_of_a_hud_panel_joins_its_shadow_and_a_disc_keeps_it_whole()
    {
        var panel = new Rectangle(32.3f, 32.1f, 220f, 100f);
        ShadowLayout.Axes(panel, 18.67f, new Vector2(0f, 4f), 9.33f, out var x, out var y);
        var hole = ShadowLayout.HoleUnder(panel, ShadowLayout.CornerOf(panel, 18.67f), x, y);
        Assert.False(hole.IsEmpty);
        Assert.True((hole.X1 - hole.X0) * (hole.Y1 - hole.Y0) > 0.6f * panel.Width * panel.Height);

        var disc = new Rectangle(300f, 200f, 75f, 75f);
        ShadowLayout.Axes(disc, 37.5f, new Vector2(0f, 4f), 9.33f, out x, out y);
        Assert.True(ShadowLayout.HoleUnder(disc, ShadowLayout.CornerOf(disc, 37.5f), x, y).IsEmpty);
    }

    private static int Covering(UiCell[] cells, int count, float px, float py, out bool inHole)
    {
        int n = 0;
        inHole = false;
        for (int i = 0; i < count; i++)
        {
            var c = cells[i];
            if (px <= c.X0 || px >= c.X1 || py <= c.Y0 || py >= c.Y1) continue;
            n++;
            inHole |= c.InHole;
        }
        return n;
    }

    // Whether the shadow image sampled at p, filtered between its two nearest texels, reads full coverage on
    // this axis and on any other axis that is as deep in: the image is round at its corners, so both must be.
    private static bool SolidShadowAt(NineSliceAxis axis, float p)
    {
        float along = axis.Along(p);
        float texel = along <= 1f ? along * (UiShadowTexture.Border + 0.5f)
            : UiShadowTexture.Size - (2f - along) * (UiShadowTexture.Border + 0.5f);
        int first = (int)MathF.Floor(texel - 0.5f);
        for (int t = first; t <= first + 1; t++)
        {
            int k = Math.Clamp(t, 0, UiShadowTexture.Size - 1);
            // Depth k from the edge on this axis; the other axis is at least as deep at a hole's corner.
            int depth = Math.Min(k, UiShadowTexture.Size - 1 - k);
            if (UiShadowTexture.Alpha(depth, depth) != 255) return false;
        }
        return true;
    }
}
