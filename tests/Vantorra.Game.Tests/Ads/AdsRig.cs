/*
 * Builds a headless runtime whose advert network and analytics are in-memory fakes and creates the
 * advert manager on it, ready for a test to drive. The constructor stores device facts and the
 * consent flag first, then creates the manager inside a lifecycle batch and steps one frame. Game
 * statics are cleared at both ends, so a rig has to be disposed or its state reaches the next
 * test.
 */
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Ads;

/// <summary>A runtime with the advert manager on a fake network, on the manual clock.</summary>
public sealed class AdsRig : IDisposable
{
    public AdsRig(int memoryMb = 8192, bool initialised = true, string model = "Acme Workstation", Action<adsManager>? setup = null)
    {
        GameStatics.Clear();
        Platform.Device = new DeviceFacts(memoryMb, model, "Linux");
        // Property initialisers run before the constructor body, so the platform, log, network and
        // analytics already exist here.
        Runtime = new Runtime(Platform, new MemoryPreferenceStore(), Log) { Ads = Network, Analytics = Analytics };
        Host = new HeadlessHost(Runtime);
        // Stored before the manager is created, so it finds the flag at start-up; with initialised
        // false the key stays unset.
        if (initialised) Runtime.Preferences.SetInt(adsManager.AdsInitialisedKey, 1);
        var lifecycle = Runtime.Lifecycle;
        lifecycle.BeginBatch();
        var go = new GameObject("Ads");
        Ads = go.AddComponent<adsManager>();
        Ads.ShowDebugLogs = true;
        // Runs before the batch ends, letting a test assign fields or add objects that the manager
        // may need when it starts.
        setup?.Invoke(Ads);
        lifecycle.EndBatch();
        Host.Step();
    }

    public HeadlessPlatform Platform { get; } = new();

    public MemoryLog Log { get; } = new();

    public FakeAdNetwork Network { get; } = new();

    public MemoryAnalytics Analytics { get; } = new();

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public adsManager Ads { get; }

    /// <summary>
    /// Reads the saved score through a static class, so it is the stored total and not a value held
    /// by the manager.
    /// </summary>
    public float Coins => PreferanceManager.getSavedScore();

    /// <summary>Opens an empty scene at the main menu's build index; the advert manager lives on.</summary>
    public void EnterMenu()
    {
        // The scene must be registered before it is loaded; its builder adds no objects.
        Runtime.Scenes.Catalog.Register(Vantorra.Game.Flow.GameManager.MenuSceneIndex, Vantorra.Game.Flow.GameManager.MenuScene, _ => { });
        Runtime.Scenes.LoadScene(Vantorra.Game.Flow.GameManager.MenuSceneIndex);
        Host.Step();
    }

    public void Dispose() => GameStatics.Clear();
}
