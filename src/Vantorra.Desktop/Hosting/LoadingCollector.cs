using System.Runtime;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Building a level leaves a large heap of garbage behind. The collector's full collection of it would
/// otherwise come some time later, in the middle of driving, as one long frame; so once a scene has loaded
/// and the loading cover still hides the view, the host collects it there.
/// </summary>
public sealed class LoadingCollector : IDisposable
{
    private readonly Runtime _runtime;
    private bool _pending;

    public LoadingCollector(Runtime runtime)
    {
        _runtime = runtime;
        _runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Collections made behind the cover so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Called after a frame was shown; collects when a scene loaded since and the cover is up.</summary>
    public void AfterFrame()
    {
        if (!_pending || !DrivableWatch.CoverShown(_runtime)) return;
        _pending = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Collections++;
    }

    public void Dispose() => _runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _pending = true;
}
