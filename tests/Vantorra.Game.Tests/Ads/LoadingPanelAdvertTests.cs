/*
 * Checks the adverts that a loading panel asks for: its single interstitial per showing, and a
 * rewarded advert that must not pay coins by itself. AdsRig supplies the advert manager and the
 * fake network, whose adverts are loaded and earned by hand.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Game.Tests.Ads;

public sealed class LoadingPanelAdvertTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_loading_panel_shows_one_interstitial_per_showing_once_the_menu_tutorial_is_done(int menuTutorialSeen, int shows)
    {
        using var rig = new AdsRig();
        rig.Runtime.Preferences.SetInt(PreferanceManager._showTutorialsMenu, menuTutorialSeen);
        rig.Ads.RequestInterstitialAd();
        var ad = rig.Network.Last(AdFormat.Interstitial);
        ad.SucceedLoad();
        var panel = new GameObject("Loading").AddComponent<LoadingAdsController>();
        panel.canShowAds = true;

        // The fake can still be shown after the first call, so the game's code must stop the
        // second. The permission is spent even when the unfinished tutorial prevents the advert.
        panel.ShowInterstitial();
        panel.ShowInterstitial();

        Assert.Equal(shows, ad.ShowCalls);
        Assert.False(panel.canShowAds);
    }

    [Fact]
    public void A_loading_panel_rewarded_advert_in_a_level_pays_no_coins_without_a_completed_level()
    {
        using var rig = new AdsRig();
        var game = new GameObject("Game").AddComponent<Vantorra.Game.Flow.GameManager>();
        // A non-zero reward makes a wrong payment visible; no level is completed here, so nothing
        // is due.
        game.totalReward = 5000;
        rig.Ads.RequestRewardedVideoAd();
        var ad = rig.Network.Last(AdFormat.Rewarded);
        ad.SucceedLoad();

        new GameObject("Loading").AddComponent<LoadingAdsController>().ShowRewardAd();
        ad.Earn();

        Assert.Equal(1, ad.ShowCalls);
        Assert.Equal(0f, rig.Coins);
    }
}
