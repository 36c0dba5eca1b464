/*
 * Builds a commuter driving car as three meshes: body, glass and lights. Build makes one
 * MeshBuilder for each and hands them to the Add methods, which append parts in the car's own
 * axes: x across, y up and z along, with the cab at the high end. AddShell has to run before
 * AddFront, because it returns the front hull section on which the details of the face are placed.
 * Flat details are layered by small outward offsets, so a part that must show has to sit further
 * out than the one behind it.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// An electric commuter unit's driving car: a long boxy body with passenger windows and doors, a flat,
/// slightly raked cab front with a wide windscreen and destination display, and a pantograph on the roof.
/// </summary>
public static class CommuterCabBuilder
{
    private const float FrontZ = 8.3f;
    private const float Rake = 0.14f;
    private const float StripeLow = 1.95f, StripeHigh = 2.2f;
    private const float WindowLow = 2.42f, WindowHigh = 3.2f;
    private const float RoofY = 3.74f;

    /// <summary>
    /// Door centres along z. Each doorway reaches 0.7 either way, so the one at 2.4 covers 1.7 to
    /// 3.1. The window runs in AddSides are fixed numbers that stop 0.2 short of it, at 1.5 and
    /// 3.3, so moving a door means moving its neighbouring runs too.
    /// </summary>
    private static readonly float[] PassengerDoors = { -4.6f, 2.4f };
    private static readonly Color Destination = Color.Rgb(255, 176, 48);

    public static VehicleMeshes Build(TrainLivery livery, string name = "Locomotive")
    {
        var body = new MeshBuilder();
        var glass = new MeshBuilder();
        var lights = new MeshBuilder();
        var front = AddShell(body, livery);
        AddFront(body, glass, lights, front, livery);
        AddSides(body, glass, livery);
        AddRoof(body, livery);
        LocoKit.AddChassis(body, false, RunningGear.FrameColor.Scale(1.2f));
        LocoKit.AddRearEnd(body, livery.Body);
        AddCoupler(body);
        // The passenger doors are flat panels within the body mesh, so the list of door slots
        // stays empty.
        return new VehicleMeshes(name, LocomotiveBuilder.Length, body.ToMesh(name + " Body"), glass.ToMesh(name + " Glass"),
            lights.ToMesh(name + " Lights"), null, Array.Empty<DoorSlot>());
    }

    private static HullSection AddShell(MeshBuilder b, TrainLivery l)
    {
        var rear = new HullSection(LocomotiveBuilder.BodyRear, LocomotiveBuilder.HalfWidth, LocomotiveBuilder.BodyBottom, StripeLow,
            StripeHigh, 3.4f, RoofY, 1.0f);
        var cab = rear.At(7.5f);
        var front = new HullSection(FrontZ, 1.48f, LocomotiveBuilder.BodyBottom, StripeLow, StripeHigh, 3.36f, RoofY - 0.06f, 0.95f, Rake);
        Span<HullSection> sections = stackalloc HullSection[] { rear, cab, front };
        // Three sections bound two stretches of hull, hence two paints; another section needs
        // another paint.
        Span<HullPaint> paints = stackalloc HullPaint[] { HullPaint.Plain(l.Body, l.Accent, l.Roof), HullPaint.Plain(l.Body, l.Accent, l.Roof) };
        // This call leaves the rear open because its cap colour is the accent. The call after it
        // passes the rear section alone, which gives no stretch to loft, only a rear cap in the
        // body colour.
        HullLoft.Add(b, sections, paints, l.Accent, capRear: false);
        // The rear end is the body colour; the front keeps the bright face.
        HullLoft.Add(b, sections[..1], paints[..1], l.Body, capRear: true, capFront: false);
        return front;
    }

    private static void AddFront(MeshBuilder b, MeshBuilder glass, MeshBuilder lights, in HullSection f, TrainLivery l)
    {
        // A black band carries the windscreen and the destination display above it.
        HullLoft.CapPanel(b, f, -1.32f, 1.32f, 2.32f, 3.62f, 0.01f, LocoKit.MaskColor);
        // The panes stop 0.07 short of the centre, leaving a 0.14 pillar of the black band between
        // them. Their offset of 0.02 against the band's 0.01 keeps glass and band out of one
        // plane.
        HullLoft.CapPanel(glass, f, -1.2f, -0.07f, 2.42f, 3.28f, 0.02f, Color.White);
        HullLoft.CapPanel(glass, f, 0.07f, 1.2f, 2.42f, 3.28f, 0.02f, Color.White);
        HullLoft.CapPanel(lights, f, -0.62f, 0.62f, 3.36f, 3.55f, 0.02f, Destination);
        for (int side = -1; side <= 1; side += 2)
        {
            var lamp = HullLoft.CapPoint(f, side * 0.98f, 1.72f);
            LocoKit.AddLamp(b, lights, lamp + new Vector3(0f, 0f, 0.03f), 0.15f, 8);
            var marker = HullLoft.CapPoint(f, side * 0.58f, 1.72f);
            b.AddBox(marker + new Vector3(0f, 0f, 0.02f), new Vector3(0.2f, 0.14f, 0.06f), LocoKit.TailLampColor);
            // Wiper resting at the bottom of each pane.
            var w0 = HullLoft.CapPoint(f, side * 0.25f, 2.5f) + new Vector3(0f, 0f, 0.04f);
            // The wiper runs outward from x 0.25 to 1.0, within the pane's 0.07 to 1.2, and 0.04
            // ahead of the face so that it clears the glass.
            LocoKit.Strut(b, w0, w0 + new Vector3(side * 0.75f, 0.05f, -0.01f), 0.03f, LocoKit.MaskColor);
        }
        // Number panel and the anticlimber across the bottom of the face.
        HullLoft.CapPanel(b, f, -0.35f, 0.35f, 2.0f, 2.2f, 0.01f, Color.Rgb(230, 230, 226));
        b.AddBox(new Vector3(0f, 1.32f, FrontZ + 0.05f), new Vector3(2.7f, 0.22f, 0.14f), RunningGear.SteelColor.Scale(0.7f));
        // A skirt hides the bogie's front from the face.
        Span<Vector3> skirt = stackalloc Vector3[8];
        // Corner order matters to AddHexahedron: bit 0 of the index picks the x side, bit 1 the
        // upper edge and bit 2 the front. The front lower edge is narrower and further back than
        // the upper one, so the skirt tucks under. These are plain numbers, so a change to FrontZ
        // has to be carried over by hand.
        skirt[0] = new Vector3(-1.35f, 0.55f, 7.9f); skirt[1] = new Vector3(1.35f, 0.55f, 7.9f);
        skirt[2] = new Vector3(-1.4f, 1.2f, 7.9f); skirt[3] = new Vector3(1.4f, 1.2f, 7.9f);
        skirt[4] = new Vector3(-1.2f, 0.55f, 8.25f); skirt[5] = new Vector3(1.2f, 0.55f, 8.25f);
        skirt[6] = new Vector3(-1.4f, 1.2f, 8.3f); skirt[7] = new Vector3(1.4f, 1.2f, 8.3f);
        b.AddHexahedron(skirt, BoxColors.All(RunningGear.FrameColor), BoxFaces.Sides);
    }

    private static void AddSides(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        var frame = LocoKit.MaskColor;
        for (int side = -1; side <= 1; side += 2)
        {
            // The sign of x carries the side of the car, and 0.012 lifts the panels off the hull
            // wall. Further layers add their offset times side, so they move outward on both
            // flanks.
            float x = side * (LocomotiveBuilder.HalfWidth + 0.012f);
            // Cab: a door and the driver's window.
            LocoKit.SidePanel(b, x, 5.5f, 6.2f, 1.3f, 3.3f, l.Body.Scale(0.8f));
            LocoKit.SideWindow(glass, x + side * 0.005f, 5.62f, 6.08f, 2.5f, 3.15f);
            LocoKit.SidePanel(b, x, 6.42f, 7.32f, WindowLow - 0.05f, WindowHigh + 0.05f, frame);
            LocoKit.SideWindow(glass, x + side * 0.005f, 6.48f, 7.26f, WindowLow, WindowHigh);
            foreach (float z in PassengerDoors)
            {
                LocoKit.SidePanel(b, x, z - 0.7f, z + 0.7f, 1.28f, 3.3f, l.Accent);
                // A dark strip 0.04 wide marks where the two leaves meet. It lies 0.004 outside
                // the door panel and the panes 0.008, so the three never share a plane.
                LocoKit.SidePanel(b, x + side * 0.004f, z - 0.02f, z + 0.02f, 1.28f, 3.3f, frame);
                LocoKit.SideWindow(glass, x + side * 0.008f, z - 0.55f, z - 0.12f, 2.45f, 3.1f);
                LocoKit.SideWindow(glass, x + side * 0.008f, z + 0.12f, z + 0.55f, 2.45f, 3.1f);
            }
            // Passenger windows between the doors: one dark frame per run, panes on it.
            AddWindowRun(b, glass, x, -7.5f, -5.5f, frame);
            AddWindowRun(b, glass, x, -3.7f, 1.5f, frame);
            AddWindowRun(b, glass, x, 3.3f, 5.2f, frame);
        }
    }

    private static void AddWindowRun(MeshBuilder b, MeshBuilder glass, float x, float z0, float z1, Color frame)
    {
        // The side is recovered from the sign of x, so x must not be zero or the panes would fall
        // into the plane of their frame.
        float side = MathF.Sign(x);
        LocoKit.SidePanel(b, x, z0, z1, WindowLow - 0.06f, WindowHigh + 0.06f, frame);
        // Panes are as near 1.7 long as a whole number allows: the run from -3.7 to 1.5 is 5.2
        // long, 5.2 / 1.7 rounds to 3, and each step is 1.73. The minimum of one keeps the
        // division below from being by zero on a short run.
        int panes = Math.Max(1, (int)MathF.Round((z1 - z0) / 1.7f));
        float step = (z1 - z0) / panes;
        for (int i = 0; i < panes; i++)
        {
            // Trimming 0.06 from both ends of a step leaves a 0.12 bar of frame between
            // neighbouring panes.
            LocoKit.SideWindow(glass, x + side * 0.005f, z0 + i * step + 0.06f, z0 + (i + 1) * step - 0.06f, WindowLow, WindowHigh);
        }
    }

    private static void AddRoof(MeshBuilder b, TrainLivery l)
    {
        var equipment = l.Roof.Scale(0.85f);
        LocoKit.AddPantograph(b, -3.0f, RoofY - 0.02f);
        // Air-conditioning pods, a resistor box beside the pantograph and the roof line to the front.
        b.AddBox(new Vector3(0f, RoofY + 0.12f, 4.2f), new Vector3(1.5f, 0.26f, 2.2f), equipment, BoxFaces.AllButBottom);
        // Centred 0.12 above RoofY and 0.26 high, a pod sinks 0.01 into the roof line, which is
        // why its bottom face can be left out.
        b.AddBox(new Vector3(0f, RoofY + 0.12f, -6.6f), new Vector3(1.5f, 0.26f, 1.8f), equipment, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(0f, RoofY + 0.09f, -0.6f), new Vector3(1.1f, 0.2f, 1.6f), LocomotiveBuilder.GrilleColor, BoxFaces.AllButBottom);
        // The line follows the edge of the 1.1 wide resistor box and ends at 2.9, just short of
        // the pod that starts at 3.1.
        LocoKit.Strut(b, new Vector3(0.55f, RoofY + 0.06f, -2.4f), new Vector3(0.55f, RoofY + 0.06f, 2.9f), 0.06f, RunningGear.SteelColor);
        b.AddCylinderZ(new Vector3(-0.4f, RoofY + 0.06f, 7.0f), 0.07f, 0.45f, 6, RunningGear.SteelColor);
    }

    /// <summary>
    /// The shank starts 0.1 behind FrontZ so that no gap shows at the face, and the head is centred
    /// near its outer end.
    /// </summary>
    private static void AddCoupler(MeshBuilder b)
    {
        // An automatic coupler instead of buffers: a shank and a square head.
        b.AddCylinderZ(new Vector3(0f, 1.0f, FrontZ + 0.15f), 0.09f, 0.5f, 6, RunningGear.FrameColor);
        b.AddBox(new Vector3(0f, 1.0f, FrontZ + 0.32f), new Vector3(0.36f, 0.3f, 0.16f), RunningGear.SteelColor.Scale(0.8f));
    }
}
