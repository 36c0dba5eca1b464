using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The inside of the engine shed, seen only through its doors: floor, walls and roof underside in the
/// unlit interior mesh (darkened from the door inwards), daylight in the windows near the front, roof
/// trusses and a few hanging lamps. Everything past the first bays fades to black, which is what hides
/// the trains waiting at the back.
/// </summary>
internal static class ShedInteriorBuilder
{
    private static readonly Color Floor = Color.Rgb(92, 88, 82);
    private static readonly Color Wall = Color.Rgb(120, 72, 58);
    private static readonly Color Underside = Color.Rgb(80, 80, 86);
    private static readonly Color Timber = Color.Rgb(70, 58, 50);
    private static readonly Color Daylight = Color.Rgb(168, 186, 196);
    private static readonly Color LampGlow = Color.Rgb(255, 222, 150);

    private const float F = DepotLayout.ShedFrontX, B = DepotLayout.ShedBackX, T = DepotLayout.WallThickness;
    private const float S = DepotLayout.ShedSouthZ + T, N = DepotLayout.ShedNorthZ - T;
    private const float G = DepotLayout.Ground, E = DepotLayout.ShedEaves, R = DepotLayout.ShedRidge;

    // Only these first bays can be made out through the doors; their windows, trusses and lamps are built.
    private const int LitBays = 7;

    public static void Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        var b = meshes.Interior;
        float mid = EngineShedBuilder.MidZ;
        // Past the lit bays it is all the same darkness: one span to the back wall.
        for (int k = 0; k <= LitBays; k++)
        {
            float x1 = F - k * EngineShedBuilder.Bay, x0 = k == LitBays ? B + T : x1 - EngineShedBuilder.Bay;
            // The first bay starts inside the front wall so no daylight shows through at the jambs.
            if (k == 0) x1 = F - 0.05f;
            b.AddQuadFacing(new(x0, G + 0.02f, S), new(x1, G + 0.02f, S), new(x1, G + 0.02f, N), new(x0, G + 0.02f, N), Vector3.UnitY, Floor);
            b.AddQuadFacing(new(x0, G, S), new(x1, G, S), new(x1, E, S), new(x0, E, S), Vector3.UnitZ, Wall);
            b.AddQuadFacing(new(x0, G, N), new(x1, G, N), new(x1, E, N), new(x0, E, N), -Vector3.UnitZ, Wall.Scale(0.9f));
            b.AddQuadFacing(new(x0, E, S), new(x1, E, S), new(x1, R, mid), new(x0, R, mid), new Vector3(0f, -1f, 0.6f), Underside);
            b.AddQuadFacing(new(x0, E, N), new(x1, E, N), new(x1, R, mid), new(x0, R, mid), new Vector3(0f, -1f, -0.6f), Underside);
            if (k >= LitBays || !detail.Clutter) continue;
            float xm = (x0 + x1) * 0.5f;
            AddDaylight(b, meshes.Lamps.At(xm, mid), xm, S + 0.02f, 1f);
            AddDaylight(b, meshes.Lamps.At(xm, mid), xm, N - 0.02f, -1f);
            AddTruss(b, x0, mid);
            foreach (float door in EngineShedBuilder.Doors)
            {
                meshes.Lamps.At(xm, mid).AddBox(new Vector3(xm, E - 1.1f, door), new Vector3(0.5f, 0.12f, 0.5f), LampGlow, BoxFaces.Bottom | BoxFaces.Sides);
                b.AddBox(new Vector3(xm, E - 0.95f, door), new Vector3(0.7f, 0.2f, 0.7f), Timber, BoxFaces.Sides | BoxFaces.Bottom);
                b.AddBox(new Vector3(xm, E - 0.2f, door), new Vector3(0.05f, 1.3f, 0.05f), Timber, BoxFaces.Sides);
            }
        }
        b.AddQuadFacing(new(B + T, G, S), new(B + T, G, N), new(B + T, E, N), new(B + T, E, S), Vector3.UnitX, Wall);
        b.AddTriangleFacing(new(B + T, E, S), new(B + T, E, N), new(B + T, R, mid), Vector3.UnitX, Underside);
    }

    /// <summary>The window of a bay seen from inside: daylight in the panes (never darkened), dark glazing bars in front.</summary>
    private static void AddDaylight(MeshBuilder interior, MeshBuilder lamps, float x, float z, float inward)
    {
        const float half = 1.1f, bottom = 2.0f, top = 5.6f;
        var n = new Vector3(0f, 0f, inward);
        lamps.AddQuadFacing(new(x - half, bottom, z), new(x + half, bottom, z), new(x + half, top, z), new(x - half, top, z), n, Daylight);
        float zb = z + inward * 0.02f;
        interior.AddQuadFacing(new(x - 0.05f, bottom, zb), new(x + 0.05f, bottom, zb), new(x + 0.05f, top, zb), new(x - 0.05f, top, zb), n, Timber);
        for (int i = 1; i <= 2; i++)
        {
            float y = bottom + (top - bottom) * i / 3f;
            interior.AddQuadFacing(new(x - half, y - 0.05f, zb), new(x + half, y - 0.05f, zb), new(x + half, y + 0.05f, zb), new(x - half, y + 0.05f, zb),
                n, Timber);
        }
    }

    /// <summary>A king-post truss across the shed at <paramref name="x"/>.</summary>
    private static void AddTruss(MeshBuilder b, float x, float mid)
    {
        b.AddBox(new Vector3(x, E - 0.2f, mid), new Vector3(0.25f, 0.3f, N - S), Timber, BoxFaces.Sides | BoxFaces.Bottom);
        b.AddBox(new Vector3(x, (E + R) * 0.5f, mid), new Vector3(0.2f, R - E, 0.2f), Timber, BoxFaces.Sides);
    }
}
