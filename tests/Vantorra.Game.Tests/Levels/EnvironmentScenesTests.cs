/*
 * Tests the environment scenes and the ground beneath them at two depths. Some tests register the
 * scenes in a catalog, load one by build index on a headless host and examine the renderers or the
 * fog it leaves. Others skip scenes and query a GroundShaper built from a level's layout and main
 * spline. Track positions are distances along that spline, and sideways probes are offsets from a
 * track frame taken there.
 */
using System.Numerics;
using Vantorra.Content.Environments;
using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Tests.Meshes;

namespace Vantorra.Game.Tests.Levels;

public class EnvironmentScenesTests
{
    /// <summary>
    /// Builds a new runtime for each call, so renderers of one scene never count towards another.
    /// The list is a snapshot taken after one step.
    /// </summary>
    private static List<MeshRenderer> Load(int buildIndex)
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        EnvironmentScenes.Register(host.Runtime.Scenes.Catalog);
        host.Runtime.Scenes.LoadScene(buildIndex);
        host.Step();
        return new List<MeshRenderer>(RenderWorld.Of(host.Runtime).Renderers);
    }

    [Fact]
    public void Scenes_8_to_15_are_the_low_then_high_detail_environments_of_levels_1_to_4()
    {
        var catalog = new SceneCatalog();
        EnvironmentScenes.Register(catalog);
        var names = new HashSet<string>();
        for (int level = 0; level < 4; level++)
        {
            Assert.Equal(8 + level, EnvironmentScenes.BuildIndex(level, false));
            Assert.Equal(12 + level, EnvironmentScenes.BuildIndex(level, true));
            Assert.True(catalog.TryGet(8 + level, out var low));
            Assert.True(catalog.TryGet(12 + level, out var high));
            // All eight names go into one set, so a clash between levels is caught as well as one
            // between the tiers of a level.
            Assert.True(names.Add(low.Name) && names.Add(high.Name), "two environments share a name");
        }
        Assert.False(catalog.TryGet(16, out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Both_tiers_dress_the_route_in_bounded_merged_meshes_and_the_low_tier_is_lighter(int level)
    {
        var layout = LevelCatalog.Get(level);
        var main = layout.CreateMainSpline();
        var routeBounds = new Bounds(main.GetPoint(0f), main.GetPoint(0f));
        // Samples the route every 50 units and assigns the grown bounds back. The last sample can
        // fall short of the end by less than 50, which the margin below has to cover.
        for (float d = 0f; d <= main.Length; d += 50f) routeBounds = routeBounds.Encapsulate(main.GetPoint(d));
        // Only X is filled in, and the checks below use it for Z too. Both tiers are held to the
        // high-detail corridor width.
        var reach = new Vector3(EnvironmentDetail.HighDetail.CorridorHalfWidth + EnvironmentDetail.TileSize, 0f, 0f);
        long[] triangles = new long[2];
        for (int tier = 0; tier < 2; tier++)
        {
            var renderers = Load(EnvironmentScenes.BuildIndex(level, tier == 1));
            // Merged per tile, facet block or square: what lies within sight of one place on the route stays
            // within a few hundred draw calls.
            Assert.InRange(renderers.Count, 10, 2000);
            var start = main.GetPoint(layout.StartDistance);
            int inSight = 0;
            // Distance is measured to the centre of the mesh's bounds, so a large mesh that
            // reaches into range but is centred beyond 1000 is not counted.
            foreach (var r in renderers) if (Vector3.Distance(r.Mesh!.Bounds.Center, start) < 1000f) inSight++;
            Assert.InRange(inSight, 1, 400);
            foreach (var r in renderers)
            {
                var mesh = r.Mesh!;
                MeshAssert.Valid(mesh);
                triangles[tier] += mesh.TriangleCount;
                var b = mesh.Bounds;
                Assert.True(b.Min.X > routeBounds.Min.X - reach.X && b.Max.X < routeBounds.Max.X + reach.X &&
                            b.Min.Z > routeBounds.Min.Z - reach.X && b.Max.Z < routeBounds.Max.Z + reach.X,
                    $"{mesh.Name} strays far from the route");
                // The last condition rejects a mesh lying wholly below -10, which the floor of -60
                // alone would let through.
                Assert.True(b.Min.Y > -60f && b.Max.Y < 120f && b.Max.Y > -10f, $"{mesh.Name} reaches from {b.Min.Y} to {b.Max.Y}");
                Assert.True(b.Size.X < 1000f && b.Size.Z < 1000f, $"{mesh.Name} spans {b.Size}: not one tile or stretch");
            }
        }
        // Slot 0 holds the low tier and slot 1 the high: against 100,000 high-detail triangles,
        // the low tier must have fewer than 80,000.
        Assert.True(triangles[0] < triangles[1] * 0.8f, $"low detail has {triangles[0]} triangles against {triangles[1]}");
    }

    [Fact]
    public void The_ground_is_flat_under_stations_and_dug_out_under_bridges()
    {
        var layout = LevelCatalog.Get(0);
        var main = layout.CreateMainSpline();
        var shaper = new GroundShaper(layout, main, 9f);
        var s = layout.Intermediate;
        var f = Vantorra.Content.Meshes.TrackFrame.At(main, s.StopDistance);
        // Probes eleven points across the track, from 25 on one side to 25 on the other, each
        // within 0.05 of the formation height.
        for (float lateral = -25f; lateral <= 25f; lateral += 5f)
        {
            Assert.Equal(shaper.Formation, shaper.HeightAt(f.Offset(lateral, 0f)), 0.05f);
        }
        // The side's numeric value multiplies the offset, so the probe follows the platform when a
        // layout moves it across the track.
        Assert.True(shaper.IsKeptClear(f.Offset((int)s.PlatformSide * 12f, 0f), 0f), "scenery may grow through the station");
        var bridge = layout.Bridges[0];
        var mid = Vantorra.Content.Meshes.TrackFrame.At(main, (bridge.Start + bridge.End) * 0.5f);
        float bed = shaper.HeightAt(mid.Position);
        // The water surface lies WaterDepth below the track height, and the bed at mid-bridge must
        // be lower still.
        Assert.True(bed < LevelLayout.TrackHeight - LevelTrackBuilder.WaterDepth, $"the river bed at {bed} is above the water");
        Assert.True(shaper.IsOverWater(mid.Offset(80f, 0f), 0f));
    }

    [Theory]
    [InlineData(9, 450f, true)]
    [InlineData(6, 700f, false)]
    [InlineData(7, 1000f, false)]
    public void A_level_s_environment_closes_in_the_view_for_its_weather(int level, float farthestFog, bool sandy)
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        EnvironmentScenes.Register(host.Runtime.Scenes.Catalog);
        var settings = host.Runtime.RenderSettings;
        // Sets a known day sky and distant fog before the load. An environment that left the fog
        // end at 5000 would fail every case.
        settings.UseDaySky();
        settings.FogEnd = 5000f;
        host.Runtime.Scenes.LoadScene(EnvironmentScenes.BuildIndex(level, false));
        host.Step();

        Assert.True(settings.FogEnabled);
        // Also keeps the fog end at least 100 beyond its start, so the fade cannot collapse into a
        // wall.
        Assert.InRange(settings.FogEnd, settings.FogStart + 100f, farthestFog);
        var horizon = settings.SkyHorizonColor;
        // Checked in both directions: a sandy horizon needs red above blue by more than 0.1, and
        // the other levels must not have that.
        Assert.Equal(sandy, horizon.R > horizon.B + 0.1f);
    }

    [Fact]
    public void Where_the_line_climbs_the_ground_beside_it_rises_as_an_embankment()
    {
        var layout = LevelCatalog.Get(8);
        var main = layout.CreateMainSpline();
        var shaper = new GroundShaper(layout, main, layout.HillHeight ?? 5f);
        var siding = layout.Junctions[0];
        var f = Vantorra.Content.Meshes.TrackFrame.At(main, siding.Distance - 100f);
        // Guards the premise: on level track the embankment check below would prove nothing.
        Assert.True(f.Position.Y > LevelLayout.TrackHeight + 5f, "the siding was meant to lie up on the climb");
        // Works down from the track's own height at this spot, not the standard track height,
        // because the ground has to follow the climb.
        float bed = f.Position.Y - Vantorra.Content.Meshes.TrackBuilder.FormationDepth - 0.12f;
        for (float lateral = -8f; lateral <= 8f; lateral += 4f) Assert.Equal(bed, shaper.HeightAt(f.Offset(lateral, 0f)), 0.3f);
    }
}
