using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Lofts a body through <see cref="HullSection"/>s along +Z: every band of the profile becomes one flat
/// quad per stretch, so noses and roofs come out faceted like the rest of the models.
/// </summary>
public static class HullLoft
{
    /// <summary>Profile corners: right side bottom to top (0 to 5), then the left side top to bottom (6 to 11).</summary>
    public const int Corners = 12;

    /// <summary>Edge e runs from corner e to corner e + 1; these name the bands on the right, the left mirrors them.</summary>
    public const int LowerRight = 0, StripeRight = 1, UpperRight = 2, ShoulderRight = 3, UpperShoulderRight = 4, TopEdge = 5,
        UpperShoulderLeft = 6, ShoulderLeft = 7, UpperLeft = 8, StripeLeft = 9, LowerLeft = 10;

    public static Vector3 Corner(in HullSection s, int i)
    {
        bool right = i < 6;
        int k = right ? i : Corners - 1 - i;
        float x;
        float y;
        switch (k)
        {
            case 0: x = s.HalfWidth; y = s.Bottom; break;
            case 1: x = s.HalfWidth; y = s.StripeLow; break;
            case 2: x = s.HalfWidth; y = s.StripeHigh; break;
            case 3: x = s.HalfWidth; y = s.Shoulder; break;
            // The shoulder bulges out past the straight line to the top, which is what rounds it.
            case 4: x = s.TopHalfWidth + (s.HalfWidth - s.TopHalfWidth) * 0.8f; y = s.Shoulder + (s.Top - s.Shoulder) * 0.55f; break;
            default: x = s.TopHalfWidth; y = s.Top; break;
        }
        return new Vector3(right ? x : -x, y, s.Z - s.Rake * (y - s.Bottom));
    }

    /// <summary>A point on the end face of section <paramref name="s"/>.</summary>
    public static Vector3 CapPoint(in HullSection s, float x, float y) => new(x, y, s.Z - s.Rake * (y - s.Bottom));

    /// <summary>A flat panel on the front end face of <paramref name="s"/>, lifted off it by <paramref name="lift"/>.</summary>
    public static void CapPanel(MeshBuilder b, in HullSection s, float x0, float x1, float y0, float y1, float lift, Color color)
    {
        var n = Vector3.Normalize(new Vector3(0f, s.Rake, 1f));
        var off = n * lift;
        b.AddQuadFacing(CapPoint(s, x0, y0) + off, CapPoint(s, x1, y0) + off, CapPoint(s, x1, y1) + off, CapPoint(s, x0, y1) + off, n, color);
    }

    /// <summary>
    /// The body from the first section to the last, stretch j painted with <paramref name="paints"/>[j],
    /// closed at both ends with <paramref name="capColor"/> unless the end is left open.
    /// </summary>
    public static void Add(MeshBuilder b, ReadOnlySpan<HullSection> sections, ReadOnlySpan<HullPaint> paints, Color capColor,
        bool capRear = true, bool capFront = true)
    {
        for (int j = 0; j + 1 < sections.Length; j++)
        {
            var p = paints[Math.Min(j, paints.Length - 1)];
            for (int e = 0; e < Corners; e++)
            {
                var a = Corner(sections[j], e);
                var bb = Corner(sections[j], (e + 1) % Corners);
                var c = Corner(sections[j + 1], (e + 1) % Corners);
                var d = Corner(sections[j + 1], e);
                // Bands of no height on both sections (a stripe that is not there) cost nothing.
                if (Vector3.DistanceSquared(a, bb) < 1e-8f && Vector3.DistanceSquared(c, d) < 1e-8f) continue;
                b.AddQuadFacing(a, bb, c, d, Outward(sections[j], sections[j + 1], a, bb, c, d), Band(p, e));
            }
        }
        if (capRear) Cap(b, sections[0], -1, capColor);
        if (capFront) Cap(b, sections[^1], 1, capColor);
    }

    /// <summary>
    /// A straight body section followed by its nose sections, as one loft: the builders keep the body
    /// apart because its roof kit and side panels are placed from it.
    /// </summary>
    public static void Add(MeshBuilder b, in HullSection body, ReadOnlySpan<HullSection> nose, ReadOnlySpan<HullPaint> paints,
        Color capColor)
    {
        Span<HullSection> sections = stackalloc HullSection[nose.Length + 1];
        sections[0] = body;
        nose.CopyTo(sections[1..]);
        Add(b, sections, paints, capColor);
    }

    /// <summary>A window on band <paramref name="edge"/> between two sections: across the band u, along the body v.</summary>
    public static void Pane(MeshBuilder glass, in HullSection from, in HullSection to, int edge, float u0, float u1, float v0, float v1)
    {
        var a = Corner(from, edge);
        var b = Corner(from, (edge + 1) % Corners);
        var c = Corner(to, (edge + 1) % Corners);
        var d = Corner(to, edge);
        LocoKit.Pane(glass, a, b, c, d, u0, u1, v0, v1, Outward(from, to, a, b, c, d), Color.White);
    }

    /// <summary>The point across band <paramref name="edge"/> (u) and along the stretch (v), on the surface.</summary>
    public static Vector3 On(in HullSection from, in HullSection to, int edge, float u, float v)
    {
        var bottom = Vector3.Lerp(Corner(from, edge), Corner(from, (edge + 1) % Corners), u);
        var top = Vector3.Lerp(Corner(to, edge), Corner(to, (edge + 1) % Corners), u);
        return Vector3.Lerp(bottom, top, v);
    }

    /// <summary>
    /// A slim lamp on band <paramref name="edge"/> between two sections, from u0 to u1 across it and from
    /// <paramref name="v0"/> to 0.85 along it; it faces away from the body's axis at <paramref name="axisY"/>.
    /// </summary>
    public static void Lamp(MeshBuilder b, MeshBuilder lights, in HullSection from, in HullSection to, int edge, float u0, float u1,
        float v0, float axisY)
    {
        var a = On(from, to, edge, u0, v0);
        var bb = On(from, to, edge, u1, v0);
        var c = On(from, to, edge, u1, 0.85f);
        var d = On(from, to, edge, u0, 0.85f);
        var outward = (a + c) * 0.5f - new Vector3(0f, axisY, (from.Z + to.Z) * 0.5f);
        LocoKit.AddFlatLamp(b, lights, a, bb, c, d, outward);
    }

    private static Vector3 Outward(in HullSection s0, in HullSection s1, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var axis = new Vector3(0f, (s0.Bottom + s0.Top + s1.Bottom + s1.Top) * 0.25f, (s0.Z + s1.Z) * 0.5f);
        return (a + b + c + d) * 0.25f - axis;
    }

    private static Color Band(in HullPaint p, int edge) => edge switch
    {
        LowerRight or LowerLeft => p.Lower,
        StripeRight or StripeLeft => p.Stripe,
        UpperRight or UpperLeft => p.Upper,
        TopEdge => p.Top,
        Corners - 1 => RunningGear.FrameColor,
        _ => p.Shoulder,
    };

    private static void Cap(MeshBuilder b, in HullSection s, int dir, Color color)
    {
        var center = CapPoint(s, 0f, (s.Bottom + s.Top) * 0.5f);
        var n = new Vector3(0f, 0f, dir);
        for (int e = 0; e < Corners; e++)
        {
            var p = Corner(s, e);
            var q = Corner(s, (e + 1) % Corners);
            if (Vector3.DistanceSquared(p, q) < 1e-8f) continue;
            b.AddTriangleFacing(center, p, q, n, color);
        }
    }
}
