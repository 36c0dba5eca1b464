namespace Vantorra.Game.Ads;

/// <summary>
/// Puts up the adverts a screen wants while it is shown: the medium rectangle beside a dialog, and no top
/// banner over the driving. The advert manager's own guards decide whether anything shows at all.
/// </summary>
public class AdPlacement : Component
{
    /// <summary>Show the medium rectangle while this object is active.</summary>
    public bool rectangleWhileActive;

    /// <summary>Hide the top banner whenever this object becomes active.</summary>
    public bool hideBannerOnEnable;

    protected override void OnEnable()
    {
        var ads = adsManager.Instance;
        if (!ads.Exists()) return;
        if (hideBannerOnEnable) ads!.Hidebanner();
        if (rectangleWhileActive) ads!.ShowRectBannerAd();
    }

    protected override void OnDisable()
    {
        var ads = adsManager.Instance;
        if (rectangleWhileActive && ads.Exists()) ads!.HideRectBannerAd();
    }
}
