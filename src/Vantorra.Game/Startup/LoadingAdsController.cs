using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Startup;

/// <summary>
/// The advert and scene-load side of a loading panel: at most one interstitial per showing, a hand-off
/// event for whoever waits on the panel, and a held background load that a key press lets through.
/// </summary>
public class LoadingAdsController : Component
{
    public const float ReadyProgress = 0.9f;
    public const string PressToContinue = "Press the space bar to continue";

    public bool canShowAds;
    public bool oneTimeSituation = true;
    public Text? loadingPercentage;
    public SceneEvent customEvent = new();

    // Stands for the key prompt in the shown-percent cache.
    private const int ReadyMarker = int.MaxValue;

    private int _shownPercent = -1;

    public void ShowInterstitial()
    {
        if (!canShowAds) return;
        if (oneTimeSituation) canShowAds = false;
        var ads = adsManager.Instance;
        if (ads.Exists() && ads!.isCapableOfAds && Runtime.Preferences.GetInt(PreferanceManager._showTutorialsMenu) == 1)
            ads.ShowInterstitialAd();
    }

    public void EnableShowAds() => canShowAds = true;

    public void DisableShowAds() => canShowAds = false;

    public void ShowRewardAd()
    {
        var ads = adsManager.Instance;
        if (ads.Exists() && ads!.isCapableOfAds) ads.ShowRewardedVideoAd();
    }

    /// <summary>Loads build index <paramref name="level"/> at once, in place of the open scenes.</summary>
    public void LoadNextScene(int level) => Runtime.Scenes.LoadScene(level);

    /// <summary>Until the company has been chosen, loads <paramref name="level"/> behind the panel.</summary>
    public void SkipAds(int level)
    {
        if (PreferanceManager.companySelectionPanelShown()) return;
        StartCoroutine(LoadInBackground(level));
    }

    public void CallCustomEvent() => customEvent?.Invoke();

    public void PrintThis(string s) => Runtime.Log.Info(s);

    public void CloseGameObject() => GameObject.SetActive(false);

    private IEnumerator LoadInBackground(int level)
    {
        yield return null;
        var load = Runtime.Scenes.LoadSceneAsync(level);
        load.AllowSceneActivation = false;
        Runtime.Log.Info("Pro :" + load.Progress.ToString(CultureInfo.InvariantCulture));
        _shownPercent = -1;
        while (!load.IsDone)
        {
            if (load.Progress >= ReadyProgress)
            {
                if (_shownPercent != ReadyMarker) ShowProgress(PressToContinue, ReadyMarker);
                if (Runtime.Input.GetKeyDown(Key.Space) || Runtime.Input.GetPadButtonDown(PadButton.South)) load.AllowSceneActivation = true;
            }
            else
            {
                int percent = (int)(load.Progress * 100f);
                if (percent != _shownPercent) ShowProgress(percent.ToString(CultureInfo.InvariantCulture) + "%", percent);
            }
            yield return null;
        }
    }

    private void ShowProgress(string text, int percent)
    {
        _shownPercent = percent;
        if (loadingPercentage != null) loadingPercentage.Content = text;
    }
}
