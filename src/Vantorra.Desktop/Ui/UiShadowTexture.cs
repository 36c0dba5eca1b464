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

    /// <summary>
    /// How far into a border, as a share of it, the image is at full coverage on both axes at once, with a
    /// texel to spare for filtering: from there inward every sample is a solid texel, so the shadow's colour is
    /// exactly its tint.
    /// </summary>
    public static readonly float SolidFrom = FindSolidFrom();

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

    // The first texel k from which the square [k, Size - 1 - k] is all solid, then one texel past its centre
    // (border texel k's centre lies k + 0.5 texels in; the centre texel's, where a border ends, Border + 0.5).
    private static float FindSolidFrom()
    {
        int k = 0;
        while (k < Border && !SquareIsSolid(k)) k++;
        return MathF.Min(1f, (k + 1f) / (Border + 0.5f));
    }

    private static bool SquareIsSolid(int from)
    {
        for (int y = from; y < Size - from; y++)
        for (int x = from; x < Size - from; x++)
            if (Alpha(x, y) != 255) return false;
        return true;
    }
}
