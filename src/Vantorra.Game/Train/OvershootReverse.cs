namespace Vantorra.Game.Train;

/// <summary>
/// The HUD's reverse button. It shows while the train stands facing forward past a station's stop point,
/// its doors armed and its passengers not yet served (where the doors cannot open); pressed, it turns the
/// train round with <see cref="TrainMainController.reverseMethod"/>(true) and hands the throttle back so the
/// driver can set back. Once the head is behind the stop point again, the stop zone's hand-over is re-armed.
/// </summary>
public class OvershootReverse : Component
{
    private const float StandingSpeed = 0.01f;

    public GameObject? reverseButton;

    // The stop point the train is setting back to, while it does.
    private StationUIAssistance? _settingBackTo;

    /// <summary>The button's press.</summary>
    public void Reverse()
    {
        var train = TrainMainController.instance;
        if (!train.Exists()) return;
        var station = Overshot(train!);
        train!.reverseMethod(true);
        if (reverseButton.Exists()) reverseButton!.SetActive(false);
        if (train.doorsOpenButton.Exists()) train.doorsOpenButton!.SetActive(false);
        foreach (var control in train.doorOpenEffectiveObjects)
        {
            if (control.Exists()) control.SetActive(true);
        }
        if (train.speedHandleSlider.Exists())
        {
            train.speedHandleSlider!.Interactable = true;
            train.speedHandleSlider.Enabled = true;
        }
        _settingBackTo = station;
    }

    protected override void Update()
    {
        var train = TrainMainController.instance;
        if (!train.Exists() || !reverseButton.Exists())
        {
            _settingBackTo = null;
            return;
        }
        if (_settingBackTo != null)
        {
            // Facing forward again (the hand-over turned it round) or gone with its level: nothing left to re-arm.
            if (train!.reverse == 1 || !_settingBackTo.Exists()) _settingBackTo = null;
            else if (_settingBackTo.trainHeadProgress <= _settingBackTo.stationPositionOnSpline)
            {
                train.oneTimeTrigger = true;
                _settingBackTo = null;
            }
            return;
        }
        if (!reverseButton!.ActiveSelf && Overshot(train!) != null) reverseButton.SetActive(true);
    }

    // The station whose stop point the standing train has overrun, if any.
    private static StationUIAssistance? Overshot(TrainMainController train)
    {
        var holder = ScriptReferenceHolder.Instance;
        if (!holder.Exists() || train.reverse != 1 || train.trainSpeed > StandingSpeed || train.passengersPickingDone || !train.doorsCanBeOppened)
        {
            return null;
        }
        var stations = holder!.stationUIAssistance;
        for (int i = 0; i < stations.Count; i++)
        {
            var s = stations[i];
            if (!s.Exists() || !s.GameObject.ActiveInHierarchy) continue;
            float past = s.trainHeadProgress - s.stationPositionOnSpline;
            if (past > 0f && past < StationUIAssistance.OvershootRange) return s;
        }
        return null;
    }
}
