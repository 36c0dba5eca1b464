using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Parts shared by every rail vehicle: bogies with wheels, underframe, buffers and couplers.</summary>
public static class RunningGear
{
    public const float WheelRadius = 0.46f;
    public static readonly Color FrameColor = Color.Rgb(46, 46, 50);
    public static readonly Color WheelColor = Color.Rgb(70, 66, 64);
    public static readonly Color SteelColor = Color.Rgb(150, 150, 156);

    /// <summary>A two-axle bogie centred at <paramref name="z"/>.</summary>
    public static void AddBogie(MeshBuilder b, float z)
    {
        float wheelX = TrackBuilder.Gauge * 0.5f + 0.06f;
        for (int axle = -1; axle <= 1; axle += 2)
        {
            float az = z + axle * 1.0f;
            for (int side = -1; side <= 1; side += 2)
            {
                b.AddCylinderX(new Vector3(side * wheelX, WheelRadius, az), WheelRadius, 0.13f, 12, WheelColor, SteelColor);
            }
            // The axle's ends lie inside the wheels.
            b.AddCylinderX(new Vector3(0f, WheelRadius, az), 0.08f, wheelX * 2f, 6, FrameColor, caps: false);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // Side frame outside the wheels, with a spring pack over each axle box.
            b.AddBox(new Vector3(side * (wheelX + 0.16f), 0.55f, z), new Vector3(0.12f, 0.32f, 3.1f), FrameColor);
            b.AddBox(new Vector3(side * (wheelX + 0.16f), 0.42f, z), new Vector3(0.16f, 0.16f, 0.7f), FrameColor.Scale(1.3f));
            for (int axle = -1; axle <= 1; axle += 2)
            {
                b.AddCylinder(new Vector3(side * (wheelX + 0.16f), 0.7f, z + axle * 1.0f), 0.1f, 0.22f, 6, SteelColor);
            }
        }
        b.AddBox(new Vector3(0f, 0.86f, z), new Vector3(2.1f, 0.16f, 1.1f), FrameColor, BoxFaces.AllButBottom);
    }

    /// <summary>Two buffers and a coupler at the end face <paramref name="endZ"/>, pointing along <paramref name="dir"/> (+1 or -1).</summary>
    public static void AddBuffers(MeshBuilder b, float endZ, int dir, float height = 1.05f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // The stem runs from the beam into the head: its ends are never seen.
            b.AddCylinderZ(new Vector3(side * 0.88f, height, endZ + dir * 0.2f), 0.09f, 0.4f, 8, FrameColor, caps: false);
            b.AddCylinderZ(new Vector3(side * 0.88f, height, endZ + dir * 0.42f), 0.2f, 0.05f, 10, SteelColor);
        }
        b.AddBox(new Vector3(0f, height - 0.05f, endZ + dir * 0.25f), new Vector3(0.3f, 0.22f, 0.5f), FrameColor);
        b.AddBox(new Vector3(0f, height - 0.15f, endZ + dir * 0.02f), new Vector3(2.9f, 0.35f, 0.1f), Color.Rgb(120, 30, 28));
    }

    /// <summary>The flat frame under the body from <paramref name="zFrom"/> to <paramref name="zTo"/>.</summary>
    public static void AddUnderframe(MeshBuilder b, float zFrom, float zTo, float width = 2.8f)
    {
        b.AddBox(new Vector3(0f, 1.05f, (zFrom + zTo) * 0.5f), new Vector3(width, 0.28f, zTo - zFrom), FrameColor);
    }
}
