using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the scene in screen space: gradient bands from the horizon up, the sun with
/// its glow by day, stars and the moon by night. A per-pixel sky shader costs several milliseconds on a
/// software rasteriser; these few batched shapes cost a fraction of that. Drawn after the opaque scene at
/// the back of the depth range, so only the pixels no surface covers are shaded.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const int Bands = 10;
    private const int StarCount = 900;
    private readonly Vector3[] _stars = new Vector3[StarCount];
    private readonly float[] _starBrightness = new float[StarCount];
    private readonly SkyBrush _brush = new();

    public SkyPass()
    {
        // Fixed star field: directions from a small hash so every night looks the same.
        uint h = 2166136261u;
        for (int i = 0; i < StarCount; i++)
        {
            float u = Next(ref h) * 2f - 1f, v = Next(ref h), b = Next(ref h);
            float y = MathF.Pow(v, 0.8f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            float a = u * MathF.PI;
            _stars[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            _starBrightness[i] = 0.25f + 0.75f * b * b;
        }
    }

    /// <summary>Draws the sky for <paramref name="camera"/>; <paramref name="toSun"/> points at the sun. Returns the batches used.</summary>
    public int Draw(RenderSettings s, Vantorra.Engine.Transform camera, float fovY, int width, int height, Vector3 toSun, Vector3 sunColor)
    {
        _brush.Begin(width, height);
        var view = new SkyView(camera, fovY, width, height);
        float horizonY = view.HorizonY();
        var top = s.SkyTopColor;
        var horizon = s.SkyHorizonColor;
        // Bands between screen rows, coloured by the elevation seen at each row.
        float y0 = MathF.Min(horizonY, height);
        float prevY = y0;
        var prevColor = horizon;
        for (int i = 1; i <= Bands && prevY > 0f; i++)
        {
            float t = i / (float)Bands;
            float y = y0 - (y0 + 2f) * t * t;
            var c = SkyColor(top, horizon, view.ElevationAt(y));
            _brush.GradientV(0, MathF.Floor(y), width, MathF.Ceiling(prevY - MathF.Floor(y)) + 1, ToRl(c), ToRl(prevColor));
            prevY = y;
            prevColor = c;
        }
        if (horizonY < height)
        {
            int hy = (int)MathF.Max(0f, horizonY);
            int fade = Math.Max(1, height / 40);
            _brush.GradientV(0, hy, width, fade, ToRl(horizon), ToRl(s.SkyGroundColor));
            _brush.Rectangle(0, hy + fade, width, Math.Max(0, height - hy - fade), ToRl(s.SkyGroundColor));
        }
        if (s.Sky == SkyKind.Night) DrawNight(s, view);
        else DrawSun(s, view, toSun, sunColor);
        _brush.End();
        return 1;
    }

    private void DrawSun(RenderSettings s, in SkyView view, Vector3 toSun, Vector3 sunColor)
    {
        if (!view.Project(toSun, out var p)) return;
        float disc = view.AngularRadius(s.SunSize);
        var glow = new Vector3(1f, 0.95f, 0.82f) * MathF.Min(1f, sunColor.Length() * 0.6f);
        _brush.Disc(p, disc * 14f, ToRl(glow, 0.22f), ToRl(glow, 0f));
        _brush.Disc(p, disc * 4f, ToRl(glow, 0.45f), ToRl(glow, 0f));
        var face = new RlColor(255, 250, 232, 255);
        _brush.Disc(p, disc, face, face);
    }

    private void DrawNight(RenderSettings s, in SkyView view)
    {
        float size = MathF.Max(1f, view.Height / 600f);
        for (int i = 0; i < StarCount; i++)
        {
            if (!view.Project(_stars[i], out var p)) continue;
            float b = _starBrightness[i] * s.StarBrightness * MathUtil.Clamp01(_stars[i].Y * 8f);
            if (b <= 0.02f) continue;
            var c = new RlColor((byte)(230 * b), (byte)(236 * b), (byte)(255 * b), (byte)255);
            float px = b > 0.8f ? size * 1.6f : size;
            _brush.Rectangle(p.X, p.Y, px, px, c);
        }
        var moon = s.MoonDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(s.MoonDirection) : Vector3.UnitY;
        if (!view.Project(moon, out var m)) return;
        float r = view.AngularRadius(s.MoonSize);
        var mc = s.MoonColor;
        _brush.Disc(m, r * 6f, ToRl(mc, 0.12f), ToRl(mc, 0f));
        _brush.Disc(m, r, ToRl(mc), ToRl(mc));
        // A few darker seas on the face.
        var sea = ToRl(mc.Scale(0.82f));
        _brush.Disc(m + new Vector2(-0.3f, -0.2f) * r, r * 0.32f, sea, sea);
        _brush.Disc(m + new Vector2(0.25f, 0.1f) * r, r * 0.22f, sea, sea);
        _brush.Disc(m + new Vector2(-0.05f, 0.42f) * r, r * 0.18f, sea, sea);
    }

    private static Vantorra.Engine.Color SkyColor(Vantorra.Engine.Color top, Vantorra.Engine.Color horizon, float elevation) =>
        Vantorra.Engine.Color.Lerp(horizon, top, MathF.Pow(MathUtil.Clamp01(MathF.Sin(elevation)), 0.55f));

    private static RlColor ToRl(Vantorra.Engine.Color c) => ToRl(new Vector3(c.R, c.G, c.B), 1f);

    private static RlColor ToRl(Vantorra.Engine.Color c, float alpha) => ToRl(new Vector3(c.R, c.G, c.B), alpha);

    private static RlColor ToRl(Vector3 c, float alpha) => new(
        (byte)(MathUtil.Clamp01(c.X) * 255f), (byte)(MathUtil.Clamp01(c.Y) * 255f), (byte)(MathUtil.Clamp01(c.Z) * 255f),
        (byte)(MathUtil.Clamp01(alpha) * 255f));

    public void Dispose() => _brush.Dispose();

    private static float Next(ref uint h)
    {
        h ^= h << 13;
        h ^= h >> 17;
        h ^= h << 5;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
