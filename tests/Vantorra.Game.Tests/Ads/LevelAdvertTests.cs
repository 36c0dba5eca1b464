/*
 * Plays pause, failure and completion through the real game manager and checks which adverts are
 * shown, which coins are paid and which analytics events are sent. The constructor puts a fake
 * network and an in-memory analytics sink into the FlowRig runtime, starts the two managers and
 * enables adverts, so an interstitial load is already waiting when a test begins. Tests answer
 * that load by hand, call the game's methods, and run the host to let delayed steps happen.
 */
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Flow;

namespace Vantorra.Game.Tests.Ads;

/// <summary>The level flow's advert and analytics steps, against a fake advert network.</summary>
public sealed class LevelAdvertTests : IDisposable
{
    private readonly FlowRig _rig = new();
    private readonly FakeAdNetwork _network = new();
    private readonly MemoryAnalytics _analytics = new();

    public LevelAdvertTests()
    {
        // The fakes and the initialised flag must be in place before the managers start, because
        // those read them from the runtime and the store.
        _rig.Runtime.Ads = _network;
        _rig.Runtime.Analytics = _analytics;
        _rig.Store.SetInt(adsManager.AdsInitialisedKey, 1);
        var lifecycle = _rig.Runtime.Lifecycle;
        // Batching delays the lifecycle calls until both managers and the reward button exist.
        lifecycle.BeginBatch();
        var startup = new GameObject("Startup");
        startup.AddComponent<adsManager>();
        startup.AddComponent<AnalyticsManager>();
        _rig.Game.RewardButton = new GameObject("double").AddComponent<Button>();
        lifecycle.EndBatch();
        _rig.Host.Step();
        adsManager.Instance!.EnableAdsManager();
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets and releases its
    /// own rig.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up on each use, so it means the newest interstitial load; reading ShowCalls through
    /// it relies on no further load having been requested.
    /// </summary>
    private FakeAd Interstitial => _network.Last(AdFormat.Interstitial);

    [Fact]
    public void Pausing_shows_the_waiting_interstitial_at_once()
    {
        Interstitial.SucceedLoad();
        _rig.Game.pauseMethod();
        Assert.Equal(1, Interstitial.ShowCalls);
    }

    [Fact]
    public void A_failed_level_shows_the_interstitial_three_and_a_half_seconds_later()
    {
        Interstitial.SucceedLoad();
        _rig.Game.GameOverMethod();
        // The checks sit either side of the delay: nothing at 3.4 seconds, shown by 3.6.
        _rig.Host.RunFor(3.4f);
        Assert.Equal(0, Interstitial.ShowCalls);
        _rig.Host.RunFor(0.2f);
        Assert.Equal(1, Interstitial.ShowCalls);
    }

    [Fact]
    public void The_level_events_reach_analytics_in_order_under_their_own_names()
    {
        // Level indexes count from zero while event names count from one, so index 9 is reported
        // as no10.
        LevelManager.currentLevelIndex = 9;
        _rig.Game.pauseMethod();
        _rig.Host.RunFor(1.1f);
        _rig.Game.GameOverMethod();
        _rig.Game.completeMethod();
        _rig.Host.RunFor(0.2f);

        // The spelling must match exactly; the completed event has no underscore before its
        // number.
        Assert.Equal(new[] { "gamepausedonlevel_no10", "levelfailed_no10", "levelcompletedno10" }, _analytics.Events);
    }

    [Fact]
    public void Double_coins_pays_the_level_once_after_the_rewarded_advert_and_not_after_the_panel_is_left()
    {
        _rig.Game.completeMethod();
        _rig.Host.RunFor(0.2f);
        // Read after the completion has settled, so the later difference is the doubled part
        // alone.
        float afterLevel = PreferanceManager.getSavedScore();
        int reward = _rig.Game.totalReward;
        var rewarded = _network.Last(AdFormat.Rewarded);
        rewarded.SucceedLoad();

        _rig.Game.ShowRewardAdDoubleCoins();
        Assert.Equal(1, rewarded.ShowCalls);
        rewarded.Earn();
        Assert.Equal(afterLevel + reward, PreferanceManager.getSavedScore());

        // Another completion arms it again; leaving the panel without watching gives it up.
        _rig.Game.completeMethod();
        _rig.Host.RunFor(1.2f);
        // Leaving through Reset cancels the second completion's double, so an advert earned
        // afterwards must not pay it.
        _rig.Game.Reset();
        // Closing the first rewarded advert makes the manager request the next one.
        rewarded.Close();
        var next = _network.Last(AdFormat.Rewarded);
        next.SucceedLoad();
        float beforeLater = PreferanceManager.getSavedScore();
        adsManager.Instance!.ShowRewardedVideoAd();
        next.Earn();
        Assert.Equal(beforeLater, PreferanceManager.getSavedScore());
    }

    [Fact]
    public void A_reopened_panel_brings_the_double_button_back_only_while_the_double_is_unpaid()
    {
        var panel = new GameObject("panel");
        // The panel is inactive before EnableIt is added, so the component's enable step first
        // runs at SetActive(true).
        panel.SetActive(false);
        panel.AddComponent<EnableIt>();
        _rig.Game.completeMethod();
        _rig.Host.RunFor(0.2f);
        // Switched off by hand, so only the reopening can turn it back on.
        _rig.Game.RewardButton!.Interactable = false;
        panel.SetActive(true);
        Assert.True(_rig.Game.RewardButton.Interactable);

        var rewarded = _network.Last(AdFormat.Rewarded);
        rewarded.SucceedLoad();
        _rig.Game.ShowRewardAdDoubleCoins();
        rewarded.Earn();
        _rig.Host.RunFor(1.2f);
        // With the double paid, closing and reopening must leave the button off.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.False(_rig.Game.RewardButton.Interactable);
    }
}
