namespace Vantorra.Game.Train;

/// <summary>The player's train: throttle, speed, brake, forced stop, turn control look, lights and cues.</summary>
public class TrainMainController : Component
{
    public static TrainMainController? instance;
    public Slider? speedHandleSlider;
    public Image? speedFillerSlider;
    public Slider? TurnSlider;
    public Animator? TurnSliderAnim;
    public GameObject? rightIndicator, leftIndicator, reverseButton, doorsOpenButton;
    public Button? BrakeTrigger;
    public float accelerationFillerSpeed = 0.6f;
    public float maxTrainSpeed = 20f;
    public float trainSpeed;
    public float tempSpeed;
    public bool brakeOverride;
    public bool stopTrainForce;
    public int reverse = 1;
    public int stations;
    public GameObject[] smokeParticles = Array.Empty<GameObject>();
    public Spline?[] MainSplines = new Spline?[10];
    public float[] trainsInitialPositions = new float[10];
    public GameObject[] pngHeadlights = Array.Empty<GameObject>();
    public GameObject?[] cockpitLight = new GameObject?[3];
    public GameObject?[] pngCockpitLight = new GameObject?[2];
    public GameObject[] doorOpenEffectiveObjects = Array.Empty<GameObject>();
    public StationUIAssistance? currentStationAssistance;

    public void SliderFillerChaser() { }
    public void SetTrainMaxSpeed(float f) { }
    public void StopTrainBrake() { }
    public void ContinueTrainAcceleration() { }
    public void DisableBrakeOverride() { }
    public void StopTrainLerp() { }
    public void reverseMethod(bool isReverse) { }
    public void reset() { }
    public void CheckTurnSLiderValue() { }
    public void TurnLeftSliderDown() { }
    public void TurnLeftSliderUp() { }
    public void TurnRightSliderDown() { }
    public void TurnRightSliderUp() { }
    public void HeadlightSwitch(bool b) { }
    public void CockpitLightSwitch(bool b) { }
    public void PlaySFX(int ind) { }
    public void StopSFX(int ind) { }
    public void IndoorVocalPlayOverride() { }
    public void OutdoorVocalPlayOverride() { }
    public void IndoorVocalStopOverride() { }
    public void OutdoorVocalStopOverride() { }
    public void TutorialsPlayOverride(string s) { }
    public void TutorialsStopOverride() { }
    public void TutorialsSaveGamePlayPrefs() { }
}
