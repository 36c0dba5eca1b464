namespace Vantorra.Game.Train;

/// <summary>A track volume that puts a reversing player train back into forward drive.</summary>
public class TrainDirectionHandler : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Train")) return;
        var train = TrainMainController.instance!;
        if (train.reverse == -1)
        {
            train.reverseMethod(false);
            train.speedFillerSlider!.FillAmount = 0f;
            train.speedHandleSlider!.Value = 0f;
        }
        MenuManager._instance!.StationAmbianceStop();
    }
}
