/*
 * Builds a hood locomotive from three lofted hulls, the long hood, the cab and the nose, standing
 * in a row on a flat deck. Build owns separate body, glass and lights builders and passes each
 * step the ones it fills; LocoKit adds the chassis before they become meshes. The constants tie
 * the steps together: hood and cab meet at CabBack, cab and nose at CabFront, and all three rest
 * on Deck. At each joint only the cab closes its end, so its walls also cover the open ends of its
 * neighbours.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A heritage hood unit: a narrow long hood with walkways and handrails down both sides, a short cab
/// with a rounded roof near the front, and a stubby nose carrying twin headlights over the buffers.
/// </summary>
public static class HoodUnitBuilder
{
    /// <summary>
    /// Height of the deck's upper surface and the bottom of the hood, cab and nose sections; steps
    /// and handrail heights are set against it.
    /// </summary>
    private const float Deck = 1.3f;
    /// <summary>
    /// This NoseFront is the front of the nose hull only. The deck runs to a limit taken from
    /// LocomotiveBuilder instead.
    /// </summary>
    private const float HoodRear = -7.75f, CabBack = 4.5f, CabFront = 7.25f, NoseFront = 8.1f;
    private const float HoodHalf = 1.08f, CabHalf = 1.45f, NoseHalf = 0.98f;
    /// <summary>
    /// Hood, cab and nose share these heights, which keeps the stripe level from end to end.
    /// </summary>
    private const float StripeLow = 1.85f, StripeHigh = 2.0f;
    private const float HoodTop = 3.35f, CabTop = 3.72f;

    public static VehicleMeshes Build(TrainLivery livery, string name = "Locomotive")
    {
        var body = new MeshBuilder();
        var glass = new MeshBuilder();
        var lights = new MeshBuilder();
        AddDeck(body, livery);
        AddHood(body, livery);
        AddCab(body, glass, livery);
        AddNose(body, lights, livery);
        AddHandrails(body);
        LocoKit.AddChassis(body, true, RunningGear.FrameColor.Scale(1.2f));
        return new VehicleMeshes(name, LocomotiveBuilder.Length, body.ToMesh(name + " Body"), glass.ToMesh(name + " Glass"),
            lights.ToMesh(name + " Lights"), null, Array.Empty<DoorSlot>())
        {
            Exhaust = new Vector3(0f, HoodTop + 0.3f, -1.6f),
        };
    }

    private static void AddDeck(MeshBuilder b, TrainLivery l)
    {
        float z0 = LocomotiveBuilder.BodyRear, z1 = LocomotiveBuilder.NoseFront - 0.1f;
        // The box is 0.12 thick and centred 0.06 below Deck, so its upper face lands exactly on
        // Deck.
        b.AddBox(new Vector3(0f, Deck - 0.06f, (z0 + z1) * 0.5f), new Vector3(LocomotiveBuilder.HalfWidth * 2f, 0.12f, z1 - z0),
            new BoxColors(l.Body, l.Body, RunningGear.FrameColor.Scale(1.3f), l.Body, l.Body, l.Body), BoxFaces.AllButBottom);
        // Steps up to the walkways at the four corners.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                float z = end > 0 ? 7.6f : -7.5f;
                b.AddBox(new Vector3(side * 1.36f, 0.95f, z), new Vector3(0.26f, 0.05f, 0.5f), RunningGear.SteelColor, BoxFaces.AllButBottom);
                b.AddBox(new Vector3(side * 1.47f, 1.0f, z), new Vector3(0.04f, 0.4f, 0.5f), RunningGear.FrameColor, BoxFaces.Sides);
            }
        }
    }

    private static void AddHood(MeshBuilder b, TrainLivery l)
    {
        var rear = new HullSection(HoodRear, HoodHalf, Deck, StripeLow, StripeHigh, HoodTop - 0.3f, HoodTop, 0.8f);
        Span<HullSection> s = stackalloc HullSection[] { rear, rear.At(CabBack) };
        Span<HullPaint> p = stackalloc HullPaint[] { new(l.Body, l.Accent, l.Body, l.Body, l.Roof) };
        // The front stays open because the cab's rear cap, wider and taller than the hood, stands
        // in the same plane at CabBack.
        HullLoft.Add(b, s, p, l.Body, capRear: true, capFront: false);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (HoodHalf + 0.01f);
            // Hood doors, every other one a louvred radiator grille.
            for (int i = 0; i < 7; i++)
            {
                // Seven doors start at −7.4 and step by 1.7; the last runs from 2.8 to 4.35, just
                // short of CabBack at 4.5. The count and pitch are fixed, so moving either end of
                // the hood means refitting them. Their heights, 2.1 to 3.0, keep them on the flat
                // side between the stripe and the shoulder at 3.05.
                float z0 = HoodRear + 0.35f + i * 1.7f;
                LocoKit.SidePanel(b, x, z0, z0 + 1.55f, 2.1f, 3.0f, l.Body.Scale(0.86f));
                // Indices 0, 2, 4 and 6 get a grille, raised 0.005 above its door so the two do
                // not share a plane.
                if (i % 2 == 0) LocoKit.SidePanel(b, x + side * 0.005f, z0 + 0.15f, z0 + 1.4f, 2.2f, 2.9f, LocomotiveBuilder.GrilleColor);
            }
        }
        // The hood end: marker lamps and a door.
        b.AddBox(new Vector3(0f, 2.3f, HoodRear - 0.02f), new Vector3(0.7f, 1.7f, 0.04f), l.Body.Scale(0.82f), BoxFaces.Sides | BoxFaces.Top);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.72f, 1.65f, HoodRear - 0.03f), new Vector3(0.2f, 0.16f, 0.06f), LocoKit.TailLampColor, BoxFaces.AllButBottom);
        }
        // Radiator fans at the back, the exhaust stack and an air intake towards the cab.
        LocoKit.AddRoofFan(b, new Vector3(0f, HoodTop - 0.04f, -6.7f), 0.5f, l.Roof);
        LocoKit.AddRoofFan(b, new Vector3(0f, HoodTop - 0.04f, -5.5f), 0.5f, l.Roof);
        // The stack starts 0.02 below the hood top and is 0.32 tall, so it ends at HoodTop + 0.3.
        // Build sets Exhaust to that height and to the same z of −1.6; move them together.
        b.AddCylinder(new Vector3(0f, HoodTop - 0.02f, -1.6f), 0.17f, 0.32f, 8, LocomotiveBuilder.GrilleColor, Color.Rgb(20, 20, 22));
        b.AddBox(new Vector3(0f, HoodTop + 0.06f, 1.8f), new Vector3(1.2f, 0.16f, 1.4f), l.Roof.Scale(1.1f), BoxFaces.AllButBottom);
        b.AddCylinder(new Vector3(0.45f, HoodTop - 0.02f, -3.2f), 0.1f, 0.12f, 6, RunningGear.SteelColor);
    }

    private static void AddCab(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        var back = new HullSection(CabBack, CabHalf, Deck, StripeLow, StripeHigh, CabTop - 0.42f, CabTop, 0.95f);
        var front = back.At(CabFront);
        Span<HullSection> s = stackalloc HullSection[] { back, front };
        Span<HullPaint> p = stackalloc HullPaint[] { new(l.Body, l.Accent, l.Body, l.Roof, l.Roof) };
        // Both caps are kept: the rear one closes the hood as well, and the front one carries the
        // windscreen and closes the back of the nose.
        HullLoft.Add(b, s, p, l.Body);
        // Two windscreen panes over the nose, framed in black.
        HullLoft.CapPanel(b, front, -1.3f, 1.3f, 2.6f, 3.35f, 0.01f, LocoKit.MaskColor);
        // Glass is lifted 0.02 against 0.01 for the black frame, so it lies in front. It starts at
        // 2.66, clear of the nose top, which is 2.62 where it meets the cab.
        HullLoft.CapPanel(glass, front, -1.22f, -0.12f, 2.66f, 3.28f, 0.02f, Color.White);
        HullLoft.CapPanel(glass, front, 0.12f, 1.22f, 2.66f, 3.28f, 0.02f, Color.White);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (CabHalf + 0.012f);
            // Sliding side windows and the cab door behind them.
            LocoKit.SidePanel(b, x, 5.75f, 7.05f, 2.4f, 3.22f, LocoKit.MaskColor);
            LocoKit.SideWindow(glass, x + side * 0.005f, 5.8f, 6.38f, 2.46f, 3.16f);
            LocoKit.SideWindow(glass, x + side * 0.005f, 6.44f, 7.0f, 2.46f, 3.16f);
            // The door stops at 3.25 because the cab side is flat only up to its shoulder at 3.3.
            LocoKit.SidePanel(b, x, 4.7f, 5.5f, Deck + 0.05f, 3.25f, l.Body.Scale(0.82f));
            LocoKit.SideWindow(glass, x + side * 0.005f, 4.82f, 5.38f, 2.55f, 3.1f);
            // Small back windows look out over the walkways.
            var n = -Vector3.UnitZ;
            // These bounds keep the pane on the strip of cab wall visible beside the hood, from
            // 1.14 to 1.37 out from the centre line.
            float x0 = side * (HoodHalf + 0.06f), x1 = side * (CabHalf - 0.08f);
            // For side −1 the same corner order winds the other way, so the facing vector −Z is
            // passed to say which way the pane looks.
            glass.AddQuadFacing(new Vector3(x0, 2.5f, CabBack - 0.015f), new Vector3(x1, 2.5f, CabBack - 0.015f),
                new Vector3(x1, 3.1f, CabBack - 0.015f), new Vector3(x0, 3.1f, CabBack - 0.015f), n, Color.White);
        }
        // Twin horns and a sun visor over the windscreen.
        b.AddCylinderZ(new Vector3(-0.3f, CabTop + 0.06f, 6.4f), 0.07f, 0.5f, 6, RunningGear.SteelColor);
        b.AddCylinderZ(new Vector3(-0.14f, CabTop + 0.06f, 6.45f), 0.055f, 0.4f, 6, RunningGear.SteelColor);
        b.AddBox(new Vector3(0f, 3.4f, CabFront + 0.1f), new Vector3(2.5f, 0.04f, 0.2f), LocoKit.MaskColor);
    }

    private static void AddNose(MeshBuilder b, MeshBuilder lights, TrainLivery l)
    {
        var back = new HullSection(CabFront, NoseHalf, Deck, StripeLow, StripeHigh, 2.4f, 2.62f, 0.7f);
        var front = new HullSection(NoseFront, NoseHalf - 0.04f, Deck, StripeLow, StripeHigh, 2.28f, 2.46f, 0.66f);
        Span<HullSection> s = stackalloc HullSection[] { back, front };
        Span<HullPaint> p = stackalloc HullPaint[] { new(l.Body, l.Accent, l.Body, l.Body, l.Body) };
        // No rear cap: it would lie in the same plane as the cab's front wall.
        HullLoft.Add(b, s, p, l.Body, capRear: false);
        // Twin sealed-beam headlights in a number box, marker lamps low on the corners and the nose door.
        HullLoft.CapPanel(b, front, -0.5f, 0.5f, 2.05f, 2.34f, 0.01f, LocoKit.MaskColor);
        for (int side = -1; side <= 1; side += 2)
        {
            // The lamp centres are 0.48 apart. LampLenses merges faces whose centres lie within
            // 0.4, so bringing the pair closer could make them count as one lens.
            LocoKit.AddLamp(b, lights, new Vector3(side * 0.24f, 2.19f, NoseFront + 0.03f), 0.11f, 6);
            b.AddBox(new Vector3(side * 0.7f, 1.55f, NoseFront + 0.02f), new Vector3(0.16f, 0.14f, 0.05f), LocoKit.TailLampColor, BoxFaces.AllButBottom);
        }
        // Ends at 1.8, below StripeLow at 1.85, so the stripe crosses the nose unbroken.
        HullLoft.CapPanel(b, front, -0.3f, 0.3f, Deck + 0.04f, 1.8f, 0.01f, l.Body.Scale(0.82f));
        // Goes straight into the lights mesh, high on the cab front at 3.62, above the visor.
        lights.AddCylinderZ(new Vector3(0f, CabTop - 0.1f, CabFront + 0.04f), 0.08f, 0.04f, 8, LocomotiveBuilder.HeadlightColor);
    }

    private static void AddHandrails(MeshBuilder b)
    {
        var steel = RunningGear.SteelColor;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 1.44f;
            for (int i = 0; i < 6; i++)
            {
                // Posts stand from −7.55 to 4.2, five gaps of 2.35. That last position equals
                // CabBack − 0.3 only for the present constants, so the pitch must change with
                // them.
                float z = HoodRear + 0.2f + i * 2.35f;
                b.AddBox(new Vector3(x, Deck + 0.5f, z), new Vector3(0.04f, 1.0f, 0.04f), steel, BoxFaces.Sides);
            }
            // Centre and length come from the first and last posts: the middle is −1.675 and the
            // length 11.75, which is 5 × 2.35.
            b.AddBox(new Vector3(x, Deck + 1.0f, (HoodRear + 0.2f + CabBack - 0.3f) * 0.5f), new Vector3(0.04f, 0.04f, CabBack - 0.5f - HoodRear),
                steel);
            // Round the nose the rail sits lower.
            b.AddBox(new Vector3(x, Deck + 0.45f, 7.9f), new Vector3(0.04f, 0.9f, 0.04f), steel, BoxFaces.Sides);
            // Spans 0.95 to 1.45 across, joining the post to the side of the nose, which is about
            // 0.95 from the centre line at this z.
            b.AddBox(new Vector3(side * 1.2f, Deck + 0.9f, 7.9f), new Vector3(0.5f, 0.04f, 0.04f), steel);
        }
    }
}
