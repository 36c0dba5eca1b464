/*
 * Adds a coach's roof to the body mesh that CoachBuilder.Build is filling. Add picks the style,
 * lays one arch through AddArch and then sets pods, lips or vents at fixed heights above
 * CoachBuilder.BodyTop. Those heights are matched to each arch's rise, so a changed rise or step
 * count can leave the fittings floating or buried.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>The coach roofs: an arch over the body top, with what each kind carries on it.</summary>
public static class CoachRoofBuilder
{
    public static readonly Color VentColor = Color.Rgb(190, 190, 194);

    public static void Add(MeshBuilder b, TrainLivery l, CoachRoof roof)
    {
        float half = CoachBuilder.HalfLength;
        float top = CoachBuilder.BodyTop;
        switch (roof)
        {
            case CoachRoof.Equipment:
                AddArch(b, l.Roof, 6, 0.3f);
                for (int i = -1; i <= 1; i += 2)
                {
                    var pod = new Vector3(0f, top + 0.36f, i * 5.2f);
                    // The underside is left out because it sits at top + 0.23, below the arch
                    // surface even at the pod's edges.
                    b.AddBox(pod, new Vector3(1.5f, 0.26f, 2.6f), l.Roof.Scale(0.85f), BoxFaces.AllButBottom);
                    b.AddBox(pod + new Vector3(0f, 0.14f, 0f), new Vector3(1.1f, 0.02f, 1.8f), LocomotiveBuilder.GrilleColor, BoxFaces.Top);
                }
                LocoKit.Strut(b, new Vector3(0.55f, top + 0.3f, -3.8f), new Vector3(0.55f, top + 0.3f, 3.8f), 0.06f, RunningGear.SteelColor);
                break;
            case CoachRoof.Smooth:
                // Wide and low, with a slim fairing lip along each side.
                AddArch(b, l.Roof, 8, 0.26f, CoachBuilder.HalfWidth + 0.01f);
                for (int side = -1; side <= 1; side += 2)
                {
                    // Spans 1.40 to 1.46 from the centre line, so its outer face lines up with the
                    // widened arch's edge.
                    b.AddBox(new Vector3(side * (CoachBuilder.HalfWidth - 0.02f), top + 0.02f, 0f), new Vector3(0.06f, 0.05f, half * 2f),
                        l.Roof.Scale(0.8f), BoxFaces.AllButBottom);
                }
                break;
            default:
                // Seven steps put a flat facet across the crown, at about top + 0.41.
                AddArch(b, l.Roof, 7, 0.42f);
                // Three low ventilators, tapered to the arch, each with a dark grille on top.
                for (int i = -1; i <= 1; i++) AddVent(b, new Vector3(0f, top + 0.36f, i * 5.5f), l.Roof);
                break;
        }
    }

    private static void AddVent(MeshBuilder b, Vector3 baseCenter, Color roof)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose the corner: 1 for +x, 2 for the smaller upper rim, 4 for +z. So
            // i = 3 gives (0.42, 0.2, -0.62).
            bool up = (i & 2) != 0;
            float hx = up ? 0.42f : 0.6f, hz = up ? 0.62f : 0.8f;
            c[i] = baseCenter + new Vector3((i & 1) == 0 ? -hx : hx, up ? 0.2f : 0f, (i & 4) == 0 ? -hz : hz);
        }
        b.AddHexahedron(c, BoxColors.TopAndSides(VentColor.Scale(0.9f), Color.Lerp(roof, VentColor, 0.45f)), BoxFaces.AllButBottom);
        // Half a centimetre above the lid at 0.2, so the two surfaces don't coincide.
        var grille = baseCenter + new Vector3(0f, 0.205f, 0f);
        b.AddQuadFacing(grille + new Vector3(-0.32f, 0f, -0.5f), grille + new Vector3(0.32f, 0f, -0.5f), grille + new Vector3(0.32f, 0f, 0.5f),
            grille + new Vector3(-0.32f, 0f, 0.5f), Vector3.UnitY, LocomotiveBuilder.GrilleColor);
    }

    private static void AddArch(MeshBuilder b, Color color, int steps, float rise, float halfWidth = CoachBuilder.HalfWidth - 0.02f)
    {
        Span<Vector2> arc = stackalloc Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Runs from the +x edge over the crown to the -x edge; steps must be at least 1.
            float a = MathF.PI * i / steps;
            arc[i] = new Vector2(MathF.Cos(a) * halfWidth, CoachBuilder.BodyTop + MathF.Sin(a) * rise);
        }
        // The arch runs to just short of the ends, where it dips towards the end walls like a real roof end.
        float body = CoachBuilder.HalfLength - EndDip;
        b.AddPrism(arc, -body, body, color, color.Scale(0.85f));
        Span<Vector2> low = stackalloc Vector2[steps + 1];
        // Same x, but 35% of the height: a 0.42 rise ends at 0.147.
        for (int i = 0; i <= steps; i++) low[i] = new Vector2(arc[i].X, CoachBuilder.BodyTop + (arc[i].Y - CoachBuilder.BodyTop) * 0.35f);
        for (int end = -1; end <= 1; end += 2)
        {
            float z0 = end * body, z1 = end * CoachBuilder.HalfLength;
            var centre = new Vector3(0f, CoachBuilder.BodyTop, z1);
            for (int i = 0; i < steps; i++)
            {
                var a = new Vector3(arc[i], z0);
                var bb = new Vector3(arc[i + 1], z0);
                var c = new Vector3(low[i + 1], z1);
                var d = new Vector3(low[i], z1);
                var mid = (a + bb + c + d) * 0.25f;
                // The facing vector leans outward from the roof's axis and towards this end, so
                // one corner order serves both ends.
                b.AddQuadFacing(a, bb, c, d, new Vector3(mid.X, mid.Y - CoachBuilder.BodyTop, end * 0.3f), color);
                // A fan from the base centre closes the opening under the lowered arc.
                b.AddTriangleFacing(centre, new Vector3(low[i], z1), new Vector3(low[i + 1], z1), new Vector3(0f, 0f, end), color.Scale(0.85f));
            }
        }
    }

    /// <summary>
    /// Length along the car of each sloping end, not the drop in height.
    /// </summary>
    private const float EndDip = 0.45f;
}
