using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>Pixel-space primitives of the UI painter; every call that reaches raylib is counted.</summary>
internal sealed class UiShapes
{
    private const int ShadowLayers = 6;

    public int Calls { get; set; }

    public static RlColor Rl(Vantorra.Engine.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    public void Rect(Rectangle r, RlColor c)
    {
        if (c.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        DrawRectangleRec(r, c);
        Calls++;
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (capped at half the short side).</summary>
    public void Rounded(Rectangle r, float radius, RlColor c)
    {
        if (c.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        float shortSide = MathF.Min(r.Width, r.Height);
        if (radius < 0.75f) { Rect(r, c); return; }
        float roundness = MathF.Min(1f, 2f * radius / shortSide);
        DrawRectangleRounded(r, roundness, Segments(radius), c);
        Calls++;
    }

    public void RoundedOutline(Rectangle r, float radius, float width, RlColor c)
    {
        if (c.A == 0 || width <= 0f || r.Width <= 2f * width || r.Height <= 2f * width) return;
        var inner = Inset(r, width * 0.5f);
        float roundness = MathF.Min(1f, 2f * MathF.Max(0f, radius - width * 0.5f) / MathF.Min(inner.Width, inner.Height));
        DrawRectangleRoundedLinesEx(inner, roundness, Segments(radius), width, c);
        Calls++;
    }

    /// <summary>A soft shadow: layered, growing, fading copies of the rounded shape.</summary>
    public void Shadow(Rectangle r, float radius, Vector2 offset, float softness, RlColor c)
    {
        if (c.A == 0) return;
        var shifted = new Rectangle(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);
        byte layerAlpha = (byte)Math.Max(1, c.A / ShadowLayers);
        for (int i = ShadowLayers; i >= 1; i--)
        {
            float grow = softness * i / ShadowLayers - softness * 0.35f;
            Rounded(Inset(shifted, -grow), radius + MathF.Max(0f, grow), new RlColor(c.R, c.G, c.B, layerAlpha));
        }
    }

    public void Circle(Vector2 centre, float radius, RlColor c)
    {
        if (c.A == 0 || radius <= 0f) return;
        DrawCircleV(centre, radius, c);
        Calls++;
    }

    public void Sector(Vector2 centre, float radius, float startDeg, float endDeg, RlColor c)
    {
        if (c.A == 0 || radius <= 0f || endDeg <= startDeg) return;
        DrawCircleSector(centre, radius, startDeg, endDeg, Math.Max(6, (int)((endDeg - startDeg) / 6f)), c);
        Calls++;
    }

    public void Ring(Vector2 centre, float inner, float outer, float startDeg, float endDeg, RlColor c)
    {
        if (c.A == 0 || outer <= 0f || endDeg <= startDeg) return;
        DrawRing(centre, inner, outer, startDeg, endDeg, Math.Max(6, (int)((endDeg - startDeg) / 6f)), c);
        Calls++;
    }

    /// <summary>A triangle in any winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        if (color.A == 0) return;
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) DrawTriangle(a, c, b, color);
        else DrawTriangle(a, b, c, color);
        Calls++;
    }

    /// <summary>A thick line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float width, RlColor c)
    {
        if (c.A == 0) return;
        DrawLineEx(a, b, width, c);
        Calls++;
        Circle(a, width * 0.5f, c);
        Circle(b, width * 0.5f, c);
    }

    /// <summary>A rectangle of <paramref name="w"/>×<paramref name="h"/> turned around <paramref name="pivot"/>.</summary>
    public void Turned(Vector2 pivot, float w, float h, Vector2 origin, float degrees, RlColor c)
    {
        if (c.A == 0) return;
        DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, w, h), origin, degrees, c);
        Calls++;
    }

    public void BeginClip(Rectangle r)
    {
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        Calls++;
    }

    public void EndClip()
    {
        EndScissorMode();
        Calls++;
    }

    public static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, r.Width - 2f * d, r.Height - 2f * d);

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2.5f), 4, 16);
}
