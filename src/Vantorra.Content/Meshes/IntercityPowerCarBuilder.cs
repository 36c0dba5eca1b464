using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// An intercity power car: a smooth body with a dark window band, and a long nose that slopes from the
/// roof over a wrap-around windscreen down to a rounded tip with the lamps and the coupler under it.
/// </summary>
public static class IntercityPowerCarBuilder
{
    private static readonly HullSection Body = new(LocomotiveBuilder.BodyRear, LocomotiveBuilder.HalfWidth, LocomotiveBuilder.BodyBottom,
        2.35f, 3.25f, 3.42f, 3.8f, 1.0f);

    // From the end of the straight body over the windscreen (2 to 3) to the tip.
    private static readonly HullSection[] Nose =
    {
        Body.At(4.6f),
        new(5.7f, 1.5f, 1.2f, 2.3f, 3.2f, 3.36f, 3.62f, 0.95f),
        new(6.95f, 1.47f, 1.2f, 2.12f, 2.82f, 2.95f, 3.03f, 0.92f),
        new(7.8f, 1.4f, 1.2f, 1.95f, 2.3f, 2.42f, 2.5f, 0.85f),
        new(8.35f, 1.25f, 1.25f, 1.7f, 1.85f, 1.95f, 2.0f, 0.75f),
        new(8.55f, 1.0f, 1.3f, 1.55f, 1.62f, 1.68f, 1.72f, 0.6f),
    };

    public static VehicleMeshes Build(TrainLivery livery, string name = "Locomotive")
    {
        var m = new LocoMeshBuilders();
        AddShell(m.Body, m.Glass, livery);
        AddSides(m.Body, m.Glass, livery);
        AddFront(m.Body, m.Lights);
        AddRoof(m.Body, livery);
        LocoKit.AddChassis(m.Body, false, RunningGear.FrameColor.Scale(1.2f));
        LocoKit.AddRearEnd(m.Body, livery.Body);
        return m.ToMeshes(name, new Vector3(0.5f, Body.Top + 0.18f, 2.9f));
    }

    private static void AddShell(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        var plain = HullPaint.Plain(l.Body, l.Accent, l.Roof);
        var mask = new HullPaint(l.Body, l.Accent, l.Accent, l.Accent, l.Accent);
        var nose = HullPaint.Plain(l.Body, l.Accent, l.Body);
        Span<HullPaint> p = stackalloc HullPaint[] { plain, plain, mask, nose, nose, nose };
        HullLoft.Add(b, Body, Nose, p, l.Body);
        // Wrap-around windscreen: two panes on the top, one on each rounded corner.
        var from = Nose[1];
        var to = Nose[2];
        HullLoft.Pane(glass, from, to, HullLoft.TopEdge, 0.04f, 0.47f, 0.08f, 0.9f);
        HullLoft.Pane(glass, from, to, HullLoft.TopEdge, 0.53f, 0.96f, 0.08f, 0.9f);
        HullLoft.Pane(glass, from, to, HullLoft.UpperShoulderRight, 0.1f, 0.92f, 0.08f, 0.9f);
        HullLoft.Pane(glass, from, to, HullLoft.UpperShoulderLeft, 0.08f, 0.9f, 0.08f, 0.9f);
        HullLoft.Pane(glass, from, to, HullLoft.ShoulderRight, 0.15f, 0.95f, 0.1f, 0.75f);
        HullLoft.Pane(glass, from, to, HullLoft.ShoulderLeft, 0.05f, 0.85f, 0.1f, 0.75f);
    }

    private static void AddSides(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        var grille = Color.Rgb(64, 64, 70);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (LocomotiveBuilder.HalfWidth + 0.012f);
            // Cab door and the driver's side window in the band.
            LocoKit.SidePanel(b, x, 3.75f, 4.45f, 1.3f, 3.3f, l.Body.Scale(0.85f));
            LocoKit.SideWindow(glass, x + side * 0.005f, 3.85f, 4.35f, 2.5f, 3.1f);
            LocoKit.SideWindow(glass, x, 4.7f, 5.55f, 2.45f, 3.12f);
            // Guard's compartment windows at the back, engine-room grilles between.
            LocoKit.SideWindow(glass, x, -7.5f, -6.6f, 2.45f, 3.12f);
            LocoKit.SideWindow(glass, x, -6.4f, -5.5f, 2.45f, 3.12f);
            for (int i = 0; i < 4; i++)
            {
                float z0 = -4.9f + i * 2.0f;
                LocoKit.SidePanel(b, x, z0, z0 + 1.7f, 2.45f, 3.12f, grille);
            }
            // A thin light line under the band and the name panel.
            LocoKit.SidePanel(b, x, -7.9f, 4.6f, 2.26f, 2.3f, Color.Rgb(236, 232, 220));
            LocoKit.SidePanel(b, x, -2.4f, 0.2f, 1.6f, 1.95f, l.Accent);
        }
    }

    private static void AddFront(MeshBuilder b, MeshBuilder lights)
    {
        var tip = Nose[^1];
        for (int side = -1; side <= 1; side += 2)
        {
            // Round lamps in the tip, red tail lamps outboard of them.
            LocoKit.AddLamp(b, lights, new Vector3(side * 0.42f, 1.5f, tip.Z + 0.01f), 0.1f, 8);
            b.AddBox(new Vector3(side * 0.75f, 1.48f, tip.Z - 0.04f), new Vector3(0.16f, 0.12f, 0.08f), LocoKit.TailLampColor);
        }
        lights.AddCylinderZ(new Vector3(0f, 3.58f, 5.74f), 0.07f, 0.04f, 8, LocomotiveBuilder.HeadlightColor);
        // A valance round the coupler below the tip.
        Span<Vector3> v = stackalloc Vector3[8];
        v[0] = new Vector3(-1.35f, 0.6f, 7.75f); v[1] = new Vector3(1.35f, 0.6f, 7.75f);
        v[2] = new Vector3(-1.4f, 1.22f, 7.75f); v[3] = new Vector3(1.4f, 1.22f, 7.75f);
        v[4] = new Vector3(-0.9f, 0.62f, 8.45f); v[5] = new Vector3(0.9f, 0.62f, 8.45f);
        v[6] = new Vector3(-1.0f, 1.3f, 8.55f); v[7] = new Vector3(1.0f, 1.3f, 8.55f);
        b.AddHexahedron(v, BoxColors.All(RunningGear.FrameColor.Scale(1.4f)), BoxFaces.Sides);
        b.AddBox(new Vector3(0f, 0.98f, 8.58f), new Vector3(0.36f, 0.3f, 0.24f), RunningGear.SteelColor.Scale(0.8f));
    }

    private static void AddRoof(MeshBuilder b, TrainLivery l)
    {
        float top = Body.Top;
        b.AddBox(new Vector3(0f, top + 0.02f, -4.2f), new Vector3(1.5f, 0.06f, 3.4f), LocomotiveBuilder.GrilleColor, BoxFaces.AllButBottom);
        LocoKit.AddRoofFan(b, new Vector3(0f, top - 0.02f, -6.6f), 0.48f, l.Roof.Scale(0.8f));
        LocoKit.AddRoofFan(b, new Vector3(0f, top - 0.02f, -1.4f), 0.42f, l.Roof.Scale(0.8f));
        b.AddBox(new Vector3(0f, top + 0.08f, 1.4f), new Vector3(1.0f, 0.18f, 1.4f), l.Roof.Scale(0.9f), BoxFaces.AllButBottom);
        b.AddCylinder(new Vector3(0.5f, top - 0.02f, 2.9f), 0.12f, 0.2f, 6, LocomotiveBuilder.GrilleColor);
    }
}
