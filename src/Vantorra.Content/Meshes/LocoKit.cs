using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Pieces every garage locomotive is built from: the chassis, the rear end that couples to the coaches,
/// lamps, windows on slanted faces, roof struts and the pantograph of the electric ones.
/// </summary>
public static class LocoKit
{
    public static readonly Color InsulatorColor = Color.Rgb(224, 218, 200);
    public static readonly Color TailLampColor = Color.Rgb(150, 20, 18);
    public static readonly Color MaskColor = Color.Rgb(24, 26, 30);

    /// <summary>
    /// Underframe, tanks, both bogies and the rear buffers; <paramref name="frontBuffers"/> adds the front pair.
    /// A tapering nose stops the frame at <paramref name="frameFront"/> so it does not stick out under it.
    /// </summary>
    public static void AddChassis(MeshBuilder b, bool frontBuffers, Color tankColor, float frameFront = LocomotiveBuilder.NoseFront - 0.4f)
    {
        RunningGear.AddUnderframe(b, LocomotiveBuilder.BodyRear + 0.2f, frameFront);
        b.AddBox(new Vector3(0f, 0.72f, -0.5f), new Vector3(2.2f, 0.5f, 5.0f), tankColor, BoxFaces.AllButBottom);
        RunningGear.AddBogie(b, -5.0f);
        RunningGear.AddBogie(b, 5.0f);
        RunningGear.AddBuffers(b, LocomotiveBuilder.BodyRear, -1);
        if (frontBuffers) RunningGear.AddBuffers(b, LocomotiveBuilder.NoseFront - 0.1f, 1);
    }

    /// <summary>The end that faces the coaches: tail lamps, a door and a gangway hood.</summary>
    public static void AddRearEnd(MeshBuilder b, Color body, float doorTop = 3.2f)
    {
        float z = LocomotiveBuilder.BodyRear;
        b.AddBox(new Vector3(-0.9f, 1.55f, z - 0.03f), new Vector3(0.3f, 0.2f, 0.06f), TailLampColor);
        b.AddBox(new Vector3(0.9f, 1.55f, z - 0.03f), new Vector3(0.3f, 0.2f, 0.06f), TailLampColor);
        b.AddBox(new Vector3(0f, (1.4f + doorTop) * 0.5f, z - 0.03f), new Vector3(0.8f, doorTop - 1.4f, 0.06f), body.Scale(0.8f),
            BoxFaces.Sides | BoxFaces.Top);
    }

    /// <summary>
    /// A window pane on the quad a-b-c-d (a to b along the bottom, d to c along the top): u across, v up,
    /// lifted a little off the face on its <paramref name="outward"/> side.
    /// </summary>
    public static void Pane(MeshBuilder glass, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float u1, float v0, float v1,
        Vector3 outward, Color color)
    {
        var n = Vector3.Cross(b - a, d - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - b, d - b);
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, outward) < 0f) n = -n;
        var lift = n * 0.015f;
        glass.AddQuadFacing(At(a, b, c, d, u0, v0) + lift, At(a, b, c, d, u1, v0) + lift, At(a, b, c, d, u1, v1) + lift,
            At(a, b, c, d, u0, v1) + lift, n, color);
    }

    /// <summary>A flat window on a side wall at x = <paramref name="x"/>, from z0 to z1 and y0 to y1.</summary>
    public static void SideWindow(MeshBuilder glass, float x, float z0, float z1, float y0, float y1)
    {
        var outward = new Vector3(MathF.Sign(x), 0f, 0f);
        glass.AddQuadFacing(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1), outward, Color.White);
    }

    /// <summary>A flat panel (door, grille, frame) on a side wall at x = <paramref name="x"/>.</summary>
    public static void SidePanel(MeshBuilder b, float x, float z0, float z1, float y0, float y1, Color color)
    {
        var outward = new Vector3(MathF.Sign(x), 0f, 0f);
        b.AddQuadFacing(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1), outward, color);
    }

    /// <summary>A round lamp facing +Z: a dark bezel on the body and the lit lens in the lamps mesh.</summary>
    public static void AddLamp(MeshBuilder b, MeshBuilder lights, Vector3 at, float radius, int sides = 10)
    {
        b.AddCylinderZ(at, radius + 0.05f, 0.08f, sides, LocomotiveBuilder.GrilleColor);
        lights.AddCylinderZ(at + new Vector3(0f, 0f, 0.05f), radius, 0.04f, sides, LocomotiveBuilder.HeadlightColor);
    }

    /// <summary>A slim lamp lying on a slanted face: the lens as a lit quad lifted off the bezel.</summary>
    public static void AddFlatLamp(MeshBuilder b, MeshBuilder lights, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Vector3 outward)
    {
        Pane(b, a, bb, c, d, 0f, 1f, 0f, 1f, outward, LocomotiveBuilder.GrilleColor);
        var n = Vector3.Normalize(outward) * 0.012f;
        Pane(lights, a + n, bb + n, c + n, d + n, 0.1f, 0.9f, 0.15f, 0.85f, outward, LocomotiveBuilder.HeadlightColor);
    }

    /// <summary>A square bar from one point to another (pantograph arms, stanchions, wipers).</summary>
    public static void Strut(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return;
        var dir = d / len;
        var axis = Vector3.Cross(Vector3.UnitZ, dir);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitZ, dir), -1f, 1f);
        var rotation = axis.LengthSquared() < 1e-10f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) * 0.5f) * saved;
        b.AddBox(Vector3.Zero, new Vector3(thickness, thickness, len), color);
        b.Matrix = saved;
    }

    /// <summary>A lowered single-arm pantograph standing on insulators on the roof at <paramref name="roofY"/>; half a metre tall.</summary>
    public static void AddPantograph(MeshBuilder b, float z, float roofY, int facing = 1)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -0.45f : 0.45f;
            float dz = (i & 2) == 0 ? -0.45f : 0.45f;
            b.AddBox(new Vector3(x, roofY + 0.07f, z + dz), new Vector3(0.1f, 0.14f, 0.1f), InsulatorColor, BoxFaces.Sides);
        }
        var steel = RunningGear.SteelColor;
        var dark = RunningGear.FrameColor;
        b.AddBox(new Vector3(0f, roofY + 0.17f, z), new Vector3(1.05f, 0.06f, 1.05f), dark, BoxFaces.AllButBottom);
        var hinge = new Vector3(0f, roofY + 0.22f, z - facing * 0.4f);
        var knee = new Vector3(0f, roofY + 0.34f, z + facing * 0.6f);
        var head = new Vector3(0f, roofY + 0.45f, z - facing * 0.3f);
        for (int side = -1; side <= 1; side += 2) Strut(b, hinge + new Vector3(side * 0.16f, 0f, 0f), knee, 0.06f, steel);
        Strut(b, knee, head, 0.05f, steel);
        Strut(b, hinge + new Vector3(0f, 0.02f, facing * 0.15f), knee - new Vector3(0f, 0.05f, facing * 0.2f), 0.035f, dark);
        b.AddBox(head + new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.04f, 0.14f), dark, BoxFaces.AllButBottom);
        for (int side = -1; side <= 1; side += 2)
        {
            Strut(b, head + new Vector3(side * 0.75f, 0.03f, 0f), head + new Vector3(side * 0.92f, -0.07f, 0f), 0.04f, dark);
        }
    }

    /// <summary>A round roof fan: a grille disc in a shallow ring.</summary>
    public static void AddRoofFan(MeshBuilder b, Vector3 at, float radius, Color ring)
    {
        b.AddCylinder(at, radius, 0.12f, 8, ring, LocomotiveBuilder.GrilleColor);
    }

    private static Vector3 At(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u, float v) =>
        Vector3.Lerp(Vector3.Lerp(a, b, u), Vector3.Lerp(d, c, u), v);
}
