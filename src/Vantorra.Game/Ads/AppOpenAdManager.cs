using System.Globalization;

namespace Vantorra.Game.Ads;

/// <summary>
/// Holds one app-open advert for up to four hours, shows it when asked and loads the next after each use.
/// </summary>
public class AppOpenAdManager : Component
{
    public static readonly TimeSpan MaximumAge = TimeSpan.FromHours(4);

    public static AppOpenAdManager? instance;

    public bool isTestAd;
    public string AppOpenAdId = "vantorra-house-app-open";
    public bool isShowingAd;
    public DateTime loadTime;

    private Ad? _ad;
    private bool _firstRun;
    private bool _shownOnMenuCover;

    public Ad? ad => _ad;

    /// <summary>An advert is held and it loaded less than four hours ago.</summary>
    public bool IsAdAvailable => _ad != null && Runtime.Platform.UtcNow - loadTime < MaximumAge;

    protected override void Awake() => _firstRun = !PreferanceManager.ConsentPanelTaken();

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Enableopenappadd()
    {
        if (isTestAd) AppOpenAdId = AdTestIds.For(AdFormat.AppOpen);
        LoadAd();
    }

    public void LoadAd()
    {
        var ads = adsManager.Instance;
        if (Runtime.Platform.Device.SystemMemoryMb <= adsManager.MinimumMemoryMb) return;
        if (!ads.Exists() || !ads!.isCapableOfAds || !adsManager.IsInitialised) return;
        var loading = Runtime.Ads.Load(AdFormat.AppOpen, AppOpenAdId);
        loading.Loaded += OnLoaded;
        loading.FailedToLoad += (_, e) => Runtime.Log.Error("Failed to load AppOpenAd: " + e.Message);
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        // Marked at once: a second request before the advert's opened event must not show it twice.
        isShowingAd = true;
        var showing = _ad!;
        showing.Closed += OnClosed;
        showing.FailedToShow += OnFailedToShow;
        showing.Opened += _ =>
        {
            isShowingAd = true;
            Runtime.Log.Info("App Open Ad Opened.");
        };
        showing.ImpressionRecorded += _ => Runtime.Log.Info("App Open Ad Recorded Impression.");
        showing.Paid += (_, value) => Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Paid Event Received: {0}, {1}", value.CurrencyCode, value.ValueMicros));
        showing.Show();
    }

    /// <summary>
    /// The menu's opening cover has gone: the held advert shows, at most once a run and never in the run
    /// that first asked the player's consent.
    /// </summary>
    public void ShowOnMenuCover()
    {
        if (_firstRun || _shownOnMenuCover || !IsAdAvailable) return;
        _shownOnMenuCover = true;
        ShowAdIfAvailable();
    }

    private void OnLoaded(Ad loaded)
    {
        _ad = loaded;
        loadTime = Runtime.Platform.UtcNow;
        Runtime.Log.Info("App Open Ad Loaded.");
    }

    private void OnClosed(Ad closed)
    {
        if (_ad == closed) _ad = null;
        isShowingAd = false;
        Runtime.Log.Info("App Open Ad Closed.");
        LoadAd();
    }

    private void OnFailedToShow(Ad failed, AdError e)
    {
        if (_ad == failed) _ad = null;
        isShowingAd = false;
        Runtime.Log.Error("AppOpenAd Failed to Show: " + e.Message);
        LoadAd();
    }
}
