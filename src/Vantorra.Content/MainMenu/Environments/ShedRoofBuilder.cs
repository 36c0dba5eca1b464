using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The shed's pitched slate roof: both slopes in sections of slightly varied slate, glazed roof lights
/// on the south slope and smoke vents along the ridge.
/// </summary>
internal static class ShedRoofBuilder
{
    public static readonly Color Slate = Color.Rgb(80, 86, 98);
    public static readonly Color RoofGlass = Color.Rgb(150, 170, 186);
    public static readonly Color Louvre = Color.Rgb(44, 44, 48);

    private const float F = DepotLayout.ShedFrontX, B = DepotLayout.ShedBackX, S = DepotLayout.ShedSouthZ, N = DepotLayout.ShedNorthZ;
    private const float E = DepotLayout.ShedEaves, R = DepotLayout.ShedRidge;
    private const float Overhang = 0.55f, Thickness = 0.22f, Section = 24f;

    public static void Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        float mid = EngineShedBuilder.MidZ;
        float half = mid - S;
        // The slope carried past the walls: the eaves drop by the same pitch.
        float drop = Overhang * (R - E) / half;
        int sections = (int)MathF.Ceiling((F - B + 2f * Overhang) / Section);
        float x1 = F + Overhang;
        for (int k = 0; k < sections; k++)
        {
            float x0 = MathF.Max(B - Overhang, x1 - Section);
            var b = meshes.Body.At((x0 + x1) * 0.5f, mid);
            var faces = BoxFaces.Top | BoxFaces.Bottom | BoxFaces.Back;
            if (k == 0) faces |= BoxFaces.Right;
            if (x0 <= B - Overhang + 0.01f) faces |= BoxFaces.Left;
            for (int side = -1; side <= 1; side += 2)
            {
                float eaveZ = side < 0 ? S - Overhang : N + Overhang;
                var slate = Slate.Scale(0.95f + 0.08f * Noise.Hash01(k, side, 29));
                Slab(b, x0, x1, eaveZ, E - drop, mid, R, slate, faces);
            }
            b.AddBox(new Vector3((x0 + x1) * 0.5f, R + 0.1f, mid), new Vector3(x1 - x0, 0.3f, 0.5f), Slate.Scale(0.8f),
                BoxFaces.Top | BoxFaces.Front | BoxFaces.Back | (k == 0 ? BoxFaces.Right : BoxFaces.None));
            if (detail.FineShed || k % 2 == 0) AddRoofLight(meshes.Windows.At((x0 + x1) * 0.5f, mid), (x0 + x1) * 0.5f, half);
            AddVent(b, (x0 + x1) * 0.5f, MathF.Min(14f, x1 - x0 - 4f), mid);
            x1 = x0;
        }
    }

    /// <summary>One roof slope from its eaves edge up to the ridge, <see cref="Thickness"/> thick.</summary>
    private static void Slab(MeshBuilder b, float x0, float x1, float eaveZ, float eaveY, float ridgeZ, float ridgeY, Color top, BoxFaces faces)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        // Bits: 1 = +X end, 2 = top surface, 4 = ridge edge (so "Front" is the ridge and "Back" the eaves).
        for (int i = 0; i < 8; i++)
        {
            float x = (i & 1) != 0 ? x1 : x0;
            bool ridge = (i & 4) != 0;
            float y = (ridge ? ridgeY : eaveY) + ((i & 2) != 0 ? Thickness : 0f);
            c[i] = new Vector3(x, y, ridge ? ridgeZ : eaveZ);
        }
        b.AddHexahedron(c, new BoxColors(top.Scale(0.8f), top.Scale(0.8f), top, Color.Rgb(70, 68, 66), top, Color.Rgb(60, 62, 68)), faces);
    }

    private static void AddRoofLight(MeshBuilder w, float x, float half)
    {
        float pitch = (R - E) / half;
        float z0 = S + half * 0.3f, z1 = S + half * 0.62f;
        float y0 = E + (z0 - S) * pitch + RoofLightLift, y1 = E + (z1 - S) * pitch + RoofLightLift;
        var up = new Vector3(0f, 1f, -pitch);
        w.AddQuadFacing(new(x - 4f, y0, z0), new(x + 4f, y0, z0), new(x + 4f, y1, z1), new(x - 4f, y1, z1), up, RoofGlass);
    }

    // Roof lights sit just proud of the slate.
    private const float RoofLightLift = Thickness + 0.04f;

    /// <summary>A louvred smoke vent astride the ridge under its own little pitched cap.</summary>
    private static void AddVent(MeshBuilder b, float x, float length, float mid)
    {
        if (length <= 1f) return;
        b.AddBox(new Vector3(x, R + 0.8f, mid), new Vector3(length, 1.1f, 1.2f), Louvre, BoxFaces.Sides);
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0f, mid);
        Span<Vector2> cap = stackalloc Vector2[] { new(-1.2f, R + 1.3f), new(0f, R + 2.0f), new(1.2f, R + 1.3f) };
        b.AddPrism(cap, -length * 0.5f - 0.3f, length * 0.5f + 0.3f, Slate.Scale(0.9f), Slate.Scale(0.7f));
        b.Matrix = saved;
    }
}
