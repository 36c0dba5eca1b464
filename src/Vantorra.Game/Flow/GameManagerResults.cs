/*
 * Ends a level in success or failure. completeMethod and GameOverMethod silence and freeze things
 * at once, then start a coroutine that waits in real time and shows the result panel. The success
 * path also saves progress and coins and leaves DoubleRewardAvailable set until Reset or the
 * rewarded double clears it; the failure path pays nothing and ends with the game paused.
 */
using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Flow;

public partial class GameManager
{
    private const float ShakeDuration = 3f, ShakeSpeed = 10f;

    /// <summary>Ends the level in success: saves progress and coins and shows the success panel.</summary>
    public void completeMethod()
    {
        var clock = TimeManager.instance;
        if (levelTimeTaken != null && clock.Exists()) levelTimeTaken.Content = TimeManager.FormatClock(clock!.ShownSeconds);
        clock?.StopTimer();
        var layout = ScriptReferenceHolder.Instance?.trainParent;
        if (layout.Exists()) layout!.Enabled = false;
        MenuManager._instance?.StationAmbianceStop();
        var audio = Audio();
        audio?.StopAllGameplaySounds();
        audio?.GameplayBGMusic?.Stop();
        StartCoroutine(CompleteSequence());
    }

    /// <summary>Fails the level: crash presentation unless the countdown asked, then the game-over panel.</summary>
    public void GameOverMethod()
    {
        LogLevelEvent("levelfailed_no");
        StopAllSfx();
        // canPlayEffects is false when the caller wants no crash shown. GameOverSequence sets it
        // back to true, so the choice holds for one failure only.
        if (canPlayEffects) gameOverEffect?.SetActive(true);
        GamePlayUi?.SetActive(false);
        if (canPlayEffects)
        {
            CameraShake.Shake(CamManager._instance?.mainCamera, ShakeDuration, ShakeSpeed);
            MenuManager._instance?.CrashEffect();
        }
        var train = Train();
        if (train != null)
        {
            if (train.speedHandleSlider != null) train.speedHandleSlider.Value = 0f;
            if (train.speedFillerSlider != null) train.speedFillerSlider.FillAmount = 0f;
        }
        Sfx(8)?.Stop();
        Sfx(9)?.Stop();
        Sfx(12)?.Stop();
        Sfx(13)?.Stop();
        StartCoroutine(GameOverSequence());
    }

    private IEnumerator CompleteSequence()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        StopAllSfx();
        successPanel?.SetActive(true);
        int level = LevelManager.currentLevelIndex;
        PreferanceManager.saveHighestUnlockedLevel(level);
        LevelManager._instance?.resetLevelSelectionUI();

        // An index outside levelRewards keeps the current levelReward, which starts at 5000. With
        // a stationReward of 300 the total would then be 5300.
        levelReward = level >= 0 && level < levelRewards.Length ? levelRewards[level] : levelReward;
        totalReward = stationReward + levelReward;
        DoubleRewardAvailable = true;
        // Adds to the saved score on each run, so this sequence must run once per completed level.
        PreferanceManager.saveScore(PreferanceManager.getSavedScore() + totalReward);
        // The level's coins and progress are on disk before anything tells of the completion.
        Runtime.Preferences.Flush();
        WriteAll(currentEarningVal, levelReward.ToString(CultureInfo.InvariantCulture));
        WriteAll(stationBonusValue, stationReward.ToString(CultureInfo.InvariantCulture));
        WriteAll(totalEarningVal, totalReward.ToString(CultureInfo.InvariantCulture));
        LogLevelEvent("levelcompletedno");

        var train = Train();
        if (train?.speedHandleSlider != null) train.speedHandleSlider.Interactable = true;
        // Index 9 is the last level: Continue is disabled there, and a larger index is brought
        // back to 9. This comes after the reward lookup and the event, which use the index as it
        // was.
        bool last = LevelManager.currentLevelIndex >= LastLevelIndex;
        if (GameCompleteContinueBtn != null) GameCompleteContinueBtn.Interactable = !last;
        if (last) LevelManager.currentLevelIndex = LastLevelIndex;
        MenuManager._instance?.StopGameplaySounds();
    }

    private IEnumerator GameOverSequence()
    {
        yield return new WaitForSecondsRealtime(1f);
        gameOverDialog?.SetActive(true);
        yield return new WaitForSecondsRealtime(2.5f);
        // Game time stops 3.5 seconds after the failure, 1 before the panel and 2.5 after it, so
        // the crash has time to play out.
        isGamePaused = true;
        WriteAll(currentEarningVal, "0");
        // Shows the saved score unchanged, since a failed level adds no coins.
        WriteAll(totalEarningVal, PreferanceManager.getSavedScore().ToString(CultureInfo.InvariantCulture));
        canPlayEffects = true;
        var ads = Ads();
        if (ads != null && ads.isCapableOfAds) ads.ShowInterstitialAd();
    }

    /// <summary>The success panel's double-coins button: a rewarded advert that pays the level's coins once more.</summary>
    public void ShowRewardAdDoubleCoins()
    {
        var ads = Ads();
        // Only opens the advert; no coins are added here.
        if (ads != null && ads.isCapableOfAds) ads.ShowRewardedVideoAd();
    }

    /// <summary>Reports a level event to analytics and writes the same name to the log.</summary>
    private void LogLevelEvent(string prefix)
    {
        // LevelNumber counts from 1, so failing at index 0 gives "levelfailed_no1".
        string name = prefix + LevelNumber();
        AnalyticsManager.Log(name);
        Runtime.Log.Info(name);
    }

    private static adsManager? Ads() => adsManager.Instance.Exists() ? adsManager.Instance : null;
}
