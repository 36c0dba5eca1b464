namespace Vantorra.Game.World;

/// <summary>A designer's relay for any object entering or leaving its volume.</summary>
public class Trigger : Component
{
    public MyEvent attachedEvent = new();
    public MyEvent triggerExitEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        Runtime.Log.Info("trigger Detected: " + other.GameObject.Name);
        attachedEvent.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        Runtime.Log.Info("trigger exit: " + other.GameObject.Name);
        triggerExitEvent.Invoke();
    }
}
