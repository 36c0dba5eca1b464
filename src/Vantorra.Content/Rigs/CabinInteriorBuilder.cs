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

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, Floor - 0.05f, (Back + Front) * 0.5f), new Vector3(Half * 2f, 0.1f, Front - Back), FloorColor, BoxFaces.Top);
        // Desk across the front with a row of gauges.
        b.AddBox(new Vector3(0f, 2.5f, 7.55f), new Vector3(Half * 2f, 0.4f, 0.7f), Desk);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.9f + i * 0.6f;
            b.AddCylinder(new Vector3(x, 2.7f, 7.4f), 0.11f, 0.03f, 12, Color.Rgb(236, 232, 214));
            b.AddBox(new Vector3(x, 2.735f, 7.4f), new Vector3(0.015f, 0.01f, 0.09f), Color.Rgb(200, 40, 30));
        }
        b.AddBox(new Vector3(0.55f, 2.8f, 7.2f), new Vector3(0.1f, 0.2f, 0.1f), Color.Rgb(30, 30, 34));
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
}
