/*
 * Turns the throttle into motion. Each frame the fill image eases towards the slider handle, fill
 * times maxTrainSpeed gives the speed, and every existing follower receives it. The brake, the
 * forced stop and the reset therefore act on the handle and the fill, not on the speed, which
 * Update would overwrite. Start takes the sliders from MenuManager, so that instance must be set
 * before Start runs.
 */
using System.Collections;

namespace Vantorra.Game.Train;

/// <summary>The player's train: throttle, speed, brake, forced stop, turn control look, lights and cues.</summary>
public partial class TrainMainController : Component
{
    private const int EngineLoopSlot = 11;
    private const float MinimumMovingSpeed = 0.1f;
    private const float BrakeUsableFill = 0.1f;
    private const float ForcedStopFillerSpeed = 1.1f;
    private const float ForcedStopSeconds = 5f;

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
    /// <summary>
    /// Start position on the spline by 0-based level index; the intro in SceneController puts the
    /// followers here.
    /// </summary>
    public float[] trainsInitialPositions = new float[10];
    public GameObject[] doorOpenEffectiveObjects = Array.Empty<GameObject>();
    public StationUIAssistance? currentStationAssistance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var menu = MenuManager._instance!;
        speedFillerSlider = menu.speedFillerSlider;
        speedHandleSlider = menu.speedHandleSlider;
        TurnSlider = menu.TurnSlider;
        rightIndicator = menu.rightIndicator;
        leftIndicator = menu.leftIndicator;
        TurnSliderAnim = TurnSlider?.GetComponent<Animator>();
        // Smoke runs from device level 5 upwards.
        SwitchSmoke(deviceinfo.deviceLevel >= 5);
    }

    protected override void Update()
    {
        SliderFillerChaser();
        UpdateEngineLoop();

        tempSpeed = speedFillerSlider!.FillAmount * maxTrainSpeed;
        // The easing only creeps towards zero, so a small rest is cut to a real standstill: at a
        // top speed of 20, any fill below 0.005.
        if (tempSpeed < MinimumMovingSpeed) tempSpeed = 0f;
        var followers = ScriptReferenceHolder.Instance!.allFollowers;
        for (int i = 0; i < followers.Count; i++)
        {
            var follower = followers[i];
            if (follower.Exists()) follower.Speed = tempSpeed;
        }
        trainSpeed = tempSpeed;

        // Runs after the chase, so the fill starts to fall on the next frame. Repeating it each
        // frame holds the handle at zero against other writers.
        if (stopTrainForce) speedHandleSlider!.Value = 0f;
    }

    /// <summary>Lets the fill follow the handle, and pulls both back while the brake is held.</summary>
    public void SliderFillerChaser()
    {
        var handle = speedHandleSlider!;
        var fill = speedFillerSlider!;
        // The share of the remaining gap closed this frame: 0.01 at 60 frames per second and a
        // rate of 0.6. The clamp keeps a long frame from overshooting the handle.
        float t = MathUtil.Clamp01(Time.DeltaTime * accelerationFillerSpeed);
        fill.FillAmount += (handle.Value - fill.FillAmount) * t;
        if (brakeOverride)
        {
            handle.Value += (0f - handle.Value) * t;
            // Comes on top of the chase above. With t 0.01, handle 1 and fill 0.5, the fill goes
            // to 0.505 and back to 0.49995, so braking bites harder as the handle itself drops.
            fill.FillAmount += (0f - fill.FillAmount) * t;
        }
    }

    public void SetTrainMaxSpeed(float f) => maxTrainSpeed = f;

    public void StopTrainBrake()
    {
        if (!CanBrake()) return;
        brakeOverride = true;
        PlayBrakeHandle("BrakeHandleDown");
        MenuManager._instance!.PlayBrakeSound();
    }

    /// <summary>
    /// Only raises the lever and ends the sound; brakeOverride stays set until DisableBrakeOverride
    /// clears it.
    /// </summary>
    public void ContinueTrainAcceleration()
    {
        PlayBrakeHandle("BrakeHandleUp");
        MenuManager._instance!.StopBrakeSound();
    }

    public void DisableBrakeOverride()
    {
        if (brakeOverride && MenuManager._instance!.canEnableRace) brakeOverride = false;
    }

    public void StopTrainLerp() => StartCoroutine(StoppingTrainControl());

    /// <summary>Halts the train at a station and keeps the throttle locked until the doors have been worked.</summary>
    public IEnumerator StoppingTrainControl()
    {
        MenuManager._instance!.PlayBrakeSound();
        PlayBrakeHandle("BrakeHandleDown");
        stopTrainForce = true;
        float previousFillerSpeed = accelerationFillerSpeed;
        // Not undone at the end of this routine: after the wait the handle is no longer forced to
        // zero, but the player cannot move it until other code, such as reset, makes it
        // interactable.
        speedHandleSlider!.Interactable = false;
        // At 1.1 per second about 0.4 percent of the fill is left after five seconds; the default
        // 0.6 would leave about 5 percent.
        accelerationFillerSpeed = ForcedStopFillerSpeed;
        yield return new WaitForSeconds(ForcedStopSeconds);
        PlayBrakeHandle("BrakeHandleUp");
        stopTrainForce = false;
        accelerationFillerSpeed = previousFillerSpeed;
    }

    public void reverseMethod(bool isReverse)
    {
        var direction = isReverse ? SplineDirection.Backward : SplineDirection.Forward;
        var followers = ScriptReferenceHolder.Instance!.allFollowers;
        for (int i = 0; i < followers.Count; i++)
        {
            if (followers[i].Exists()) followers[i].Direction = direction;
        }
        // The followers carry the direction, so the speed keeps its sign; this field holds the
        // same choice as 1 or -1.
        reverse = isReverse ? -1 : 1;
    }

    public void reset()
    {
        // Handle and fill must both go to zero: a handle left up would pull the fill, and so the
        // train, forward again.
        speedHandleSlider!.Value = 0f;
        speedFillerSlider!.FillAmount = 0f;
        var camera = CamManager._instance!.currentCamera!;
        camera.SetActive(false);
        camera.SetActive(true);

        stations = 0;
        GameManager._instance!.stationsPassed!.Content = stations + "/2";

        speedFillerSlider.FillAmount = 0f;
        speedHandleSlider.Value = 0f;
        // TurnController takes a left branch only at 0 and a right branch at any other value, so 1
        // passes left junctions and takes right ones.
        TurnSlider!.Value = 1f;
        CheckTurnSLiderValue();

        var holder = ScriptReferenceHolder.Instance!;
        // The level index must lie within MainSplines, ten slots by default; outside it this
        // throws before the level is selected.
        var levelSpline = MainSplines[LevelManager.currentLevelIndex];
        foreach (var follower in holder.splineFollowers)
        {
            if (follower.Exists()) follower.Spline = levelSpline;
        }
        foreach (var station in holder.stationUIAssistance)
        {
            if (station.Exists()) station.stationAssistanceUI!.SetActive(false);
        }

        LevelManager._instance!.selectLevel(LevelManager.currentLevelIndex);
        speedHandleSlider.Interactable = true;
    }

    private bool CanBrake() => speedFillerSlider!.FillAmount > BrakeUsableFill && BrakeTrigger!.IsInteractableInHierarchy;

    private void PlayBrakeHandle(string state) => BrakeTrigger!.GetComponent<Animator>()!.Play(state);

    private void UpdateEngineLoop()
    {
        // Read before the HUD check, so slot 11 must exist even while the HUD is hidden. A silent
        // source is only started here; its volume follows the fill from the next frame on.
        var engine = AudioManager._instance!.sfxAudioSources[EngineLoopSlot]!;
        if (!GameManager._instance!.GamePlayUi!.ActiveInHierarchy) return;
        if (engine.IsPlaying) engine.Volume = speedFillerSlider!.FillAmount * 0.9f;
        else engine.Play();
    }

    private void SwitchSmoke(bool on)
    {
        // A missing smoke object only costs the effect.
        foreach (var smoke in smokeParticles)
        {
            if (smoke.Exists()) smoke.SetActive(on);
        }
    }
}
