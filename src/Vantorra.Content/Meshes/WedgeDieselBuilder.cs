/*
 * Builds a diesel locomotive's meshes by filling one shared set of mesh builders, with the hull
 * lofted through cross-sections and the details laid onto it. Build runs the shell, sides and roof
 * in turn, has LocoKit add the chassis and rear end, and then turns the builders into a
 * VehicleMeshes. The steps are tied together by Body and Nose: windscreen panes, lamps and roof
 * gear take their places from those sections, while many side details use fixed coordinates that
 * must be kept in step by hand.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A flagship diesel with a bold wedge nose: square-shouldered body, one steep raked plane carrying a
/// long windscreen, a bright band across the nose, a chisel prow with slim lamps, and pinstripes.
/// </summary>
public static class WedgeDieselBuilder
{
    /// <summary>
    /// Body and the first three nose sections share these heights, so the stripe runs level to z
    /// 7.6, its top edge rising 0.02 there, before it drops with the lip.
    /// </summary>
    private const float StripeLow = 1.92f, StripeHigh = 2.04f;

    /// <summary>
    /// Must stay declared above Nose: static fields initialise in textual order, and Nose calls
    /// Body.At.
    /// </summary>
    private static readonly HullSection Body = new(LocomotiveBuilder.BodyRear, LocomotiveBuilder.HalfWidth, LocomotiveBuilder.BodyBottom,
        StripeLow, StripeHigh, 3.5f, 3.74f, 1.32f);

    // The wedge rakes from section 0 to 2 (windscreen on 0 to 1, the bright band on 1 to 2), then the lip and the prow.
    private static readonly HullSection[] Nose =
    {
        Body.At(4.4f),
        new(6.9f, 1.5f, 1.2f, StripeLow, StripeHigh, 2.5f, 2.615f, 1.33f),
        new(7.6f, 1.5f, 1.2f, StripeLow, StripeHigh + 0.02f, 2.22f, 2.3f, 1.34f),
        new(8.15f, 1.38f, 1.2f, 1.7f, 1.8f, 1.92f, 1.96f, 1.18f),
        new(8.42f, 1.0f, 1.22f, 1.45f, 1.52f, 1.58f, 1.6f, 0.86f),
    };

    /// <summary>
    /// The exhaust point is the stack's rim from AddRoof: base at top - 0.02 plus height 0.3 gives
    /// top + 0.28, at z -1.5. Move both together.
    /// </summary>
    public static VehicleMeshes Build(TrainLivery livery, string name = "Locomotive")
    {
        var m = new LocoMeshBuilders();
        AddShell(m.Body, m.Glass, m.Lights, livery);
        AddSides(m.Body, m.Glass, livery);
        AddRoof(m.Body, livery);
        LocoKit.AddChassis(m.Body, true, RunningGear.FrameColor);
        LocoKit.AddRearEnd(m.Body, livery.Body.Scale(1.6f));
        return m.ToMeshes(name, new Vector3(0f, Body.Top + 0.28f, -1.5f));
    }

    private static void AddShell(MeshBuilder b, MeshBuilder glass, MeshBuilder lights, TrainLivery l)
    {
        var plain = HullPaint.Plain(l.Body, l.Accent, l.Roof);
        var wedge = HullPaint.Plain(l.Body, l.Accent, l.Body);
        var band = HullPaint.Plain(l.Body, l.Accent, l.Accent);
        // One paint per stretch between neighbouring sections, Body to Nose[0] first, so five
        // sections need five paints and the accent band falls on Nose[1] to Nose[2].
        Span<HullPaint> p = stackalloc HullPaint[] { plain, wedge, band, wedge, wedge };
        HullLoft.Add(b, Body, Nose, p, l.Body);
        var from = Nose[0];
        var to = Nose[1];
        HullLoft.Pane(glass, from, to, HullLoft.TopEdge, 0.03f, 0.485f, 0.12f, 0.86f);
        // The two panes stop at 0.485 and start at 0.515, leaving a centre pillar.
        HullLoft.Pane(glass, from, to, HullLoft.TopEdge, 0.515f, 0.97f, 0.12f, 0.86f);
        HullLoft.Pane(glass, from, to, HullLoft.UpperShoulderRight, 0.1f, 0.95f, 0.12f, 0.86f);
        // Mirrors the right pane's span: 1 - 0.95 = 0.05 and 1 - 0.1 = 0.9.
        HullLoft.Pane(glass, from, to, HullLoft.UpperShoulderLeft, 0.05f, 0.9f, 0.12f, 0.86f);
        // Slim lamps along the lip's corners and a pair of round ones in the prow.
        HullLoft.Lamp(b, lights, Nose[2], Nose[3], HullLoft.ShoulderRight, 0.1f, 0.9f, 0.25f, 1.6f);
        HullLoft.Lamp(b, lights, Nose[2], Nose[3], HullLoft.ShoulderLeft, 0.1f, 0.9f, 0.25f, 1.6f);
        for (int side = -1; side <= 1; side += 2)
        {
            LocoKit.AddLamp(b, lights, new Vector3(side * 0.55f, 1.4f, Nose[^1].Z + 0.01f), 0.08f, 8);
        }
        var sign = Nose[^1];
        HullLoft.CapPanel(b, sign, -0.25f, 0.25f, 1.3f, 1.5f, 0.01f, l.Accent);
    }

    private static void AddSides(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        var louvre = Color.Rgb(62, 64, 72);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (LocomotiveBuilder.HalfWidth + 0.012f);
            var outward = new Vector3(side, 0f, 0f);
            // The cab window sweeps down with the wedge.
            glass.AddQuadFacing(new Vector3(x, 2.45f, 4.55f), new Vector3(x, 3.3f, 4.55f), new Vector3(x, 2.88f, 5.8f),
                new Vector3(x, 2.45f, 5.8f), outward, Color.White);
            // Depths are staggered to keep the layers from coinciding: this panel stands 0.008 off
            // the hull side, the window over it 0.016.
            LocoKit.SidePanel(b, x - side * 0.004f, 3.55f, 4.3f, 1.3f, 3.3f, l.Body.Scale(1.5f));
            LocoKit.SideWindow(glass, x + side * 0.004f, 3.67f, 4.18f, 2.55f, 3.1f);
            // Engine-room louvres, a gold pinstripe over them and a nameplate.
            for (int i = 0; i < 5; i++)
            {
                // Each louvre is 1.7 long on a 2.1 pitch, leaving 0.4 gaps; the last ends at z
                // 2.9, short of the panel at 3.55.
                float z0 = -7.2f + i * 2.1f;
                LocoKit.SidePanel(b, x, z0, z0 + 1.7f, 2.4f, 3.15f, louvre);
            }
            LocoKit.SidePanel(b, x, LocomotiveBuilder.BodyRear + 0.05f, 4.4f, 3.3f, 3.34f, l.Accent);
            LocoKit.SidePanel(b, x, -1.5f, 0.8f, 1.45f, 1.8f, l.Accent);
        }
    }

    private static void AddRoof(MeshBuilder b, TrainLivery l)
    {
        float top = Body.Top;
        for (int i = 0; i < 3; i++) LocoKit.AddRoofFan(b, new Vector3(0f, top - 0.02f, -6.6f + i * 1.35f), 0.5f, l.Roof.Scale(0.8f));
        b.AddCylinder(new Vector3(0f, top - 0.02f, -1.5f), 0.18f, 0.3f, 8, l.Roof.Scale(0.7f), l.Accent);
        // Centred at top + 0.06 and 0.16 high, the box sinks 0.02 into the roof, so its missing
        // underside stays hidden.
        b.AddBox(new Vector3(0f, top + 0.06f, 1.6f), new Vector3(1.6f, 0.16f, 2.4f), l.Roof.Scale(1.2f), BoxFaces.AllButBottom);
        b.AddCylinderZ(new Vector3(-0.35f, top + 0.08f, 3.8f), 0.07f, 0.5f, 6, l.Accent);
        b.AddCylinderZ(new Vector3(0.35f, top + 0.08f, 3.8f), 0.07f, 0.5f, 6, l.Accent);
    }
}
