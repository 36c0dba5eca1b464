namespace Vantorra.Engine;

/// <summary>
/// One advert of an advert network: it loads once, then banners are shown and hidden while
/// full-screen formats show once. Every event is raised on the main thread, in a later frame than the
/// call that caused it, so handlers subscribed right after a call never miss its answer. A destroyed
/// advert raises nothing more.
/// </summary>
public abstract class Ad
{
    protected Ad(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public bool IsLoaded { get; protected set; }

    public bool IsDestroyed { get; protected set; }

    /// <summary>A full-screen advert is on screen; a banner is loaded and not hidden.</summary>
    public bool IsShowing { get; protected set; }

    /// <summary>When the load finished, on the platform's UTC clock.</summary>
    public DateTime LoadedAtUtc { get; protected set; }

    public event Action<Ad>? Loaded;
    public event Action<Ad, AdError>? FailedToLoad;
    public event Action<Ad>? Opened;
    public event Action<Ad>? Closed;
    public event Action<Ad, AdError>? FailedToShow;
    public event Action<Ad>? Clicked;
    public event Action<Ad>? ImpressionRecorded;
    public event Action<Ad, AdValue>? Paid;

    /// <summary>A rewarded advert was watched to the end.</summary>
    public event Action<Ad>? UserEarnedReward;

    /// <summary>True when <see cref="Show"/> would put a full-screen advert on screen now.</summary>
    public abstract bool CanShow { get; }

    /// <summary>Shows a full-screen advert, or lets a banner be seen once it has loaded.</summary>
    public abstract void Show();

    /// <summary>Hides a banner; full-screen adverts ignore it.</summary>
    public abstract void Hide();

    /// <summary>Takes the advert off screen for good; it raises no further events.</summary>
    public abstract void Destroy();

    protected void RaiseLoaded() { if (!IsDestroyed) Loaded?.Invoke(this); }
    protected void RaiseFailedToLoad(AdError e) { if (!IsDestroyed) FailedToLoad?.Invoke(this, e); }
    protected void RaiseOpened() { if (!IsDestroyed) Opened?.Invoke(this); }
    protected void RaiseClosed() { if (!IsDestroyed) Closed?.Invoke(this); }
    protected void RaiseFailedToShow(AdError e) { if (!IsDestroyed) FailedToShow?.Invoke(this, e); }
    protected void RaiseClicked() { if (!IsDestroyed) Clicked?.Invoke(this); }
    protected void RaiseImpression() { if (!IsDestroyed) ImpressionRecorded?.Invoke(this); }
    protected void RaisePaid(AdValue v) { if (!IsDestroyed) Paid?.Invoke(this, v); }
    protected void RaiseEarnedReward() { if (!IsDestroyed) UserEarnedReward?.Invoke(this); }
}
