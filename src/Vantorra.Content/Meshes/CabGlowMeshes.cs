using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A lit cab seen from outside, in the locomotive's axes: its own window panes copied a touch proud of the
/// glass in lamp colours (for an opaque unlit material), and the light they spill on the ground beside the
/// track (for a transparent one).
/// </summary>
public static class CabGlowMeshes
{
    // Proud of the glass, so the dark glass of the outside views stays behind the glow.
    private const float Lift = 0.012f;

    // Pane heights the window gradient runs over: lamp-lit under the roof, dimmer down at the desk.
    private const float GlowLow = 2.4f, GlowHigh = 3.5f;

    // The spill lies on the ballast shoulder and runs down it.
    private const float SpillInner = 1.65f, SpillOuter = 4.6f, SpillInnerY = -0.2f, SpillOuterY = -0.62f;
    private const float SpillAlpha = 0.3f;

    /// <summary>
    /// The panes of <paramref name="glass"/> ahead of <paramref name="cabFrom"/>, lit in <paramref name="style"/>'s colours;
    /// <paramref name="flat"/> gives every pane the one colour halfway between.
    /// </summary>
    public static Mesh Windows(Mesh glass, float cabFrom, CabLightStyle style, bool flat, string name)
    {
        var b = new MeshBuilder();
        var p = glass.Positions;
        var n = glass.Normals;
        var idx = glass.Indices;
        var middle = Color.Lerp(style.WindowBottom, style.WindowTop, 0.5f);
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], bb = idx[t + 1], c = idx[t + 2];
            if ((p[a].Z + p[bb].Z + p[c].Z) / 3f < cabFrom) continue;
            int ia = b.AddVertex(p[a] + n[a] * Lift, n[a], flat ? middle : Glow(style, p[a].Y));
            int ib = b.AddVertex(p[bb] + n[bb] * Lift, n[bb], flat ? middle : Glow(style, p[bb].Y));
            int ic = b.AddVertex(p[c] + n[c] * Lift, n[c], flat ? middle : Glow(style, p[c].Y));
            b.AddIndices(ia, ib, ic);
        }
        return b.ToMesh(name);
    }

    /// <summary>Front to back extent of the side-facing panes of a window mesh; (0, 0) when it has none.</summary>
    public static (float From, float To) SideSpan(Mesh windows)
    {
        float from = float.MaxValue, to = float.MinValue;
        var p = windows.Positions;
        var n = windows.Normals;
        for (int i = 0; i < p.Length; i++)
        {
            if (MathF.Abs(n[i].X) < 0.7f) continue;
            from = MathF.Min(from, p[i].Z);
            to = MathF.Max(to, p[i].Z);
        }
        return from <= to ? (from, to) : (0f, 0f);
    }

    /// <summary>Light from the cab's side windows on the ground either side, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Mesh Spill(float from, float to, Color color, string name)
    {
        var b = new MeshBuilder();
        Span<float> z = stackalloc float[] { from - 0.6f, from + (to - from) * 0.3f, from + (to - from) * 0.7f, to + 0.6f };
        var lit = color.WithAlpha(SpillAlpha);
        var none = color.WithAlpha(0f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Brightest against the cab under its windows, fading to nothing at the ends and further out.
            for (int i = 0; i < 3; i++)
            {
                var inner0 = new Vector3(side * SpillInner, SpillInnerY, z[i]);
                var inner1 = new Vector3(side * SpillInner, SpillInnerY, z[i + 1]);
                var outer0 = new Vector3(side * SpillOuter, SpillOuterY, z[i]);
                var outer1 = new Vector3(side * SpillOuter, SpillOuterY, z[i + 1]);
                b.AddGradientQuadFacing(inner0, inner1, outer1, outer0, i == 0 ? none : lit, i == 2 ? none : lit, none, none, Vector3.UnitY);
            }
        }
        return b.ToMesh(name);
    }

    private static Color Glow(CabLightStyle style, float y) =>
        Color.Lerp(style.WindowBottom, style.WindowTop, Math.Clamp((y - GlowLow) / (GlowHigh - GlowLow), 0f, 1f));
}
