/*
 * Adds the yard's fence, foot crossing, service road and small props as plain geometry, with no
 * scene objects of its own. Build is the entry point; each helper appends shapes to builders that
 * the shared DepotMeshes picks by position, so Build has to run before the caller emits those
 * meshes. The fence, crossing and road are built at each detail level, scaled by it, while drums,
 * sleeper stacks and cabinets need Clutter. Nothing is remembered between calls.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The small things that make the yard a working place: the back fence, a plank crossing over the roads
/// with its path to the platform, and on the detailed version oil drums, sleeper stacks and cabinets.
/// </summary>
internal static class YardDressingBuilder
{
    private const float G = DepotLayout.Ground;

    /// <summary>Where staff cross the roads on foot, between the display spot and the buffer stops.</summary>
    public const float CrossingX = 13f;

    private static readonly Color Post = Color.Rgb(176, 172, 164);
    private static readonly Color Wire = Color.Rgb(92, 100, 98);
    private static readonly Color Planks = Color.Rgb(128, 98, 70);
    private static readonly Color Path = Color.Rgb(146, 140, 128);

    public static void Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        AddFence(meshes, detail.Clutter ? 3.5f : 6f);
        AddCrossing(meshes, detail.YardRoads);
        AddServiceRoad(meshes, detail.Clutter);
        if (!detail.Clutter) return;
        AddDrums(meshes.Body.At(-53f, -8.5f), new Vector3(-53f, G, -8.5f));
        AddDrums(meshes.Body.At(30f, 28f), new Vector3(30f, G, 28.5f));
        AddSleeperStack(meshes.Body.At(-2f, 11.75f), new Vector3(-2f, G, 11.75f));
        AddSleeperStack(meshes.Body.At(-70f, -7.2f), new Vector3(-70f, G, -7.2f));
        foreach (var at in new[] { new Vector3(-45.5f, G, -5f), new Vector3(24f, G, -3.6f), new Vector3(-18f, G, 3.25f) })
        {
            // The centre is lifted by 0.65, half the height of 1.3, so the box stands on the
            // ground and its hidden underside can be left out.
            meshes.Body.At(at).AddBox(at + new Vector3(0f, 0.65f, 0f), new Vector3(0.9f, 1.3f, 0.55f), Color.Rgb(142, 150, 146), BoxFaces.AllButBottom);
        }
    }

    private static void AddFence(DepotMeshes meshes, float spacing)
    {
        const float z = DepotLayout.BackFenceZ, from = -170f, to = DepotLayout.ServiceRoadEndX - 6f, height = 2.2f;
        // Posts step from the west end, so the last one may stand almost a full spacing short of
        // the east end, while the wires still run the whole length.
        for (float x = from; x <= to; x += spacing)
        {
            meshes.Body.At(x, z).AddBox(new Vector3(x, G + height * 0.5f, z), new Vector3(0.14f, height, 0.14f), Post, BoxFaces.Sides | BoxFaces.Top);
        }
        // The run is cut along X and each piece goes to the builder found at its midpoint. The
        // wires have no end faces because neighbouring pieces meet there.
        foreach (var (x, x1) in meshes.Body.SplitX(from, to))
        {
            float xm = (x + x1) * 0.5f;
            var b = meshes.Body.At(xm, z);
            // Chain-link between a top and a bottom wire: a see-through panel reads as mesh from across the yard.
            b.AddBox(new Vector3(xm, G + height - 0.1f, z), new Vector3(x1 - x, 0.06f, 0.06f), Wire, BoxFaces.Front | BoxFaces.Back | BoxFaces.Top);
            b.AddBox(new Vector3(xm, G + 0.2f, z), new Vector3(x1 - x, 0.05f, 0.05f), Wire, BoxFaces.Front | BoxFaces.Back | BoxFaces.Top);
            // The panel ends 2.08 above the ground, inside the top wire's 2.07 to 2.13, so no slit
            // shows between them.
            meshes.FenceMesh.At(xm, z).AddQuadFacing(new(x, G + 0.2f, z), new(x1, G + 0.2f, z), new(x1, G + height - 0.12f, z),
                new(x, G + height - 0.12f, z), -Vector3.UnitZ, Color.White);
        }
    }

    /// <summary>Planks laid level with the rails over each road at <see cref="CrossingX"/>, and a path from the platform to them.</summary>
    private static void AddCrossing(DepotMeshes meshes, int roads)
    {
        float top = MenuStage.RailTop - 0.02f;
        // The planks keep 0.06 clear of the rail head on both its sides, and their surface lies
        // 0.02 below rail top, so the rails stay visible.
        float inner = TrackBuilder.Gauge * 0.5f - 0.06f, outer = TrackBuilder.Gauge * 0.5f + TrackBuilder.RailHeadWidth + 0.06f;
        // The second test caps the count at the roads the layout has, so a larger YardRoads cannot
        // index past the array.
        for (int i = 0; i < roads && i < DepotLayout.Roads.Length; i++)
        {
            float z = DepotLayout.Roads[i].Z;
            var b = meshes.Body.At(CrossingX, z);
            var size = new Vector3(2.4f, 0.2f, 0f);
            b.AddBox(new Vector3(CrossingX, top - 0.1f, z), size with { Z = inner * 2f }, Planks, BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
            for (int side = -1; side <= 1; side += 2)
            {
                // The outer planks end 2.3 from the road's centre; outer must stay below that, or
                // the box depth far - near turns negative.
                float near = outer, far = 2.3f;
                b.AddBox(new Vector3(CrossingX, top - 0.15f, z + side * (near + far) * 0.5f), new Vector3(2.4f, 0.3f, far - near),
                    BoxColors.TopAndSides(Planks.Scale(0.95f), Planks.Scale(0.8f)), BoxFaces.AllButBottom);
            }
        }
        var path = meshes.Body.At(CrossingX, -30f);
        float y = G + 0.04f;
        // The path is lifted 0.04 so it does not flicker against the ground. Its end at Z -2.3
        // meets the outer planks of a road whose centre is at Z 0.
        path.AddQuadFacing(new(CrossingX - 0.8f, y, DepotLayout.PlatformRoadZ + 2.6f), new(CrossingX + 0.8f, y, DepotLayout.PlatformRoadZ + 2.6f),
            new(CrossingX + 0.8f, y, -2.3f), new(CrossingX - 0.8f, y, -2.3f), Vector3.UnitY, Path);
    }

    /// <summary>The yard's road: along the yard's south side, then north past the buffer stops to the road outside.</summary>
    private static void AddServiceRoad(DepotMeshes meshes, bool markings)
    {
        const float z = DepotLayout.ServiceRoadZ, x = DepotLayout.ServiceRoadEndX, width = 6f;
        float y = G + 0.08f;
        // This leg runs half a width past the turn, which fills the corner out to the far edge of
        // the northward leg.
        foreach (var (s, e) in meshes.Body.SplitX(-130f, x + width * 0.5f))
        {
            CityBuilder.AddRoad(meshes.Body.At((s + e) * 0.5f, z), new Vector3(s, y, z), new Vector3(e, y, z), width, markings);
        }
        // The northward leg starts at the first leg's edge and goes in pieces of at most 40, each
        // in the builder at its own midpoint. A remaining length of 55 would give pieces of 40 and
        // 15.
        for (float s = z + width * 0.5f; s < DepotLayout.BackRoadZ - 3.5f; s += 40f)
        {
            float e = MathF.Min(DepotLayout.BackRoadZ - 3.5f, s + 40f);
            CityBuilder.AddRoad(meshes.Body.At(x, (s + e) * 0.5f), new Vector3(x, y + 0.01f, s), new Vector3(x, y + 0.01f, e), width, markings);
        }
    }

    private static void AddDrums(MeshBuilder b, Vector3 at)
    {
        var colors = new[] { Color.Rgb(40, 92, 150), Color.Rgb(188, 62, 44), Color.Rgb(40, 92, 150), Color.Rgb(64, 110, 72), Color.Rgb(188, 62, 44) };
        for (int i = 0; i < colors.Length; i++)
        {
            // Three drums stand in front and two behind, shifted by 0.37 to sit between them. Drum
            // 4 lands at X 1.12, Z 0.68; the 0.75 spacing leaves 0.15 between drums of radius 0.3.
            var p = at + new Vector3((i % 3) * 0.75f + (i / 3) * 0.37f, 0f, (i / 3) * 0.68f);
            b.AddCylinder(p, 0.3f, 0.9f, 8, colors[i], colors[i].Scale(0.8f));
        }
    }

    private static void AddSleeperStack(MeshBuilder b, Vector3 at)
    {
        var wood = Color.Rgb(108, 84, 62);
        for (int layer = 0; layer < 4; layer++)
        {
            bool across = layer % 2 == 1;
            for (int i = -1; i <= 1; i++)
            {
                // Layers alternate direction, three sleepers each, 0.9 apart. They rise by 0.22
                // for a thickness of 0.2, so a thin 0.02 gap separates them and touching faces
                // never share a plane.
                var c = at + new Vector3(across ? i * 0.9f : 0f, 0.1f + layer * 0.22f, across ? 0f : i * 0.9f);
                var size = across ? new Vector3(0.26f, 0.2f, 2.6f) : new Vector3(2.6f, 0.2f, 0.26f);
                b.AddBox(c, size, wood.Scale(0.92f + 0.1f * Noise.Hash01(layer, i, 9)), BoxFaces.AllButBottom);
            }
        }
    }
}
