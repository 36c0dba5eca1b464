/*
 * Stands in for the advert network in tests of the game's own advert code. Load records a FakeAd
 * and leaves it pending; the test finds it with Of or Last and then plays the network's part
 * through SucceedLoad, Open, Earn, Close and the failure methods. Initialize is the exception, as
 * it calls back at once.
 */
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Ads;

/// <summary>An advert network whose answers the test gives by hand, one advert at a time.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public List<FakeAd> Loads { get; } = new();

    public int Initialized { get; private set; }

    public void Initialize(Action? done)
    {
        Initialized++;
        done?.Invoke();
    }

    public Ad Load(AdFormat format, string unitId)
    {
        var ad = new FakeAd(format, unitId);
        Loads.Add(ad);
        return ad;
    }

    public List<FakeAd> Of(AdFormat format) => Loads.FindAll(a => a.Format == format);

    /// <summary>
    /// Throws when the format was not requested, so a missing load fails the test by name.
    /// </summary>
    public FakeAd Last(AdFormat format) => Loads.FindLast(a => a.Format == format) ?? throw new InvalidOperationException("no " + format + " load");
}

public sealed class FakeAd(AdFormat format, string unitId) : Ad(format, unitId)
{
    public int ShowCalls { get; private set; }

    public bool Hidden { get; private set; }

    public bool Used { get; private set; }

    public override bool CanShow => IsLoaded && !Used && !IsDestroyed;

    /// <summary>
    /// Counts the call without checking CanShow and raises nothing; IsShowing changes only in Open.
    /// </summary>
    public override void Show()
    {
        ShowCalls++;
        Hidden = false;
    }

    public override void Hide() => Hidden = true;

    public override void Destroy() => IsDestroyed = true;

    /// <summary>
    /// IsLoaded is set before the event, so handlers already see a loaded advert. Without a time,
    /// LoadedAtUtc is left as it was.
    /// </summary>
    public void SucceedLoad(DateTime? at = null)
    {
        IsLoaded = true;
        if (at != null) LoadedAtUtc = at.Value;
        RaiseLoaded();
    }

    public void FailLoad(string why = "no fill") => RaiseFailedToLoad(new AdError(why));

    public void Open()
    {
        IsShowing = true;
        RaiseOpened();
    }

    public void Earn() => RaiseEarnedReward();

    /// <summary>
    /// The advert is marked used before the event, so a handler that asks CanShow gets false.
    /// </summary>
    public void Close()
    {
        IsShowing = false;
        Used = true;
        RaiseClosed();
    }

    public void FailShow(string why = "already used") => RaiseFailedToShow(new AdError(why));
}
