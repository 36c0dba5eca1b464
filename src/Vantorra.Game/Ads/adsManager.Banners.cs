namespace Vantorra.Game.Ads;

public partial class adsManager
{
    private Ad? _banner;
    private Ad? _rectBanner;
    private Ad? _previousRectBanner;
    private bool _bannerWanted;

    /// <summary>Replaces the top banner. It stays hidden until the consent step has let adverts run.</summary>
    public void RequestBannerAd()
    {
        if (!isCapableOfAds) return;
        _banner?.Destroy();
        var ad = Network.Load(AdFormat.Banner, BannerAdID);
        _banner = ad;
        _bannerWanted = true;
        if (!IsInitialised) ad.Hide();
        ad.Loaded += _ => Debug("Banner HandleAdLoaded event received");
        ad.FailedToLoad += (_, e) => DebugError("Banner failed to load: " + e.Message);
        ad.Opened += _ => Debug("Banner HandleAdOpened event received");
        ad.Closed += _ => Debug("Banner HandleAdClosed event received");
        ad.Clicked += _ => Debug("Banner HandleAdClicked event received");
    }

    public void ShowBannerAd()
    {
        if (!CanRun || _banner == null) return;
        Runtime.Log.Info("Show banner Ad");
        _bannerWanted = true;
        _banner.Show();
    }

    public void Hidebanner()
    {
        if (!CanRun) return;
        _bannerWanted = false;
        _banner?.Hide();
    }

    public void ShowRectBannerAd()
    {
        if (!CanRun) return;
        RequestRectBannerAd();
    }

    /// <summary>Asks for a new rectangle; the old one stays on screen until the new one has loaded or failed.</summary>
    public void RequestRectBannerAd()
    {
        if (!CanRun) return;
        if (_rectBanner != null)
        {
            _previousRectBanner?.Destroy();
            _previousRectBanner = _rectBanner;
        }
        isRectBannerAdVisible = true;
        var ad = Network.Load(AdFormat.MediumRectangle, RectBannerAdID);
        _rectBanner = ad;
        ad.Hide();
        ad.Loaded += OnRectLoaded;
        ad.FailedToLoad += OnRectFailedToLoad;
        ad.Opened += _ => Debug("Rect Banner HandleAdOpened event received");
        ad.Closed += _ => Debug("Rect Banner HandleAdClosed event received");
        ad.Clicked += _ => Debug("Rect Banner HandleAdClicked event received");
    }

    public void HideRectBannerAd()
    {
        if (!CanRun) return;
        isRectBannerAdVisible = false;
        _rectBanner?.Hide();
    }

    /// <summary>The banner asked for before consent shows once adverts may run, unless it was hidden meanwhile.</summary>
    private void ShowBannerIfWanted()
    {
        if (_bannerWanted && CanRun) _banner?.Show();
    }

    private void OnRectLoaded(Ad ad)
    {
        // A rectangle that has been replaced keeps quiet: only the current one may show.
        if (ad != _rectBanner) return;
        DropPreviousRect();
        Debug("Rect Banner HandleAdLoaded event received");
        if (isRectBannerAdVisible) ad.Show();
    }

    private void OnRectFailedToLoad(Ad ad, AdError e)
    {
        if (ad != _rectBanner) return;
        DropPreviousRect();
        DebugError("Rect Banner failed to load: " + e.Message);
    }

    private void DropPreviousRect()
    {
        _previousRectBanner?.Destroy();
        _previousRectBanner = null;
    }
}
