using Vantorra.Engine;

namespace Vantorra.Play.Tests.Support;

/// <summary>
/// Tells sky pixels from the rest: a pixel is sky when it lies near the gradient from the scene's sky top
/// to its horizon, or from the horizon into the fog. Colours are stored 0..1 and most likely written
/// straight to bytes; a gamma-encoded output is accepted too.
/// </summary>
public sealed class SkyColours
{
    private const int Tolerance = 40;
    private readonly List<(Vector A, Vector B)> _segments = new();

    public SkyColours(RenderSettings settings)
    {
        foreach (var encode in new Func<float, float>[] { static v => v, ToSrgb })
        {
            Vector top = Encode(settings.SkyTopColor, encode);
            Vector horizon = Encode(settings.SkyHorizonColor, encode);
            Vector fog = Encode(settings.FogColor, encode);
            _segments.Add((top, horizon));
            _segments.Add((horizon, fog));
        }
    }

    public bool IsSky((byte R, byte G, byte B) pixel)
    {
        var p = new Vector(pixel.R, pixel.G, pixel.B);
        foreach (var (a, b) in _segments)
            if (DistanceToSegment(p, a, b) <= Tolerance) return true;
        return false;
    }

    public static bool IsNearBlack((byte R, byte G, byte B) pixel) => pixel.R < 20 && pixel.G < 20 && pixel.B < 20;

    private static float ToSrgb(float v) => v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;

    private static Vector Encode(Color c, Func<float, float> encode) =>
        new(encode(c.R) * 255f, encode(c.G) * 255f, encode(c.B) * 255f);

    // Largest channel difference to the nearest point of the segment.
    private static float DistanceToSegment(Vector p, Vector a, Vector b)
    {
        Vector ab = b - a;
        float lengthSquared = Vector.Dot(ab, ab);
        float t = lengthSquared > 0 ? Math.Clamp(Vector.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        Vector d = p - (a + ab * t);
        return MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z)));
    }

    private readonly record struct Vector(float X, float Y, float Z)
    {
        public static Vector operator -(Vector a, Vector b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

        public static Vector operator +(Vector a, Vector b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

        public static Vector operator *(Vector a, float k) => new(a.X * k, a.Y * k, a.Z * k);

        public static float Dot(Vector a, Vector b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    }
}
