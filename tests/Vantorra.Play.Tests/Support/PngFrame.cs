/*
 * Decodes an image with raylib and copies its colours into a managed array, so the native image
 * can be freed before Load returns. The indexer and Sample then work on that copy alone.
 */
using Raylib_cs;

namespace Vantorra.Play.Tests.Support;

/// <summary>A screenshot read back into memory as 8-bit RGB pixels.</summary>
public sealed class PngFrame
{
    private readonly byte[] _rgb;

    private PngFrame(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngFrame Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = Raylib.LoadImage(path);
        // A failed load comes back as an empty image, not as an exception.
        if (image.Width == 0) throw new InvalidDataException("Not a readable image: " + path);
        try
        {
            // Three bytes per pixel, row after row from the top; alpha is dropped.
            var rgb = new byte[image.Width * image.Height * 3];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    int i = (y * image.Width + x) * 3;
                    rgb[i] = c.R;
                    rgb[i + 1] = c.G;
                    rgb[i + 2] = c.B;
                }
            }
            return new PngFrame(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Must match the layout Load writes: in an image 100 wide, pixel (2, 1) starts at byte
            // (100 + 2) * 3 = 306.
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>Pixels on a regular grid over rows <paramref name="fromRow"/>..<paramref name="toRow"/> (fractions of the height).</summary>
    public List<(byte R, byte G, byte B)> Sample(double fromRow, double toRow, int columns = 48, int rows = 12)
    {
        var samples = new List<(byte, byte, byte)>(columns * rows);
        for (int r = 0; r < rows; r++)
        {
            // The half step samples the middle of each band: for rows 0 to 0.5 of a 720-high
            // image, 12 rows run from y = 15 to y = 345. Only fractions outside 0..1 need the
            // clamp below.
            int y = (int)((fromRow + (toRow - fromRow) * (r + 0.5) / rows) * Height);
            for (int c = 0; c < columns; c++)
            {
                int x = (int)((c + 0.5) / columns * Width);
                samples.Add(this[x, Math.Clamp(y, 0, Height - 1)]);
            }
        }
        return samples;
    }
}
