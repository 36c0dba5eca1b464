namespace Vantorra.Desktop.Ui;

/// <summary>
/// Coverage images of a quarter ring, inner radius a given share of the outer, at the radii of
/// <see cref="UiDiscMask.Radii"/>: a whole ring is four quads of it, mirrored, and a rounded outline's corner
/// one. The image is R + 1 texels square: the ring's centre lies one texel in from its top left corner, the
/// first row and column mirroring the next, so a quad that starts on the centre line filters as if the ring
/// went on past it.
/// </summary>
internal static class UiRingMask
{
    /// <summary>The most ring shapes the atlas holds; others are drawn in fans.</summary>
    public const int MaxRatios = 12;

    /// <summary>Inner radii are kept to this share of the outer, so near-equal rings share an image.</summary>
    public const float RatioStep = 1f / 512f;

    public static float Quantise(float ratio) => MathF.Round(Math.Clamp(ratio, 0f, 1f) / RatioStep) * RatioStep;

    /// <summary>Coverage, 0 to 255, of texel (<paramref name="x"/>, <paramref name="y"/>) of the ring of outer radius R.</summary>
    public static byte Alpha(int radius, float ratio, int x, int y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float outer = Math.Clamp(radius - d + 0.5f, 0f, 1f);
        float inner = Math.Clamp(radius * ratio - d + 0.5f, 0f, 1f);
        return (byte)(Math.Clamp(outer - inner, 0f, 1f) * 255f + 0.5f);
    }
}
