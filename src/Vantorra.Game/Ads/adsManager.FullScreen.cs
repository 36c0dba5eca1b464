/*
 * Loads, shows and replaces the interstitial and rewarded adverts and pays for the rewarded one. A
 * request passes its guards and starts a load; the loaded handler stores the advert in its field
 * and hooks its events, and closing or failing to show clears the field and requests the next. The
 * static request flags gate new loads, so each handler must lower its flag before it requests
 * again. Nothing loads until the consent step has set the initialised preference.
 */
using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Ads;

public partial class adsManager
{
    private Ad? _interstitial;
    private Ad? _rewarded;

    public void RequestInterstitialAd()
    {
        // The flag is raised in OnInterstitialLoaded, not here, so it means an advert is waiting.
        // Requests made while a load is still running pass this guard, and the last advert to load
        // takes the field.
        if (!IsInitialised || isInterstitialAdRequested || !isCapableOfAds) return;
        var ad = Network.Load(AdFormat.Interstitial, InterstitialAdID);
        ad.Loaded += OnInterstitialLoaded;
        ad.FailedToLoad += OnInterstitialFailedToLoad;
    }

    /// <summary>Shows the waiting interstitial, or asks for one when none is ready.</summary>
    public void ShowInterstitialAd()
    {
        if (!CanRun) return;
        if (_interstitial != null && _interstitial.CanShow)
        {
            _interstitial.Show();
            return;
        }
        Debug("Interstitial not ready, requesting again.");
        // Lowered first, because a flag left up by an advert that can no longer show would make
        // the request below return at once.
        isInterstitialAdRequested = false;
        RequestInterstitialAd();
    }

    public void RequestRewardedVideoAd()
    {
        // Unlike the interstitial's, this flag goes up with the request, so one load runs at a
        // time until a failure or a close lowers it.
        if (!IsInitialised || isRewardedAdRequested || !isCapableOfAds) return;
        isRewardedVideoAdLoaded = false;
        isRewardedAdRequested = true;
        var ad = Network.Load(AdFormat.Rewarded, RewardedVideoAdID);
        ad.Loaded += OnRewardedLoaded;
        ad.FailedToLoad += OnRewardedFailedToLoad;
    }

    /// <summary>Shows the rewarded advert, or says briefly that none is ready.</summary>
    public void ShowRewardedVideoAd()
    {
        if (!CanRun) return;
        Runtime.Log.Info("Show rewarded requested");
        if (isRewardedVideoAdLoaded && _rewarded != null && _rewarded.CanShow)
        {
            _rewarded.Show();
            return;
        }
        // While the notice is up, another call starts no second coroutine; the first one hides it.
        if (VideoNotAvaiable != null && !VideoNotAvaiable.ActiveSelf) StartCoroutine(ShowNotAvailable(VideoNotAvaiable));
    }

    /// <summary>Pays a watched rewarded advert: 500 coins in the menu, the level's reward once more in a level.</summary>
    public void VideoRewardDone()
    {
        if (Runtime.Scenes.ActiveScene.BuildIndex == GameManager.MenuSceneIndex)
        {
            PreferanceManager.saveScore(PreferanceManager.getSavedScore() + MenuReward);
            return;
        }
        var game = GameManager._instance;
        // Outside the menu the payment needs a live GameManager; without one nothing is paid.
        if (!game.Exists()) return;
        // The double is paid once per completed level, never again for a later advert.
        if (!Reward_Grant && game!.DoubleRewardAvailable)
        {
            game.DoubleRewardAvailable = false;
            PreferanceManager.saveScore(PreferanceManager.getSavedScore() + game.totalReward);
            Reward_Grant = true;
            if (game.RewardButton != null) game.RewardButton.Interactable = false;
            StartCoroutine(RearmRewardGrant());
        }
        // Runs even when the double was not paid now. With a totalReward of 300 the branch above
        // adds 300 to the saved score, and this label reads 600.
        if (game!.totalEarningVal.Length > 0 && game.totalEarningVal[0] != null)
            game.totalEarningVal[0].Content = (game.totalReward * 2).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator RearmRewardGrant()
    {
        yield return new WaitForSeconds(RewardGrantSeconds);
        Reward_Grant = false;
    }

    private void OnInterstitialLoaded(Ad ad)
    {
        // The one it replaces goes, unless it is on screen: that one still closes in its own time.
        if (_interstitial != null && !_interstitial.IsShowing) _interstitial.Destroy();
        _interstitial = ad;
        isInterstitialAdRequested = true;
        Debug("Interstitial Ad Requested & Loaded");
        // From opening onwards a new request may pass, so a successor can load while this advert
        // is still on screen.
        ad.Opened += _ =>
        {
            isInterstitialAdRequested = false;
            Debug("Interstitial HandleAdOpened event received");
        };
        ad.Closed += closed =>
        {
            isInterstitialAdRequested = false;
            Debug("Interstitial HandleAdClosed event received");
            Forget(ref _interstitial, closed);
            RequestInterstitialAd();
        };
        ad.FailedToShow += (failed, e) =>
        {
            isInterstitialAdRequested = false;
            DebugError("Interstitial failed to show: " + e.Message);
            Forget(ref _interstitial, failed);
            RequestInterstitialAd();
        };
        ad.Clicked += _ => Debug("Interstitial clicked");
    }

    private void OnInterstitialFailedToLoad(Ad ad, AdError e)
    {
        DebugError("Interstitial failed to load: " + e.Message);
        isInterstitialAdRequested = false;
    }

    private void OnRewardedLoaded(Ad ad)
    {
        if (_rewarded != null && !_rewarded.IsShowing) _rewarded.Destroy();
        _rewarded = ad;
        isRewardedVideoAdLoaded = true;
        Debug("Rewarded loaded successfully");
        // Payment hangs on the earned event, not on closing, so an advert closed without that
        // event pays nothing.
        ad.UserEarnedReward += _ => VideoRewardDone();
        ad.Opened += _ => Debug("Rewarded opened");
        ad.Closed += closed =>
        {
            isRewardedVideoAdLoaded = false;
            isRewardedAdRequested = false;
            Debug("Rewarded closed");
            Forget(ref _rewarded, closed);
            RequestRewardedVideoAd();
        };
        ad.FailedToShow += (failed, e) =>
        {
            DebugError("Rewarded failed to show: " + e.Message);
            isRewardedVideoAdLoaded = false;
            isRewardedAdRequested = false;
            Forget(ref _rewarded, failed);
            RequestRewardedVideoAd();
        };
        ad.Clicked += _ => Debug("Rewarded clicked");
    }

    private void OnRewardedFailedToLoad(Ad ad, AdError e)
    {
        DebugError("Rewarded failed to load: " + e.Message);
        isRewardedVideoAdLoaded = false;
        isRewardedAdRequested = false;
    }

    /// <summary>A used advert is let go, unless a newer one already took its place.</summary>
    private static void Forget(ref Ad? held, Ad used)
    {
        // Compares identity because a successor may have loaded while the used advert was showing;
        // clearing the field regardless would lose it.
        if (held == used) held = null;
    }
}
