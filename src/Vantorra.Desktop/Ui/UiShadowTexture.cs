namespace Vantorra.Desktop.Ui;

/// <summary>
/// A pre-blurred shadow for nine-slice drawing: solid in the middle, fading over the outer half of each
/// border, round at the corners. One textured quad per slice replaces stacked blended layers. It lives in
/// the UI atlas, so shadows batch with the shapes and text around them.
/// </summary>
internal static class UiShadowTexture
{
    /// <summary>Border texels on each side; the image is two borders and one solid texel wide.</summary>
    public const int Border = 32;
    public const int Size = Border * 2 + 1;

    /// <summary>Coverage of texel (<paramref name="x"/>, <paramref name="y"/>), 0 to 255.</summary>
    public static byte Alpha(int x, int y)
    {
        // Distance, in borders, from the solid centre texel's square.
        float dx = MathF.Max(0f, MathF.Abs(x - Border) - 0.5f) / Border;
        float dy = MathF.Max(0f, MathF.Abs(y - Border) - 0.5f) / Border;
        float t = MathF.Sqrt(dx * dx + dy * dy);
        float ramp = Math.Clamp((t - 0.5f) * 2f, 0f, 1f);
        float alpha = 1f - ramp * ramp * (3f - 2f * ramp);
        return (byte)(alpha * 255f + 0.5f);
    }
}
