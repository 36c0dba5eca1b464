/*
 * Immutable colour value whose helpers return new colours. Components are not checked against
 * 0..1, so callers keep them in range.
 */
namespace Vantorra.Engine;

/// <summary>A linear RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0..255 bytes, e.g. <c>Color.Rgb(230, 60, 40)</c>.</summary>
    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holds the blend between a and b: t = 1.5 gives b instead of overshooting.
        t = MathUtil.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha stays as it is and nothing is clamped: 0.6 scaled by 2 gives 1.2.
    /// </summary>
    public Color Scale(float k) => new(R * k, G * k, B * k, A);
}
