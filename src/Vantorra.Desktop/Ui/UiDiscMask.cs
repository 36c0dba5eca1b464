namespace Vantorra.Desktop.Ui;

/// <summary>
/// Coverage images of a whole disc at a few radii, for drawing circles as one textured quad and rounded
/// corners as one quad each (a quarter of the image) instead of fans of slivers: a software rasteriser pays
/// for every triangle about what it pays for hundreds of fragments. A shape takes the smallest disc at least
/// its own radius, so it is never shrunk by more than a factor √2 and its edge stays a ramp of about a pixel.
/// </summary>
internal static class UiDiscMask
{
    /// <summary>The discs' radii in texels, each about √2 times the one before.</summary>
    public static readonly int[] Radii = { 2, 3, 4, 6, 8, 11, 16, 23, 32, 45, 64, 91, 128 };

    /// <summary>Coverage, 0 to 255, of texel (<paramref name="x"/>, <paramref name="y"/>) of the 2R × 2R image of a disc of radius R.</summary>
    public static byte Alpha(int radius, int x, int y)
    {
        // The disc's centre is the image's middle corner; a texel is covered by about as much as its centre lies inside.
        float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
        float inside = radius - MathF.Sqrt(dx * dx + dy * dy);
        return (byte)(Math.Clamp(inside + 0.5f, 0f, 1f) * 255f + 0.5f);
    }

    /// <summary>The disc a shape of <paramref name="radius"/> pixels is drawn from: the smallest at least that large.</summary>
    public static int LevelFor(float radius)
    {
        for (int i = 0; i < Radii.Length; i++)
        {
            if (Radii[i] >= radius) return i;
        }
        return Radii.Length - 1;
    }
}
