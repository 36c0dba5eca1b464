/*
 * Turns a finished FarmYardTrack into scenery by filling five MeshBuilders and making one scene
 * object from each, beside the track objects and a sun. Build takes a TrackFrame at each siding's
 * end and at both ends of the main line, and the helpers build from those frames, so that scenery
 * follows the track; fields, farmhouse and hay stand at fixed world coordinates. The helpers share
 * builders, so one that calls Place must call ResetPlacement before it returns, or later geometry
 * lands in the wrong frame. Trees are scattered at random and rejected near track or fields.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.TopDown;

/// <summary>
/// The farm round the yard track: grass and fields, the creek with its washed-out bridge, the pond in the
/// loop, the ditch at the end of the line, the barn over the last siding, the farmhouse, fences, trees
/// and hay bales, and a painted marker beside each branch (green for the barn, red for danger).
/// </summary>
public static class FarmYardWorld
{
    public static readonly Color Grass = Color.Rgb(112, 158, 74);
    public static readonly Color Wheat = Color.Rgb(222, 190, 96);
    public static readonly Color Ploughed = Color.Rgb(128, 92, 62);
    public static readonly Color Water = Color.Rgb(62, 132, 178);
    public static readonly Color Mud = Color.Rgb(96, 74, 52);
    public static readonly Color BarnRed = Color.Rgb(168, 44, 36);
    public static readonly Color Timber = Color.Rgb(150, 112, 72);
    public static readonly Color Danger = Color.Rgb(214, 52, 42);
    public static readonly Color Safe = Color.Rgb(70, 190, 96);

    private const float Ground = 0f;

    public static void Build(Scene scene, FarmYardTrack track)
    {
        var settings = scene.Runtime.RenderSettings;
        settings.UseDaySky();
        // Set after the sky call so that these distances have the last word. The camera's offset
        // is about 71 units long, so the ground under the shunter lies well short of the fog.
        settings.FogStart = 220f;
        settings.FogEnd = 520f;

        var land = new MeshBuilder();
        // The box is 1 high and centred half a unit down, so its top lies exactly at Ground. Flat
        // layers above it are raised by a few hundredths so that their surfaces do not coincide
        // and flicker.
        land.AddBox(new Vector3(0f, Ground - 0.5f, 10f), new Vector3(420f, 1f, 340f), Grass, BoxFaces.Top);
        AddFields(land);
        var water = new MeshBuilder();
        var structures = new MeshBuilder();
        var trees = new MeshBuilder();
        var markers = new MeshBuilder();

        var main = track.Main;
        var trackMaterial = new Material("Track");
        MeshObjects.CreateTrack(scene, "Main Line", main, trackMaterial);
        foreach (var branch in track.Branches)
        {
            MeshObjects.CreateTrack(scene, branch.Name + " Siding", branch.Track, trackMaterial, branch.Name);
            AddMarker(markers, branch);
            var end = TrackFrame.At(branch.Track, branch.Track.Length);
            // The outcome is tested first, then the name: a drop-off called anything but Creek
            // gets a pond, so renaming that branch in FarmYardTrack also changes its scenery.
            if (branch.Outcome == YardOutcome.Goal) AddBarn(structures, end);
            else if (branch.Name == "Creek") AddCreek(water, structures, end);
            else AddPond(water, end);
        }
        AddDitch(water, structures, TrackFrame.At(main, main.Length));
        AddFarmhouse(structures, new Vector3(-70f, Ground, 10f));
        AddEngineShed(structures, TrackFrame.At(main, 0f));
        AddTrees(trees, track);
        AddHay(structures);

        // Meshes are made only after the helpers above have added their shapes to the shared
        // builders.
        MeshObjects.Create(scene, "Farmland", land.ToMesh("Farmland"), new Material("Farmland"));
        MeshObjects.Create(scene, "Water", water.ToMesh("Water"), new Material("Water") { Shininess = 0.9f });
        MeshObjects.Create(scene, "Farm Buildings", structures.ToMesh("Farm Buildings"), new Material("Farm Buildings"));
        MeshObjects.Create(scene, "Trees", trees.ToMesh("Trees"), new Material("Trees"));
        // Unlit keeps the sign colours the same whatever the light does.
        MeshObjects.Create(scene, "Markers", markers.ToMesh("Markers"), new Material("Markers") { Unlit = true });

        var sunObject = new GameObject("Sun", scene);
        sunObject.AddComponent<Light>().Intensity = 1.2f;
        // The light looks along the sky's sun direction, read here after UseDaySky has run.
        sunObject.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, Vector3.UnitY);
    }

    private static void AddFields(MeshBuilder b)
    {
        // Strips of crops outside the loop; furrows in the ploughed one.
        b.AddBox(new Vector3(-150f, Ground + 0.02f, -10f), new Vector3(70f, 0.04f, 120f), Wheat, BoxFaces.Top);
        b.AddBox(new Vector3(140f, Ground + 0.02f, 20f), new Vector3(80f, 0.04f, 150f), Ploughed, BoxFaces.Top);
        // Furrows run from x 106 to 171, inside the field's 100 to 180, and their tops at 0.08
        // stand above its surface at 0.04.
        for (int i = 0; i < 14; i++)
            b.AddBox(new Vector3(106f + i * 5f, Ground + 0.05f, 20f), new Vector3(1.2f, 0.06f, 146f), Ploughed.Scale(0.8f), BoxFaces.Top);
        b.AddBox(new Vector3(20f, Ground + 0.02f, 140f), new Vector3(200f, 0.04f, 40f), Color.Rgb(150, 178, 84), BoxFaces.Top);
    }

    private static void AddMarker(MeshBuilder b, YardBranch branch)
    {
        // A big painted sign on the ground beside the branch, readable from above before the points.
        var f = TrackFrame.At(branch.Track, 24f);
        // Side pushes the sign outwards, away from the main line. With its centre 7 out and a half
        // width of 3.5, its near edge stays 3.5 from the siding's centre line.
        var centre = f.Position + f.Right * (branch.Side * 7f);
        // The frame sits at track height, so y is replaced to lay the sign on the ground.
        centre.Y = Ground + 0.08f;
        var color = branch.Outcome == YardOutcome.Goal ? Safe : Danger;
        b.Place(centre, MathUtil.LookRotation(f.Forward, Vector3.UnitY));
        b.AddBox(Vector3.Zero, new Vector3(7f, 0.05f, 7f), Color.Rgb(246, 242, 232), BoxFaces.Top);
        if (branch.Outcome == YardOutcome.Goal)
        {
            // A chevron pointing along the siding.
            b.AddTriangle(new Vector3(-2.6f, 0.04f, -1.2f), new Vector3(0f, 0.04f, 2.8f), new Vector3(2.6f, 0.04f, -1.2f), color);
            b.AddBox(new Vector3(0f, 0.02f, -2f), new Vector3(1.8f, 0.05f, 2.4f), color, BoxFaces.Top);
        }
        else
        {
            var q1 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            var q2 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f);
            // The 45 degree turn is multiplied on the right, so it applies first, about the sign's
            // own upright axis; the two bars then form a cross that stays aligned with the siding.
            b.Place(centre + new Vector3(0f, 0.03f, 0f), MathUtil.LookRotation(f.Forward, Vector3.UnitY) * q1);
            b.AddBox(Vector3.Zero, new Vector3(1.3f, 0.05f, 6f), color, BoxFaces.Top);
            b.Place(centre + new Vector3(0f, 0.03f, 0f), MathUtil.LookRotation(f.Forward, Vector3.UnitY) * q2);
            b.AddBox(Vector3.Zero, new Vector3(1.3f, 0.05f, 6f), color, BoxFaces.Top);
        }
        b.ResetPlacement();
    }

    private static void AddCreek(MeshBuilder water, MeshBuilder b, TrackFrame end)
    {
        // The creek runs across the siding's end; the bridge stops half-way where the flood took it.
        // It comes down from the far side only, so it never crosses the main line.
        var across = end.Right;
        // The water is 64 long and centred 24 to the right, so it reaches from 8 left of the
        // siding to 56 right of it. Being 10 wide and centred 6 ahead, it starts 1 unit past the
        // rails' end.
        var centre = end.Position + end.Forward * 6f + across * 24f;
        centre.Y = Ground + 0.03f;
        // Looking along across turns the box's long z side over the track; local x then runs along
        // the siding, which is why the mud banks sit at x -6 and 6.
        water.Place(centre, MathUtil.LookRotation(across, Vector3.UnitY));
        water.AddBox(Vector3.Zero, new Vector3(10f, 0.04f, 64f), Water, BoxFaces.Top);
        water.ResetPlacement();
        b.Place(centre, MathUtil.LookRotation(across, Vector3.UnitY));
        b.AddBox(new Vector3(-6f, 0.05f, 0f), new Vector3(2f, 0.1f, 64f), Mud, BoxFaces.Top);
        b.AddBox(new Vector3(6f, 0.05f, 0f), new Vector3(2f, 0.1f, 64f), Mud, BoxFaces.Top);
        b.ResetPlacement();
        // Back in the siding's own frame, where z 0 is the end of the rails: the deck covers z 0.5
        // to 6.5 and carries the barrier at 5.8.
        b.Place(end.Position, end.Rotation);
        b.AddBox(new Vector3(0f, -0.3f, 3.5f), new Vector3(4.2f, 0.5f, 6f), Timber);
        // Broken deck boards hanging into the water.
        b.AddBox(new Vector3(-1f, -0.9f, 7.2f), new Vector3(1.6f, 0.2f, 2.4f), Timber.Scale(0.8f));
        b.AddBox(new Vector3(1.1f, -1.1f, 7.6f), new Vector3(1.4f, 0.2f, 2f), Timber.Scale(0.7f));
        AddBarrier(b, new Vector3(0f, 0f, 5.8f));
        b.ResetPlacement();
    }

    private static void AddPond(MeshBuilder water, TrackFrame end)
    {
        var centre = end.Position + end.Forward * 12f;
        centre.Y = Ground + 0.03f;
        // The mud disc is lower, thinner and 1.5 wider than the water, so only its rim shows. The
        // pond's centre is 12 ahead with radius 14, so the water reaches 2 units back under the
        // siding's end.
        water.AddCylinder(centre - new Vector3(0f, 0.02f, 0f), 15.5f, 0.03f, 24, Mud);
        water.AddCylinder(centre, 14f, 0.04f, 24, Water);
    }

    private static void AddDitch(MeshBuilder water, MeshBuilder b, TrackFrame end)
    {
        var centre = end.Position + end.Forward * 5f;
        centre.Y = Ground + 0.03f;
        // The long side lies across the track. Mud covers 2 to 8 units past the end of the line,
        // so the barrier at 1.5 stands just before it.
        water.Place(centre, MathUtil.LookRotation(end.Right, Vector3.UnitY));
        water.AddBox(Vector3.Zero, new Vector3(6f, 0.04f, 60f), Mud, BoxFaces.Top);
        water.AddBox(new Vector3(0f, 0.01f, 0f), new Vector3(3f, 0.04f, 58f), Water.Scale(0.8f), BoxFaces.Top);
        water.ResetPlacement();
        b.Place(end.Position, end.Rotation);
        AddBarrier(b, new Vector3(0f, 0f, 1.5f));
        b.ResetPlacement();
    }

    // A red and white barrier across the track: the way ends here.
    private static void AddBarrier(MeshBuilder b, Vector3 at)
    {
        // Positions are local to the placement the caller has set, so call this between Place and
        // ResetPlacement.
        b.AddBox(at + new Vector3(-1.8f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f), Danger);
        b.AddBox(at + new Vector3(1.8f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f), Danger);
        // Four boards, each 1 wide, centred from -1.5 to 1.5, span -2 to 2 without gaps; even ones
        // are red.
        for (int i = 0; i < 4; i++)
            b.AddBox(at + new Vector3(-1.5f + i, 1.05f, 0f), new Vector3(1f, 0.35f, 0.2f), i % 2 == 0 ? Danger : Color.Rgb(240, 238, 232));
    }

    private static void AddBarn(MeshBuilder b, TrackFrame end)
    {
        // The siding runs in through the open end; the far wall stands just past the buffer stop.
        b.Place(end.Position - end.Up * FarmYardTrack.TrackHeight, end.Rotation);
        const float w = 11f, h = 6f, l = 20f;
        b.AddBox(new Vector3(-w * 0.5f, h * 0.5f, -l * 0.5f), new Vector3(0.5f, h, l), BarnRed);
        b.AddBox(new Vector3(w * 0.5f, h * 0.5f, -l * 0.5f), new Vector3(0.5f, h, l), BarnRed);
        b.AddBox(new Vector3(0f, h * 0.5f, 0.6f), new Vector3(w, h, 0.5f), BarnRed.Scale(0.9f));
        Span<Vector2> roof = stackalloc Vector2[] { new(-w * 0.62f, h), new(w * 0.62f, h), new(0f, h + 4.2f) };
        b.AddPrism(roof, -l - 0.6f, 0.9f, Color.Rgb(84, 88, 96), Color.Rgb(232, 228, 214));
        b.AddBox(new Vector3(0f, 0.3f, -0.2f), new Vector3(2.6f, 0.6f, 0.4f), Timber);
        b.ResetPlacement();
    }

    private static void AddFarmhouse(MeshBuilder b, Vector3 at)
    {
        b.Place(at, Quaternion.Identity);
        b.AddBox(new Vector3(0f, 2.5f, 0f), new Vector3(12f, 5f, 9f), Color.Rgb(236, 226, 204));
        Span<Vector2> roof = stackalloc Vector2[] { new(-6.8f, 5f), new(6.8f, 5f), new(0f, 8.6f) };
        b.AddPrism(roof, -5.2f, 5.2f, Color.Rgb(150, 64, 48));
        b.AddBox(new Vector3(3.5f, 8f, 1.5f), new Vector3(1.1f, 2.4f, 1.1f), Color.Rgb(120, 104, 92));
        b.ResetPlacement();
        // The placement has been reset, so the fence adds the house position itself. Nine posts 4
        // apart span 32, the length of the rail.
        for (int i = 0; i < 9; i++) AddFencePost(b, at + new Vector3(-16f + i * 4f, 0f, 12f));
        b.AddBox(at + new Vector3(0f, 0.9f, 12f), new Vector3(32f, 0.15f, 0.15f), Timber);
    }

    private static void AddEngineShed(MeshBuilder b, TrackFrame start)
    {
        // Same lowering to ground level as the barn. The shed covers z -14 to 2 about the start of
        // the line and has no end walls, so the train can leave.
        b.Place(start.Position - start.Up * FarmYardTrack.TrackHeight, start.Rotation);
        b.AddBox(new Vector3(-4.2f, 3f, -6f), new Vector3(0.4f, 6f, 16f), Color.Rgb(132, 120, 106));
        b.AddBox(new Vector3(4.2f, 3f, -6f), new Vector3(0.4f, 6f, 16f), Color.Rgb(132, 120, 106));
        b.AddBox(new Vector3(0f, 6.2f, -6f), new Vector3(9.4f, 0.4f, 16f), Color.Rgb(70, 74, 80));
        b.ResetPlacement();
    }

    private static void AddFencePost(MeshBuilder b, Vector3 foot) =>
        b.AddBox(foot + new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f), Timber.Scale(0.85f));

    private static void AddTrees(MeshBuilder b, FarmYardTrack track)
    {
        // The fixed seed gives the same wood on each run; an extra random draw anywhere in the
        // loop shifts the trees after it.
        var random = new Random(1505);
        int placed = 0;
        // Rejected spots use up attempts, so the cap of 600 ends the loop even if 110 trees never
        // fit.
        for (int attempt = 0; attempt < 600 && placed < 110; attempt++)
        {
            // X runs from -200 to 200 and z from -150 to 170, which keeps trunks 10 units inside
            // the grass edge.
            var p = new Vector3(random.NextSingle() * 400f - 200f, Ground, random.NextSingle() * 320f - 150f);
            if (NearTrack(track, p, 12f) || InField(p)) continue;
            float height = 5f + random.NextSingle() * 4f;
            if (random.Next(3) == 0) TreeBuilder.AddConifer(b, p, height * 1.2f, 0.8f + random.NextSingle() * 0.3f);
            else TreeBuilder.AddBroadleaf(b, p, height, 0.8f + random.NextSingle() * 0.3f, placed);
            placed++;
        }
    }

    private static void AddHay(MeshBuilder b)
    {
        for (int i = 0; i < 8; i++)
        {
            // Two rows of four: i % 4 steps x from -170 to -134 and the integer division i / 4
            // picks z -40 or -10, all within the wheat.
            var at = new Vector3(-170f + (i % 4) * 12f, Ground, -40f + (i / 4) * 30f);
            b.AddCylinderZ(at + new Vector3(0f, 1.1f, 0f), 1.1f, 1.6f, 10, Color.Rgb(214, 180, 92), Color.Rgb(190, 156, 76));
        }
    }

    /// <summary>
    /// Wheat and ploughed field with 1 unit to spare, then the farmhouse with its fence. These
    /// numbers repeat those used to build them, so move both together.
    /// </summary>
    private static bool InField(Vector3 p) =>
        (MathF.Abs(p.X + 150f) < 36f && MathF.Abs(p.Z + 10f) < 61f) || (MathF.Abs(p.X - 140f) < 41f && MathF.Abs(p.Z - 20f) < 76f)
        || (MathF.Abs(p.X + 70f) < 18f && MathF.Abs(p.Z - 12f) < 12f);

    /// <summary>
    /// With clearance 12, trees keep 16 from the main line, 12 from a siding and 22 from the
    /// barn's. The 30 unit circle round each siding's end also covers the pond, whose mud reaches
    /// 27.5 from there.
    /// </summary>
    private static bool NearTrack(FarmYardTrack track, Vector3 p, float clearance)
    {
        if (Near(track.Main, p, clearance + 4f)) return true;
        foreach (var branch in track.Branches)
        {
            if (Near(branch.Track, p, clearance + (branch.Outcome == YardOutcome.Goal ? 10f : 0f))) return true;
            var end = branch.Track.GetPoint(branch.Track.Length);
            if (Vector3.DistanceSquared(end with { Y = 0f }, p with { Y = 0f }) < 30f * 30f) return true;
        }
        return false;
    }

    /// <summary>
    /// Compares ground distance only, with y zeroed on both points, because the track runs above
    /// the ground where trees stand.
    /// </summary>
    private static bool Near(Spline spline, Vector3 p, float clearance)
    {
        var q = spline.GetPoint(spline.ClosestDistance(p));
        return Vector3.DistanceSquared(q with { Y = 0f }, p with { Y = 0f }) < clearance * clearance;
    }
}
