/*
 * Pauses and resumes a level through isGamePaused, which also stops and restarts game time. Both
 * methods act on clock, listeners and music at once and leave the rest to a coroutine, whose waits
 * count real time because the time scale is 0 meanwhile.
 */
using System.Collections;

namespace Vantorra.Game.Flow;

public partial class GameManager
{
    public void pauseMethod()
    {
        TimeManager.instance?.PauseTimer();
        SceneController._instance?.SwitchAudioListeners(false);
        Audio()?.GameplayBGMusic?.Stop();
        pauseDialog?.SetActive(true);
        isGamePaused = true;
        Ads()?.ShowInterstitialAd();
        Train()?.CheckTurnSLiderValue();
        StartCoroutine(PauseEventDelay());
    }

    /// <summary>Resumes after one second of real time; the pause panel stays up until then.</summary>
    public void resumeMethod()
    {
        TimeManager.instance?.StartTimer();
        SceneController._instance?.SwitchAudioListeners(true);
        Audio()?.GameplayBGMusic?.Play();
        StartCoroutine(ResumeDelay());
    }

    /// <summary>
    /// The level number is read after the wait; index 2 logs "gamepausedonlevel_no3".
    /// </summary>
    private IEnumerator PauseEventDelay()
    {
        yield return new WaitForSecondsRealtime(1f);
        LogLevelEvent("gamepausedonlevel_no");
    }

    /// <summary>
    /// Clock and music already run during this second, while the time scale stays 0. Without a
    /// train the pause is still lifted, and only the turn control is skipped.
    /// </summary>
    private IEnumerator ResumeDelay()
    {
        var menu = MenuManager._instance;
        if (menu.Exists())
        {
            menu!.BrakeTrigger?.GetComponent<Animator>()?.Play("BrakeHandleUp");
            menu.gamePlayPanel?.GetComponent<Animator>()?.Play("blank");
        }
        yield return new WaitForSecondsRealtime(1f);
        isGamePaused = false;
        pauseDialog?.SetActive(false);
        var train = Train();
        if (train == null) yield break;
        if (train.TurnSlider != null) train.TurnSlider.Value = 1f;
        train.CheckTurnSLiderValue();
    }
}
