/*
 * Checks the three detail versions of the main menu's environment scene by building each on a
 * headless host and inspecting the result as data. Most tests create a Loaded, which loads one
 * version over an empty scene and sorts its renderers into display trains, parked trains and
 * scenery. The assertions then read placement, settings and mesh counts, or go through the
 * geometric helpers at the bottom, which count triangles inside a camera view and test whether a
 * sight line is blocked. Game statics are shared by the process, so they are cleared before and
 * after each test.
 */
using System.Numerics;
using Vantorra.Content.MainMenu;
using Vantorra.Content.MainMenu.Environments;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Meshes;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.MainMenu;

/// <summary>
/// xUnit creates a new instance for each test case, so the constructor and Dispose bracket every
/// theory row as well as every fact.
/// </summary>
public sealed class MenuEnvironmentTests : IDisposable
{
    /// <summary>
    /// Build indices of the versions, richest first; they are constants because InlineData accepts
    /// nothing else.
    /// </summary>
    private const int High = MenuEnvironmentScenes.HighIndex, Medium = MenuEnvironmentScenes.MediumIndex, Low = MenuEnvironmentScenes.LowIndex;

    public MenuEnvironmentTests() => GameStatics.Clear();

    public void Dispose() => GameStatics.Clear();

    /// <summary>One version built on the headless host, loaded over an empty stand-in for the menu scene as the menu loads it.</summary>
    private sealed class Loaded
    {
        /// <summary>
        /// Build index of the empty scene; it must differ from the environment indices, since both
        /// kinds go into the same catalog.
        /// </summary>
        private const int MenuStandIn = 1;

        public Loaded(int buildIndex)
        {
            Host = new HeadlessHost(new Runtime(log: new MemoryLog()));
            var scenes = Host.Runtime.Scenes;
            scenes.Catalog.Register(MenuStandIn, "Menu Stand-in", _ => { });
            MenuEnvironmentScenes.Register(scenes.Catalog);
            scenes.LoadScene(MenuStandIn);
            // A copy of the values rather than the settings object, so that a change made by the
            // additive load shows up as a difference.
            Settings = SettingsOf(Host.Runtime.RenderSettings);
            scenes.LoadScene(buildIndex, LoadSceneMode.Additive);
            Host.Step();
            World = RenderWorld.Of(Host.Runtime);
            // Everything belongs to the environment's own scene, none of it to the scene it was loaded over.
            Assert.Empty(scenes.ActiveScene.RootObjects);
            var controllers = new List<AdditiveMainMenuController>();
            // Single fails unless exactly one loaded scene has this build index. Inactive objects
            // are searched too, so a switched-off controller would still be found.
            foreach (var root in scenes.LoadedScenes.Single(s => s.BuildIndex == buildIndex).RootObjects)
            {
                root.GetComponentsInChildren(controllers, includeInactive: true);
            }
            Controller = Assert.Single(controllers);
            // Scenery is found by subtraction: whatever the controller lists neither as a display
            // train nor as a parked one. A train missing from the controller's arrays would
            // therefore count as scenery in the draw, triangle and sight-line tests.
            var trains = new HashSet<MeshRenderer>();
            foreach (var t in Controller.trainsMainMenu) trains.UnionWith(RenderersUnder(t!));
            foreach (var r in Controller.trainsMeshAtGarage) trains.Add(r!);
            Scenery = World.Renderers.Where(r => !trains.Contains(r)).ToList();
        }

        public HeadlessHost Host { get; }
        public RenderWorld World { get; }
        public AdditiveMainMenuController Controller { get; }
        public Dictionary<string, object?> Settings { get; }

        /// <summary>Everything drawn that is neither a display train nor a parked one.</summary>
        public List<MeshRenderer> Scenery { get; }
    }

    /// <summary>
    /// Includes inactive children, so a train's renderers are found even when parts of it are
    /// switched off.
    /// </summary>
    private static List<MeshRenderer> RenderersUnder(Transform t)
    {
        var list = new List<MeshRenderer>();
        t.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// Reads the properties by reflection, so a setting added to RenderSettings later is compared
    /// without touching this test.
    /// </summary>
    private static Dictionary<string, object?> SettingsOf(RenderSettings s) =>
        typeof(RenderSettings).GetProperties().Where(p => p.CanRead).ToDictionary(p => p.Name, p => p.GetValue(s));

    /// <summary>
    /// Goes from tier to name to catalog entry, as a lookup by name would. Six tiers must end in
    /// exactly three distinct names: fewer would mean that a version is never chosen.
    /// </summary>
    [Fact]
    public void Every_device_tier_finds_its_version_under_its_own_name()
    {
        var catalog = new SceneCatalog();
        MenuEnvironmentScenes.Register(catalog);
        var names = new HashSet<string>();
        for (int tier = 0; tier <= 5; tier++)
        {
            Assert.True(catalog.TryGet(MainMenuSceneController.MenuEnvironmentFor(tier), out var entry), $"nothing for tier {tier}");
            names.Add(entry.Name);
        }
        Assert.Equal(3, names.Count);
    }

    /// <summary>
    /// The low version still has to supply all the trains with their renderers, only disabled,
    /// because the order and the waiting place are the same in each version.
    /// </summary>
    [Theory]
    [InlineData(High, true)]
    [InlineData(Medium, true)]
    [InlineData(Low, false)]
    public void Six_display_trains_wait_in_the_shed_in_garage_order_nose_towards_the_door(int buildIndex, bool drawn)
    {
        var loaded = new Loaded(buildIndex);
        var trains = loaded.Controller.trainsMainMenu;
        Assert.Equal(TrainCatalog.Count, trains.Length);
        // The same transform listed twice would pass the length check, so distinctness is checked
        // separately.
        Assert.Equal(trains.Length, trains.Distinct().Count());
        for (int i = 0; i < trains.Length; i++)
        {
            var t = Assert.IsType<Transform>(trains[i]);
            Assert.Equal(TrainCatalog.Get(i).Name, t.GameObject.Name);
            Assert.True(Vector3.Distance(MenuStage.WaitingSpot, t.Position) < 1e-3f, $"train {i} waits at {t.Position}");
            // Facing is compared through the dot product with +X; 0.9999 allows a deviation of
            // about 0.8 degrees.
            Assert.True(Vector3.Dot(t.Forward, Vector3.UnitX) > 0.9999f, $"train {i} faces {t.Forward}");
            var renderers = RenderersUnder(t);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.Equal(drawn, r.Enabled));
        }
    }

    /// <summary>
    /// The low version has an empty array: the checks over its renderers pass without running, and
    /// the count of 0 is what is really tested.
    /// </summary>
    [Theory]
    [InlineData(High, 3)]
    [InlineData(Medium, 2)]
    [InlineData(Low, 0)]
    public void Parked_trains_stand_on_other_roads_and_go_to_the_garage_as_their_renderers(int buildIndex, int parked)
    {
        var loaded = new Loaded(buildIndex);
        var renderers = loaded.Controller.trainsMeshAtGarage;
        Assert.All(renderers, r => Assert.True(r != null && r.Enabled, "a parked train's renderer is missing or off"));
        Assert.Equal(parked, TrainRootsOf(renderers.Select(r => r!.Transform).ToList()).Count);
        var display = loaded.Controller.trainsMainMenu.SelectMany(t => RenderersUnder(t!)).ToHashSet();
        foreach (var r in renderers)
        {
            Assert.DoesNotContain(r!, display);
            // Clear of the display road, where the shown train rolls out and back.
            var b = r!.WorldBounds;
            Assert.True(b.Min.Z > MenuStage.DisplaySpot.Z + 2.5f || b.Max.Z < MenuStage.DisplaySpot.Z - 2.5f, $"{r.Name} stands on the display road");
        }
    }

    /// <summary>The distinct trains among renderers: the children of their deepest common ancestor that lead to them.</summary>
    private static HashSet<Transform> TrainRootsOf(List<Transform> parts)
    {
        // Without parts there is no first path to compare with, so the empty case returns early.
        if (parts.Count == 0) return new HashSet<Transform>();
        // Each path runs from the scene root down to the part, because parents are inserted at the
        // front.
        var paths = parts.Select(p => { var path = new List<Transform>(); for (var t = p; t != null; t = t.Parent) path.Insert(0, t); return path; }).ToList();
        // The index moves down while all paths share the same node and have another one below it.
        // For env/parked/A/a1, env/parked/A/a2 and env/parked/B/b1 it stops at 2, giving A and B.
        // The length condition keeps p[common] in range. The split falls at train level only when
        // at least two trains are present, as with the counts 3 and 2 used here.
        int common = 0;
        while (paths.All(p => p.Count > common + 1 && p[common] == paths[0][common])) common++;
        return paths.Select(p => p[common]).ToHashSet();
    }

    /// <summary>
    /// Compares the render settings with the copy taken before the additive load, so a version that
    /// changes any readable setting fails.
    /// </summary>
    [Theory]
    [InlineData(High)]
    [InlineData(Medium)]
    [InlineData(Low)]
    public void A_version_brings_no_camera_or_light_and_leaves_the_sky_to_the_menu_scene(int buildIndex)
    {
        var loaded = new Loaded(buildIndex);
        Assert.Empty(loaded.World.Cameras);
        Assert.Empty(loaded.World.Lights);
        Assert.Equal(loaded.Settings, SettingsOf(loaded.Host.Runtime.RenderSettings));
        // Static scenery comes merged: a few dozen draws, each mesh sound.
        Assert.InRange(loaded.Scenery.Count, 10, 160);
        Assert.All(loaded.Scenery, r => MeshAssert.Valid(r.Mesh!));
    }

    /// <summary>
    /// The environment's own cost in each view: scenery and parked trains. The display trains are the menu's
    /// to show and hide and cost the same in every version.
    /// </summary>
    [Fact]
    public void Triangles_in_sight_of_both_cameras_fall_with_the_detail_and_stay_within_budget()
    {
        // Must run from rich to plain, since each version is compared with the one before it.
        var budgets = new[] { (High, 35000), (Medium, 20000), (Low, 10000) };
        // One entry per view. Starting at the maximum lets the first version pass the comparison,
        // leaving only its budget to meet.
        var last = new[] { int.MaxValue, int.MaxValue };
        foreach (var (index, budget) in budgets)
        {
            var loaded = new Loaded(index);
            var views = new[] { (MenuStage.GarageCameraHome, MenuStage.GarageLookAt), (MenuStage.MenuCameraPivot, MenuStage.MenuLookAt) };
            for (int v = 0; v < views.Length; v++)
            {
                var own = loaded.Scenery.Concat(loaded.Controller.trainsMeshAtGarage.Select(r => r!));
                int seen = TrianglesInSight(own, views[v].Item1, views[v].Item2);
                Assert.True(seen <= budget, $"scene {index} shows {seen} triangles from view {v}, over {budget}");
                // Strictly fewer, so two versions with equal counts in a view fail.
                Assert.True(seen < last[v], $"scene {index} shows {seen} triangles from view {v}, no fewer than the richer version");
                last[v] = seen;
            }
        }
    }

    [Theory]
    [InlineData(High)]
    [InlineData(Low)]
    public void The_shed_hides_the_waiting_trains_while_both_cameras_see_their_trains_and_the_shed_door(int buildIndex)
    {
        var loaded = new Loaded(buildIndex);
        var parked = loaded.Controller.trainsMeshAtGarage.Select(r => r!);
        // Two sets on purpose: the waiting trains must be hidden by scenery alone, while neither
        // scenery nor parked trains may stand in the views that have to stay open. Display trains
        // are in neither set and cannot block their own view.
        var blockers = loaded.Scenery.Concat(parked).ToList();
        var garage = MenuStage.GarageCameraHome;
        var menu = MenuStage.MenuCameraPivot;
        var up = new Vector3(0f, 2.5f, 0f);
        foreach (var eye in new[] { garage, menu })
        {
            // Three points along the waiting train, 2.5 above its spot, so that hiding just its
            // middle is not enough.
            foreach (float along in new[] { 9f, 0f, -40f })
            {
                var point = MenuStage.WaitingSpot + up + new Vector3(along, 0f, 0f);
                Assert.True(Blocked(loaded.Scenery, eye, point), $"the waiting train at {point} shows from {eye}");
            }
        }
        var seen = new[]
        {
            (garage, MenuStage.GarageLookAt), (garage, MenuStage.DisplaySpot + up + new Vector3(8f, 0f, 0f)),
            (garage, MenuStage.DisplaySpot + up - new Vector3(40f, 0f, 0f)), (garage, new Vector3(MenuStage.ShedDoorX + 1f, 3f, 0f)),
            (menu, MenuStage.MenuLookAt), (menu, MenuStage.PlatformTrainSpot + new Vector3(8f, 3f, 0f)),
            (menu, MenuStage.PlatformTrainSpot + new Vector3(-30f, 2.5f, 0f)),
        };
        foreach (var (eye, point) in seen) Assert.False(Blocked(blockers, eye, point), $"something stands between {eye} and {point}");
    }

    /// <summary>
    /// Triangles the desktop renderer would draw from a camera at <paramref name="eye"/> looking at
    /// <paramref name="target"/> (60° tall, 16:9): renderers whose bounding sphere meets the view, each with
    /// the mesh its distance picks.
    /// </summary>
    private static int TrianglesInSight(IEnumerable<MeshRenderer> renderers, Vector3 eye, Vector3 target)
    {
        // Builds the camera's axes from the view direction. The direction must not be vertical, or
        // the cross product with Y would be zero.
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // Half angles of the view: 30 degrees vertically and, through the tangent and the 16:9
        // ratio, about 45.7 horizontally.
        float halfY = 30f * MathF.PI / 180f, halfX = MathF.Atan(MathF.Tan(halfY) * 16f / 9f);
        int triangles = 0;
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            var rel = b.Center - eye;
            float z = Vector3.Dot(rel, forward), x = Vector3.Dot(rel, right), y = Vector3.Dot(rel, up), radius = b.Radius;
            // Drops spheres wholly nearer than 0.3 in front of the eye or behind it; there is no
            // far limit.
            if (z + radius < 0.3f) continue;
            // The left side is the signed distance to the nearer side plane, positive inside. In
            // the vertical test, z = 10 and y = 8 give 5 - 6.93 = -1.93, so a sphere of radius 2
            // still counts and one of radius 1 does not.
            if (z * MathF.Sin(halfX) - MathF.Abs(x) * MathF.Cos(halfX) < -radius) continue;
            if (z * MathF.Sin(halfY) - MathF.Abs(y) * MathF.Cos(halfY) < -radius) continue;
            triangles += r.MeshAtDistance(MathF.Sqrt(b.DistanceSquaredTo(eye)))!.TriangleCount;
        }
        return triangles;
    }

    /// <summary>True when a triangle of one of <paramref name="renderers"/> crosses the segment between the points.</summary>
    private static bool Blocked(IEnumerable<MeshRenderer> renderers, Vector3 from, Vector3 to)
    {
        var dir = to - from;
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            // The cheap box test spares transforming the triangles of renderers the segment cannot
            // reach.
            if (!SegmentMeetsBox(from, dir, b)) continue;
            var m = r.Transform.LocalToWorld;
            var p = r.Mesh!.Positions;
            var idx = r.Mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                if (SegmentHitsTriangle(from, dir, Vector3.Transform(p[idx[t]], m), Vector3.Transform(p[idx[t + 1]], m), Vector3.Transform(p[idx[t + 2]], m)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Slab test: the stretch of the segment, from 0 to 1, is narrowed axis by axis and the box is
    /// missed once it is empty. From x = 0 with d = 10, a box from 4 to 6 leaves about 0.399 to
    /// 0.601. The 0.01 margin gives flat boxes some thickness.
    /// </summary>
    private static bool SegmentMeetsBox(Vector3 from, Vector3 dir, Bounds b)
    {
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], d = dir[axis], min = b.Min[axis] - 0.01f, max = b.Max[axis] + 0.01f;
            // A segment parallel to this slab would divide by almost zero; it is either inside the
            // slab all along or misses the box.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float a = (min - o) / d, c = (max - o) / d;
            t0 = MathF.Max(t0, MathF.Min(a, c));
            t1 = MathF.Min(t1, MathF.Max(a, c));
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>
    /// Möller–Trumbore intersection, with u and v as barycentric coordinates and t as the fraction
    /// of the segment. From (0.25, 0.25, 1) along (0, 0, -2), the triangle (0,0,0), (1,0,0),
    /// (0,1,0) gives u = v = 0.25 and t = 0.5, a hit. The sign of the determinant is ignored, so
    /// triangles block from both sides.
    /// </summary>
    private static bool SegmentHitsTriangle(Vector3 from, Vector3 dir, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = from - a;
        float u = Vector3.Dot(s, h) / det;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) / det;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, q) / det;
        // The ends are left out, so a surface that merely touches the eye or the point looked at
        // does not block.
        return t > 1e-4f && t < 1f - 1e-4f;
    }
}
