namespace Vantorra.Game.Train;

/// <summary>A track volume that stops or releases another train according to an on-screen toggle.</summary>
public class ToggleTrainStopper : Component
{
    public Toggle? toggleSwitch;
    public TrainLayout? trainEffected;
    public float prevSpeed;
    public List<SplineFollower> trainControlls = new();

    protected override void Start()
    {
        prevSpeed = trainEffected!.Speed;
        trainEffected.GameObject.GetComponentsInChildren(trainControlls);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Train")) CheckEnabledToggle();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Once the player's train has passed, the toggle no longer reaches the other train.
        if (other.GameObject.CompareTag("Train")) trainControlls.Clear();
    }

    public void CheckEnabledToggle()
    {
        float speed = toggleSwitch!.IsOn ? 0f : prevSpeed;
        foreach (var follower in trainControlls)
        {
            if (follower.Exists()) follower.Speed = speed;
        }
    }
}
