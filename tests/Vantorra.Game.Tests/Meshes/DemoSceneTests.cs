/*
 * Loads the demo scene on a headless host and checks what it gives the renderer, how its train
 * runs and what is let go when it is replaced. Load supplies a host with the scene already
 * running, and the tests then look at it through RenderWorld and the scene's named objects. Time
 * moves only when a test steps or runs the host.
 */
using System.Numerics;
using Vantorra.Content;
using Vantorra.Content.Demo;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

public class DemoSceneTests
{
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        // Must come before LoadScene, which finds the scene by its name in this catalog.
        ContentCatalog.Register(host.Runtime.Scenes.Catalog);
        host.Runtime.Scenes.LoadScene(ContentCatalog.DemoSceneName);
        host.Step();
        host.Step();
        return host;
    }

    [Fact]
    public void Drive_range_is_drawn_in_a_few_merged_meshes_with_a_camera_and_a_sun()
    {
        var host = Load();
        var world = RenderWorld.Of(host.Runtime);
        Assert.NotNull(world.MainCamera);
        Assert.NotNull(world.Sun);
        // Merged static geometry: the whole scene stays far below the cost of a few hundred draw calls.
        Assert.InRange(world.Renderers.Count, 20, 150);
        foreach (var r in world.Renderers)
        {
            Assert.NotNull(r.Mesh);
            MeshAssert.Valid(r.Mesh!);
        }
    }

    [Fact]
    public void Train_cars_run_coupled_along_the_loop_and_the_camera_follows()
    {
        var host = Load();
        var scene = host.Runtime.Scenes.ActiveScene;
        var mover = scene.Find("Train")!.GetComponent<DemoTrainMover>()!;
        var spline = mover.Spline!;
        var camera = RenderWorld.Of(host.Runtime).MainCamera!.Transform;
        var loco = scene.Find("Locomotive")!.Transform;
        float start = mover.Distance;
        host.RunFor(2f);
        // The track is a loop, so Normalize brings a distance beyond its end back to the start.
        // The tolerance of 0.5 allows for time advancing in whole steps.
        Assert.Equal(spline.Normalize(start + mover.Speed * 2f), mover.Distance, 0.5f);
        for (int i = 0; i < mover.CarCount; i++)
        {
            var car = scene.Find("Train")!.Transform.GetChild(i);
            // Each car has its own distance along the spline. A dot product above 0.98 allows it
            // to point about 11 degrees off the track's direction.
            float d = mover.CarDistance(i);
            // On the track, and heading along it.
            Assert.True(Vector3.Distance(car.Position, spline.GetPoint(d)) < 0.3f, $"car {i} is off the track");
            Assert.True(Vector3.Dot(car.Forward, spline.GetDirection(d)) > 0.98f, $"car {i} points the wrong way");
        }
        Assert.InRange(Vector3.Distance(camera.Position, loco.Position), 10f, 60f);
        // 0.8 lets the train sit up to about 37 degrees off the middle of the view.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(loco.Position - camera.Position)) > 0.8f, "camera looks away from the train");
    }

    [Fact]
    public void Unloading_the_scene_releases_every_mesh_it_held()
    {
        var host = Load();
        var world = RenderWorld.Of(host.Runtime);
        var meshes = new List<Mesh>();
        // Collected before the reload, because afterwards the world lists the renderers of the new
        // scene.
        foreach (var r in world.Renderers) meshes.Add(r.Mesh!);
        host.Runtime.Scenes.LoadScene(ContentCatalog.DemoSceneIndex);
        var released = new List<Mesh>();
        host.Step();
        // A mesh must be both no longer held and handed out as released; the second check catches
        // one that is dropped without being reported.
        world.TakeReleasedMeshes(released);
        foreach (var m in meshes)
        {
            Assert.False(world.IsHeld(m), $"{m.Name} is still held");
            Assert.Contains(m, released);
        }
    }
}
