/*
 * Plays levels on a headless gameplay rig and checks the train's lamps: which light objects are
 * handed over, which are switched on, what they draw, and whether they last through a night run.
 * Every test builds its own GameplayRig, lets its host run until the daylight routine has acted,
 * and then reads the train controller. Tier 5 and up uses the cockpitLight array, lower tiers
 * pngCockpitLight, while pngHeadlights serves both. AllLights joins the three arrays, and
 * DrawnParts turns light objects into the renderers behind them. One further test measures the cab
 * view's desk against the camera's field of view.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Train;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>The train's night lights: handed over on every level, off by day, on through a whole night run.</summary>
public class TrainLightsLintTests
{
    // Long enough for the daylight routine to have run.
    private const float PastDaylightSwitch = 1f;

    /// <summary>Every index below <paramref name="count"/> (levels or trains) on the low and the high tier.</summary>
    public static TheoryData<int, int> ByTier(int count)
    {
        var data = new TheoryData<int, int>();
        for (int i = 0; i < count; i++)
        {
            // Tiers 1 and 5 fall on either side of the tests' tier >= 5 choice. A count of 6 gives
            // twelve rows, from (0, 1) and (0, 5) up to (5, 5).
            data.Add(i, 1);
            data.Add(i, 5);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ByTier), 10)]
    public void Every_level_hands_the_train_its_lights_and_lights_them_only_by_night(int level, int tier)
    {
        using var rig = new GameplayRig(level, tier: tier);
        var train = rig.Scene.Train;
        var locomotive = rig.Scene.TrainRig.Locomotive.Transform;
        // Assert.All passes on an empty collection, so without this check a train with no
        // headlights would satisfy the headlight assertion further down.
        Assert.NotEmpty(train.pngHeadlights);
        foreach (var light in AllLights(train))
        {
            // The arrays have nullable slots, so this check comes first; the two after it read the
            // light itself.
            Assert.True(light.Exists(), "a light slot is empty");
            Assert.True(IsUnder(light!.Transform, locomotive), $"{light.Name} does not ride on the locomotive");
            Assert.False(light.ActiveSelf, $"{light.Name} is on before the level says whether it is night");
        }

        rig.Host.RunFor(PastDaylightSwitch);
        bool night = LevelDaylight.IsNight(level);
        Assert.All(train.pngHeadlights, l => Assert.Equal(night, l.ActiveInHierarchy));
        var cabLights = tier >= 5 ? train.cockpitLight : train.pngCockpitLight;
        // By night exactly one light of the tier's array may be on, so a missing light and two lit
        // together both fail; by day the count must be zero.
        Assert.Equal(night ? 1 : 0, Count(cabLights, l => l!.ActiveInHierarchy));
        // Nothing of the other tier's cab lights, and by day nothing at all, is drawn anywhere.
        var unused = tier >= 5 ? train.pngCockpitLight : train.cockpitLight;
        // ActiveSelf is the stricter test for "off": a light left on beneath an inactive parent
        // would slip past ActiveInHierarchy but is counted here.
        Assert.Equal(0, Count(unused, l => l!.ActiveSelf));
        if (!night) Assert.Empty(DrawnParts(AllLights(train)));
    }

    [Theory]
    [MemberData(nameof(ByTier), 6)]
    public void By_night_the_driven_trains_own_cab_windows_and_lamps_light_up(int train, int tier)
    {
        // Level index 1 is a night level, so the lights must come on whichever train is driven.
        using var rig = new GameplayRig(1, tier: tier, train: train);
        rig.Host.RunFor(PastDaylightSwitch);
        var c = rig.Scene.Train;

        var windows = new List<MeshRenderer>();
        foreach (var r in DrawnParts(tier >= 5 ? c.cockpitLight : c.pngCockpitLight))
        {
            // The part's name sits on the renderer's parent and ends in the train's number. For
            // train 3 only "Cab Windows 3" passes; window parts of another train fail instead of
            // being skipped, while other lit parts are ignored.
            var part = r.Transform.Parent!.GameObject.Name;
            if (!part.StartsWith("Cab Windows ", StringComparison.Ordinal)) continue;
            Assert.Equal("Cab Windows " + train, part);
            if (r.GameObject.Name == "Windows") windows.Add(r);
        }
        // Also guards the loop above, which asserts nothing when no window part is drawn.
        var lit = Assert.Single(windows);
        // At least the windscreen or a pair of side windows.
        Assert.True(lit.Mesh!.TriangleCount >= 4, $"train {train} has only {lit.Mesh.TriangleCount} lit window triangles");

        // Filters by prefix and compares the full name afterwards, so another train's halo makes
        // the count wrong instead of being dropped unseen.
        var halos = DrawnParts(c.pngHeadlights).FindAll(r => r.GameObject.Name.StartsWith("Headlamp Glow", StringComparison.Ordinal));
        var halo = Assert.Single(halos);
        Assert.Equal("Headlamp Glow " + train, halo.GameObject.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_cab_views_desk_runs_along_the_foot_of_the_picture_without_being_clipped(int tier)
    {
        using var rig = new GameplayRig(1, camera: 0, tier: tier);
        rig.Host.RunFor(PastDaylightSwitch);
        var cab = rig.Scene.Cameras.Rigs[0].Transform;
        float halfFov = rig.Scene.Cameras.MainCamera.FieldOfView * 0.5f;
        float near = CameraRigBuilder.NearClip(0);
        var desks = new List<MeshRenderer>();
        cab.GameObject.GetComponentsInChildren(desks);
        desks.RemoveAll(r => !r.GameObject.Name.EndsWith(" Desk", StringComparison.Ordinal));
        Assert.Single(desks);

        // System.Numerics multiplies row vectors from the left, so the product reads in order:
        // desk to world, then world to cab. Swapping the factors would give wrong view positions.
        Matrix4x4.Invert(cab.LocalToWorld, out var toView);
        var toCab = desks[0].Transform.LocalToWorld * toView;
        // Straight down, lower than the accepted range allows, so a mesh without points fails at
        // the end.
        float highest = -90f;
        foreach (var p in desks[0].Mesh!.Positions)
        {
            var v = Vector3.Transform(p, toCab);
            // Angle from the view axis in degrees, negative below it: a point at Y -1 and Z 2 lies
            // at about -26.6, which is in view when half the field of view is 30.
            float below = MathF.Atan2(v.Y, v.Z) * 180f / MathF.PI;
            highest = MathF.Max(highest, below);
            // What shows above the bottom edge is past the near plane.
            if (below > -halfFov) Assert.True(v.Z > near, $"desk point {v} in view is nearer than the near clip {near}");
        }
        // With a half field of view of 30 the desk's top must lie between -27 and -8 degrees. The
        // lower limit is above the picture's bottom edge, so at least one point has gone through
        // the near-plane check.
        Assert.InRange(highest, -halfFov + 3f, -8f);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(1, 1, 5)]
    [InlineData(1, 5, 5)]
    [InlineData(5, 1, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(5, 1, 5)]
    [InlineData(5, 5, 5)]
    public void A_night_run_keeps_its_night_and_its_headlights_past_the_first_tunnel(int level, int tier, int train)
    {
        using var rig = new GameplayRig(level, autoplay: true, tier: tier, train: train);
        rig.RunIntro();
        var tunnels = LevelCatalog.Get(level).Tunnels;
        var head = rig.Scene.TrainRig.Head;
        // Out of the tunnel and a couple of seconds on, a sun that comes back would be well up.
        if (tunnels.Count > 0)
        {
            // RunUntil gives false when 120 s pass first. The wait ends 80 units beyond the
            // tunnel's end, so an end at 300 means the head must pass 380.
            Assert.True(rig.Host.RunUntil(() => head.Position > tunnels[0].End + 80f, 120f), "the train never got through the first tunnel");
        }
        else
        {
            rig.Host.RunFor(3f);
        }

        // This flag is true on day levels and false on night ones, so it must still be false after
        // the tunnel.
        Assert.False(GameManager._instance!.isTunnelOperatable);
        Assert.True(rig.Scene.Sun.Intensity < 0.01f, $"the sun is back at {rig.Scene.Sun.Intensity}");
        Assert.All(rig.Scene.Train.pngHeadlights, l => Assert.True(l.ActiveInHierarchy, $"{l.Name} went out"));
    }

    private static List<GameObject?> AllLights(TrainMainController train)
    {
        var all = new List<GameObject?>(train.pngHeadlights);
        all.AddRange(train.cockpitLight);
        all.AddRange(train.pngCockpitLight);
        return all;
    }

    // Every renderer drawn of these lights, their parts kept elsewhere in the train included.
    private static List<MeshRenderer> DrawnParts(IEnumerable<GameObject?> lights)
    {
        // One list is handed to each call in turn, so the result relies on those calls adding to
        // it and not clearing it. Nothing removes duplicates.
        var drawn = new List<MeshRenderer>();
        foreach (var light in lights)
        {
            light!.GetComponentsInChildren(drawn);
            var choice = light.GetComponent<TrainLightChoice>();
            if (choice == null) continue;
            foreach (var part in choice.withLight) part!.GetComponentsInChildren(drawn);
        }
        return drawn;
    }

    private static int Count(GameObject?[] lights, Func<GameObject?, bool> on)
    {
        int n = 0;
        foreach (var l in lights) n += on(l) ? 1 : 0;
        return n;
    }

    private static bool IsUnder(Transform node, Transform ancestor)
    {
        // Starts at the node itself, so a transform counts as being under itself; the walk ends at
        // the root, whose parent is null.
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }
        return false;
    }
}
