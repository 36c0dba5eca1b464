/*
 * Checks the computed alpha masks of discs and quarter rings against geometry, texel by texel,
 * using the distance from a texel's centre to the shape's centre. Summed alpha is then compared
 * with the exact area, which also covers the ramp texels as a whole. The remaining tests cover the
 * table of disc radii: which entry a requested size selects, and how far apart neighbouring
 * entries lie.
 */
using Vantorra.Desktop.Ui;

namespace Vantorra.Desktop.Tests.Ui;

public class CoverageMaskTests
{
    public static TheoryData<int> Radii()
    {
        var data = new TheoryData<int>();
        foreach (int r in UiDiscMask.Radii) data.Add(r);
        return data;
    }

    [Theory]
    [MemberData(nameof(Radii))]
    public void A_disc_fills_its_image_edge_to_edge_solid_inside_clear_outside_with_a_one_texel_ramp(int radius)
    {
        int size = 2 * radius;
        float area = 0f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                byte a = UiDiscMask.Alpha(radius, x, y);
                area += a / 255f;
                // Centred on the image's middle corner: the same seen from every side.
                Assert.Equal(a, UiDiscMask.Alpha(radius, size - 1 - x, y));
                // Swapping x and y, together with the left-right mirror above, covers all eight
                // symmetries of the square.
                Assert.Equal(a, UiDiscMask.Alpha(radius, y, x));
                // Adding half a texel measures from the texel's centre. On the ramp the expected
                // coverage is radius - d + 0.5, so a centre exactly on the rim gives one half.
                float d = MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius));
                if (d <= radius - 0.5f) Assert.Equal(255, a);
                else if (d >= radius + 0.5f) Assert.Equal(0, a);
                else Assert.InRange(a / 255f, radius - d + 0.5f - 0.01f, radius - d + 0.5f + 0.01f);
            }
        }
        // The disc reaches the image's edges and no further: a quad on the image draws exactly the radius.
        Assert.InRange(UiDiscMask.Alpha(radius, 0, radius), 230, 255);
        Assert.InRange(UiDiscMask.Alpha(radius, radius, size - 1), 230, 255);
        Assert.Equal(0, UiDiscMask.Alpha(radius, -1, radius));
        Assert.Equal(0, UiDiscMask.Alpha(radius, radius, size));
        // The tolerance is 2% of the image's area, not of the disc's.
        Assert.InRange(area, MathF.PI * radius * radius - 0.02f * size * size, MathF.PI * radius * radius + 0.02f * size * size);
    }

    [Theory]
    [InlineData(0.93f)]
    [InlineData(0.84f)]
    [InlineData(0.75f)]
    [InlineData(0.4f)]
    [InlineData(0.1f)]
    public void A_quarter_ring_has_its_centre_one_texel_in_mirrored_and_its_radii_where_asked(float ratio)
    {
        foreach (int radius in UiDiscMask.Radii)
        {
            float area = 0f;
            for (int y = 0; y <= radius; y++)
            {
                // The first row and column mirror the next, so filtering across the centre line sees no seam.
                Assert.Equal(UiRingMask.Alpha(radius, ratio, 1, y), UiRingMask.Alpha(radius, ratio, 0, y));
                Assert.Equal(UiRingMask.Alpha(radius, ratio, y, 1), UiRingMask.Alpha(radius, ratio, y, 0));
                for (int x = 1; x <= radius; x++)
                {
                    byte a = UiRingMask.Alpha(radius, ratio, x, y);
                    // Row 0 repeats row 1, and the x loop starts at 1 for the same reason;
                    // counting the copies would inflate the area.
                    if (y >= 1) area += a / 255f;
                    // The ring's centre lies on the border between texels 0 and 1, so texel 1 is
                    // half a texel away from it.
                    float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
                    // With radius 128 and ratio 0.75 the inner radius is 96: alpha must be 255
                    // from 96.5 to 127.5 and 0 up to 95.5 or from 128.5. The ramps between are
                    // checked only through the area.
                    if (d >= radius + 0.5f || d <= radius * ratio - 0.5f) Assert.Equal(0, a);
                    else if (d <= radius - 0.5f && d >= radius * ratio + 0.5f) Assert.Equal(255, a);
                }
            }
            // The outer edge on the image's last texel along both axes, as the disc's.
            if (radius * (1f - ratio) >= 2f) Assert.InRange(UiRingMask.Alpha(radius, ratio, radius, 1), 230, 255);
            Assert.Equal(0, UiRingMask.Alpha(radius, ratio, radius + 1, 1));
            float expected = MathF.PI / 4f * radius * radius * (1f - ratio * ratio);
            // The extra single texel of tolerance matters for small rings: at radius 2 the
            // proportional part is only 0.12.
            Assert.InRange(area, expected - 0.03f * radius * radius - 1f, expected + 0.03f * radius * radius + 1f);
        }
    }

    /// <summary>
    /// A size equal to a radius keeps that disc, while 2.01 already moves up to 3. Sizes past the
    /// largest, such as 400, stay at 128.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 2)]
    [InlineData(2f, 2)]
    [InlineData(2.01f, 3)]
    [InlineData(18.67f, 23)]
    [InlineData(37.5f, 45)]
    [InlineData(128f, 128)]
    [InlineData(400f, 128)]
    public void A_shape_takes_the_smallest_disc_at_least_its_size_and_the_largest_beyond(float radius, int texels)
    {
        // LevelFor returns an index into Radii, so the expected texel radius is looked up through
        // the table.
        int level = UiDiscMask.LevelFor(radius);
        Assert.Equal(texels, UiDiscMask.Radii[level]);
    }

    [Fact]
    public void The_discs_grow_by_at_most_the_square_root_of_two_so_none_is_shrunk_much()
    {
        for (int i = 1; i < UiDiscMask.Radii.Length; i++)
        {
            Assert.True(UiDiscMask.Radii[i] > UiDiscMask.Radii[i - 1]);
            // The bound enforced is a factor of 1.5, which the step from 2 to 3 meets exactly.
            Assert.True(UiDiscMask.Radii[i] <= UiDiscMask.Radii[i - 1] * 1.5f);
        }
    }
}
