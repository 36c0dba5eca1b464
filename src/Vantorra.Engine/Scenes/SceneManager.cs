namespace Vantorra.Engine;

/// <summary>Loads and unloads scenes from the catalog. Loads take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    /// <summary>How much background-load progress one frame adds before the hold at 0.9.</summary>
    public const float ProgressPerFrame = 0.3f;

    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly List<AsyncOperation> _pending = new();
    private readonly List<Scene> _unloadQueue = new();
    private readonly List<AsyncOperation> _ready = new();

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene(runtime, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(runtime, "Untitled", -2);
        _loaded.Add(ActiveScene);
    }

    public SceneCatalog Catalog { get; } = new();

    /// <summary>The scene new objects go to; the first scene of a single load.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects marked to survive single loads.</summary>
    public Scene PersistentScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public bool HasPendingLoads => _pending.Count > 0;

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Resolve(buildIndex), mode, allowActivation: true);

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Resolve(name), mode, allowActivation: true);

    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Resolve(buildIndex), mode, allowActivation: true, background: true);

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Resolve(name), mode, allowActivation: true, background: true);

    /// <summary>Unloads a scene at the end of the frame; the persistent scene cannot be unloaded.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene == PersistentScene || !scene.IsLoaded) return;
        if (!_unloadQueue.Contains(scene)) _unloadQueue.Add(scene);
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded) if (s.Name == name) return s;
        return null;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in _loaded) if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && scene != PersistentScene) ActiveScene = scene;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Advances background progress; called once a frame.</summary>
    internal void TickProgress()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
        }
    }

    /// <summary>Carries out unloads and the loads that are ready; called at the end of the frame.</summary>
    internal void ProcessEndOfFrame()
    {
        if (_unloadQueue.Count > 0)
        {
            var unloads = _unloadQueue.ToArray();
            _unloadQueue.Clear();
            foreach (var s in unloads) Unload(s);
        }
        if (_pending.Count == 0) return;
        // A held background load sits here for many frames: reuse the list instead of making one each frame.
        _ready.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.AllowSceneActivation && op.Progress >= 0.9f) _ready.Add(op);
        }
        if (_ready.Count == 0) return;
        var ready = _ready.ToArray();
        _ready.Clear();
        foreach (var op in ready)
        {
            _pending.Remove(op);
            op.Complete(Build(op.Entry, op.Mode));
        }
    }

    private AsyncOperation Queue(SceneCatalog.Entry entry, LoadSceneMode mode, bool allowActivation, bool background = false)
    {
        var op = new AsyncOperation(entry, mode) { AllowSceneActivation = allowActivation, Progress = background ? 0f : 0.9f };
        _pending.Add(op);
        return op;
    }

    private SceneCatalog.Entry Resolve(int buildIndex) =>
        Catalog.TryGet(buildIndex, out var e) ? e : throw new ArgumentException($"No scene with build index {buildIndex}.");

    private SceneCatalog.Entry Resolve(string name) =>
        Catalog.TryGet(name, out var e) ? e : throw new ArgumentException($"No scene named '{name}'.");

    private Scene Build(SceneCatalog.Entry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray()) Unload(s);
        }
        var scene = new Scene(_runtime, entry.Name, entry.BuildIndex);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene.IsLoaded == false) ActiveScene = scene;
        var previousActive = ActiveScene;
        ActiveScene = scene; // objects created by the builder without a scene land here
        _runtime.Lifecycle.BeginBatch();
        try { entry.Build(scene); }
        catch (Exception ex) { _runtime.Log.Error($"Building scene '{entry.Name}' failed: {ex}"); }
        finally { _runtime.Lifecycle.EndBatch(); }
        if (mode == LoadSceneMode.Additive) ActiveScene = previousActive;
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.RootObjects.ToArray()) _runtime.Lifecycle.DestroyObjectNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : scene;
        SceneUnloaded?.Invoke(scene);
    }
}
