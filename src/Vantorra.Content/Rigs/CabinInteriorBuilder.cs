using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>The driver's cab seen from inside: floor, desk with gauges, walls below the windows, pillars, roof and seat.</summary>
public static class CabinInteriorBuilder
{
    private const float Floor = 2.3f, Sill = 2.85f, Roof = 3.45f, Half = 1.42f, Back = 5.3f, Front = 7.9f;

    public static readonly Color Wall = Color.Rgb(196, 190, 176);
    public static readonly Color Desk = Color.Rgb(58, 62, 70);
    public static readonly Color FloorColor = Color.Rgb(70, 66, 62);
    public static readonly Color Bezel = Color.Rgb(28, 30, 34);
    public static readonly Color ScreenColor = Color.Rgb(16, 30, 40);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, Floor - 0.05f, (Back + Front) * 0.5f), new Vector3(Half * 2f, 0.1f, Front - Back), FloorColor, BoxFaces.Top);
        // Desk across the front with a row of gauges.
        b.AddBox(new Vector3(0f, 2.5f, 7.55f), new Vector3(Half * 2f, 0.4f, 0.7f), Desk);
        AddDesk(b);
        // Walls up to the window sills, a cornice under the roof, and the pillars, all seen from inside.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * Half;
            var inward = new Vector3(-side, 0f, 0f);
            b.AddQuadFacing(new Vector3(x, Floor, Back), new Vector3(x, Floor, Front), new Vector3(x, Sill, Front), new Vector3(x, Sill, Back), inward, Wall);
            b.AddQuadFacing(new Vector3(x, Roof - 0.2f, Back), new Vector3(x, Roof - 0.2f, Front), new Vector3(x, Roof, Front), new Vector3(x, Roof, Back), inward, Wall);
            b.AddBox(new Vector3(side * (Half - 0.06f), (Sill + Roof) * 0.5f, Front - 0.15f), new Vector3(0.12f, Roof - Sill, 0.12f), Desk);
            b.AddBox(new Vector3(side * (Half - 0.06f), (Sill + Roof) * 0.5f, Back + 1.1f), new Vector3(0.1f, Roof - Sill, 0.1f), Wall.Scale(0.9f));
        }
        b.AddQuadFacing(new Vector3(-Half, Floor, Back), new Vector3(Half, Floor, Back), new Vector3(Half, Roof, Back), new Vector3(-Half, Roof, Back),
            Vector3.UnitZ, Wall.Scale(0.92f));
        b.AddQuadFacing(new Vector3(-Half, Roof, Back), new Vector3(Half, Roof, Back), new Vector3(Half, Roof, Front), new Vector3(-Half, Roof, Front),
            -Vector3.UnitY, Wall.Scale(1.05f));
        b.AddBox(new Vector3(0f, (Sill + Roof) * 0.5f, Front), new Vector3(0.1f, Roof - Sill, 0.1f), Desk);
        // The driver's seat.
        b.AddBox(new Vector3(0.55f, 2.55f, 6.0f), new Vector3(0.55f, 0.1f, 0.5f), Color.Rgb(40, 60, 96));
        b.AddBox(new Vector3(0.55f, 2.85f, 5.72f), new Vector3(0.55f, 0.6f, 0.08f), Color.Rgb(40, 60, 96));
        return b.ToMesh("Cabin Interior");
    }

    // The driver's desk: four gauges in bezels across the top (where the night lighting lays their faces),
    // a sloped console with three screens at the back, throttle and brake handles, a row of push buttons.
    private static void AddDesk(MeshBuilder b)
    {
        // A light edge along the near side, so the desk reads against the dark floor.
        b.AddQuadFacing(new Vector3(-Half, 2.64f, 7.197f), new Vector3(Half, 2.64f, 7.197f), new Vector3(Half, 2.7f, 7.197f),
            new Vector3(-Half, 2.7f, 7.197f), -Vector3.UnitZ, Color.Rgb(150, 152, 156));
        var face = Color.Rgb(236, 232, 214);
        var tick = Color.Rgb(40, 40, 44);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.9f + i * 0.6f;
            b.AddCylinder(new Vector3(x, 2.7f, 7.4f), 0.135f, 0.018f, 12, Bezel);
            b.AddCylinder(new Vector3(x, 2.7f, 7.4f), 0.11f, 0.03f, 12, face);
            // Scale marks round the upper part of the dial, and the needle.
            for (int k = 0; k < 7; k++)
            {
                float a = MathF.PI * (0.15f + 0.7f * k / 6f);
                var at = new Vector3(x - MathF.Cos(a) * 0.085f, 2.732f, 7.4f + MathF.Sin(a) * 0.085f);
                b.AddBox(at, new Vector3(0.012f, 0.004f, 0.012f), tick, BoxFaces.Top);
            }
            b.AddBox(new Vector3(x, 2.735f, 7.4f), new Vector3(0.015f, 0.01f, 0.09f), Color.Rgb(200, 40, 30));
        }
        AddConsole(b);
        // Throttle before the driver (who sits at x = 0.55), the brake further right, both low enough to see the screens over.
        AddHandle(b, new Vector3(0.6f, 2.7f, 7.28f), Color.Rgb(30, 30, 34), Color.Rgb(210, 60, 40), 0.35f);
        AddHandle(b, new Vector3(1.19f, 2.7f, 7.3f), Color.Rgb(30, 30, 34), Color.Rgb(40, 40, 44), -0.5f);
        Span<Color> buttons = stackalloc Color[] { Color.Rgb(200, 44, 36), Color.Rgb(60, 170, 80), Color.Rgb(230, 180, 40), Color.Rgb(60, 110, 200) };
        for (int i = 0; i < buttons.Length; i++)
        {
            b.AddBox(new Vector3(-1.22f + i * 0.1f, 2.712f, 7.27f), new Vector3(0.05f, 0.024f, 0.04f), buttons[i], BoxFaces.AllButBottom);
        }
    }

    // The screen console rises from the back of the desk, leaning towards the driver, a hand's breadth behind where
    // the night lighting lays its screens.
    private static void AddConsole(MeshBuilder b)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        float x = Half - 0.12f;
        c[0] = new Vector3(-x, 2.7f, 7.68f);
        c[1] = new Vector3(x, 2.7f, 7.68f);
        c[2] = new Vector3(-x, 2.9f, 7.795f);
        c[3] = new Vector3(x, 2.9f, 7.795f);
        c[4] = new Vector3(-x, 2.7f, 7.9f);
        c[5] = new Vector3(x, 2.7f, 7.9f);
        c[6] = new Vector3(-x, 2.9f, 7.9f);
        c[7] = new Vector3(x, 2.9f, 7.9f);
        b.AddHexahedron(c, BoxColors.TopAndSides(Desk.Scale(0.85f), Desk), BoxFaces.AllButBottom);
        var lean = Vector3.Normalize(new Vector3(0f, 0.87f, 0.5f));
        var facing = new Vector3(0f, 0.5f, -0.87f);
        for (int i = 0; i < 3; i++)
        {
            var mid = new Vector3(-0.6f + i * 0.6f, 2.7925f, 7.733f) + facing * 0.004f;
            Rect(b, mid, lean, 0.16f, 0.09f, facing, Bezel);
            Rect(b, mid + facing * 0.003f, lean, 0.145f, 0.075f, facing, ScreenColor);
            // A speed bar, a track strip and a line of readings, in screen colours.
            Rect(b, mid + facing * 0.006f + lean * 0.04f - Vector3.UnitX * 0.04f, lean, 0.09f, 0.012f, facing, Color.Rgb(90, 200, 120));
            Rect(b, mid + facing * 0.006f, lean, 0.12f, 0.006f, facing, Color.Rgb(230, 190, 70));
            Rect(b, mid + facing * 0.006f - lean * 0.04f + Vector3.UnitX * 0.03f, lean, 0.08f, 0.01f, facing, Color.Rgb(120, 170, 230));
        }
    }

    // A rectangle of half sizes (hx across, hy along up) facing the driver.
    private static void Rect(MeshBuilder b, Vector3 mid, Vector3 up, float hx, float hy, Vector3 facing, Color color)
    {
        var across = Vector3.UnitX * hx;
        var along = up * hy;
        b.AddQuadFacing(mid - across - along, mid + across - along, mid + across + along, mid - across + along, facing, color);
    }

    // A control handle: a slotted base on the desk and an arm leaning by tilt (forward is positive) with a knob.
    private static void AddHandle(MeshBuilder b, Vector3 at, Color baseColor, Color knob, float tilt)
    {
        b.AddBox(at + new Vector3(0f, 0.025f, 0f), new Vector3(0.12f, 0.05f, 0.2f), baseColor, BoxFaces.AllButBottom);
        var pivot = at + new Vector3(0f, 0.05f, 0f);
        var tip = pivot + new Vector3(0f, MathF.Cos(tilt), MathF.Sin(tilt)) * 0.12f;
        LocoKit.Strut(b, pivot, tip, 0.02f, RunningGear.SteelColor);
        b.AddBox(tip, new Vector3(0.09f, 0.04f, 0.04f), knob);
    }
}
