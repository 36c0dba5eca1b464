namespace Vantorra.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames and holds there until
/// <see cref="AllowSceneActivation"/> is true; the scene is then built at the end of a frame.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneCatalog.Entry entry, LoadSceneMode mode)
    {
        Entry = entry;
        Mode = mode;
    }

    internal SceneCatalog.Entry Entry { get; }

    internal LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The built scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<AsyncOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
