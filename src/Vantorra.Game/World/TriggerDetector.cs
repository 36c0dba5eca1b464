using System.Collections;

namespace Vantorra.Game.World;

/// <summary>
/// A track-side volume at a junction. In indicator mode it lights the HUD arrow of the side the branch
/// leaves to; in junction mode it reads the turn control and sets the junction switch.
/// </summary>
public class TriggerDetector : Component
{
    public const string TrainTag = "Train";

    /// <summary>Scaled seconds after leaving an indicator volume before the turn control's look is re-synced.</summary>
    public const float ResyncDelay = 1f;

    private static readonly WaitForSeconds ResyncWait = new(ResyncDelay);

    public bool rightIsOnright;
    public bool IMIndicatorTrigger;
    public JunctionSwitch? junction;
    public bool overrideJunction;
    private float turn;

    /// <summary>The turn control value read at the last junction decision.</summary>
    public float LastTurn => turn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        if (IMIndicatorTrigger) ShowIndicator();
        else SwitchSplineLogic();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IMIndicatorTrigger || !other.GameObject.CompareTag(TrainTag)) return;
        var train = TrainMainController.instance;
        if (!train.Exists()) return;
        SetActive(train!.leftIndicator, false);
        SetActive(train.rightIndicator, false);
        StartCoroutine(ResyncTurnControl());
    }

    public void SwitchSplineLogic()
    {
        var train = TrainMainController.instance;
        if (!train.Exists()) return;
        if (train!.TurnSlider.Exists()) turn = train.TurnSlider!.Value;
        if (junction.Exists() && Decide(rightIsOnright, turn, overrideJunction) is bool take) junction!.TakeBranch = take;
        var guide = train.currentStationAssistance;
        if (guide.Exists()) guide!.CheckAssistanceUI(this);
    }

    /// <summary>The junction table: whether the branch is taken, or null for a value that leaves it as it was.</summary>
    public static bool? Decide(bool branchOnRight, float turnValue, bool centreDecision)
    {
        if (turnValue == 1f) return centreDecision;
        if (turnValue == 2f) return branchOnRight;
        if (turnValue == 0f) return !branchOnRight;
        return null;
    }

    private void ShowIndicator()
    {
        var train = TrainMainController.instance;
        if (!train.Exists()) return;
        SetActive(train!.rightIndicator, rightIsOnright);
        SetActive(train.leftIndicator, !rightIsOnright);
    }

    private IEnumerator ResyncTurnControl()
    {
        yield return ResyncWait;
        var train = TrainMainController.instance;
        if (train.Exists()) train!.CheckTurnSLiderValue();
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target.Exists()) target!.SetActive(value);
    }
}
