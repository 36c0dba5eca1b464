using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>One house advert. Its network decides when it loads, draws it and raises its events.</summary>
public sealed class HouseAd : Ad
{
    private readonly HouseAdNetwork _network;

    internal HouseAd(HouseAdNetwork network, AdFormat format, string unitId) : base(format, unitId) => _network = network;

    public bool IsFullScreen => Format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;

    /// <summary>A banner the game hid; it stays off screen until shown again.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>A full-screen advert that has been shown; it never shows again.</summary>
    public bool IsUsed { get; private set; }

    /// <summary>What the advert offers; chosen when it loads.</summary>
    public HouseAdCreative? Creative { get; private set; }

    /// <summary>A banner's drawing once it has loaded; null for full-screen adverts and once destroyed.</summary>
    public GameObject? Drawing { get; internal set; }

    /// <summary>A banner's impression is counted the first time it is on screen.</summary>
    internal bool WasSeen { get; set; }

    public override bool CanShow => IsFullScreen && IsLoaded && !IsUsed && !IsDestroyed && !_network.IsFullScreenUp;

    public override void Show() => _network.Show(this);

    public override void Hide() => _network.Hide(this);

    public override void Destroy() => _network.Destroy(this);

    internal void MarkLoaded(HouseAdCreative creative, DateTime utc)
    {
        Creative = creative;
        LoadedAtUtc = utc;
        IsLoaded = true;
    }

    internal void MarkHidden(bool hidden) => IsHidden = hidden;

    internal void MarkUsed() => IsUsed = true;

    internal void MarkShowing(bool showing) => IsShowing = showing;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsShowing = false;
    }

    internal void NotifyLoaded() => RaiseLoaded();
    internal void NotifyFailedToLoad(AdError e) => RaiseFailedToLoad(e);
    internal void NotifyOpened() => RaiseOpened();
    internal void NotifyClosed() => RaiseClosed();
    internal void NotifyFailedToShow(AdError e) => RaiseFailedToShow(e);
    internal void NotifyClicked() => RaiseClicked();
    internal void NotifyImpression() => RaiseImpression();
    internal void NotifyPaid(AdValue value) => RaisePaid(value);
    internal void NotifyEarnedReward() => RaiseEarnedReward();
}
