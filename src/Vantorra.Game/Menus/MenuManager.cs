namespace Vantorra.Game.Menus;

/// <summary>Holds the menu panels and the driving HUD widgets; relays brake, sound and panel actions.</summary>
public class MenuManager : Component
{
    public static MenuManager? _instance;
    public List<Text> scoreText = new();
    public GameObject? menuPanel, gamePlayPanel, settingPanel, quitPanel, loadingPanel, menuLoadingPanel;
    public Button? pauseBtn;
    public Button? BrakeTrigger;
    public Image? speedFillerSlider;
    public Slider? speedHandleSlider;
    public Slider? TurnSlider;
    public GameObject? leftIndicator, rightIndicator, reverseButton, doorsOpenButton, startSkipPanel, horn;
    public Transform? bogyCamRef, cabinCamRef, shoulderCamRef, frontCamRef, topCamRef;
    public GameObject[] sceneEffectiveObjects = Array.Empty<GameObject>();
    public GameObject[] lowResEffectingObjects = Array.Empty<GameObject>();
    public bool backPressing = true;
    public bool canEnableRace = true;

    public void reset() { }
    public void StopTrainBrakeOverride() { }
    public void ContinueTrainAccelerationOverride() { }
    public void EnableDisableSpeedSlider(bool b) { }
    public void PlayBrakeSound() { }
    public void StopBrakeSound() { }
    public void StopTrainBraking() { }
    public void GarageWhoosh() { }
    public void StationAmbianceStart() { }
    public void StationAmbianceStop() { }
    public void CrashEffect() { }
    public void HornHonkin() { }
    public void StopHornHonking() { }
    public void StopGameplaySounds() { }
    public void ClickAudio() { }
    public void BackClick() { }
    public void DoorOpenSound() { }
    public void setScoreText() { }
}
