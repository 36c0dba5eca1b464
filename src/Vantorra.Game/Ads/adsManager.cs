using System.Collections;

namespace Vantorra.Game.Ads;

#pragma warning disable CS8981 // every caller knows the class by this lower-case name

/// <summary>
/// The one advert manager of the run: decides once whether this machine shows adverts, keeps an
/// interstitial and a rewarded advert loaded, reloads them after each use, and pays rewarded adverts.
/// Adverts come from the runtime's advert network.
/// </summary>
public partial class adsManager : Component
{
    /// <summary>Written 1 by the consent step; adverts load and show only then. Never reset.</summary>
    public const string AdsInitialisedKey = "AdsInitialised";

    /// <summary>Machines with this much memory or less show no adverts.</summary>
    public const int MinimumMemoryMb = 1200;

    public const int MenuReward = 500;

    public const float NotAvailableSeconds = 0.5f;

    public const float RewardGrantSeconds = 1f;

    public string AdNetworkAppID = "vantorra-house";
    public string BannerAdID = "vantorra-house-banner";
    public string RectBannerAdID = "vantorra-house-rectangle";
    public string InterstitialAdID = "vantorra-house-interstitial";
    public string RewardedVideoAdID = "vantorra-house-rewarded";
    public bool IsShowTestAds;
    public bool ShowDebugLogs;
    public GameObject? VideoNotAvaiable;

    public static adsManager? Instance;
    public static bool isInterstitialAdRequested;
    public static bool isRewardedAdRequested;

    public bool isCapableOfAds = true;
    public bool isRewardedVideoAdLoaded;
    public bool isRectBannerAdVisible;
    public bool Reward_Grant;

    /// <summary>The analytics dependency status this manager got from its own check.</summary>
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    private bool _duplicate;

    public static void ClearStatics()
    {
        Instance = null;
        isInterstitialAdRequested = false;
        isRewardedAdRequested = false;
    }

    /// <summary>"AdsInitialised" is 1: the consent step has let adverts run.</summary>
    public static bool IsInitialised => Runtime.Current.Preferences.GetInt(AdsInitialisedKey) == 1;

    private static int MemoryMb => Runtime.Current.Platform.Device.SystemMemoryMb;

    private IAdNetwork Network => Runtime.Ads;

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            _duplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        if (IsShowTestAds) UseTestIds();
    }

    protected override void Start()
    {
        if (_duplicate) return;
        bool badDevice = deviceinfo.instance.Exists() && deviceinfo.instance!.IsBadDevice();
        if (MemoryMb <= MinimumMemoryMb || badDevice)
        {
            isCapableOfAds = false;
            return;
        }
        isCapableOfAds = true;
        try
        {
            Runtime.Analytics.CheckAndFixDependencies(OnAnalyticsDependencies);
        }
        catch (Exception e)
        {
            Debug("Analytics could not start: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The consent step's way in: start the network and preload the full-screen adverts.</summary>
    public void EnableAdsManager()
    {
        Runtime.Log.Info("EnableAdsManager called");
        if (MemoryMb <= MinimumMemoryMb) return;
        Network.Initialize(null);
        RequestInterstitialAd();
        RequestRewardedVideoAd();
        ShowBannerIfWanted();
    }

    public void LogEvent(string name)
    {
        Debug("Logging an Event: " + name);
        try
        {
            Runtime.Analytics.LogEvent(name);
        }
        catch (Exception)
        {
            // Analytics never breaks the game.
        }
    }

    private bool CanRun => isCapableOfAds && IsInitialised;

    private void OnAnalyticsDependencies(AnalyticsDependencyStatus status)
    {
        // May come from another thread: it only stores the answer and calls the service's own setters.
        dependencyStatus = status;
        var analytics = Runtime.Analytics;
        if (status == AnalyticsDependencyStatus.Available)
        {
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.SetUserProperty("sign_up_method", "Google");
            analytics.SetUserId("uber_user_510");
            analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        }
        else
        {
            DebugError("Could not resolve all analytics dependencies: " + status);
        }
    }

    private void UseTestIds()
    {
        AdNetworkAppID = AdTestIds.Application;
        BannerAdID = AdTestIds.For(AdFormat.Banner);
        RectBannerAdID = AdTestIds.For(AdFormat.MediumRectangle);
        InterstitialAdID = AdTestIds.For(AdFormat.Interstitial);
        RewardedVideoAdID = AdTestIds.For(AdFormat.Rewarded);
    }

    private void Debug(string message)
    {
        if (ShowDebugLogs) Runtime.Log.Info(message);
    }

    private void DebugError(string message)
    {
        if (ShowDebugLogs) Runtime.Log.Error(message);
    }

    private IEnumerator ShowNotAvailable(GameObject notice)
    {
        notice.SetActive(true);
        yield return new WaitForSecondsRealtime(NotAvailableSeconds);
        notice.SetActive(false);
    }
}
