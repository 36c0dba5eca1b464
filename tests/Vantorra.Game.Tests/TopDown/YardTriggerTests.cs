/*
 * Checks how the top-down train answers tagged trigger volumes and how the yard restarts. The
 * constructor gives a GameManager_TopDown two hidden panels and builds a train with a body and a
 * box; Touch then lays tagged volumes over that train, one after another, while the host runs. The
 * restart test builds its own scene in the same runtime and counts how often the scene is built.
 * Statics are cleared before and after a test because the managers are reached through static
 * references.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.TopDown;

public sealed class YardTriggerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the two panels are
    /// created, and both come before the constructor body.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameObject _fail = Hidden("fail"), _complete = Hidden("complete");
    private readonly TopDown_TrainTriggerController _train;

    public YardTriggerTests()
    {
        GameStatics.Clear();
        var controller = new GameObject("controller").AddComponent<GameManager_TopDown>();
        controller.failCanvas = _fail;
        controller.completeCanvas = _complete;
        var train = new GameObject("train");
        train.AddComponent<Rigidbody>();
        train.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(2f, 2f, 2f);
        _train = train.AddComponent<TopDown_TrainTriggerController>();
        _host.Step();
    }

    public void Dispose() => GameStatics.Clear();

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The 3-unit volume and the 2-unit train box both sit at the default position, so they overlap
    /// at once. Destroying the volume and running on ends that contact before the next tag is
    /// tried.
    /// </summary>
    private void Touch(string tag)
    {
        var volume = new GameObject(tag) { Tag = tag };
        volume.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(3f, 3f, 3f);
        _host.RunFor(0.1f);
        GameObject.Destroy(volume);
        _host.RunFor(0.1f);
    }

    [Theory]
    [InlineData(new[] { "Dropping" }, true, false)]
    [InlineData(new[] { "Respawn" }, false, true)]
    [InlineData(new[] { "Untagged" }, false, false)]
    // The first outcome stands: a drop-off after the goal, or the goal after a drop-off, changes nothing.
    [InlineData(new[] { "Dropping", "Respawn" }, true, false)]
    [InlineData(new[] { "Respawn", "Dropping" }, false, true)]
    public void Each_outcome_shows_its_own_panel_and_the_first_one_wins(string[] touched, bool failShown, bool completeShown)
    {
        foreach (var tag in touched) Touch(tag);

        // The train's failCanvas is not assigned in this class, so this shows that it took the
        // panel from the controller.
        Assert.Same(_fail, _train.failCanvas);
        Assert.Equal(failShown, _fail.ActiveSelf);
        Assert.Equal(completeShown, _complete.ActiveSelf);
    }

    [Fact]
    public void Restart_reloads_the_scene_that_is_active_at_the_call()
    {
        var runtime = _host.Runtime;
        int builds = 0;
        runtime.Scenes.Catalog.Register(41, "Yard", s => { builds++; new GameObject("yard", s).AddComponent<GameManager_TopDown>(); });
        runtime.Scenes.LoadScene(41);
        _host.Step();
        GameManager_TopDown.instance!.RestartSceneLevel();
        _host.Step();

        // One build comes from LoadScene and the second from the restart.
        Assert.Equal(2, builds);
        Assert.Equal("Yard", runtime.Scenes.ActiveScene.Name);
    }
}
