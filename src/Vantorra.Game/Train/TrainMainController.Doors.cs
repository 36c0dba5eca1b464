/*
 * Runs a station stop as one timed coroutine. doorOpenMethod resets the per-stop flags and starts
 * DoorRoutine, keeping its handle in doorVar so that the skip can stop it and the skip button can
 * follow whether it runs. The routine takes the controls away, swaps to the action camera, opens
 * and closes the doors between waits, then reads CanEndLevelImmediate to either hand the controls
 * back or complete the level. The small helpers below it are shared with the skip path, which must
 * leave the same state behind.
 */
using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Train;

// The station stop: the doors-open cut scene, passengers out and in, and the controls given back.
public partial class TrainMainController
{
    /// <summary>
    /// The slots are indexes into the AudioManager's sfxAudioSources, so they must match the order
    /// of that list.
    /// </summary>
    private const int HornSlot = 8;
    private const int DoorsOpeningSlot = 12;
    private const int DoorsClosingSlot = 13;
    /// <summary>
    /// The three waits run one after another: the doors start closing 3 + 7 = 10 seconds after the
    /// press, and the stop ends at 17.
    /// </summary>
    private const float DoorsOpenSeconds = 3f;
    private const float PassengersSeconds = 7f;
    private const float DoorsClosingSeconds = 7f;
    private const int StationBonus = 2000;
    private const int StationsPerLevel = 2;

    /// <summary>
    /// Indexed by animationToPlay in turn; the skip always plays the entry at index 2, so
    /// reordering changes what a skip shows.
    /// </summary>
    private static readonly string[] PickDropScenes = { "PickDropAnimation7", "PickDropAnimation8", "PickDropAnimation4" };

    public PassengersEnabler? passengersEnabler;
    public bool doorsCanBeOppened;
    public bool oneTimeTrigger = true;
    public bool passengersPickingDone;
    public bool CanEndLevelImmediate;
    public int animationToPlay;
    public TrainDoors[] doors = Array.Empty<TrainDoors>();
    public TrainPassengers[] allPassengers = Array.Empty<TrainPassengers>();
    public TrainPassengerWalkController[] WalkthroughPassenger = Array.Empty<TrainPassengerWalkController>();
    public MeshRenderer[] passengersMesh = Array.Empty<MeshRenderer>();
    public GameObject? skipButton;
    public Routine? doorVar;

    // A station is counted once, whether its sequence ran out or was skipped.
    private bool _stationCounted;

    /// <summary>The doors-open button: starts the door sequence at once (the argument is not used).</summary>
    public void doorOpenMethod(bool openClose)
    {
        var audio = AudioManager._instance!;
        audio.CoroutineStopper();
        oneTimeTrigger = true;
        // Cleared before the routine starts; left true from the previous stop, it would make
        // CountServedStation ignore this one.
        _stationCounted = false;
        audio.StationAmbianceStop();
        // Runs to its first wait right here, so the button is gone in the frame it was pressed.
        doorVar = StartCoroutine(DoorRoutine());
    }

    private IEnumerator DoorRoutine()
    {
        var menu = MenuManager._instance!;
        var game = GameManager._instance!;
        var cams = CamManager._instance!;

        PlayBrakeHandle("BrakeHandleUp");
        // Back is blocked for the whole sequence; the routine's last line restores it, and
        // DelayedDoorClose does so after a skip.
        menu.backPressing = false;
        StopSFX(HornSlot);

        if (passengersEnabler.Exists())
        {
            passengersEnabler!.showWarningPickup = false;
            passengersEnabler.showWarningLevelEnd = false;
            SetActive(game.passengerPickupSign, false);
            SetActive(game.warningSign, false);
        }

        SetAll(doorOpenEffectiveObjects, false);
        if (currentStationAssistance.Exists()) currentStationAssistance!.assistanceUI = false;

        doorsOpenButton = menu.doorsOpenButton;
        SetActive(doorsOpenButton, false);
        doorsCanBeOppened = false;

        speedHandleSlider!.Value = 0f;
        speedFillerSlider!.FillAmount = 0f;
        // 1 is the centre of the turn control. The check then lowers a raised turn flag, or plays
        // the rest state if neither is raised.
        TurnSlider!.Value = 1f;
        CheckTurnSLiderValue();

        if (SoundOn()) Slot(DoorsOpeningSlot).Play();
        foreach (var walker in WalkthroughPassenger) walker.EnablePassengers();
        SetPassengers(true);

        var actionCam = cams.pickAndDropActionCamera!;
        ActionCanvas(actionCam).SortingOrder = 0;
        SetActive(cams.currentCamera, false);
        actionCam.SetActive(true);
        ActionAnimator(actionCam).Play(PickDropScenes[animationToPlay]);
        // Steps through the scenes and wraps round: with three entries, 0, 1, 2 and then 0 again.
        animationToPlay = (animationToPlay + 1) % PickDropScenes.Length;

        if (cams.currentCamIndex == CamManager.CabinInterior) TrainSelectionManager._instance!.engineCabinInternalViewActive(false);
        PlayDoors("doorOpen");

        yield return new WaitForSeconds(DoorsOpenSeconds);
        foreach (var group in allPassengers)
        {
            foreach (var passenger in group.passengers)
            {
                var anim = passenger.Exists() ? passenger.GetComponentInChildren<Animator>(includeInactive: true) : null;
                if (anim != null) anim.Play("Default");
            }
        }

        yield return new WaitForSeconds(PassengersSeconds);
        PlayDoors("doorClose");
        if (SoundOn()) Slot(DoorsClosingSlot).Play();

        yield return new WaitForSeconds(DoorsClosingSeconds);
        // With the flag unset, the action camera stays on and the driving camera stays off.
        if (canSwitchCamAfterAnim)
        {
            SetActive(cams.currentCamera, true);
            actionCam.SetActive(false);
        }
        if (cams.currentCamIndex == CamManager.CabinInterior && StationGoesOn())
        {
            TrainSelectionManager._instance!.engineCabinInternalViewActive(true);
        }
        ActionCanvas(actionCam).SortingOrder = -1;
        // When the level ends here, the platform passengers are left as they are for the closing
        // view.
        if (!CanEndLevelImmediate) SetPassengers(false);

        passengersPickingDone = true;
        SetActive(game.passengerPickupSign, false);
        CountServedStation();

        // The flag has to survive until the last test below, which clears it just before
        // completing the level.
        if (!CanEndLevelImmediate)
        {
            SetAll(doorOpenEffectiveObjects, true);
            speedHandleSlider.Interactable = true;
            SetActive(doorsOpenButton, false);
        }
        UnlockHandle(menu);

        if (CanEndLevelImmediate)
        {
            CanEndLevelImmediate = false;
            SetActive(skipButton, false);
            game.completeMethod();
        }
        else
        {
            OutdoorVocalPlayOverride();
        }
        menu.backPressing = true;
    }

    /// <summary>The bonus of an intermediate station; a flat amount, however often the stop test asks.</summary>
    public void AddStationReward() => GameManager._instance!.stationReward = StationBonus;

    /// <summary>
    /// Both the routine and the skip call this, and the guard lets only the first through. From 0
    /// stations, one stop gives the label "1/2"; without a label the count still rises.
    /// </summary>
    private void CountServedStation()
    {
        if (_stationCounted) return;
        _stationCounted = true;
        stations++;
        var label = GameManager._instance!.stationsPassed;
        if (label != null) label.Content = stations.ToString(CultureInfo.InvariantCulture) + "/" + StationsPerLevel.ToString(CultureInfo.InvariantCulture);
    }

    // Gives the throttle back and lets the player pause again.
    private void UnlockHandle(MenuManager menu)
    {
        menu.BrakeTrigger!.GetComponent<Animator>()!.Play("BrakeHandleUp");
        speedHandleSlider!.Enabled = true;
        menu.pauseBtn!.Interactable = true;
    }

    // The cabin view comes back only where the level goes on after the stop.
    private bool StationGoesOn()
    {
        // The StationDetector is looked for on the parent of the current station guide. With no
        // guide, parent or detector the answer is false, and the cabin view stays hidden.
        if (!currentStationAssistance.Exists()) return false;
        var parent = currentStationAssistance!.Transform.Parent;
        var station = parent?.GameObject.GetComponent<StationDetector>();
        return station != null && !station.canEndLevelNow;
    }

    private void PlayDoors(string state)
    {
        foreach (var group in doors)
        {
            foreach (var leaf in group.train)
            {
                // Inactive leaves are passed over, so only doors of objects active in the scene
                // are animated.
                if (!leaf.Exists() || !leaf.ActiveInHierarchy) continue;
                leaf.GetComponent<Animator>()?.Play(state);
            }
        }
    }

    private void SetPassengers(bool active)
    {
        foreach (var group in allPassengers) SetAll(group.passengers, active);
    }

    /// <summary>
    /// Any non-zero setting counts as on here, while PlaySFX plays only when the setting reads
    /// exactly 1.
    /// </summary>
    private bool SoundOn() => Runtime.Preferences.GetInt(PreferanceManager._soundPercentPref) != 0;

    private static Canvas ActionCanvas(GameObject camera) => camera.GetComponentInChildren<Canvas>(includeInactive: true)!;

    private static Animator ActionAnimator(GameObject camera) => camera.GetComponentInChildren<Animator>(includeInactive: true)!;

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var item in objects) SetActive(item, active);
    }

    /// <summary>
    /// Missing objects are skipped, which lets callers pass optional references and arrays with
    /// gaps.
    /// </summary>
    private static void SetActive(GameObject? item, bool active)
    {
        if (item.Exists()) item!.SetActive(active);
    }
}
