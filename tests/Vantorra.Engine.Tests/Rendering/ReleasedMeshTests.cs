using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantorra.Engine.Tests.Rendering;

/// <summary>
/// Meshes a scene load lets go of: handed to the drawer that uploaded them, and simply forgotten by a world
/// nobody draws, so a headless run that loads scene after scene keeps none of the old ones.
/// </summary>
public class ReleasedMeshTests
{
    private const int Loads = 5;

    private readonly HeadlessHost _host = new();
    private int _builds;

    public ReleasedMeshTests()
    {
        _host.Runtime.Scenes.Catalog.Register(0, "Yard", BuildYard);
    }

    private RenderWorld World => RenderWorld.Of(_host.Runtime);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_scene_load_lets_the_old_scene_meshes_go(bool drawn)
    {
        var taken = new List<Mesh>();
        var gone = new List<WeakReference>();
        for (int load = 0; load < Loads; load++)
        {
            gone.Add(LoadAndWatchMesh());
            if (drawn) World.TakeReleasedMeshes(taken);
        }

        // The last load's mesh is still drawn; every earlier one went to the drawer exactly once, or nowhere.
        Assert.Equal(drawn ? Loads - 1 : 0, taken.Count);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        taken.Clear();
        Collect();
        for (int load = 0; load < Loads - 1; load++) Assert.False(gone[load].IsAlive, $"the mesh of load {load} is still kept");
        Assert.True(gone[Loads - 1].IsAlive);
    }

    [Fact]
    public void A_mesh_taken_up_again_before_the_drawer_comes_is_not_handed_over()
    {
        var taken = new List<Mesh>();
        World.TakeReleasedMeshes(taken);
        var shared = Triangle("shared");
        var first = new GameObject("first").AddComponent<MeshRenderer>();
        first.Mesh = shared;
        first.Mesh = null;
        var second = new GameObject("second").AddComponent<MeshRenderer>();
        second.Mesh = shared;

        World.TakeReleasedMeshes(taken);
        Assert.Empty(taken);
        Assert.True(World.IsHeld(shared));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference LoadAndWatchMesh()
    {
        _host.Runtime.Scenes.LoadScene("Yard");
        _host.Step();
        var root = _host.Runtime.Scenes.ActiveScene.RootObjects[0];
        return new WeakReference(root.GetComponent<MeshRenderer>()!.Mesh);
    }

    private void BuildYard(Scene scene)
    {
        var r = new GameObject("shed", scene).AddComponent<MeshRenderer>();
        r.Mesh = Triangle("shed " + ++_builds);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static Mesh Triangle(string name) => new(name,
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new[] { Color.White, Color.White, Color.White }, new[] { 0, 2, 1 });
}
