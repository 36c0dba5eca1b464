namespace Vantorra.Game.Train;

// Lights for the night levels, indexed sound effects, announcements and tutorial cues.
public partial class TrainMainController
{
    public GameObject[] pngHeadlights = Array.Empty<GameObject>();
    public GameObject?[] cockpitLight = new GameObject?[3];
    public GameObject?[] pngCockpitLight = new GameObject?[2];
    public bool canSwitchCamAfterAnim;

    public void HeadlightSwitch(bool b)
    {
        foreach (var light in pngHeadlights) light.SetActive(b);
    }

    /// <summary>Shows the cockpit light that fits the train and the device; switching off is left to the next scene.</summary>
    public void CockpitLightSwitch(bool b)
    {
        if (!b) return;
        int t = TrainSelectionManager.currentTrainIndex;
        bool groupA = t == 1 || t == 5;
        bool groupB = t == 2 || t == 3;
        if (deviceinfo.deviceLevel >= 5)
        {
            cockpitLight[0]!.SetActive(groupA);
            cockpitLight[1]!.SetActive(groupB);
            cockpitLight[2]!.SetActive(!groupA && !groupB);
        }
        else
        {
            pngCockpitLight[0]!.SetActive(groupA);
            pngCockpitLight[1]!.SetActive(!groupA);
        }
    }

    public void PlaySFX(int ind)
    {
        // Only a full sound setting lets these through; a fraction reads rounded up, so anything above 0 does.
        if (Runtime.Preferences.GetInt(PreferanceManager._soundPercentPref) == 1) Slot(ind).Play();
    }

    public void StopSFX(int ind) => Slot(ind).Stop();

    public void IndoorVocalPlayOverride()
    {
        OutdoorVocalStopOverride();
        AudioManager._instance!.IndoorVocals_Play();
    }

    public void OutdoorVocalPlayOverride()
    {
        IndoorVocalStopOverride();
        AudioManager._instance!.OutdoorVocals_Play();
    }

    public void IndoorVocalStopOverride() => AudioManager._instance!.IndoorVocals_Stop();

    public void OutdoorVocalStopOverride() => AudioManager._instance!.OutdoorVocals_Stop();

    public void TutorialsPlayOverride(string s) => TutorialManager.instance!.StartAnim(s);

    public void TutorialsStopOverride() => TutorialManager.instance!.StopAnim();

    public void TutorialsSaveGamePlayPrefs() => TutorialManager.SaveGamePlayPrefs();

    public void EnableDisableCamSwitchEnableAfterAnim(bool switc) => canSwitchCamAfterAnim = switc;

    private static AudioSource Slot(int ind) => AudioManager._instance!.sfxAudioSources[ind]!;
}
