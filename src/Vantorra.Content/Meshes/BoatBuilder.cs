using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>A small river launch, low enough to pass under a bridge: origin on the waterline, bow towards +Z.</summary>
public static class BoatBuilder
{
    /// <summary>Highest point above the water (the mast head).</summary>
    public const float Height = 3.1f;

    public const float HalfLength = 5.8f;

    private static readonly Color Deck = Color.Rgb(168, 128, 86);
    private static readonly Color Glazing = Color.Rgb(40, 52, 64);
    private static readonly Color Foam = Color.Rgb(226, 236, 240);

    public static Mesh Build(Color hull, Color cabin, string name = "Boat")
    {
        var b = new MeshBuilder();
        var hullColors = new BoxColors(hull, hull, Deck, hull.Scale(0.6f), hull.Scale(0.9f), hull.Scale(0.9f));
        // Stern section, then the bow drawn in to a point.
        b.AddBox(new Vector3(0f, 0.15f, -2.4f), new Vector3(3.6f, 1.5f, 6.2f), hullColors);
        Span<Vector3> bow = stackalloc Vector3[8];
        bow[0] = new(-1.8f, -0.6f, 0.7f); bow[1] = new(1.8f, -0.6f, 0.7f);
        bow[2] = new(-1.8f, 0.9f, 0.7f); bow[3] = new(1.8f, 0.9f, 0.7f);
        bow[4] = new(-0.08f, -0.6f, 4.6f); bow[5] = new(0.08f, -0.6f, 4.6f);
        bow[6] = new(-0.12f, 0.9f, HalfLength); bow[7] = new(0.12f, 0.9f, HalfLength);
        b.AddHexahedron(bow, hullColors, BoxFaces.All & ~BoxFaces.Back);
        // A white line along the hull and a rubbing strake at the deck edge.
        b.AddBox(new Vector3(0f, 0.45f, -2.4f), new Vector3(3.64f, 0.14f, 6.1f), Color.Rgb(240, 240, 236), BoxFaces.Sides);
        b.AddBox(new Vector3(0f, 0.93f, -2.4f), new Vector3(3.7f, 0.1f, 6.24f), Color.Rgb(60, 44, 34), BoxFaces.AllButBottom);

        // The wheelhouse with its windows, roof, mast and a stern flag.
        b.AddBox(new Vector3(0f, 1.6f, -1.6f), new Vector3(2.4f, 1.4f, 3.2f), BoxColors.TopAndSides(cabin.Scale(0.9f), cabin));
        b.AddBox(new Vector3(0f, 1.85f, -1.6f), new Vector3(2.44f, 0.5f, 2.6f), Glazing, BoxFaces.Sides);
        b.AddBox(new Vector3(0f, 1.85f, -0.4f), new Vector3(1.9f, 0.5f, 0.82f), Glazing, BoxFaces.Front);
        b.AddBox(new Vector3(0f, 2.38f, -1.6f), new Vector3(2.7f, 0.16f, 3.5f), cabin.Scale(0.8f));
        b.AddCylinder(new Vector3(0f, 2.46f, -1.2f), 0.06f, Height - 2.46f, 6, Color.Rgb(60, 60, 64));
        b.AddBox(new Vector3(0f, 1.9f, -5.2f), new Vector3(0.04f, 0.5f, 0.7f), Color.Rgb(200, 40, 40));
        b.AddCylinder(new Vector3(0f, 0.9f, -5.5f), 0.04f, 1.3f, 5, Color.Rgb(60, 60, 64));

        // Foam at the bow and a wake spreading behind, just above the water.
        b.AddTriangleFacing(new Vector3(0f, 0.04f, HalfLength + 0.3f), new Vector3(-2.1f, 0.04f, 2.5f), new Vector3(2.1f, 0.04f, 2.5f), Vector3.UnitY, Foam);
        b.AddQuadFacing(new Vector3(-1.9f, 0.03f, -5.5f), new Vector3(1.9f, 0.03f, -5.5f), new Vector3(4.2f, 0.03f, -14f),
            new Vector3(-4.2f, 0.03f, -14f), Vector3.UnitY, Color.Lerp(Foam, Color.Rgb(70, 126, 170), 0.7f));
        return b.ToMesh(name);
    }
}
