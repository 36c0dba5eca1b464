/*
 * Checks that a single colour from UiBlend.Over, drawn once, gives the same pixels as drawing the
 * shadow and then the panel. Blend models one 8-bit frame buffer write and Channel picks the
 * colour byte, so the theory compares both paths by arithmetic alone. The fact pins the cases with
 * an opaque or fully clear layer, where the result must be exact.
 */
using Vantorra.Desktop.Ui;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Tests.Ui;

public class UiBlendTests
{
    // Panel, then the shadow under it, as bytes: the HUD's panel over its default shadow, pale and coloured
    // panels and shadows, nearly clear and nearly opaque ones.
    public static TheoryData<byte[], byte[]> Pairs => new()
    {
        { new byte[] { 18, 26, 38, 199 }, new byte[] { 0, 0, 0, 70 } },
        { new byte[] { 18, 26, 38, 199 }, new byte[] { 0, 0, 0, 89 } },
        { new byte[] { 255, 255, 255, 128 }, new byte[] { 0, 0, 0, 89 } },
        { new byte[] { 226, 64, 52, 230 }, new byte[] { 64, 184, 104, 179 } },
        { new byte[] { 30, 40, 50, 8 }, new byte[] { 255, 242, 204, 89 } },
        { new byte[] { 200, 100, 0, 254 }, new byte[] { 0, 0, 0, 255 } },
        { new byte[] { 10, 250, 90, 60 }, new byte[] { 250, 10, 90, 3 } },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void One_combined_layer_matches_the_shadow_then_the_panel_over_any_background(byte[] top, byte[] under)
    {
        var panel = new RlColor(top[0], top[1], top[2], top[3]);
        var shadow = new RlColor(under[0], under[1], under[2], under[3]);
        var combined = UiBlend.Over(panel, shadow);
        int worst = 0;
        for (int dest = 0; dest < 256; dest++)
        {
            for (int ch = 0; ch < 3; ch++)
            {
                // The inner call lays the shadow on the background, the outer one lays the panel
                // on that, and each rounds to a whole byte. For red in the first pair over 255,
                // the shadow leaves 185 and the panel then 55.
                int twice = Blend(Channel(panel, ch), panel.A, Blend(Channel(shadow, ch), shadow.A, dest));
                int once = Blend(Channel(combined, ch), combined.A, dest);
                worst = Math.Max(worst, Math.Abs(twice - once));
            }
        }
        // The two-step path rounds twice and the combined colour is itself held in bytes, so the
        // worst channel may be off by up to 2.
        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void An_opaque_panel_hides_the_shadow_and_a_clear_shadow_leaves_the_panel()
    {
        var panel = new RlColor(18, 26, 38, 255);
        Assert.Equal(panel, UiBlend.Over(panel, new RlColor(0, 0, 0, 70)));
        var translucent = new RlColor(18, 26, 38, 199);
        Assert.Equal(translucent, UiBlend.Over(translucent, new RlColor(0, 0, 0, 0)));
        var shadow = new RlColor(40, 50, 60, 70);
        Assert.Equal(shadow, UiBlend.Over(new RlColor(255, 255, 255, 0), shadow));
        // Only alpha is compared here, since a fully clear colour adds nothing to a blend whatever
        // its channels hold.
        Assert.Equal(0, UiBlend.Over(new RlColor(255, 255, 255, 0), new RlColor(0, 0, 0, 0)).A);
    }

    private static byte Channel(RlColor c, int ch) => ch switch { 0 => c.R, 1 => c.G, _ => c.B };

    // What the frame buffer holds after one blend: source alpha, one minus source alpha, in 8 bits.
    private static int Blend(int source, int alpha, int dest) =>
        (int)MathF.Round(source * (alpha / 255f) + dest * (1f - alpha / 255f));
}
