using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>Pixel-space primitives of the UI painter; every call that reaches raylib is counted.</summary>
internal sealed class UiShapes
{
    // How far the shadow reaches past its shape and where it is solid inside it, in softness units.
    private const float ShadowReach = 0.65f;
    private const float ShadowSolid = 0.18f;

    private readonly UiAtlas _atlas;

    public UiShapes(UiAtlas atlas) => _atlas = atlas;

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

    /// <summary>
    /// A soft shadow of the rounded shape, as nine slices of one pre-blurred image. When
    /// <paramref name="covered"/> says the shape drawn next hides it, the part inside the shape, clear of its
    /// rounded corners, is left out: half a shadow's fragments would otherwise be painted only to be covered.
    /// </summary>
    public void Shadow(Rectangle r, float radius, Vector2 offset, float softness, RlColor c, bool covered)
    {
        if (c.A == 0 || r.Width <= 0f || r.Height <= 0f || !_atlas.IsReady) return;
        float reach = softness * ShadowReach;
        var outer = new Rectangle(r.X + offset.X - reach, r.Y + offset.Y - reach, r.Width + 2f * reach, r.Height + 2f * reach);
        // The image fades over the outer half of the border: twice the ramp, and at least the corner's own round.
        float ramp = softness * (ShadowReach + ShadowSolid);
        float border = MathF.Min(MathF.Max(2f * ramp, radius + reach), MathF.Min(outer.Width, outer.Height) * 0.5f);
        var x = new NineSliceAxis(outer.X, outer.X + outer.Width, border);
        var y = new NineSliceAxis(outer.Y, outer.Y + outer.Height, border);

        // The hole: inside the shape by enough that its rounded corners cover it too.
        float inset = radius * 0.3f;
        float hx0 = r.X + inset, hx1 = r.X + r.Width - inset, hy0 = r.Y + inset, hy1 = r.Y + r.Height - inset;
        bool hole = covered && hx1 > hx0 && hy1 > hy0;
        Span<float> xs = stackalloc float[6];
        Span<float> ys = stackalloc float[6];
        int nx = x.Cuts(xs, hole, hx0, hx1), ny = y.Cuts(ys, hole, hy0, hy1);

        // The shadow's place in the atlas: its outer edges, and its solid centre texel for the inner part.
        var atlas = _atlas.Texture;
        var at = _atlas.Shadow;
        float centre = UiShadowTexture.Border + 0.5f;
        var uMap = new AtlasSpan(at.X / atlas.Width, (at.X + centre) / atlas.Width, (at.X + at.Width) / atlas.Width);
        var vMap = new AtlasSpan(at.Y / atlas.Height, (at.Y + centre) / atlas.Height, (at.Y + at.Height) / atlas.Height);
        Rlgl.CheckRenderBatchLimit(4 * (nx - 1) * (ny - 1));
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int j = 0; j + 1 < ny; j++)
        {
            for (int i = 0; i + 1 < nx; i++)
            {
                if (hole && xs[i] >= hx0 && xs[i + 1] <= hx1 && ys[j] >= hy0 && ys[j + 1] <= hy1) continue;
                Slice(xs[i], ys[j], xs[i + 1], ys[j + 1],
                    uMap.At(x.Along(xs[i])), vMap.At(y.Along(ys[j])), uMap.At(x.Along(xs[i + 1])), vMap.At(y.Along(ys[j + 1])));
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Calls++;
    }

    private static void Slice(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        // Raylib's own winding for screen quads: top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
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
