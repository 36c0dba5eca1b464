using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A through-truss bridge carrying the track over water: a deck under the ballast, steel trusses on both
/// sides, piers down to the river bed, abutments at both ends, and the water surface below.
/// </summary>
public static class BridgeBuilder
{
    public const float DeckBottom = -1.7f;
    public const float TrussHalfWidth = 2.9f;
    public const float TrussHeight = 4.2f;
    public const float PanelLength = 7f;

    public static readonly Color Concrete = Color.Rgb(168, 162, 150);
    public static readonly Color SteelColor = Color.Rgb(70, 96, 118);
    public static readonly Color WaterColor = Color.Rgb(48, 100, 138);

    private static readonly Vector2[] DeckProfile =
    {
        new(-TrussHalfWidth - 0.3f, -0.55f), new(-TrussHalfWidth - 0.3f, DeckBottom), new(TrussHalfWidth + 0.3f, DeckBottom),
        new(TrussHalfWidth + 0.3f, -0.55f),
    };

    /// <summary>Piers under a bridge of <paramref name="length"/>, spaced evenly between the abutments.</summary>
    public static int PierCount(float length) => Math.Max(0, (int)(length / 36f));

    /// <summary>The bridge from <paramref name="from"/> to <paramref name="to"/> along the track, piers down to <paramref name="bed"/> (world space).</summary>
    public static Mesh Build(Spline spline, float from, float to, float bed, string name = "Bridge")
    {
        var b = new MeshBuilder();
        // Straight decks need no short steps; curved ones keep them.
        ProfileSweep.Sweep(b, spline, from - 4f, to + 4f, 4f, DeckProfile, new Vector2(0f, -1f), 0f, Concrete, maxStep: 16f);
        int panels = Math.Max(1, (int)MathF.Round((to - from) / PanelLength));
        float panel = (to - from) / panels;
        var saved = b.Matrix;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * TrussHalfWidth;
            AddMember(b, spline, from, to, x, -0.35f, x, -0.35f, 0.35f);
            AddMember(b, spline, from + panel, to - panel, x, TrussHeight, x, TrussHeight, 0.3f);
            for (int i = 0; i <= panels; i++)
            {
                float d = from + i * panel;
                if (i > 0 && i < panels) AddPost(b, spline, d, x);
                // Diagonals lean towards the middle of the span; the end ones form the sloping end posts.
                if (i < panels)
                {
                    bool firstHalf = i < panels / 2f;
                    float d0 = firstHalf ? d : d + panel, d1 = firstHalf ? d + panel : d;
                    AddMember(b, spline, d0, d1, x, -0.2f, x, TrussHeight, 0.22f, ends: false);
                }
            }
        }
        for (int i = 1; i < panels; i += 2)
        {
            var f = TrackFrame.At(spline, from + i * panel);
            b.Place(f.Offset(0f, TrussHeight), f.Rotation);
            b.AddBox(Vector3.Zero, new Vector3(TrussHalfWidth * 2f, 0.25f, 0.3f), SteelColor.Scale(0.9f));
        }
        int piers = PierCount(to - from);
        for (int i = 1; i <= piers; i++) AddPier(b, spline, from + (to - from) * i / (piers + 1), bed);
        AddAbutment(b, spline, from, -1f, bed);
        AddAbutment(b, spline, to, 1f, bed);
        b.Matrix = saved;
        return b.ToMesh(name);
    }

    /// <summary>A flat water surface centred on <paramref name="center"/>, running along <paramref name="along"/>.</summary>
    public static Mesh BuildWater(Vector3 center, Vector3 along, float length, float width, string name = "Water")
    {
        var b = new MeshBuilder();
        along = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
        var across = new Vector3(along.Z, 0f, -along.X);
        const int strips = 12;
        for (int i = 0; i < strips; i++)
        {
            float a0 = -length * 0.5f + length * i / strips, a1 = -length * 0.5f + length * (i + 1) / strips;
            var shade = WaterColor.Scale(0.94f + 0.08f * Noise.Hash01(i, 1, 9));
            b.AddQuadFacing(center + along * a0 - across * width * 0.5f, center + along * a1 - across * width * 0.5f,
                center + along * a1 + across * width * 0.5f, center + along * a0 + across * width * 0.5f, Vector3.UnitY, shade);
        }
        return b.ToMesh(name);
    }

    // A member whose ends sit inside the chords leaves out its end faces: nobody can see them.
    private static void AddMember(MeshBuilder b, Spline spline, float d0, float d1, float x0, float y0, float x1, float y1, float thickness,
        bool ends = true)
    {
        var f0 = TrackFrame.At(spline, d0);
        var f1 = TrackFrame.At(spline, d1);
        var a = f0.Offset(x0, y0);
        var c = f1.Offset(x1, y1);
        var dir = c - a;
        float len = dir.Length();
        if (len < 1e-3f) return;
        var up = Vector3.Cross(dir, f0.Right);
        if (up.LengthSquared() < 1e-6f) up = Vector3.UnitY;
        b.Place((a + c) * 0.5f, MathUtil.LookRotation(dir / len, Vector3.Normalize(up)));
        b.AddBox(Vector3.Zero, new Vector3(thickness, thickness, len + thickness), SteelColor,
            ends ? BoxFaces.All : BoxFaces.All & ~(BoxFaces.Front | BoxFaces.Back));
    }

    private static void AddPost(MeshBuilder b, Spline spline, float d, float x)
    {
        var f = TrackFrame.At(spline, d);
        b.Place(f.Offset(x, TrussHeight * 0.5f - 0.2f), f.Rotation);
        // Its ends stand inside the chords.
        b.AddBox(Vector3.Zero, new Vector3(0.26f, TrussHeight + 0.3f, 0.26f), SteelColor.Scale(1.05f), BoxFaces.Sides);
    }

    private static void AddPier(MeshBuilder b, Spline spline, float d, float bed)
    {
        var f = TrackFrame.At(spline, d);
        float top = DeckBottom, bottom = bed - f.Position.Y - 1f;
        b.Place(f.Offset(0f, (top + bottom) * 0.5f), f.Rotation);
        b.AddBox(Vector3.Zero, new Vector3(TrussHalfWidth * 2f + 1.2f, top - bottom, 2.4f), BoxColors.TopAndSides(Concrete, Concrete.Scale(0.9f)));
        b.AddBox(new Vector3(0f, (top - bottom) * 0.5f - 0.2f, 0f), new Vector3(TrussHalfWidth * 2f + 1.8f, 0.4f, 3f), Concrete.Scale(1.05f));
    }

    private static void AddAbutment(MeshBuilder b, Spline spline, float d, float outward, float bed)
    {
        var f = TrackFrame.At(spline, d + outward * 3f);
        float top = -0.6f, bottom = bed - f.Position.Y - 1f;
        b.Place(f.Offset(0f, (top + bottom) * 0.5f), f.Rotation);
        b.AddBox(Vector3.Zero, new Vector3(10f, top - bottom, 6f), BoxColors.TopAndSides(Concrete.Scale(1.05f), Concrete.Scale(0.85f)));
    }
}
