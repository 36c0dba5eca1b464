using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>Colour arithmetic of the UI's alpha blending (source alpha, one minus source alpha).</summary>
internal static class UiBlend
{
    /// <summary>
    /// The one colour that, blended once, gives what <paramref name="under"/> then <paramref name="top"/> give
    /// blended in turn over anything: top·a + under·s·(1−a) + dest·(1−s)(1−a) is one layer of alpha
    /// q = 1 − (1−s)(1−a) and colour (top·a + under·s·(1−a)) / q.
    /// </summary>
    public static RlColor Over(RlColor top, RlColor under)
    {
        float a = top.A / 255f, s = under.A / 255f;
        float q = 1f - (1f - s) * (1f - a);
        if (q <= 0f) return default;
        float k = s * (1f - a);
        return new RlColor(Mix(top.R, under.R, a, k, q), Mix(top.G, under.G, a, k, q), Mix(top.B, under.B, a, k, q),
            (byte)(q * 255f + 0.5f));
    }

    private static byte Mix(byte top, byte under, float a, float k, float q) =>
        (byte)Math.Clamp((top * a + under * k) / q + 0.5f, 0f, 255f);
}
