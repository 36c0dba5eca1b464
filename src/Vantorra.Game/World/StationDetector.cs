/*
 * Follows the train through the zone by its trigger callbacks. Entry starts the forced halt, each
 * stay callback runs StopTest until the train stands with its doors allowed to open, and exit
 * hides the door button and stops the ambience. Train state lives in TrainMainController, which
 * must exist before a train touches the zone.
 */
namespace Vantorra.Game.World;

/// <summary>The stop zone of a station: forces the halt and, once the train stands, offers the doors.</summary>
public class StationDetector : Component
{
    private const float StandingSpeed = 0.01f;

    /// <summary>
    /// Each station overwrites this in Awake, so it holds the one that woke last.
    /// </summary>
    public static StationDetector? instance;
    public bool canEndLevelNow;
    public SceneEvent triggerEnterEvent = new();
    public SceneEvent TrainExitEvents = new();

    protected override void Awake() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PassengersEnabler.TrainTag)) return;
        var train = TrainMainController.instance!;
        // False at a station that can end the level, true at the others.
        train.canSwitchCamAfterAnim = !canEndLevelNow;
        train.StopTrainLerp();
        triggerEnterEvent.Invoke();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(PassengersEnabler.TrainTag)) StopTest();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PassengersEnabler.TrainTag)) return;
        var button = TrainMainController.instance!.doorsOpenButton;
        if (button.Exists()) button!.SetActive(false);
        AudioManager._instance!.StationAmbianceStop();
        TrainExitEvents.Invoke();
    }

    /// <summary>Standing after an approach zone: hand over the controls and arm the bonus or the level end.</summary>
    public void StopTest()
    {
        var train = TrainMainController.instance!;
        // Both conditions are needed: a train at speed 0.005 counts as standing, but gets no door
        // button until doorsCanBeOppened is set.
        if (train.trainSpeed <= StandingSpeed && train.doorsCanBeOppened)
        {
            TurnOffControlls();
            if (canEndLevelNow)
            {
                train.CanEndLevelImmediate = true;
            }
            else
            {
                train.AddStationReward();
                train.CanEndLevelImmediate = false;
            }
            return;
        }
        // Still rolling or doors not allowed: a door button left visible is taken away.
        var button = MenuManager._instance!.doorsOpenButton;
        if (button.Exists() && button!.ActiveInHierarchy) button.SetActive(false);
    }

    /// <summary>Driving controls make way for the doors-open button, once per stop.</summary>
    public void TurnOffControlls()
    {
        var train = TrainMainController.instance!;
        if (!train.oneTimeTrigger) return;
        // Cleared before the work, so the repeated stay callbacks do this once; it must be set
        // again elsewhere before the next stop.
        train.oneTimeTrigger = false;
        foreach (var control in train.doorOpenEffectiveObjects) control.SetActive(false);
        // With this flag off, the guide's Update hides the panel instead of showing it again next
        // frame.
        if (train.currentStationAssistance.Exists()) train.currentStationAssistance!.assistanceUI = false;
        train.doorsOpenButton!.SetActive(true);
        train.reverseButton!.SetActive(false);
        train.reverseMethod(false);
    }
}
