using System.Runtime;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Work that belongs behind the loading cover once a scene has loaded. Building a level leaves a large heap
/// of garbage behind, whose full collection would otherwise come some time later, in the middle of driving,
/// as one long frame; and the meshes of objects still inactive would go up to the GPU the first time each
/// is shown. So while the cover still hides the view the host hands each new scene to the renderer to
/// upload the rest, then collects.
/// </summary>
public sealed class LoadingCollector : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();

    public LoadingCollector(Runtime runtime)
    {
        _runtime = runtime;
        _runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Collections made behind the cover so far.</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Called after a frame was shown: when scenes loaded since and the cover is up, passes each one still
    /// loaded to <paramref name="preload"/>, then collects.
    /// </summary>
    public void AfterFrame(Action<Scene>? preload = null)
    {
        if (_loaded.Count == 0 || !DrivableWatch.CoverShown(_runtime)) return;
        for (int i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].IsLoaded) preload?.Invoke(_loaded[i]);
        }
        _loaded.Clear();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Collections++;
    }

    public void Dispose() => _runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _loaded.Add(scene);
}
