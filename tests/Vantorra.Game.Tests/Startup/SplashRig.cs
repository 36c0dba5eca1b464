using Vantorra.Content.MainMenu;
using Vantorra.Content.Splash;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Startup;

/// <summary>
/// The real splash scene on a headless host, opened as a plain start opens it, with an empty marker as the
/// main menu behind it (or the real one). The platform is offline unless a test says otherwise; widgets are pressed through the pointer.
/// </summary>
internal sealed class SplashRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public SplashRig(Action<MemoryPreferenceStore>? prefs = null, IConsentService? consent = null, bool online = false, bool realMenu = false)
    {
        GameStatics.Clear();
        deviceinfo.CommandLineTier = 5;
        prefs?.Invoke(Store);
        Platform.IsNetworkReachable = online;
        Host = new HeadlessHost(new Runtime(Platform, Store, Log), Frame);
        if (consent != null) Runtime.Consent = consent;
        Runtime.Ads = Ads;
        var catalog = Runtime.Scenes.Catalog;
        catalog.Register(SplashScene.BuildIndex, SplashScene.Name, s => Screen = SplashScene.Build(s));
        if (realMenu)
        {
            catalog.Register(MainMenuScene.BuildIndex, GameManager.MenuScene, MainMenuScene.Build);
            foreach (int i in new[] { 34, 35, 36 }) catalog.Register(i, "Menu Environment " + i, s => new GameObject("menu yard", s));
        }
        else catalog.Register(SplashController.NextSceneIndex, GameManager.MenuScene, s => new GameObject("menu marker", s));
        Runtime.Scenes.SceneLoaded += (scene, _) => Loads.Add((scene.Name, Host.Clock));
        Runtime.Scenes.LoadScene(SplashScene.BuildIndex);
        Host.Step();
    }

    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public RecordingAdNetwork Ads { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public SplashScreen Screen { get; private set; } = null!;
    public List<(string Name, double At)> Loads { get; } = new();

    public SplashController Controller => SplashController.instance!;

    public bool MenuLoaded => Loads.Exists(l => l.Name == GameManager.MenuScene);

    public bool PanelShown => Screen.Consent.Root.ActiveInHierarchy;

    public bool BarShown => Screen.LoadingRoot.ActiveInHierarchy;

    /// <summary>Clicks a widget where it is drawn, as a player would; fails when something else would take the click.</summary>
    public void Click(Selectable widget)
    {
        var centre = widget.GetComponent<RectTransform>()!.WorldRect.Center;
        Assert.Same(widget, Runtime.Ui.WidgetAt(centre));
        Host.Click(centre * Runtime.Ui.Scale);
    }

    public void Dispose()
    {
        GameStatics.Clear();
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
