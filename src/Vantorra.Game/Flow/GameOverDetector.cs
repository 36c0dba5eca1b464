namespace Vantorra.Game.Flow;

/// <summary>A trigger volume that fires scene events when the train enters, stands inside or leaves.</summary>
public class GameOverDetector : Component
{
    private const string TrainTag = "Train";
    private const float StandingSpeed = 0.01f;

    public MyEvent attachedEvent = new();
    public MyEvent attachedStayEvent = new();
    public MyEvent triggerExitEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(TrainTag)) attachedEvent.Invoke();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        var train = TrainMainController.instance;
        if (train.Exists() && train!.trainSpeed <= StandingSpeed) attachedStayEvent.Invoke();
    }

    // Any object leaving counts, whatever its tag.
    protected override void OnTriggerExit(Collider other) => triggerExitEvent.Invoke();
}
