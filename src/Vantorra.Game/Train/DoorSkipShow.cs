namespace Vantorra.Game.Train;

/// <summary>
/// Shows the door cut scene's skip button while the door sequence runs, and only then: the same camera
/// also frames the gift hand-over, which has nothing to skip.
/// </summary>
public class DoorSkipShow : Component
{
    public TrainMainController? train;

    protected override void Update()
    {
        if (!train.Exists()) return;
        var skip = train!.skipButton;
        if (!skip.Exists()) return;
        bool running = train.doorVar != null && train.doorVar.IsRunning;
        if (skip!.ActiveSelf != running) skip.SetActive(running);
    }
}
