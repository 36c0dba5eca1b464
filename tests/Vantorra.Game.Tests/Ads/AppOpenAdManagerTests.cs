/*
 * Checks when the app-open advert manager loads, shows and replaces its advert, using an AdsRig
 * whose fake network answers only when told to. A test creates the manager with AppOpen, gets it a
 * loaded advert with Loaded, then moves the clock or raises advert events and counts the Show
 * calls.
 */
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Ads;

public sealed class AppOpenAdManagerTests
{
    private static AppOpenAdManager AppOpen(AdsRig rig)
    {
        // The batch holds back lifecycle calls until the component is attached, and the step then
        // lets the manager start before a test uses it.
        rig.Runtime.Lifecycle.BeginBatch();
        var manager = new GameObject("App Open").AddComponent<AppOpenAdManager>();
        rig.Runtime.Lifecycle.EndBatch();
        rig.Host.Step();
        return manager;
    }

    private static FakeAd Loaded(AdsRig rig, AppOpenAdManager manager)
    {
        manager.Enableopenappadd();
        var ad = rig.Network.Last(AdFormat.AppOpen);
        ad.SucceedLoad();
        return ad;
    }

    /// <summary>
    /// The clock moves after the load, so the limit is exclusive: 239 minutes still shows, exactly
    /// 240 does not.
    /// </summary>
    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void A_held_advert_shows_only_while_younger_than_four_hours(int minutes, bool shown)
    {
        using var rig = new AdsRig();
        var manager = AppOpen(rig);
        var ad = Loaded(rig, manager);

        rig.Platform.UtcNow += TimeSpan.FromMinutes(minutes);
        manager.ShowAdIfAvailable();

        Assert.Equal(shown ? 1 : 0, ad.ShowCalls);
    }

    [Fact]
    public void A_second_request_before_the_opened_event_does_not_show_it_twice()
    {
        using var rig = new AdsRig();
        var manager = AppOpen(rig);
        var ad = Loaded(rig, manager);

        // The fake's CanShow stays true until Close, so only the manager's own state can hold back
        // the second request.
        manager.ShowAdIfAvailable();
        manager.ShowAdIfAvailable();
        ad.Open();
        manager.ShowAdIfAvailable();
        Assert.Equal(1, ad.ShowCalls);

        ad.Close();
        Assert.False(manager.isShowingAd);
        Assert.Null(manager.ad);
        Assert.Equal(2, rig.Network.Of(AdFormat.AppOpen).Count);
    }

    /// <summary>
    /// Each row breaks one condition only: 1200 MB with adverts initialised, then 8192 MB without.
    /// </summary>
    [Theory]
    [InlineData(1200, true)]
    [InlineData(8192, false)]
    public void Nothing_loads_on_a_small_machine_or_before_consent(int memoryMb, bool initialised)
    {
        using var rig = new AdsRig(memoryMb, initialised);
        AppOpen(rig).Enableopenappadd();
        Assert.Empty(rig.Network.Of(AdFormat.AppOpen));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_menu_cover_shows_it_once_a_run_and_never_in_the_first_run(bool firstRun, int shows)
    {
        using var rig = new AdsRig();
        if (!firstRun) PreferanceManager.saveConsentPanelTaken();
        var manager = AppOpen(rig);
        var ad = Loaded(rig, manager);

        manager.ShowOnMenuCover();
        // Opening and closing by hand makes the manager request a replacement, so the second cover
        // has a loaded advert it could wrongly show.
        ad.Open();
        ad.Close();
        var next = rig.Network.Last(AdFormat.AppOpen);
        next.SucceedLoad();
        manager.ShowOnMenuCover();

        Assert.Equal(shows, ad.ShowCalls + next.ShowCalls);
    }
}
