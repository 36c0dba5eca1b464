/*
 * Adds the scenery behind the depot to meshes that the caller owns, and emits nothing itself.
 * Build lays the road, the shed and the office at every detail level, while the Town and Clutter
 * flags add the houses, flats and church, and the cars. Each building method replaces the Y it is
 * given with a foot height sampled from DepotGround, writes its geometry from there, and appends a
 * Footprint to the shared list that Build returns. The road and cars use one fixed height instead
 * and add no footprint.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// What lies beyond the back fence: the road past the depot, a goods shed and the depot office along it,
/// and on the richer versions a small town climbing the slope behind (houses, flats and a church),
/// with a few cars. Returns the ground plans it used so the trees keep off them.
/// </summary>
internal static class DepotBackdropBuilder
{
    private const float RoadWidth = 7f;

    private static readonly Color Cladding = Color.Rgb(168, 180, 188);
    private static readonly Color RoofRed = Color.Rgb(150, 70, 54);
    private static readonly Color RoofGrey = Color.Rgb(96, 100, 108);

    public static List<Footprint> Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        var plans = new List<Footprint>();
        // Road and cars share this height, 0.05 above the yard level. It needs no sampling at the
        // cars' z of 45.2, because DepotGround.HeightAt gives exactly Ground there: z up to 48
        // with x from -315 to 135 counts as level.
        float y = DepotLayout.Ground + 0.05f;
        // The road is laid in x ranges, each written to the builder picked at its own midpoint.
        foreach (var (x0, x1) in meshes.Body.SplitX(-MenuStage.YardHalfSize, MenuStage.YardHalfSize))
        {
            var start = new Vector3(x0, y, DepotLayout.BackRoadZ);
            CityBuilder.AddRoad(meshes.Body.At((x0 + x1) * 0.5f, DepotLayout.BackRoadZ), start, start with { X = x1 }, RoadWidth, detail.Clutter);
        }
        AddGoodsShed(meshes, plans, new Vector3(-34f, 0f, 62f), new Vector2(40f, 18f));
        AddBlock(meshes, plans, new Vector3(26f, 0f, 58f), new Vector3(16f, 7.2f, 10f), Color.Rgb(186, 104, 76), 11, RoofGrey, detail.Clutter);
        if (detail.Town)
        {
            for (int i = 0; i < 9; i++)
            {
                // House centres step by 24 against a width of 10, so the hashed shift scaled by 6
                // varies the row without closing the gaps. The hash depends only on i, so the town
                // is the same on each build.
                float x = -150f + i * 24f + Noise.Hash01(i, 1, 41) * 6f;
                float z = 96f + Noise.Hash01(i, 2, 41) * 10f;
                var wall = CityBuilder.WallColors[(i * 3) % CityBuilder.WallColors.Length];
                AddBlock(meshes, plans, new Vector3(x, 0f, z), new Vector3(10f, 6.6f, 8f), wall, 100 + i, RoofRed, pitched: true);
            }
            AddBlock(meshes, plans, new Vector3(70f, 0f, 118f), new Vector3(26f, 16.8f, 12f), CityBuilder.WallColors[3], 7, RoofGrey, false);
            AddBlock(meshes, plans, new Vector3(-200f, 0f, 130f), new Vector3(28f, 13.6f, 12f), CityBuilder.WallColors[0], 8, RoofGrey, false);
            AddChurch(meshes, plans, new Vector3(-84f, 0f, 150f));
        }
        if (detail.Clutter)
        {
            var colors = new[] { Color.Rgb(200, 48, 40), Color.Rgb(236, 236, 232), Color.Rgb(46, 96, 170), Color.Rgb(232, 184, 40) };
            // The i * i term widens the spacing so the cars don't look evenly placed: x is -24,
            // -6, 14 and 36.
            for (int i = 0; i < colors.Length; i++) AddCar(meshes.Body.At(-20f + i * 17f, 45f), new Vector3(-24f + i * 17f + i * i, y, 45.2f), colors[i]);
        }
        return plans;
    }

    /// <summary>The lowest ground under a plan, so a building never floats on a slope.</summary>
    private static float FootHeight(Vector3 c, float halfX, float halfZ)
    {
        float h = float.MaxValue;
        // Bit 0 of i picks the x side and bit 1 the z side, so 0 to 3 visit the four corners; c.Y
        // is ignored.
        for (int i = 0; i < 4; i++) h = MathF.Min(h, DepotGround.HeightAt(c.X + ((i & 1) == 0 ? -halfX : halfX), c.Z + ((i & 2) == 0 ? -halfZ : halfZ)));
        // The centre counts too, for land that dips in the middle, and the extra 0.2 sinks the
        // base into the ground.
        return MathF.Min(h, DepotGround.HeightAt(c.X, c.Z)) - 0.2f;
    }

    private static void AddBlock(DepotMeshes meshes, List<Footprint> plans, Vector3 at, Vector3 size, Color wall, int seed, Color roof, bool pitched)
    {
        at.Y = FootHeight(at, size.X * 0.5f, size.Z * 0.5f);
        var body = meshes.Body.At(at);
        CityBuilder.AddBuilding(body, meshes.Windows.At(at), at, Quaternion.Identity, size, wall, false, seed, hiddenFace: 0);
        // Low blocks sometimes get a gable from the city builder already.
        if (pitched && (size.Y >= 10f || Noise.Hash01(seed, 3, 3) >= 0.5f))
        {
            Span<Vector2> gable = stackalloc Vector2[] { new(at.X - size.X * 0.5f - 0.4f, at.Y + size.Y + 0.3f), new(at.X, at.Y + size.Y + 3.4f),
                new(at.X + size.X * 0.5f + 0.4f, at.Y + size.Y + 0.3f) };
            body.AddPrism(gable, at.Z - size.Z * 0.5f - 0.4f, at.Z + size.Z * 0.5f + 0.4f, roof, wall.Scale(0.9f));
        }
        // Half sizes plus a margin of 3: a house of 10 by 8 keeps 8 by 7 clear around its centre.
        plans.Add(new Footprint(at.X, at.Z, size.X * 0.5f + 3f, size.Z * 0.5f + 3f));
    }

    /// <summary>A long goods shed in pale cladding with a shallow roof and roller doors facing the road.</summary>
    private static void AddGoodsShed(DepotMeshes meshes, List<Footprint> plans, Vector3 at, Vector2 plan)
    {
        const float height = 8f;
        at.Y = FootHeight(at, plan.X * 0.5f, plan.Y * 0.5f);
        var b = meshes.Body.At(at);
        // The walls span -2 to 8 around the foot height, so they still reach the ground where it
        // dips between the sampled points. Only sides are drawn, as the roof covers the top.
        b.AddBox(at + new Vector3(0f, height * 0.5f - 1f, 0f), new Vector3(plan.X, height + 2f, plan.Y),
            new BoxColors(Cladding.Scale(0.9f), Cladding.Scale(0.85f), Cladding, Cladding, Cladding.Scale(0.95f), Cladding), BoxFaces.Sides);
        Span<Vector2> roof = stackalloc Vector2[] { new(-plan.Y * 0.5f - 0.5f, height), new(0f, height + 2.2f), new(plan.Y * 0.5f + 0.5f, height) };
        var saved = b.Matrix;
        // AddPrism takes a profile in x and y and extends it along z. The quarter turn lays that
        // length along world x, so the ridge follows the shed's long side; the turn must come
        // before the move, or the roof would swing around the world origin.
        b.Matrix = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at.X, at.Y, at.Z);
        b.AddPrism(roof, -plan.X * 0.5f - 0.5f, plan.X * 0.5f + 0.5f, RoofGrey, Cladding.Scale(0.92f));
        // The calls below pass world coordinates, which the roof's matrix would turn and shift
        // again.
        b.Matrix = saved;
        float front = at.Z - plan.Y * 0.5f;
        // Ribbed cladding on the face towards the yard, roller doors, and a strip of roof-light glazing under the eaves.
        for (float x = -plan.X * 0.5f + 1.2f; x < plan.X * 0.5f - 0.6f; x += 1.2f)
        {
            // Details on this face stand off by different depths so that they don't flicker
            // against the wall or each other: ribs 0.03, glazing 0.04, door faces 0.10.
            b.AddQuadFacing(new(at.X + x - 0.1f, at.Y + 1f, front - 0.03f), new(at.X + x + 0.1f, at.Y + 1f, front - 0.03f),
                new(at.X + x + 0.1f, at.Y + height - 0.2f, front - 0.03f), new(at.X + x - 0.1f, at.Y + height - 0.2f, front - 0.03f), -Vector3.UnitZ,
                Cladding.Scale(0.86f));
        }
        for (int i = -1; i <= 1; i++)
        {
            var door = new Vector3(at.X + i * 12f, at.Y + 2.6f, front - 0.06f);
            b.AddBox(door, new Vector3(6f, 5.2f, 0.08f), Color.Rgb(212, 150, 44), BoxFaces.Back);
            // The lintel spans 5.2 to 5.6 above the foot, starting right where the door ends.
            b.AddBox(door + new Vector3(0f, 2.8f, -0.1f), new Vector3(6.6f, 0.4f, 0.2f), Color.Rgb(70, 74, 80), BoxFaces.Back | BoxFaces.Bottom | BoxFaces.Top);
        }
        meshes.Windows.At(at).AddQuadFacing(new(at.X - plan.X * 0.5f + 0.8f, at.Y + height - 1.4f, front - 0.04f),
            new(at.X + plan.X * 0.5f - 0.8f, at.Y + height - 1.4f, front - 0.04f), new(at.X + plan.X * 0.5f - 0.8f, at.Y + height - 0.5f, front - 0.04f),
            new(at.X - plan.X * 0.5f + 0.8f, at.Y + height - 0.5f, front - 0.04f), -Vector3.UnitZ, Color.Rgb(120, 140, 156));
        b.AddBox(at + new Vector3(0f, 0.5f, -plan.Y * 0.5f - 0.06f), new Vector3(plan.X + 0.1f, 1f, 0.14f), Color.Rgb(110, 114, 120), BoxFaces.Back | BoxFaces.Top);
        plans.Add(new Footprint(at.X, at.Z, plan.X * 0.5f + 3f, plan.Y * 0.5f + 3f));
    }

    private static void AddChurch(DepotMeshes meshes, List<Footprint> plans, Vector3 at)
    {
        at.Y = FootHeight(at, 12f, 8f);
        var b = meshes.Body.At(at);
        var stone = Color.Rgb(208, 198, 178);
        b.AddBox(at + new Vector3(0f, 4f, 0f), new Vector3(22f, 10f, 10f), stone, BoxFaces.Sides);
        Span<Vector2> roof = stackalloc Vector2[] { new(-5.6f, 9f), new(0f, 14f), new(5.6f, 9f) };
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at.X, at.Y, at.Z);
        b.AddPrism(roof, -11.4f, 11.4f, RoofGrey, stone.Scale(0.9f));
        b.Matrix = saved;
        // The nave ends 11 from its centre and the tower is 5 wide, so 13.5 sets the tower flush
        // against that end.
        var tower = at + new Vector3(13.5f, 0f, 0f);
        b.AddBox(tower + new Vector3(0f, 8f, 0f), new Vector3(5f, 20f, 5f), stone.Scale(0.95f), BoxFaces.AllButBottom);
        // Four sides make the cone a pyramid spire; its open base rests on the tower top, at 8 +
        // 10 = 18.
        b.AddCone(tower + new Vector3(0f, 18f, 0f), 3.4f, 11f, 4, RoofGrey.Scale(0.8f), baseCap: false);
        // Shifted 3 towards the tower, since the church reaches about 11 one way and 16 the other.
        plans.Add(new Footprint(at.X + 3f, at.Z, 20f, 10f));
    }

    /// <summary>A parked car: body, cabin with dark windows and four wheels.</summary>
    private static void AddCar(MeshBuilder b, Vector3 at, Color paint)
    {
        b.AddBox(at + new Vector3(0f, 0.62f, 0f), new Vector3(4.2f, 0.7f, 1.8f), paint, BoxFaces.AllButBottom);
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose the corner: 1 for x, 2 for top, 4 for z. The top is shorter and
            // narrower than the base, which slopes the windows; i = 3 gives x 0.7, height 1.62, z
            // -0.75.
            bool top = (i & 2) != 0;
            float x = (i & 1) == 0 ? (top ? -1.0f : -1.5f) : (top ? 0.7f : 1.3f);
            c[i] = at + new Vector3(x, top ? 1.62f : 0.97f, (i & 4) == 0 ? (top ? -0.75f : -0.85f) : (top ? 0.75f : 0.85f));
        }
        b.AddHexahedron(c, new BoxColors(Color.Rgb(40, 48, 58), Color.Rgb(40, 48, 58), paint, paint, Color.Rgb(48, 58, 70), Color.Rgb(48, 58, 70)),
            BoxFaces.AllButBottom);
        for (int i = 0; i < 4; i++)
        {
            // The centre height equals the radius, so the wheels stand on at.Y, the road surface.
            b.AddCylinderZ(at + new Vector3((i & 1) == 0 ? -1.35f : 1.35f, 0.34f, (i & 2) == 0 ? -0.86f : 0.86f), 0.34f, 0.24f, 6, Color.Rgb(30, 30, 32));
        }
    }
}
