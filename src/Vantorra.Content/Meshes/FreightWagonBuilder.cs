/*
 * Builds each wagon as a single mesh in its own axes, with z along the track and the middle at
 * zero. The three public methods all start from Chassis, which returns a fresh builder already
 * holding the running gear, then stack their load or body upward from DeckTop and convert the
 * result. The overall length follows CoachBuilder, while bogie and container positions are fixed
 * numbers that have to be checked if that length changes.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Goods wagons as long as a coach, on the coaches' bogies: a container flat, a box van and a tank wagon.</summary>
public static class FreightWagonBuilder
{
    public const float HalfLength = CoachBuilder.HalfLength;
    private const float DeckTop = 1.32f;
    private static readonly Color Rust = Color.Rgb(122, 62, 44);

    public static float Length => CoachBuilder.Length;

    /// <summary>A flat wagon carrying two 9 m containers in <paramref name="front"/> and <paramref name="back"/>.</summary>
    public static Mesh ContainerFlat(Color front, Color back, string name)
    {
        var b = Chassis();
        // Half the slab's thickness is taken off its centre, so its upper face lies exactly at
        // DeckTop, where the containers stand.
        b.AddBox(new Vector3(0f, DeckTop - 0.06f, 0f), new Vector3(2.7f, 0.12f, HalfLength * 2f), RunningGear.FrameColor.Scale(1.35f));
        // Each container is 9 long, so centres at -4.65 and 4.65 leave a gap of 0.3 in the middle
        // and put the outer ends at 9.15.
        AddContainer(b, -4.65f, front);
        AddContainer(b, 4.65f, back);
        return b.ToMesh(name);
    }

    /// <summary>A covered van with ribbed sides and a sliding door each side.</summary>
    public static Mesh BoxVan(Color body, string name)
    {
        var b = Chassis();
        float top = 4.0f, h = top - DeckTop;
        b.AddBox(new Vector3(0f, DeckTop + h * 0.5f, 0f), new Vector3(2.9f, h, HalfLength * 2f - 0.3f),
            new BoxColors(body, body, body.Scale(0.8f), body, body.Scale(0.85f), body.Scale(0.85f)));
        // The roof's lower corners match the 2.9 wide body and its ends match the body's length,
        // so the two meet without an overhang.
        b.AddPrism([new(-1.45f, top), new(1.45f, top), new(0.9f, top + 0.32f), new(-0.9f, top + 0.32f)], -HalfLength + 0.15f, HalfLength - 0.15f,
            body.Scale(0.7f));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 1.47f;
            for (float z = -HalfLength + 0.8f; z < HalfLength - 0.5f; z += 1.4f)
            {
                // Leaves out the ribs where the door sits: it reaches 1.5 either way, and the
                // limit of 1.7 also allows for half a rib's width.
                if (MathF.Abs(z) < 1.7f) continue;
                b.AddBox(new Vector3(x, DeckTop + h * 0.5f, z), new Vector3(0.06f, h - 0.1f, 0.14f), body.Scale(0.75f));
            }
            // The door, its runner and handle.
            b.AddBox(new Vector3(side * 1.48f, DeckTop + h * 0.48f, 0f), new Vector3(0.05f, h - 0.35f, 3.0f), body.Scale(0.9f));
            b.AddBox(new Vector3(side * 1.5f, top - 0.12f, 0f), new Vector3(0.06f, 0.08f, 6.2f), RunningGear.FrameColor);
            b.AddBox(new Vector3(side * 1.52f, DeckTop + 1.1f, 1.2f), new Vector3(0.05f, 0.5f, 0.08f), RunningGear.SteelColor);
        }
        return b.ToMesh(name);
    }

    /// <summary>A tank wagon: a long barrel on cradles, a dome and a walkway, in <paramref name="barrel"/>.</summary>
    public static Mesh Tank(Color barrel, Color band, string name)
    {
        var b = Chassis();
        // The barrel's underside hangs 0.15 above the deck. The cradles reach 0.4 above it, so
        // they overlap the barrel by 0.25 and appear to carry it.
        const float radius = 1.3f, y = DeckTop + 0.15f + radius, half = HalfLength - 0.9f;
        b.AddCylinderZ(new Vector3(0f, y, 0f), radius, half * 2f, 14, barrel, barrel.Scale(0.85f));
        for (int end = -1; end <= 1; end += 2)
        {
            // A narrower disc on each end steps the barrel in; it adds 0.3, so the tank ends 0.6
            // short of HalfLength.
            b.AddCylinderZ(new Vector3(0f, y, end * (half + 0.15f)), radius * 0.82f, 0.3f, 14, barrel.Scale(0.85f));
            b.AddBox(new Vector3(0f, DeckTop + 0.2f, end * (half - 1.2f)), new Vector3(2.2f, 0.4f, 0.5f), RunningGear.FrameColor);
        }
        // The extra 0.02 of radius lifts the band off the barrel, which would otherwise hide it.
        b.AddCylinderZ(new Vector3(0f, y, 0f), radius + 0.02f, 0.5f, 14, band);
        b.AddCylinder(new Vector3(0f, y + radius - 0.1f, 0f), 0.55f, 0.3f, 10, barrel.Scale(0.9f));
        // The walkway's top is 0.08 above the barrel and the dome's is 0.2, so the dome stands up
        // through it.
        b.AddBox(new Vector3(0f, y + radius + 0.05f, 0f), new Vector3(0.7f, 0.06f, half * 1.6f), RunningGear.FrameColor.Scale(1.4f));
        return b.ToMesh(name);
    }

    /// <summary>
    /// Every call makes a new builder, so the caller may add to it freely without touching another
    /// wagon.
    /// </summary>
    private static MeshBuilder Chassis()
    {
        var b = new MeshBuilder();
        RunningGear.AddUnderframe(b, -HalfLength + 0.2f, HalfLength - 0.2f);
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 0.35f, 5f), Rust.Scale(0.6f));
        RunningGear.AddBogie(b, -6.6f);
        RunningGear.AddBogie(b, 6.6f);
        RunningGear.AddBuffers(b, HalfLength, 1);
        RunningGear.AddBuffers(b, -HalfLength, -1);
        return b;
    }

    /// <summary>
    /// Here z is the container's centre, and the box is raised by half its height to stand on
    /// DeckTop.
    /// </summary>
    private static void AddContainer(MeshBuilder b, float z, Color color)
    {
        const float length = 9.0f, height = 2.6f, width = 2.5f;
        float y = DeckTop + height * 0.5f;
        b.AddBox(new Vector3(0f, y, z), new Vector3(width, height, length),
            new BoxColors(color, color, color.Scale(0.85f), color, color.Scale(0.8f), color.Scale(0.8f)));
        // Ribs start 0.5 from one end and repeat every 0.6, from -4 to 3.8, which makes 14 a side.
        // They are 0.03 thick and centred 0.015 out, so their backs touch the wall.
        for (int side = -1; side <= 1; side += 2)
        {
            // Corrugations catch the light along the side.
            for (float k = -length * 0.5f + 0.5f; k < length * 0.5f - 0.3f; k += 0.6f)
                b.AddBox(new Vector3(side * (width * 0.5f + 0.015f), y, z + k), new Vector3(0.03f, height - 0.25f, 0.22f), color.Scale(0.88f));
        }
        // Only the end towards positive z gets this darker panel, on both containers alike.
        b.AddBox(new Vector3(0f, y, z + length * 0.5f + 0.01f), new Vector3(width - 0.3f, height - 0.3f, 0.02f), color.Scale(0.7f));
    }
}
