using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>A passenger car: window rows, two sliding doors per side, a curved roof and gangways.</summary>
public static class CoachBuilder
{
    public const float HalfLength = 9.2f;
    public const float HalfWidth = 1.45f;
    public const float BodyBottom = 1.2f;
    public const float BodyTop = 3.6f;
    public const float DoorWidth = 1.3f;
    public const float DoorHeight = 2.05f;

    /// <summary>The bottom edge of the door openings.</summary>
    public const float DoorSill = BodyBottom + 0.05f;

    /// <summary>How deep the vestibule behind an opening goes into the body.</summary>
    public const float PocketDepth = 0.16f;

    /// <summary>The gap around a closed leaf inside its opening, on every edge.</summary>
    public const float LeafClearance = 0.012f;

    public static readonly Color VestibuleColor = Color.Rgb(92, 88, 82);
    public static readonly Color JambColor = Color.Rgb(54, 52, 50);

    /// <summary>Centres of the door openings along the car.</summary>
    public static readonly float[] DoorCenters = { -5.6f, 5.6f };

    public static readonly Color CreamColor = Color.Rgb(236, 232, 220);

    public static float Length => HalfLength * 2f + 0.9f;

    public static VehicleMeshes Build(TrainLivery livery, string name = "Coach") => Build(livery, CoachStyle.Classic(livery), name);

    /// <summary>A coach in <paramref name="style"/>; every style keeps the same length, doors and running gear.</summary>
    public static VehicleMeshes Build(TrainLivery livery, CoachStyle style, string name = "Coach")
    {
        var body = new MeshBuilder();
        var glass = new MeshBuilder();
        AddShell(body, livery, style);
        if (style.Glazed) AddGlazedBand(glass);
        else AddWindows(body, glass, style);
        AddEndWindows(glass);
        CoachRoofBuilder.Add(body, livery, style.Roof);
        RunningGear.AddUnderframe(body, -HalfLength + 0.2f, HalfLength - 0.2f);
        body.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(2.0f, 0.45f, 4.5f), RunningGear.FrameColor.Scale(1.2f));
        RunningGear.AddBogie(body, -6.6f);
        RunningGear.AddBogie(body, 6.6f);
        RunningGear.AddBuffers(body, HalfLength, 1);
        RunningGear.AddBuffers(body, -HalfLength, -1);
        var slots = new List<DoorSlot>();
        for (int side = -1; side <= 1; side += 2)
        {
            foreach (float z in DoorCenters)
            {
                var closed = CoachDoorPath.Closed(side, z);
                slots.Add(new DoorSlot(closed, CoachDoorPath.Offset(closed, 1f), side > 0));
            }
        }
        return new VehicleMeshes(name, Length, body.ToMesh(name + " Body"), glass.ToMesh(name + " Glass"), null,
            BuildDoor(livery, style).ToMesh(name + " Door"), slots);
    }

    private static void AddShell(MeshBuilder b, TrainLivery l, CoachStyle style)
    {
        // The side walls are built around the door openings, so nothing of the body lies where a leaf goes.
        b.AddBox(new Vector3(0f, (BodyBottom + BodyTop) * 0.5f, 0f), new Vector3(HalfWidth * 2f, BodyTop - BodyBottom, HalfLength * 2f),
            new BoxColors(l.Body, l.Body, l.Roof, l.Body, l.Body.Scale(0.9f), l.Body.Scale(0.9f)), BoxFaces.All & ~(BoxFaces.Left | BoxFaces.Right));
        float doorTop = DoorSill + DoorHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            SideStrip(b, side, BodyBottom, BodyTop, 0f, l.Body, doorTop);
            // The window band and a thin line under it, broken at the doors.
            SideStrip(b, side, 2.25f, 3.25f, 0.01f, style.Band, doorTop);
            SideStrip(b, side, 2.13f, 2.23f, 0.015f, style.Stripe, doorTop);
            // A darker skirt along the bottom edge, where the sides meet the frame.
            SideStrip(b, side, BodyBottom, BodyBottom + 0.04f, 0.01f, l.Body.Scale(0.7f), doorTop);
            foreach (float z in DoorCenters) AddDoorPocket(b, side, z, doorTop, style);
        }
        for (int end = -1; end <= 1; end += 2)
        {
            float z = end * (HalfLength + 0.01f);
            var n = new Vector3(0f, 0f, end);
            b.AddQuadFacing(new Vector3(-HalfWidth, 2.25f, z), new Vector3(HalfWidth, 2.25f, z), new Vector3(HalfWidth, 3.25f, z),
                new Vector3(-HalfWidth, 3.25f, z), n, style.Band);
            b.AddQuadFacing(new Vector3(-HalfWidth, 2.13f, z), new Vector3(HalfWidth, 2.13f, z), new Vector3(HalfWidth, 2.23f, z),
                new Vector3(-HalfWidth, 2.23f, z), n, style.Stripe);
            // Gangway bellows.
            b.AddBox(new Vector3(0f, 2.3f, end * (HalfLength + 0.2f)), new Vector3(1.5f, 2.2f, 0.38f), RunningGear.FrameColor,
                BoxFaces.AllButBottom & ~(end > 0 ? BoxFaces.Back : BoxFaces.Front));
        }
    }

    // A band on one side from y0 to y1, lifted off the wall by lift; left open where it crosses a door opening.
    private static void SideStrip(MeshBuilder b, int side, float y0, float y1, float lift, Color color, float doorTop)
    {
        float x = side * (HalfWidth + lift);
        float z = -HalfLength - (lift > 0f ? 0.01f : 0f);
        foreach (float c in DoorCenters)
        {
            float d0 = c - DoorWidth * 0.5f, d1 = c + DoorWidth * 0.5f;
            LocoKit.SidePanel(b, x, z, d0, y0, y1, color);
            // Over and under the opening the band runs on where it reaches.
            if (y1 > doorTop) LocoKit.SidePanel(b, x, d0, d1, MathF.Max(y0, doorTop), y1, color);
            if (y0 < DoorSill) LocoKit.SidePanel(b, x, d0, d1, y0, MathF.Min(y1, DoorSill), color);
            z = d1;
        }
        LocoKit.SidePanel(b, x, z, HalfLength + (lift > 0f ? 0.01f : 0f), y0, y1, color);
    }

    // The vestibule behind an opening: a lit back wall, the jambs and a step, all inside the body.
    private static void AddDoorPocket(MeshBuilder b, int side, float z, float doorTop, CoachStyle style)
    {
        float outer = side * HalfWidth, inner = side * (HalfWidth - PocketDepth);
        float z0 = z - DoorWidth * 0.5f, z1 = z + DoorWidth * 0.5f;
        LocoKit.SidePanel(b, inner, z0, z1, DoorSill, doorTop, VestibuleColor);
        // A grab pole down the middle of the vestibule, well behind the leaf.
        b.AddBox(new Vector3(inner + side * 0.03f, (DoorSill + doorTop) * 0.5f, z), new Vector3(0.04f, DoorHeight, 0.04f), RunningGear.SteelColor,
            BoxFaces.Sides);
        b.AddQuadFacing(new Vector3(inner, doorTop, z0), new Vector3(outer, doorTop, z0), new Vector3(outer, doorTop, z1), new Vector3(inner, doorTop, z1),
            -Vector3.UnitY, JambColor);
        b.AddQuadFacing(new Vector3(inner, DoorSill, z0), new Vector3(outer, DoorSill, z0), new Vector3(outer, DoorSill, z1), new Vector3(inner, DoorSill, z1),
            Vector3.UnitY, style.Stripe.Scale(0.8f));
        b.AddQuadFacing(new Vector3(inner, DoorSill, z0), new Vector3(outer, DoorSill, z0), new Vector3(outer, doorTop, z0), new Vector3(inner, doorTop, z0),
            Vector3.UnitZ, JambColor);
        b.AddQuadFacing(new Vector3(inner, DoorSill, z1), new Vector3(outer, DoorSill, z1), new Vector3(outer, doorTop, z1), new Vector3(inner, doorTop, z1),
            -Vector3.UnitZ, JambColor);
    }

    private static void AddWindows(MeshBuilder b, MeshBuilder glass, CoachStyle style)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (HalfWidth + 0.025f);
            var outward = new Vector3(side, 0f, 0f);
            for (float z = -HalfLength + 0.5f; z + 1.2f <= HalfLength - 0.4f; z += 1.55f)
            {
                if (OverlapsDoor(z, z + 1.2f)) continue;
                glass.AddQuadFacing(new Vector3(x, 2.4f, z), new Vector3(x, 3.15f, z), new Vector3(x, 3.15f, z + 1.2f),
                    new Vector3(x, 2.4f, z + 1.2f), outward, Color.White);
                // Window frame: a slightly darker surround on the cream band.
                b.AddQuadFacing(new Vector3(x - side * 0.012f, 2.34f, z - 0.06f), new Vector3(x - side * 0.012f, 3.21f, z - 0.06f),
                    new Vector3(x - side * 0.012f, 3.21f, z + 1.26f), new Vector3(x - side * 0.012f, 2.34f, z + 1.26f), outward,
                    style.Frame);
            }
        }
    }

    // Long panes filling the dark band between the doors and the car ends.
    private static void AddGlazedBand(MeshBuilder glass)
    {
        Span<float> from = stackalloc float[] { -HalfLength + 0.45f, DoorCenters[0] + DoorWidth * 0.5f + 0.3f, DoorCenters[1] + DoorWidth * 0.5f + 0.3f };
        Span<float> to = stackalloc float[] { DoorCenters[0] - DoorWidth * 0.5f - 0.3f, DoorCenters[1] - DoorWidth * 0.5f - 0.3f, HalfLength - 0.45f };
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (HalfWidth + 0.025f);
            for (int run = 0; run < from.Length; run++)
            {
                int panes = Math.Max(1, (int)MathF.Round((to[run] - from[run]) / 2.1f));
                float step = (to[run] - from[run]) / panes;
                for (int i = 0; i < panes; i++)
                {
                    LocoKit.SideWindow(glass, x, from[run] + i * step + 0.05f, from[run] + (i + 1) * step - 0.05f, 2.36f, 3.16f);
                }
            }
        }
    }

    private static void AddEndWindows(MeshBuilder glass)
    {
        for (int end = -1; end <= 1; end += 2)
        {
            float z = end * (HalfLength + 0.41f);
            var n = new Vector3(0f, 0f, end);
            glass.AddQuadFacing(new Vector3(-0.35f, 2.5f, z), new Vector3(-0.35f, 3.1f, z), new Vector3(0.35f, 3.1f, z),
                new Vector3(0.35f, 2.5f, z), n, Color.White);
        }
    }

    // One leaf, a little smaller than its opening so it never touches the jambs.
    private static MeshBuilder BuildDoor(TrainLivery l, CoachStyle style)
    {
        var d = new MeshBuilder();
        float h = DoorHeight - LeafClearance * 2f, w = DoorWidth - LeafClearance * 2f;
        d.AddBox(Vector3.Zero, new Vector3(0.05f, h, w), style.Door, BoxFaces.All);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.029f;
            var outward = new Vector3(side, 0f, 0f);
            // Window with a dark rubber surround, and a body-coloured kick strip near the foot.
            d.AddQuadFacing(new Vector3(x, 0.05f, -0.42f), new Vector3(x, 0.9f, -0.42f), new Vector3(x, 0.9f, 0.42f),
                new Vector3(x, 0.05f, 0.42f), outward, JambColor);
            float xg = side * 0.033f;
            d.AddQuadFacing(new Vector3(xg, 0.1f, -0.37f), new Vector3(xg, 0.85f, -0.37f), new Vector3(xg, 0.85f, 0.37f),
                new Vector3(xg, 0.1f, 0.37f), outward, Color.Rgb(40, 56, 72));
            d.AddQuadFacing(new Vector3(x, -0.78f, -0.5f), new Vector3(x, -0.7f, -0.5f), new Vector3(x, -0.7f, 0.5f),
                new Vector3(x, -0.78f, 0.5f), outward, l.Body);
        }
        return d;
    }

    private static bool OverlapsDoor(float z0, float z1)
    {
        foreach (float c in DoorCenters)
        {
            if (z1 > c - DoorWidth * 0.5f - 0.25f && z0 < c + DoorWidth * 0.5f + 0.25f) return true;
        }
        return false;
    }
}
