/*
 * Plays and stops interface and train sounds through the shared AudioManager, which must exist
 * before a handler runs. Crash, horn and brake first check the stored sound setting through
 * SoundSetting, while the stop handlers skip that check, so a sound already playing can be cut
 * whatever the setting. The HUD brake handlers call PlayBrakeSound on press and StopBrakeSound on
 * release.
 */
namespace Vantorra.Game.Menus;

// Interface and train sounds asked for by buttons and animation events.
public partial class MenuManager
{
    /// <summary>
    /// Positions in sfxAudioSources; reordering that array means changing these too.
    /// </summary>
    private const int CrashSlot = 7;
    private const int HornSlot = 8;
    private const int BrakeSlot = 9;
    private const int RunningSlot = 11;

    private static AudioManager Audio => AudioManager._instance!;

    public void ClickAudio() => Audio.playButtonClick();

    public void SelectAudio() => Audio.selectASource!.Play();

    public void BackClick() => Audio.BackClick();

    public void YesClick() => Audio.yesASource!.Play();

    public void NoClick() => Audio.noASource!.Play();

    public void InGamePanelOpen() => Audio.ingamePanelOpen!.Play();

    public void InGamePanelClose() => Audio.ingamePanelClose!.Play();

    public void StationAmbianceStart() => Audio.StationAmbiancePlay();

    public void StationAmbianceStop() => Audio.StationAmbianceStop();

    public void CrashEffect()
    {
        if (SoundSetting(0) != 0) Slot(CrashSlot).Play();
    }

    public void HornHonkin()
    {
        if (SoundSetting(1) != 0) Slot(HornSlot).Play();
    }

    public void StopHornHonking() => Slot(HornSlot).Stop();

    public void PlayBrakeSound()
    {
        // The brake stays silent while the scene reload panel is visible.
        var reloadPanel = GameManager._instance!.sceneReloadLoadingPanel;
        if (reloadPanel.Exists() && reloadPanel!.ActiveInHierarchy) return;
        if (SoundSetting(1) != 0) Slot(BrakeSlot).Play();
    }

    public void StopBrakeSound() => Slot(BrakeSlot).Stop();

    public void StopTrainBraking() => Slot(BrakeSlot).Stop();

    public void StopGameplaySounds() => Slot(RunningSlot).Stop();

    public void DoorOpenSound() => Audio.TrainDoorClick!.Play();

    public void GarageWhoosh() => Audio.garageWhoosh!.Play();

    public void StartGamePlaySounds() { }

    public void StartMenuMusic() { }

    /// <summary>
    /// Only 0 mutes. With nothing stored, the caller's default decides: crash passes 0 and stays
    /// silent, horn and brake pass 1 and play.
    /// </summary>
    private int SoundSetting(int defaultValue) =>
        Runtime.Preferences.GetInt(PreferanceManager._soundPercentPref, defaultValue);

    private static AudioSource Slot(int index) => Audio.sfxAudioSources[index]!;
}
