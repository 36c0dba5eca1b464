/*
 * Checks when the advert manager requests, shows, replaces and pays for adverts, using an AdsRig
 * whose fake network never answers by itself. A test calls the manager, picks the resulting FakeAd
 * out of the network's load list, and then plays the network's part by making it load, fail, open,
 * earn or close. Outcomes are read from the number of loads, the state of each advert and the
 * saved coins. LoadRewarded and CompletedLevel prepare the two states that the reward tests share.
 */
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    /// <summary>
    /// Memory must be above 1200 MB, so 1200 itself fails and 1201 passes. The last row has ample
    /// memory but is refused because the listed "Slowphone" matches "Slowphone X" without being the
    /// full model name.
    /// </summary>
    [Theory]
    [InlineData(1200, "Acme Workstation", false)]
    [InlineData(1201, "Acme Workstation", true)]
    [InlineData(8192, "Slowphone X", false)]
    public void Memory_and_the_bad_model_list_decide_whether_adverts_run(int memoryMb, string model, bool capable)
    {
        // The rig runs this inside its creation batch, so the list of bad models is filled in
        // before the batch ends.
        using var rig = new AdsRig(memoryMb, model: model, setup: _ =>
        {
            var info = new GameObject("Device").AddComponent<deviceinfo>();
            info.BadDevices = new List<string> { "Slowphone" };
        });

        Assert.Equal(capable, rig.Ads.isCapableOfAds);
        // The user settings of analytics come with the advert start only.
        rig.Analytics.LogEvent("probe");
        Assert.Equal(capable, rig.Analytics.Lines[0].Contains("uber_user_510", StringComparison.Ordinal));
        rig.Ads.EnableAdsManager();
        // The two loads are one interstitial and one rewarded advert; on a refused device the call
        // requests nothing.
        Assert.Equal(capable ? 2 : 0, rig.Network.Loads.Count);
    }

    /// <summary>
    /// Without the stored flag, interstitial, rewarded and rectangle requests are dropped. The
    /// banner alone reaches the network, but hidden.
    /// </summary>
    [Fact]
    public void Nothing_full_screen_loads_before_consent_but_the_banner_is_asked_for_and_kept_hidden()
    {
        using var rig = new AdsRig(initialised: false);
        rig.Ads.RequestInterstitialAd();
        rig.Ads.RequestRewardedVideoAd();
        rig.Ads.ShowRectBannerAd();
        rig.Ads.RequestBannerAd();

        var banner = Assert.Single(rig.Network.Loads);
        Assert.Equal(AdFormat.Banner, banner.Format);
        Assert.True(banner.Hidden);

        // Stands for consent being given: once the flag is stored, enabling the manager reveals
        // the existing banner and makes the first full-screen requests.
        rig.Runtime.Preferences.SetInt(adsManager.AdsInitialisedKey, 1);
        rig.Ads.EnableAdsManager();
        Assert.False(banner.Hidden);
        Assert.Single(rig.Network.Of(AdFormat.Interstitial));
        Assert.Single(rig.Network.Of(AdFormat.Rewarded));
    }

    [Fact]
    public void Showing_an_interstitial_that_is_not_ready_asks_for_exactly_one_more()
    {
        using var rig = new AdsRig();
        rig.Ads.ShowInterstitialAd();

        // The rig starts with no loads, so this one was made by the failed attempt to show.
        Assert.Single(rig.Network.Of(AdFormat.Interstitial));
        Assert.True(rig.Log.Contains("Interstitial not ready, requesting again."));
    }

    [Fact]
    public void A_shown_interstitial_is_replaced_by_a_new_request_when_it_closes()
    {
        using var rig = new AdsRig();
        rig.Ads.RequestInterstitialAd();
        var first = rig.Network.Last(AdFormat.Interstitial);
        first.SucceedLoad();
        Assert.True(adsManager.isInterstitialAdRequested);
        // A loaded advert is waiting, so this request is ignored; the flag checked above is what
        // stays set until that advert opens.
        rig.Ads.RequestInterstitialAd();
        Assert.Single(rig.Network.Of(AdFormat.Interstitial));

        rig.Ads.ShowInterstitialAd();
        Assert.Equal(1, first.ShowCalls);
        first.Open();
        Assert.False(adsManager.isInterstitialAdRequested);
        first.Close();
        // Closing triggers the next request by itself, so the following interstitial is under way
        // without a call from the game.
        Assert.Equal(2, rig.Network.Of(AdFormat.Interstitial).Count);
    }

    [Fact]
    public void An_interstitial_on_screen_is_not_taken_down_by_one_that_loads_meanwhile()
    {
        using var rig = new AdsRig();
        rig.Ads.RequestInterstitialAd();
        // Neither request has loaded yet, and in that state the second is not held back, so two
        // adverts are in flight.
        rig.Ads.RequestInterstitialAd();
        var (shown, later) = (rig.Network.Loads[0], rig.Network.Loads[1]);
        shown.SucceedLoad();
        rig.Ads.ShowInterstitialAd();
        shown.Open();

        // The late arrival must be kept beside the advert on screen. Destroying the old one on
        // load, as the rectangle does, would take it away from the player.
        later.SucceedLoad();

        Assert.False(shown.IsDestroyed);
        shown.Close();
        // Closing the first must clean up only itself and leave the loaded one ready for use.
        Assert.False(later.IsDestroyed);
    }

    [Fact]
    public void After_a_rewarded_load_failure_the_notice_shows_for_half_a_second_and_nothing_is_requested()
    {
        var notice = new GameObject("Notice");
        notice.SetActive(false);
        using var rig = new AdsRig(setup: a => a.VideoNotAvaiable = notice);
        // The request must fail before the show call, because a failed load is what leads to the
        // notice.
        rig.Ads.RequestRewardedVideoAd();
        rig.Network.Last(AdFormat.Rewarded).FailLoad();

        rig.Ads.ShowRewardedVideoAd();
        rig.Host.Step();
        Assert.True(notice.ActiveSelf);
        rig.Host.RunFor(0.3f);
        // By now 0.3 s have passed. Another 0.25 s takes the notice past its 0.5 s, whereas a
        // timer restarted here would keep it up until about 0.8 s.
        rig.Ads.ShowRewardedVideoAd();
        rig.Host.RunFor(0.25f);
        // Asked again while up, it does not start over: gone 0.5 s after the first ask.
        Assert.False(notice.ActiveSelf);
        // Still only the request that failed: neither the failure nor the two show calls asked for
        // another.
        Assert.Single(rig.Network.Of(AdFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_advert_in_the_menu_pays_500_coins()
    {
        using var rig = new AdsRig();
        // The payout depends on where the player is, so the menu scene has to be current before
        // the advert earns.
        rig.EnterMenu();
        var ad = LoadRewarded(rig);

        rig.Ads.ShowRewardedVideoAd();
        ad.Open();
        ad.Earn();

        Assert.Equal(adsManager.MenuReward, rig.Coins);
    }

    [Fact]
    public void A_level_double_pays_once_per_completed_level()
    {
        using var rig = new AdsRig();
        var (game, button, total) = CompletedLevel(rig, reward: 4000);

        var ad = LoadRewarded(rig);
        rig.Ads.ShowRewardedVideoAd();
        ad.Earn();
        // A repeated reward event from the same advert must not pay twice.
        ad.Earn();
        // Only the bonus is saved here, since the helper sets the level's reward without banking
        // it. The panel shows both parts: 4000 + 4000 = 8000.
        Assert.Equal(4000, rig.Coins);
        Assert.Equal("8000", total.Content);
        Assert.False(button.Interactable);

        // After the one-second lock, another advert (a reopened panel, a loading screen) pays nothing more.
        ad.Close();
        rig.Host.RunFor(1.2f);
        var again = rig.Network.Last(AdFormat.Rewarded);
        again.SucceedLoad();
        rig.Ads.ShowRewardedVideoAd();
        again.Earn();
        Assert.Equal(4000, rig.Coins);
        Assert.Equal("8000", total.Content);
        // This flag, not the button's lock, is what marks the level's double as used.
        Assert.False(game.DoubleRewardAvailable);
    }

    [Fact]
    public void A_replaced_rectangle_stays_up_until_its_successor_loads_and_then_keeps_quiet()
    {
        using var rig = new AdsRig();
        rig.Ads.ShowRectBannerAd();
        var first = rig.Network.Last(AdFormat.MediumRectangle);
        first.SucceedLoad();
        Assert.Equal(1, first.ShowCalls);

        rig.Ads.ShowRectBannerAd();
        var second = rig.Network.Last(AdFormat.MediumRectangle);
        // The old rectangle remains while its successor is loading, so there is no gap; the
        // successor's load is what destroys it.
        Assert.False(first.IsDestroyed);
        second.SucceedLoad();
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, second.ShowCalls);

        // Hiding must now act on the successor, which has become the current rectangle.
        rig.Ads.HideRectBannerAd();
        Assert.True(second.Hidden);
    }

    /// <summary>
    /// Hiding before the load completes has to be remembered, because loading would otherwise show
    /// the rectangle at once, as the test above relies on.
    /// </summary>
    [Fact]
    public void Adverts_asked_for_while_the_rectangle_should_be_hidden_do_not_show_it()
    {
        using var rig = new AdsRig();
        rig.Ads.ShowRectBannerAd();
        rig.Ads.HideRectBannerAd();
        rig.Network.Last(AdFormat.MediumRectangle).SucceedLoad();
        Assert.Equal(0, rig.Network.Last(AdFormat.MediumRectangle).ShowCalls);
    }

    /// <summary>
    /// Leaves the advert loaded but not shown, so the caller decides when it is shown and when it
    /// earns.
    /// </summary>
    private static FakeAd LoadRewarded(AdsRig rig)
    {
        rig.Ads.RequestRewardedVideoAd();
        var ad = rig.Network.Last(AdFormat.Rewarded);
        ad.SucceedLoad();
        return ad;
    }

    /// <summary>
    /// Builds a game manager in the state of a finished level whose reward can still be doubled,
    /// along with the button and total it updates.
    /// </summary>
    private static (Vantorra.Game.Flow.GameManager Game, Button Button, Text Total) CompletedLevel(AdsRig rig, int reward)
    {
        var lifecycle = rig.Runtime.Lifecycle;
        // The batch holds back start-up until the button and the total are assigned, so the game
        // manager does not start without them.
        lifecycle.BeginBatch();
        var game = new GameObject("Game").AddComponent<Vantorra.Game.Flow.GameManager>();
        var button = new GameObject("Double").AddComponent<Button>();
        var total = new GameObject("Total").AddComponent<Text>();
        game.RewardButton = button;
        game.totalEarningVal = new[] { total };
        lifecycle.EndBatch();
        // Set after the batch, so nothing the game manager does at start-up can overwrite the
        // reward or the flag.
        game.totalReward = reward;
        game.DoubleRewardAvailable = true;
        return (game, button, total);
    }
}
