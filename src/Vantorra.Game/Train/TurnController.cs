namespace Vantorra.Game.Train;

/// <summary>A junction volume: sets its junction from the turn control when the player's train arrives.</summary>
public class TurnController : Component
{
    public Slider? turnSlider;
    public JunctionSwitch? junction;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Train")) return;
        if (GameObject.CompareTag("LeftTrainTrigger")) OnLeftSplineChange();
        else if (GameObject.CompareTag("RightTrainTrigger")) OnRightSplineChange();
    }

    /// <summary>A left-hand junction is taken only with the control at the left.</summary>
    public void OnLeftSplineChange() => junction!.TakeBranch = turnSlider!.Value == 0f;

    /// <summary>A right-hand junction is taken from the centre as well as from the right.</summary>
    public void OnRightSplineChange() => junction!.TakeBranch = turnSlider!.Value != 0f;
}
