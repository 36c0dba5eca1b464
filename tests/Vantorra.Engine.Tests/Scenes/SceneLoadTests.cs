/*
 * Tests loading and unloading of scenes built by registered functions. A load is only queued when
 * asked for and takes effect at the end of the frame, which is why LoadNow steps the host after
 * the request. The probes report their lifecycle calls to _log, and Take hands them over, so tests
 * call it beforehand to drop entries from the setup. Objects marked with DontDestroyOnLoad move to
 * the persistent scene, which single loads leave alone.
 */
using Vantorra.Engine.Tests.Core;

namespace Vantorra.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private readonly HeadlessHost _host = new();
    private readonly CallLog _log = new();
    private SceneManager Scenes => _host.Runtime.Scenes;

    public SceneLoadTests()
    {
        Register(0, "Splash");
        Register(1, "Menu");
        Register(5, "Extra");
    }

    /// <summary>Each scene holds one root "{name}.root" with a probe whose field the builder sets after adding it.</summary>
    private void Register(int index, string name) => Scenes.Catalog.Register(index, name, scene =>
    {
        var probe = new GameObject(name + ".root", scene).AddComponent<Probe>();
        probe.LogFrames = false;
        probe.Setting = "built " + name;
        new GameObject(name + ".loose"); // no scene given: lands in the scene being built
    });

    /// <summary>
    /// The scene must be loaded and still hold its root, as neither lookup is checked for null.
    /// </summary>
    private GameObject Root(string scene) => Scenes.GetSceneByName(scene)!.Find(scene + ".root")!;

    private void LoadNow(string name, LoadSceneMode mode)
    {
        Scenes.LoadScene(name, mode);
        _host.Step();
    }

    [Fact]
    public void Load_takes_effect_at_the_end_of_the_frame()
    {
        Scenes.LoadScene("Menu");
        Assert.Null(Scenes.GetSceneByName("Menu"));
        Assert.True(Scenes.HasPendingLoads);
        _host.Step();
        Assert.NotNull(Scenes.GetSceneByName("Menu"));
        Assert.False(Scenes.HasPendingLoads);
    }

    [Fact]
    public void Built_objects_are_awoken_after_the_builder_and_started_before_their_first_update()
    {
        LoadNow("Menu", LoadSceneMode.Single);
        Assert.Equal(new[] { "Menu.root.Awake", "Menu.root.OnEnable" }, _log.Take());
        // The builder sets Setting after AddComponent, so Awake can have seen the value only if it
        // was held back until the builder was done.
        Assert.Equal("built Menu", Root("Menu").GetComponent<Probe>()!.SettingSeenInAwake);
        var probe = Root("Menu").GetComponent<Probe>()!;
        probe.LogFrames = true;
        _host.Step(0.01f);
        // FixedUpdate is filtered out so that the result does not depend on whether a fixed step
        // falls in this short frame.
        Assert.Equal(new[] { "Menu.root.Start", "Menu.root.Update", "Menu.root.LateUpdate" },
            _log.Take().Where(e => !e.EndsWith("FixedUpdate")));
        Assert.Same(Scenes.GetSceneByName("Menu"), Scenes.GetSceneByName("Menu")!.Find("Menu.loose")!.Scene);
    }

    [Theory]
    [InlineData(LoadSceneMode.Single)]
    [InlineData(LoadSceneMode.Additive)]
    public void Single_load_unloads_all_but_the_persistent_scene_and_additive_keeps_the_active_one(LoadSceneMode mode)
    {
        LoadNow("Splash", LoadSceneMode.Single);
        LoadNow("Extra", LoadSceneMode.Additive);
        Assert.Equal("Splash", Scenes.ActiveScene.Name);
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Probe>().LogFrames = false;
        var keeperChild = new GameObject("keeperChild", keeper.Transform);
        GameObject.DontDestroyOnLoad(keeperChild); // marking a child keeps its whole root
        // The roots are fetched before the load, because after a single load their scenes can no
        // longer be found by name.
        var splashRoot = Root("Splash");
        var extraRoot = Root("Extra");
        _host.Step();
        // Drops what the setup logged, so that entries below holds only calls made by the load
        // under test.
        _log.Take();

        LoadNow("Menu", mode);

        Assert.True(keeper.Exists());
        Assert.True(keeperChild.Exists());
        Assert.Same(Scenes.PersistentScene, keeper.Scene);
        Assert.Same(Scenes.PersistentScene, keeperChild.Scene);
        Assert.True(Root("Menu").Exists());
        var entries = _log.Take();
        // Neither kind of load may switch the keeper off and on again, even for a moment.
        Assert.DoesNotContain("keeper.OnDisable", entries);
        if (mode == LoadSceneMode.Single)
        {
            Assert.Equal("Menu", Scenes.ActiveScene.Name);
            // The persistent scene is loaded too, but LoadedScenes leaves it out.
            Assert.Equal(new[] { "Menu" }, Scenes.LoadedScenes.Select(s => s.Name));
            Assert.False(splashRoot.Exists());
            Assert.False(extraRoot.Exists());
            Assert.Contains("Splash.root.OnDestroy", entries);
            Assert.Contains("Extra.root.OnDestroy", entries);
        }
        else
        {
            Assert.Equal("Splash", Scenes.ActiveScene.Name);
            Assert.Equal(new[] { "Splash", "Extra", "Menu" }, Scenes.LoadedScenes.Select(s => s.Name));
            Assert.True(splashRoot.Exists());
            Assert.True(extraRoot.Exists());
            Assert.DoesNotContain(entries, e => e.EndsWith("OnDestroy"));
            // An object made without a scene goes to the active one, which an additive load does
            // not change.
            Assert.Same(Scenes.GetSceneByName("Splash"), new GameObject("made after").Scene);
        }
    }

    [Fact]
    public void Persistent_object_survives_one_and_many_single_loads_and_keeps_updating()
    {
        LoadNow("Splash", LoadSceneMode.Single);
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        LoadNow("Menu", LoadSceneMode.Single);
        LoadNow("Splash", LoadSceneMode.Single);
        int updates = keeper.Updates;
        _host.Step();
        Assert.True(keeper.Exists());
        // Exactly one more update: the keeper was neither dropped from the update list nor entered
        // twice by the two loads.
        Assert.Equal(updates + 1, keeper.Updates);
    }

    [Fact]
    public void Loading_by_build_index_and_unloading_an_additive_scene()
    {
        Scenes.LoadScene(0);
        _host.Step();
        Scenes.LoadScene(5, LoadSceneMode.Additive);
        _host.Step();
        var extra = Scenes.GetSceneByBuildIndex(5)!;
        var root = Root("Extra");
        // Lets the new root have its first frame, so that the log taken next is empty of start-up
        // calls.
        _host.Step();
        _log.Take();
        Scenes.UnloadScene(extra);
        _host.Step();
        Assert.False(extra.IsLoaded);
        Assert.False(root.Exists());
        Assert.Null(Scenes.GetSceneByBuildIndex(5));
        Assert.Equal(new[] { "Extra.root.OnDisable", "Extra.root.OnDestroy" }, _log.Take());
        // A request to unload the persistent scene has no effect, and raises no exception either.
        Scenes.UnloadScene(Scenes.PersistentScene);
        _host.Step();
        Assert.True(Scenes.PersistentScene.IsLoaded);
    }

    [Fact]
    public void Unknown_scenes_and_duplicate_registrations_are_refused()
    {
        Assert.Throws<ArgumentException>(() => Scenes.LoadScene(42));
        Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync("Nowhere"));
        // The index and the name must each be unique: this call repeats only the index, the next
        // only the name.
        Assert.Throws<ArgumentException>(() => Scenes.Catalog.Register(0, "Other", _ => { }));
        Assert.Throws<ArgumentException>(() => Scenes.Catalog.Register(9, "Menu", _ => { }));
    }

    [Fact]
    public void Failing_builder_is_logged_and_what_it_built_is_still_awoken()
    {
        var memory = new MemoryLog();
        var host = new HeadlessHost(new Runtime(log: memory));
        host.Runtime.Scenes.Catalog.Register(0, "Broken", scene =>
        {
            // The object exists before the builder throws, so its Awake and OnEnable are still
            // owed and must come once the failure has been logged.
            new GameObject("half", scene).AddComponent<Probe>().LogFrames = false;
            throw new InvalidOperationException("builder broke");
        });
        var log = new CallLog();
        host.Runtime.Scenes.LoadScene("Broken");
        host.Step();
        Assert.True(memory.Contains("builder broke"));
        Assert.Equal(new[] { "half.Awake", "half.OnEnable" }, log.Take());
        host.Runtime.Lifecycle.BeginBatch();
        host.Runtime.Lifecycle.EndBatch(); // the batch was balanced despite the failure
    }
}
