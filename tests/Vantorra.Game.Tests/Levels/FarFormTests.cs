using System.Numerics;
using Vantorra.Content.Environments;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Content.Rigs;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Tests.Meshes;

namespace Vantorra.Game.Tests.Levels;

/// <summary>
/// The plainer stand-ins drawn from afar: they must be lighter than what they stand in for, stay inside its
/// bounds (culling goes by the near mesh) and, for the ground, never cover the track that lies on it.
/// </summary>
public class FarFormTests
{
    private static List<MeshRenderer> Load(int level, bool high)
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        EnvironmentScenes.Register(host.Runtime.Scenes.Catalog);
        host.Runtime.Scenes.LoadScene(EnvironmentScenes.BuildIndex(level, high));
        host.Step();
        return new List<MeshRenderer>(RenderWorld.Of(host.Runtime).Renderers);
    }

    // Forest, the city on a river, desert.
    public static TheoryData<int, bool> Environments => new() { { 0, true }, { 0, false }, { 3, true }, { 3, false }, { 9, true }, { 9, false } };

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_far_form_is_lighter_than_the_one_before_and_inside_the_near_bounds(int level, bool high)
    {
        int withFar = 0, withFarthest = 0;
        foreach (var r in Load(level, high))
        {
            var near = r.Mesh!;
            if (r.FarMesh is not { } far) continue;
            withFar++;
            Check(near, far);
            if (r.FarthestMesh is not { } farthest) continue;
            withFarthest++;
            Check(far, farthest);
            Assert.True(r.FarthestDistance > r.FarDistance, $"{farthest.Name} takes over before {far.Name}");
        }
        Assert.True(withFar > 10, $"only {withFar} renderers have a far form");
        Assert.True(withFarthest > 10, $"only {withFarthest} renderers have a farthest form");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_far_ground_never_rises_over_the_near_ground_under_the_track(int level)
    {
        var main = LevelCatalog.Get(level).CreateMainSpline();
        var ground = Load(level, true).FindAll(r => r.Mesh!.Name.StartsWith("Ground ", StringComparison.Ordinal) && r.FarMesh != null);
        int checkedPoints = 0;
        for (float d = 0f; d <= main.Length; d += 7f)
        {
            var p = main.GetPoint(d);
            foreach (var r in ground)
            {
                var b = r.Mesh!.Bounds;
                if (p.X < b.Min.X || p.X > b.Max.X || p.Z < b.Min.Z || p.Z > b.Max.Z) continue;
                if (SurfaceHeight(r.Mesh, p) is not { } nearY || SurfaceHeight(r.FarMesh!, p) is not { } farY) continue;
                checkedPoints++;
                // A little over the tolerance the builder allows, for rounding.
                Assert.True(farY <= nearY + 0.2f, $"{r.FarMesh!.Name} stands {farY - nearY:F2} m over the ground at {d:F0} m along the line");
            }
        }
        Assert.True(checkedPoints > 100, $"only {checkedPoints} points of the line lie on far ground");
    }

    public static TheoryData<string> Vehicles => new() { "intercity coach", "freight locomotive", "tanker locomotive", "container flat", "box van" };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_far_vehicle_keeps_its_hull_and_turns_its_running_gear_into_a_few_boxes(string kind)
    {
        var body = kind switch
        {
            "intercity coach" => TrainVehicles.Coach(AITrainBuilder.Liveries[1]).Body,
            "freight locomotive" => TrainVehicles.Locomotive(AITrainBuilder.Liveries[0]).Body,
            "tanker locomotive" => TrainVehicles.Locomotive(AITrainBuilder.Liveries[2]).Body,
            "container flat" => FreightWagonBuilder.ContainerFlat(Color.Rgb(176, 48, 40), Color.Rgb(40, 92, 150), kind),
            _ => FreightWagonBuilder.BoxVan(Color.Rgb(128, 70, 48), kind),
        };
        var middle = VehicleMiddleForm.Build(body, kind + " middle");
        var far = VehicleFarForm.Build(body, kind + " far", keepHull: true);
        var farthest = VehicleFarForm.Build(body, kind + " farthest");
        Check(body, middle);
        Check(middle, far);
        Check(far, farthest);
        // The middle form keeps the whole shape: its bounds are the near ones and its hull is untouched.
        Assert.True(Vector3.Distance(middle.Bounds.Min, body.Bounds.Min) < 0.05f && Vector3.Distance(middle.Bounds.Max, body.Bounds.Max) < 0.05f,
            $"{kind}: middle bounds {middle.Bounds}, near {body.Bounds}");
        Assert.True(middle.TriangleCount < body.TriangleCount * 0.8f, $"{kind}: {middle.TriangleCount} of {body.TriangleCount} triangles in the middle distance");
        Assert.Equal(HullTriangles(body), HullTriangles(middle));
        Assert.True(far.TriangleCount < body.TriangleCount * 0.7f, $"{kind}: {far.TriangleCount} of {body.TriangleCount} triangles from afar");
        Assert.True(farthest.TriangleCount <= 24 * 10, $"{kind}: {farthest.TriangleCount} triangles at the edge of the view");
        // The hull above the running gear is the near one, triangle for triangle.
        Assert.Equal(HullTriangles(body), HullTriangles(far));
        // The boxes still reach the rails and the roof.
        Assert.True(farthest.Bounds.Min.Y < 0.6f && farthest.Bounds.Max.Y > body.Bounds.Max.Y - 0.3f, $"{kind} far boxes span {farthest.Bounds}");
    }

    private static void Check(Mesh before, Mesh after)
    {
        MeshAssert.Valid(after);
        Assert.True(after.TriangleCount <= before.TriangleCount, $"{after.Name} has {after.TriangleCount} triangles, {before.Name} {before.TriangleCount}");
        // The ground's skirts hang under its lowest point, out of sight; nothing else may stick out by more than
        // a plainer tree, wider and taller than the two-layer near one of the low tier, does.
        var a = after.Bounds;
        var b = before.Bounds;
        const float slack = 3f;
        Assert.True(a.Min.X >= b.Min.X - slack && a.Max.X <= b.Max.X + slack && a.Min.Z >= b.Min.Z - slack && a.Max.Z <= b.Max.Z + slack &&
                    a.Max.Y <= b.Max.Y + 2.5f && a.Min.Y >= b.Min.Y - 5f, $"{after.Name} {a} leaves {before.Name} {b}");
    }

    private static int HullTriangles(Mesh mesh)
    {
        int count = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Just over the top of the running gear, where the boxes end.
            if ((p[idx[t]].Y + p[idx[t + 1]].Y + p[idx[t + 2]].Y) / 3f > 1.21f) count++;
        }
        return count;
    }

    /// <summary>Height of the highest upward face of <paramref name="mesh"/> over the point, or null where there is none.</summary>
    private static float? SurfaceHeight(Mesh mesh, Vector3 at)
    {
        float? best = null;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (n[idx[t]].Y < 0.2f) continue;
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            float det = (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);
            if (MathF.Abs(det) < 1e-6f) continue;
            float u = ((at.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (at.Z - a.Z)) / det;
            float v = ((b.X - a.X) * (at.Z - a.Z) - (at.X - a.X) * (b.Z - a.Z)) / det;
            if (u < -1e-4f || v < -1e-4f || u + v > 1.0001f) continue;
            float y = a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
            if (best is not { } h || y > h) best = y;
        }
        return best;
    }
}
