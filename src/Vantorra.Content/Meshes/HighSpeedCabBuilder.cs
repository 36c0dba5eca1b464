/*
 * Builds the body, glass and lights meshes of a pointed electric end car. Build creates one set of
 * mesh builders, passes it through the private steps, lets LocoKit add the chassis and rear end,
 * and turns the set into the finished meshes. The static Body section and the Nose array shape the
 * hull: the shell step lofts through them and the roof step takes its height from Body. Sides,
 * skirts and plough are placed mostly by fixed numbers chosen to fit those sections, so reshaping
 * the hull means rechecking them.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A high-speed electric's end car: a very long, pointed nose that tapers in plan and profile from a
/// canopy windscreen to a narrow tip, a stripe that sweeps down it, skirts, a plough and a pantograph.
/// </summary>
public static class HighSpeedCabBuilder
{
    /// <summary>
    /// Body and its copy in Nose[0] take these heights. The later sections carry their own, falling
    /// from 1.86–2.06 to 1.42–1.46 at the tip, so the stripe sweeps down and thins out.
    /// </summary>
    private const float StripeLow = 1.88f, StripeHigh = 2.08f;

    /// <summary>
    /// Must stay above Nose: static fields initialise in textual order, and Nose copies Body for
    /// its first section.
    /// </summary>
    private static readonly HullSection Body = new(LocomotiveBuilder.BodyRear, LocomotiveBuilder.HalfWidth, 1.15f, StripeLow, StripeHigh,
        3.35f, 3.8f, 1.0f);

    // The canopy runs from section 1 to 2; from there the nose narrows to its tip.
    private static readonly HullSection[] Nose =
    {
        Body.At(0.6f),
        new(2.4f, 1.5f, 1.15f, 1.86f, 2.06f, 3.28f, 3.7f, 0.98f),
        new(3.9f, 1.48f, 1.15f, 1.8f, 2.0f, 3.05f, 3.35f, 0.88f),
        new(5.2f, 1.42f, 1.15f, 1.72f, 1.9f, 2.7f, 2.9f, 0.72f),
        new(6.4f, 1.3f, 1.15f, 1.62f, 1.78f, 2.32f, 2.45f, 0.56f),
        new(7.4f, 1.08f, 1.2f, 1.52f, 1.66f, 1.98f, 2.06f, 0.4f),
        new(8.2f, 0.72f, 1.25f, 1.44f, 1.56f, 1.68f, 1.72f, 0.24f),
        new(8.7f, 0.22f, 1.36f, 1.42f, 1.46f, 1.5f, 1.52f, 0.08f),
    };

    public static VehicleMeshes Build(TrainLivery livery, string name = "Locomotive")
    {
        var m = new LocoMeshBuilders();
        AddShell(m.Body, m.Glass, m.Lights, livery);
        AddSides(m.Body, m.Glass, livery);
        AddRoof(m.Body, livery);
        AddSkirts(m.Body, livery);
        LocoKit.AddChassis(m.Body, false, RunningGear.FrameColor.Scale(1.2f), 6.0f);
        LocoKit.AddRearEnd(m.Body, livery.Body);
        return m.ToMeshes(name);
    }

    private static void AddShell(MeshBuilder b, MeshBuilder glass, MeshBuilder lights, TrainLivery l)
    {
        var plain = HullPaint.Plain(l.Body, l.Accent, l.Roof);
        var canopy = HullPaint.Plain(l.Body, l.Accent, LocoKit.MaskColor);
        var nose = HullPaint.Plain(l.Body, l.Accent, l.Body);
        // Stretch 0 joins Body to Nose[0], so paint j covers the stretch that ends at Nose[j].
        // Index 2 is thus Nose[1] to Nose[2], the same pair the panes use; a section inserted
        // ahead of it needs its own paint, or the dark mask slides off the glass.
        Span<HullPaint> p = stackalloc HullPaint[] { plain, plain, canopy, nose, nose, nose, nose, nose };
        HullLoft.Add(b, Body, Nose, p, l.Body);
        var from = Nose[1];
        var to = Nose[2];
        // Across the top edge u runs from right to left; the gap from 0.485 to 0.515 is left as
        // the centre pillar.
        HullLoft.Pane(glass, from, to, HullLoft.TopEdge, 0.03f, 0.485f, 0.1f, 0.92f);
        HullLoft.Pane(glass, from, to, HullLoft.TopEdge, 0.515f, 0.97f, 0.1f, 0.92f);
        HullLoft.Pane(glass, from, to, HullLoft.UpperShoulderRight, 0.05f, 0.95f, 0.1f, 0.92f);
        HullLoft.Pane(glass, from, to, HullLoft.UpperShoulderLeft, 0.05f, 0.95f, 0.1f, 0.92f);
        // Profile corners climb the right side and descend the left, so a mirrored pane takes 1 −
        // u: 0.2 to 0.95 here becomes 0.05 to 0.8 on the left.
        HullLoft.Pane(glass, from, to, HullLoft.ShoulderRight, 0.2f, 0.95f, 0.2f, 0.9f);
        HullLoft.Pane(glass, from, to, HullLoft.ShoulderLeft, 0.05f, 0.8f, 0.2f, 0.9f);
        // Slim headlights along the flanks of the nose, just above the stripe.
        var lampFrom = Nose[5];
        var lampTo = Nose[6];
        // The lamps mirror by the same rule, 0.08–0.6 against 0.4–0.92, and run from z 7.56 to
        // 8.08.
        HullLoft.Lamp(b, lights, lampFrom, lampTo, HullLoft.UpperRight, 0.08f, 0.6f, 0.2f, 1.5f);
        HullLoft.Lamp(b, lights, lampFrom, lampTo, HullLoft.UpperLeft, 0.4f, 0.92f, 0.2f, 1.5f);
    }

    private static void AddSides(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        var band = Color.Rgb(46, 52, 62);
        for (int side = -1; side <= 1; side += 2)
        {
            // Trim stands 0.012 off the hull side and glass 0.005 further out, so the layers do
            // not share a plane and flicker.
            float x = side * (LocomotiveBuilder.HalfWidth + 0.012f);
            // One dark glazed band of saloon windows behind the cab.
            LocoKit.SidePanel(b, x, -7.6f, -0.4f, 2.3f, 3.15f, band);
            for (int i = 0; i < 4; i++)
            {
                // Starts are −7.5, −5.7, −3.9 and −2.1; the last pane ends at −0.5, keeping a 0.1
                // margin inside the band.
                float z0 = -7.5f + i * 1.8f;
                LocoKit.SideWindow(glass, x + side * 0.005f, z0, z0 + 1.6f, 2.38f, 3.07f);
            }
            // Crew door and the driver's side window under the canopy.
            LocoKit.SidePanel(b, x, 0.2f, 0.9f, 1.25f, 3.2f, l.Body.Scale(0.9f));
            LocoKit.SideWindow(glass, x + side * 0.005f, 0.32f, 0.78f, 2.45f, 2.95f);
            LocoKit.SidePanel(b, x, 1.3f, 2.3f, 2.36f, 3.06f, band);
            LocoKit.SideWindow(glass, x + side * 0.005f, 1.36f, 2.24f, 2.42f, 3.0f);
        }
    }

    private static void AddRoof(MeshBuilder b, TrainLivery l)
    {
        float top = Body.Top;
        LocoKit.AddPantograph(b, -5.2f, top - 0.02f);
        // Fairings ahead of and behind the pantograph keep it out of the airflow.
        Span<Vector3> f = stackalloc Vector3[8];
        for (int end = -1; end <= 1; end += 2)
        {
            // Each wedge is high at its near end and low at its far end. The corners need rear
            // before front, so the ends are sorted by z and the heights swapped to match: ahead of
            // the pantograph it falls from 0.2 at −4.35 to 0.02 at −3.3.
            float near = -5.2f + end * 0.85f, far = -5.2f + end * 1.9f;
            float zb = MathF.Min(near, far), zf = MathF.Max(near, far);
            float hb = end > 0 ? 0.2f : 0.02f, hf = end > 0 ? 0.02f : 0.2f;
            f[0] = new Vector3(-0.6f, top - 0.02f, zb); f[1] = new Vector3(0.6f, top - 0.02f, zb);
            f[2] = new Vector3(-0.5f, top + hb, zb); f[3] = new Vector3(0.5f, top + hb, zb);
            f[4] = new Vector3(-0.6f, top - 0.02f, zf); f[5] = new Vector3(0.6f, top - 0.02f, zf);
            f[6] = new Vector3(-0.5f, top + hf, zf); f[7] = new Vector3(0.5f, top + hf, zf);
            b.AddHexahedron(f, BoxColors.All(l.Roof.Scale(0.9f)), BoxFaces.AllButBottom);
        }
        b.AddBox(new Vector3(0f, top + 0.04f, -1.8f), new Vector3(1.2f, 0.1f, 2.2f), l.Roof.Scale(0.85f), BoxFaces.AllButBottom);
        // Starts hidden inside the front fairing and ends at z −2.9, exactly on the rear face of
        // the roof box.
        LocoKit.Strut(b, new Vector3(0.5f, top + 0.05f, -4.2f), new Vector3(0.5f, top + 0.05f, -2.9f), 0.05f, RunningGear.SteelColor);
    }

    private static void AddSkirts(MeshBuilder b, TrainLivery l)
    {
        var skirt = RunningGear.FrameColor.Scale(1.5f);
        var plough = l.Roof.Scale(0.8f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The top edge reaches 1.16, just over the hull bottom at 1.15, so no slit shows. The
            // two lengths leave z −6.6 to −3.35 open.
            b.AddBox(new Vector3(side * 1.45f, 0.95f, 0f), new Vector3(0.06f, 0.42f, 6.7f), skirt, BoxFaces.Sides);
            b.AddBox(new Vector3(side * 1.45f, 0.95f, -7.3f), new Vector3(0.06f, 0.42f, 1.4f), skirt, BoxFaces.Sides);
        }
        // A plough under the nose, narrowing with it.
        Span<Vector3> p = stackalloc Vector3[8];
        // The top rises from 1.17 to 1.28 to follow the hull's underside, which is at 1.16 and
        // about 1.29 at these two ends.
        p[0] = new Vector3(-1.2f, 0.55f, 6.6f); p[1] = new Vector3(1.2f, 0.55f, 6.6f);
        p[2] = new Vector3(-1.28f, 1.17f, 6.6f); p[3] = new Vector3(1.28f, 1.17f, 6.6f);
        p[4] = new Vector3(-0.3f, 0.65f, 8.4f); p[5] = new Vector3(0.3f, 0.65f, 8.4f);
        p[6] = new Vector3(-0.5f, 1.28f, 8.4f); p[7] = new Vector3(0.5f, 1.28f, 8.4f);
        b.AddHexahedron(p, BoxColors.All(plough), BoxFaces.Sides | BoxFaces.Top);
        b.AddBox(new Vector3(0f, 0.9f, 8.5f), new Vector3(0.3f, 0.2f, 0.1f), RunningGear.SteelColor.Scale(0.8f));
    }
}
