/*
 * Adds the platform's static geometry, in world coordinates, to the zone meshes of DepotMeshes, so
 * Build has to run before those meshes are emitted. Build lays the deck first, then the canopy,
 * benches, lamp posts, name board and waiting room, with the Clutter flag choosing finer or
 * coarser versions. Pieces choose their zone by position, and long strips are cut with SplitX so
 * that no strip stretches one zone along the whole platform. Lamp glass and window panes go to
 * separate mesh sets because those are drawn with their own materials.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The depot's platform on the −Z side of the platform road, wide enough for the menu camera to stand on:
/// coping and safety line along the edge, ramps at both ends, a canopy on columns with benches and lamps
/// under it, the station's name hanging at the canopy's end, a small waiting room and lamp posts beyond.
/// </summary>
internal static class DepotPlatformBuilder
{
    private const float Edge = MenuStage.PlatformEdgeZ, Back = DepotLayout.PlatformBackZ, Top = DepotLayout.PlatformTop;
    private const float From = DepotLayout.PlatformFromX, To = DepotLayout.PlatformToX, G = DepotLayout.Ground;
    /// <summary>
    /// Depths are measured back from the platform edge towards −Z: the roof starts 1.1 behind it
    /// and is 9 deep. The 58 of canopy length is exactly eight column steps of 7.25.
    /// </summary>
    private const float CanopyFrom = -36f, CanopyTo = 22f, CanopyFront = Edge - 1.1f, CanopyBack = Edge - 10.1f;
    /// <summary>
    /// The columns stand 1.2 inside the canopy's back edge, which leaves the floor between them and
    /// the track open.
    /// </summary>
    private const float CanopyUnder = Top + 3.9f, ColumnZ = CanopyBack + 1.2f, ColumnStep = 7.25f;

    public const string StationName = "VANTORRA DEPOT";

    private static readonly Color Paving = Color.Rgb(132, 128, 122);
    private static readonly Color Column = StationBuilder.Steel;
    private static readonly Color Soffit = Color.Rgb(232, 226, 212);
    private static readonly Color Fascia = Color.Rgb(236, 232, 222);

    public static void Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        // A larger slab means fewer quads: the deck is 108 long, so 3 gives 36 columns of paving
        // and 9 gives 12.
        AddDeck(meshes, detail.Clutter ? 3f : 9f);
        AddCanopy(meshes, detail.Clutter);
        // Benches start half a step in, at x = -32.375, which puts them 2.125 past each column.
        // With clutter there are eight, the last at 18.375; without it every second one is
        // skipped, leaving four.
        for (float x = CanopyFrom + ColumnStep * 0.5f; x < CanopyTo - 2f; x += ColumnStep * (detail.Clutter ? 1f : 2f))
        {
            // The 0.3 offset keeps the backrest clear of the column's base block, which reaches
            // 0.225 from the column line.
            AddBench(meshes.Body.At(x, ColumnZ), x, ColumnZ + 0.3f);
        }
        foreach (float x in new[] { 52f, 6f, -42f }) AddLampPost(meshes.Body.At(x, Edge), meshes.Lamps.At(x, Edge), new Vector3(x, Top, Edge - 1.6f));
        AddNameBoard(meshes.Body.At(CanopyTo, Edge));
        // The room is not split: all of it goes to the zone of its centre, so the x in both
        // lookups must match the x passed as position.
        AddWaitingRoom(meshes.Body.At(-30f, Back), meshes.Windows.At(-30f, Back), -30f);
    }

    /// <summary>Each piece goes to the zone it stands in: the platform is long, and from the garage it is all behind the camera.</summary>
    private static void AddDeck(DepotMeshes meshes, float slab)
    {
        // With the shortened depth, this centre makes the end walls run from Back to Edge - 0.6,
        // tucked 0.1 behind the coping, which closes its own ends.
        float len = To - From, depth = Edge - Back, zm = (Edge + Back) * 0.5f - 0.3f;
        for (int end = 0; end < 2; end++)
        {
            float x = end == 0 ? From : To;
            // Only the outward face of this thin box is drawn. It reaches 0.2 below ground level
            // so that no gap shows at the foot.
            meshes.Body.At(x, Edge).AddBox(new Vector3(x, (Top + G - 0.2f) * 0.5f, zm), new Vector3(0.02f, Top - G + 0.2f, depth - 0.6f),
                StationBuilder.ConcreteSide, end == 0 ? BoxFaces.Left : BoxFaces.Right);
        }
        // Paving in slabs of slightly varied shade; a whiter coping and the yellow line along the edge.
        int columns = (int)MathF.Round(len / slab), rows = Math.Max(1, (int)MathF.Round((depth - 0.7f) / slab));
        // Paving stops where the 0.7 deep coping begins, so the two tops meet without overlapping.
        float inner = Edge - 0.7f;
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                // Slab borders are computed from the index instead of by adding a step, so
                // neighbours share the same border and the last one ends at To even when the
                // length does not divide evenly.
                float x0 = From + len * i / columns, x1 = From + len * (i + 1) / columns;
                float z0 = Back + (inner - Back) * j / rows, z1 = Back + (inner - Back) * (j + 1) / rows;
                // The hash depends only on the slab's indices, so the pattern is the same on every
                // build; the 0.03 on even sums adds a faint chequerboard.
                var shade = Paving.Scale(0.95f + 0.05f * Noise.Hash01(i, j, 5) + ((i + j) % 2 == 0 ? 0.03f : 0f));
                meshes.Body.At((x0 + x1) * 0.5f, Edge).AddQuadFacing(new(x0, Top, z0), new(x1, Top, z0), new(x1, Top, z1), new(x0, Top, z1), Vector3.UnitY, shade);
            }
        }
        var coping = new BoxColors(StationBuilder.ConcreteSide, StationBuilder.ConcreteSide, Color.Rgb(226, 224, 216), StationBuilder.ConcreteSide,
            StationBuilder.ConcreteSide.Scale(0.85f), StationBuilder.ConcreteSide);
        foreach (var (x0, x1) in meshes.Body.SplitX(From, To))
        {
            var b = meshes.Body.At((x0 + x1) * 0.5f, Edge);
            float xm = (x0 + x1) * 0.5f, piece = x1 - x0;
            // End faces are added only at the platform's true ends; at a cut between zones they
            // would be hidden inside the neighbouring piece.
            var faces = BoxFaces.Top | BoxFaces.Front | (x0 <= From ? BoxFaces.Left : BoxFaces.None) | (x1 >= To ? BoxFaces.Right : BoxFaces.None);
            b.AddBox(new Vector3(xm, (Top + G) * 0.5f - 0.1f, Edge - 0.35f), new Vector3(piece, Top - G + 0.2f, 0.7f), coping, faces);
            // The stripe and the darker band are raised slightly above Top, because tops level
            // with the paving would flicker against it.
            b.AddBox(new Vector3(xm, Top + 0.012f, Edge - 0.95f), new Vector3(piece, 0.025f, 0.22f), StationBuilder.Stripe, BoxFaces.Top);
            // A slightly darker band of pavers along the back.
            b.AddBox(new Vector3(xm, Top + 0.008f, Back + 1.2f), new Vector3(piece, 0.016f, 1.6f), Paving.Scale(0.88f), BoxFaces.Top);
        }
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns. Each pass overwrites all eight corners.
        Span<Vector3> c = stackalloc Vector3[8];
        for (int end = 0; end < 2; end++)
        {
            float near = end == 0 ? From : To, far = end == 0 ? From - 10f : To + 10f;
            for (int i = 0; i < 8; i++)
            {
                // The corner index is read as bits: 1 is the +X side, 2 the upper corners, 4 the
                // side nearer the track.
                bool plusX = (i & 1) != 0;
                // The deck lies on the +X side of the first ramp and on the −X side of the second.
                // For end 0, corner 3 is at x = -48 and height Top, while corner 2 is at x = -58,
                // only 0.05 above ground.
                bool atDeck = plusX == (end == 0);
                float y = (i & 2) == 0 ? G - 0.2f : atDeck ? Top : G + 0.05f;
                c[i] = new Vector3(atDeck ? near : far, y, (i & 4) != 0 ? Edge - 1.4f : Back + 0.6f);
            }
            meshes.Body.At((near + far) * 0.5f, Edge).AddHexahedron(c, BoxColors.TopAndSides(Paving, StationBuilder.ConcreteSide), BoxFaces.AllButBottom);
        }
    }

    private static void AddCanopy(DepotMeshes meshes, bool fine)
    {
        float zm = (CanopyFront + CanopyBack) * 0.5f;
        // Gives eight columns, from x = -34.5 to 16.25; the next, at 23.5, would be past the
        // canopy.
        for (float x = CanopyFrom + 1.5f; x <= CanopyTo - 1.4f; x += ColumnStep)
        {
            var b = meshes.Body.At(x, Edge);
            b.AddCylinder(new Vector3(x, Top, ColumnZ), 0.15f, CanopyUnder - Top, 8, Column, caps: false);
            b.AddBox(new Vector3(x, Top + 0.15f, ColumnZ), new Vector3(0.45f, 0.3f, 0.45f), Column.Scale(0.85f), BoxFaces.AllButBottom);
            // Cantilever bracket out to the front edge.
            b.AddBox(new Vector3(x, CanopyUnder - 0.25f, zm + 0.5f), new Vector3(0.16f, 0.4f, CanopyFront - CanopyBack - 1f), Column, BoxFaces.Sides | BoxFaces.Bottom);
        }
        var roof = new BoxColors(StationBuilder.RoofColor.Scale(0.8f), StationBuilder.RoofColor.Scale(0.8f), StationBuilder.RoofColor, Soffit,
            StationBuilder.RoofColor.Scale(0.8f), StationBuilder.RoofColor.Scale(0.8f));
        // Roof and the fascia along its front, with a toothed valance on the fine version.
        foreach (var (x0, x1) in meshes.Body.SplitX(CanopyFrom, CanopyTo))
        {
            var b = meshes.Body.At((x0 + x1) * 0.5f, Edge);
            float xm = (x0 + x1) * 0.5f, len = x1 - x0;
            b.AddBox(new Vector3(xm, CanopyUnder + 0.15f, zm), new Vector3(len, 0.3f, CanopyFront - CanopyBack), roof);
            // Slightly longer than its piece of roof, so joints between zones are covered and the
            // corner runs into the end board.
            b.AddBox(new Vector3(xm, CanopyUnder + 0.05f, CanopyFront + 0.06f), new Vector3(len + 0.12f, 0.55f, 0.12f), Fascia, BoxFaces.All);
        }
        meshes.Body.At(CanopyTo, Edge).AddBox(new Vector3(CanopyTo + 0.06f, CanopyUnder + 0.05f, zm), new Vector3(0.12f, 0.55f, CanopyFront - CanopyBack),
            Fascia, BoxFaces.All);
        if (fine)
        {
            // A tooth is added while its tip, 0.3 along, is still short of CanopyTo: the last
            // starts at about 21.6. Tooth tops sit just above the fascia's lower edge, so no gap
            // shows between them.
            for (float x = CanopyFrom; x < CanopyTo - 0.3f; x += 0.6f)
            {
                // Facing the platform: that is where the canopy is seen from.
                meshes.Body.At(x, Edge).AddTriangleFacing(new(x, CanopyUnder - 0.22f, CanopyFront - 0.01f), new(x + 0.6f, CanopyUnder - 0.22f, CanopyFront - 0.01f),
                    new(x + 0.3f, CanopyUnder - 0.5f, CanopyFront - 0.01f), -Vector3.UnitZ, Fascia);
            }
        }
        for (float x = CanopyFrom + 5f; x < CanopyTo - 2f; x += ColumnStep)
        {
            var b = meshes.Body.At(x, Edge);
            var lamps = meshes.Lamps.At(x, Edge);
            b.AddBox(new Vector3(x, CanopyUnder - 0.08f, zm + 1f), new Vector3(1.3f, 0.16f, 0.3f), Column.Scale(0.8f), BoxFaces.Sides | BoxFaces.Bottom);
            // The glass hangs 0.03 below its housing, so its single downward face is not buried in
            // it.
            lamps.AddBox(new Vector3(x, CanopyUnder - 0.17f, zm + 1f), new Vector3(1.1f, 0.04f, 0.18f), StationBuilder.LampColor, BoxFaces.Bottom);
        }
    }

    /// <summary>A bench facing the track with its back to the canopy columns.</summary>
    private static void AddBench(MeshBuilder b, float x, float z)
    {
        var wood = Color.Rgb(160, 104, 60);
        b.AddBox(new Vector3(x, Top + 0.45f, z + 0.25f), new Vector3(1.9f, 0.08f, 0.5f), wood, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(x, Top + 0.8f, z), new Vector3(1.9f, 0.45f, 0.07f), wood, BoxFaces.AllButBottom);
        for (int i = -1; i <= 1; i += 2)
        {
            // The legs end inside the seat's thickness, so they need no top face.
            b.AddBox(new Vector3(x + i * 0.8f, Top + 0.22f, z + 0.25f), new Vector3(0.08f, 0.44f, 0.45f), Column, BoxFaces.Sides);
        }
    }

    private static void AddLampPost(MeshBuilder b, MeshBuilder lamps, Vector3 foot)
    {
        var iron = Color.Rgb(50, 56, 60);
        b.AddCylinder(foot, 0.09f, 4.3f, 6, iron, caps: false);
        b.AddCylinder(foot, 0.16f, 0.6f, 6, iron, caps: false);
        b.AddBox(foot + new Vector3(0f, 4.55f, 0f), new Vector3(0.42f, 0.5f, 0.42f), iron, BoxFaces.Sides);
        lamps.AddBox(foot + new Vector3(0f, 4.55f, 0f), new Vector3(0.34f, 0.42f, 0.34f), StationBuilder.LampColor, BoxFaces.Sides);
        // The cap rests on the lantern's top at 4.8, and its radius of 0.34 reaches past the box's
        // corners, about 0.3 from the centre.
        b.AddCone(foot + new Vector3(0f, 4.8f, 0f), 0.34f, 0.3f, 6, iron, baseCap: false);
    }

    /// <summary>The station's name on a board hung under the canopy's end, read from along the platform.</summary>
    private static void AddNameBoard(MeshBuilder b)
    {
        const float cell = 0.13f;
        // The added 0.6 leaves a margin of 0.3 at each end of the lettering.
        float width = BlockLetters.WidthInCells(StationName) * cell + 0.6f;
        float zm = (CanopyFront + CanopyBack) * 0.5f, y = CanopyUnder - 0.85f, x = CanopyTo - 0.4f;
        for (int i = -1; i <= 1; i += 2)
        {
            // Raised by 0.3, each hanger starts inside the board and ends within the roof slab, so
            // both of its ends are hidden.
            b.AddBox(new Vector3(x - 0.05f, (y + CanopyUnder) * 0.5f + 0.3f, zm + i * (width * 0.5f - 0.4f)), new Vector3(0.05f, CanopyUnder - y, 0.05f), Column,
                BoxFaces.Sides);
        }
        // This white board is larger all round and set 0.05 back, so it shows as a border around
        // the coloured face.
        b.AddBox(new Vector3(x - 0.05f, y, zm), new Vector3(0.08f, 1.05f, width + 0.14f), Color.White, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(x, y, zm), new Vector3(0.08f, 0.9f, width), StationBuilder.BoardColor, BoxFaces.Right);
        var saved = b.Matrix;
        // Rotation comes first, turning the lettering's X axis onto world +Z; the move then sets
        // it on the board's face at x + 0.04. In the other order the offset would be rotated too.
        b.Matrix = Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(x + 0.04f, 0f, zm);
        SignLetters.Write(b, StationName, new Vector3(0f, y, 0f), cell, Color.White);
        // The builder is shared by everything in this zone, so a matrix left in place would
        // displace whatever is added next.
        b.Matrix = saved;
    }

    /// <summary>A small brick waiting room at the back of the platform, under the canopy.</summary>
    private static void AddWaitingRoom(MeshBuilder b, MeshBuilder windows, float x)
    {
        // The front wall stands 0.6 inside the canopy's back edge, with another 0.6 to the column
        // line. The roof slab tops out at 3.54, below the canopy's underside at 3.9.
        const float len = 13f, z0 = Back + 0.4f, z1 = CanopyBack + 0.6f, height = 3.3f;
        var wall = Color.Rgb(176, 96, 70);
        b.AddBox(new Vector3(x, Top + height * 0.5f, (z0 + z1) * 0.5f), new Vector3(len, height, z1 - z0), wall, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(x, Top + height + 0.12f, (z0 + z1) * 0.5f), new Vector3(len + 0.3f, 0.24f, z1 - z0 + 0.3f), Fascia, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(x, Top + 0.25f, z1 + 0.04f), new Vector3(len + 0.1f, 0.5f, 0.1f), Color.Rgb(96, 90, 96), BoxFaces.Front | BoxFaces.Top);
        b.AddBox(new Vector3(x + 2.2f, Top + 1.1f, z1 + 0.04f), new Vector3(1.2f, 2.2f, 0.1f), StationBuilder.Steel, BoxFaces.Front | BoxFaces.Top);
        // The wide gap between the last two offsets leaves room for the door at x + 2.2.
        foreach (float dx in new[] { -4.2f, -1.2f, 5.2f })
        {
            windows.AddBox(new Vector3(x + dx, Top + 1.7f, z1 + 0.03f), new Vector3(1.9f, 1.3f, 0.06f), StationBuilder.GlassColor, BoxFaces.Front);
            // The sill's top, at 1.05, meets the bottom of the pane.
            b.AddBox(new Vector3(x + dx, Top + 1.0f, z1 + 0.08f), new Vector3(2.1f, 0.1f, 0.16f), Fascia, BoxFaces.Front | BoxFaces.Top);
        }
    }
}
