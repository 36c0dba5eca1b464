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
                // Leaves slide along the body towards the car's middle.
                var closed = new Vector3(side * (HalfWidth + 0.03f), BodyBottom + 0.05f + DoorHeight * 0.5f, z);
                slots.Add(new DoorSlot(closed, new Vector3(0f, 0f, -MathF.Sign(z) * (DoorWidth - 0.1f)) + new Vector3(side * 0.04f, 0f, 0f),
                    side > 0));
            }
        }
        return new VehicleMeshes(name, Length, body.ToMesh(name + " Body"), glass.ToMesh(name + " Glass"), null,
            BuildDoor(livery, style).ToMesh(name + " Door"), slots);
    }

    private static void AddShell(MeshBuilder b, TrainLivery l, CoachStyle style)
    {
        b.AddBox(new Vector3(0f, (BodyBottom + BodyTop) * 0.5f, 0f), new Vector3(HalfWidth * 2f, BodyTop - BodyBottom, HalfLength * 2f),
            new BoxColors(l.Body, l.Body, l.Roof, l.Body, l.Body.Scale(0.9f), l.Body.Scale(0.9f)));
        // The window band and a thin line under it.
        b.AddBox(new Vector3(0f, 2.75f, 0f), new Vector3(HalfWidth * 2f + 0.02f, 1.0f, HalfLength * 2f + 0.02f), style.Band, BoxFaces.Sides);
        b.AddBox(new Vector3(0f, 2.18f, 0f), new Vector3(HalfWidth * 2f + 0.03f, 0.1f, HalfLength * 2f + 0.03f), style.Stripe, BoxFaces.Sides);
        for (int end = -1; end <= 1; end += 2)
        {
            // Gangway bellows and an end window.
            b.AddBox(new Vector3(0f, 2.3f, end * (HalfLength + 0.2f)), new Vector3(1.5f, 2.2f, 0.4f), RunningGear.FrameColor,
                BoxFaces.AllButBottom & ~(end > 0 ? BoxFaces.Back : BoxFaces.Front));
        }
        foreach (float z in DoorCenters)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Dark door recess behind the sliding leaf.
                float x = side * (HalfWidth + 0.015f);
                b.AddQuadFacing(new Vector3(x, BodyBottom + 0.05f, z - DoorWidth * 0.5f), new Vector3(x, BodyBottom + 0.05f + DoorHeight, z - DoorWidth * 0.5f),
                    new Vector3(x, BodyBottom + 0.05f + DoorHeight, z + DoorWidth * 0.5f), new Vector3(x, BodyBottom + 0.05f, z + DoorWidth * 0.5f),
                    new Vector3(side, 0f, 0f), Color.Rgb(54, 52, 50));
            }
        }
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

    private static MeshBuilder BuildDoor(TrainLivery l, CoachStyle style)
    {
        var d = new MeshBuilder();
        d.AddBox(Vector3.Zero, new Vector3(0.05f, DoorHeight, DoorWidth), style.Door, BoxFaces.All);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.027f;
            d.AddQuadFacing(new Vector3(x, 0.1f, -0.4f), new Vector3(x, 0.85f, -0.4f), new Vector3(x, 0.85f, 0.4f),
                new Vector3(x, 0.1f, 0.4f), new Vector3(side, 0f, 0f), Color.Rgb(40, 56, 72));
            d.AddQuadFacing(new Vector3(x, -0.2f, -0.5f), new Vector3(x, -0.15f, -0.5f), new Vector3(x, -0.15f, 0.5f),
                new Vector3(x, -0.2f, 0.5f), new Vector3(side, 0f, 0f), l.Body);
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
