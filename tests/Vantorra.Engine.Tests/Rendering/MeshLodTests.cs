/*
 * Checks which mesh a MeshRenderer picks for a distance, and how the RenderWorld tracks the meshes
 * that renderers hold. The picking tests set meshes and switch distances, then ask MeshAtDistance
 * or MeshAt. The tracking tests assign, swap or destroy, then drain the world's retained and
 * released meshes as a drawer would. Each test with a renderer creates its HeadlessHost first; the
 * game objects are not passed the host, yet their meshes turn up in that host's world.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Rendering;

public class MeshLodTests
{
    /// <summary>
    /// Each call builds a separate instance, so tests can tell meshes apart by reference as well as
    /// by name. The index order 0, 2, 1 winds the triangle so that its face direction agrees with
    /// the upward normals.
    /// </summary>
    private static Mesh Triangle(string name) => new(name,
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new[] { Color.White, Color.White, Color.White }, new[] { 0, 2, 1 });

    /// <summary>
    /// The switch distance itself already belongs to the far mesh: 149.9 gives near, 150 gives far.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(149.9f, false)]
    [InlineData(150f, true)]
    [InlineData(900f, true)]
    public void Far_mesh_is_chosen_from_the_switch_distance_on(float distance, bool far)
    {
        var host = new HeadlessHost();
        var r = new GameObject("track").AddComponent<MeshRenderer>();
        r.Mesh = Triangle("near");
        r.FarMesh = Triangle("far");
        r.FarDistance = 150f;
        Assert.Same(far ? r.FarMesh : r.Mesh, r.MeshAtDistance(distance));
    }

    [Theory]
    [InlineData(100f, "near")]
    [InlineData(150f, "far")]
    [InlineData(399.9f, "far")]
    [InlineData(400f, "farthest")]
    [InlineData(2000f, "farthest")]
    public void Farthest_mesh_takes_over_from_the_far_one_past_its_own_distance(float distance, string expected)
    {
        var host = new HeadlessHost();
        var r = new GameObject("woods").AddComponent<MeshRenderer>();
        r.Mesh = Triangle("near");
        r.FarMesh = Triangle("far");
        r.FarthestMesh = Triangle("farthest");
        r.FarDistance = 150f;
        r.FarthestDistance = 400f;
        Assert.Equal(expected, r.MeshAtDistance(distance)!.Name);
        // Holding does not depend on what is picked: the farthest mesh is held even in the 100
        // case, where the near one is chosen.
        Assert.True(RenderWorld.Of(host.Runtime).IsHeld(r.FarthestMesh));
    }

    /// <summary>
    /// With a scale of 0.6 the far switch falls at 150 * 0.6 = 90, so 100 is already far. With 1.6
    /// it would be 240, but the limit cuts it to 200, which puts 190 and 210 on different sides.
    /// The farthest switch is not cut: 400 * 1.6 = 640, so 400 is still far and 700 is farthest.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, "near")]
    [InlineData(100f, 0.6f, "far")]     // a lower setting pulls the switch in
    [InlineData(190f, 1.6f, "near")]    // a higher one pushes it out...
    [InlineData(210f, 1.6f, "far")]     // ...but never past the limit
    [InlineData(400f, 1.6f, "far")]     // the farthest form still goes by the scaled distance
    [InlineData(700f, 1.6f, "farthest")]
    public void The_detail_setting_scales_the_switches_but_not_past_the_far_limit(float distance, float detailScale, string expected)
    {
        var host = new HeadlessHost();
        var r = new GameObject("track").AddComponent<MeshRenderer>();
        r.Mesh = Triangle("near");
        r.FarMesh = Triangle("far");
        r.FarthestMesh = Triangle("farthest");
        r.FarDistance = 150f;
        r.FarDistanceLimit = 200f;
        r.FarthestDistance = 400f;
        Assert.Equal(expected, r.MeshAt(distance, detailScale)!.Name);
    }

    [Fact]
    public void A_farthest_mesh_without_a_far_one_is_never_drawn()
    {
        var host = new HeadlessHost();
        var r = new GameObject("woods").AddComponent<MeshRenderer>();
        r.Mesh = Triangle("near");
        r.FarthestMesh = Triangle("farthest");
        r.FarthestDistance = 400f;
        // 1000 is well past the farthest distance of 400, yet the near mesh stays, because the
        // farthest one only takes over from a far mesh.
        Assert.Same(r.Mesh, r.MeshAtDistance(1000f));
    }

    [Fact]
    public void Without_a_far_mesh_or_a_near_mesh_nothing_is_swapped_in()
    {
        var host = new HeadlessHost();
        var r = new GameObject("track").AddComponent<MeshRenderer>();
        r.FarDistance = 10f;
        r.FarMesh = Triangle("far");
        // The far mesh stands in for a near one; alone it draws nothing.
        Assert.Null(r.MeshAtDistance(100f));
        r.FarMesh = null;
        r.Mesh = Triangle("near");
        Assert.Same(r.Mesh, r.MeshAtDistance(100f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]      // inside
    [InlineData(5f, 0.5f, 0.5f, 4f)]  // beside one face
    [InlineData(-3f, 5f, 0.5f, 5f)]   // off an edge: 3-4-5
    [InlineData(4f, 5f, 1f, 5f)]      // off a corner
    public void Distance_to_bounds_is_to_the_nearest_point_of_the_box(float x, float y, float z, float expected)
    {
        // The arguments are the two opposite corners, so the box runs from 0 to 1 on each axis.
        // For (-3, 5, 0.5) the gaps are 3, 4 and 0, which gives 5.
        var box = new Bounds(Vector3.Zero, Vector3.One);
        float d2 = box.DistanceSquaredTo(new Vector3(x, y, z));
        Assert.Equal(expected, MathF.Sqrt(d2), 0.0001f);
    }

    [Fact]
    public void Far_meshes_are_held_while_a_renderer_uses_them_and_released_after()
    {
        var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var released = new List<Mesh>();
        // A world that nobody draws from does not keep released meshes, so this first take has to
        // come before the swap below.
        world.TakeReleasedMeshes(released); // a drawer takes them every frame from the first on
        var first = Triangle("far 1");
        var second = Triangle("far 2");
        var go = new GameObject("track");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Triangle("near");
        r.FarMesh = first;
        Assert.True(world.IsHeld(first));

        r.FarMesh = second;
        world.TakeReleasedMeshes(released);
        Assert.Equal(new[] { first }, released);
        Assert.True(world.IsHeld(second));

        GameObject.Destroy(go);
        // The release is checked only after a frame has run following Destroy.
        host.Step();
        // Taking appends to the list, so the first mesh would otherwise still be in it.
        released.Clear();
        world.TakeReleasedMeshes(released);
        // Contains rather than an exact list, because destroying the object lets go of its near
        // mesh too.
        Assert.Contains(second, released);
        Assert.False(world.IsHeld(second));
    }

    [Fact]
    public void Meshes_come_up_for_upload_once_when_first_held_and_not_after_they_went()
    {
        var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var early = Triangle("built before any renderer looked");
        // Assigned before the first take, and still reported by it.
        new GameObject("early").AddComponent<MeshRenderer>().Mesh = early;
        var taken = new List<Mesh>();
        world.TakeRetainedMeshes(taken);
        Assert.Equal(new[] { early }, taken);

        var shared = Triangle("shared");
        var brief = Triangle("gone before the next frame");
        new GameObject("a").AddComponent<MeshRenderer>().Mesh = shared;
        new GameObject("b").AddComponent<MeshRenderer>().Mesh = shared;
        var passing = new GameObject("passing").AddComponent<MeshRenderer>();
        passing.Mesh = brief;
        // Held and dropped between two takes, so it must not come up for upload at all.
        passing.Mesh = null;
        taken.Clear();
        world.TakeRetainedMeshes(taken);
        // Two renderers hold this mesh, but it is listed once.
        Assert.Equal(new[] { shared }, taken);

        taken.Clear();
        world.TakeRetainedMeshes(taken);
        // The shared mesh is still held, but a take empties the queue, so it is not offered again.
        Assert.Empty(taken);
    }
}
