using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// What a locomotive's headlights throw at night, in its own axes (rail top at y 0, +Z ahead): a pool of
/// light on the track ahead and a halo round each lamp lens. Both go on a transparent unlit material; the
/// vertex alpha is the fade.
/// </summary>
public static class HeadlightMeshes
{
    public static readonly Color BeamColor = new(1f, 0.9f, 0.7f);
    public static readonly Color HaloColor = new(1f, 0.96f, 0.86f);

    // Rows of the pool ahead of the buffers: brightest a few metres out, gone before the track can bend
    // away from under it (the levels' curves are 800 m and wider).
    private static readonly float[] RowZ = { 9f, 12f, 16f, 22f, 30f, 40f, 52f, 66f };
    private static readonly float[] RowAlpha = { 0.08f, 0.3f, 0.38f, 0.36f, 0.28f, 0.17f, 0.07f, 0f };

    // Across, as a share of the half width: soft edges, full in the middle.
    private static readonly float[] ColumnX = { -1f, -0.55f, 0f, 0.55f, 1f };
    private static readonly float[] ColumnAlpha = { 0f, 0.7f, 1f, 0.7f, 0f };

    private const float NearHalfWidth = 1.5f, FarHalfWidth = 5f;

    // Just over the rail tops; the far end lifts a little so a dip in the track does not swallow it.
    private const float NearLift = 0.03f, FarLift = 0.15f;

    private const int HaloSides = 10;

    /// <summary>The lit patch of track ahead of the locomotive.</summary>
    public static Mesh Pool(string name = "Headlight Pool")
    {
        var b = new MeshBuilder();
        int columns = ColumnX.Length;
        for (int r = 0; r < RowZ.Length; r++)
        {
            float t = (RowZ[r] - RowZ[0]) / (RowZ[^1] - RowZ[0]);
            float half = NearHalfWidth + (FarHalfWidth - NearHalfWidth) * t;
            float y = NearLift + (FarLift - NearLift) * t;
            for (int c = 0; c < columns; c++)
            {
                b.AddVertex(new Vector3(ColumnX[c] * half, y, RowZ[r]), Vector3.UnitY, BeamColor.WithAlpha(RowAlpha[r] * ColumnAlpha[c]));
            }
        }
        for (int r = 0; r + 1 < RowZ.Length; r++)
        {
            for (int c = 0; c + 1 < columns; c++)
            {
                int i00 = r * columns + c, i01 = i00 + 1, i10 = i00 + columns, i11 = i10 + 1;
                b.AddIndicesFacing(i00, i01, i11, Vector3.UnitY);
                b.AddIndicesFacing(i00, i11, i10, Vector3.UnitY);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>A soft halo just ahead of every headlamp lens in <paramref name="lights"/>; null when none faces ahead.</summary>
    public static Mesh? Halos(Mesh lights, string name)
    {
        var lenses = LampLenses.Find(lights, LocomotiveBuilder.HeadlightColor);
        if (lenses.Count == 0) return null;
        var b = new MeshBuilder();
        foreach (var lens in lenses)
        {
            // Lenses on a slanted flank would throw their halo sideways; ahead is where it is seen from.
            var facing = Vector3.Normalize(lens.Facing + Vector3.UnitZ);
            float inner = lens.Radius * 1.1f;
            float outer = MathF.Max(0.34f, lens.Radius * 3.2f);
            b.AddGlowDisc(lens.Center + facing * 0.03f, facing, inner, outer, HaloSides, HaloColor.WithAlpha(0.85f), HaloColor.WithAlpha(0f));
        }
        return b.ToMesh(name);
    }
}
