/*
 * Loads the drive range on a headless host and lets tests look up its components. Load writes the
 * static scene options, steps the host until the scene has been built from them, then clears them.
 * The lookups afterwards search the active scene and the persistent scene together.
 */
using Vantorra.Content;
using Vantorra.Content.DriveRange;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.DriveRange;

/// <summary>The drive range loaded on the manual clock, with or without the built-in driver.</summary>
public sealed class DriveRangeRun
{
    private DriveRangeRun(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public static DriveRangeRun Load(bool autoplay = false, int camera = 2)
    {
        DriveRangeOptions.Autoplay = autoplay;
        DriveRangeOptions.InitialCamera = camera;
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        ContentCatalog.Register(host.Runtime.Scenes.Catalog);
        host.Runtime.Scenes.LoadScene(ContentCatalog.DriveRangeSceneName);
        // The scene is built at the end of the first frame, from the options set now.
        host.Step();
        // Static options would carry over into the next load, so they are cleared as soon as the
        // build has used them.
        DriveRangeOptions.Reset();
        host.Step();
        return new DriveRangeRun(host);
    }

    public T Find<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in Scene.RootObjects) root.GetComponentsInChildren(found);
        // Persistent objects are added second, so a match in the active scene is the one returned.
        foreach (var root in Runtime.Scenes.PersistentScene.RootObjects) root.GetComponentsInChildren(found);
        Assert.True(found.Count > 0, $"no {typeof(T).Name} in the drive range");
        return found[0];
    }

    public List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in Scene.RootObjects) root.GetComponentsInChildren(found);
        foreach (var root in Runtime.Scenes.PersistentScene.RootObjects) root.GetComponentsInChildren(found);
        return found;
    }
}
