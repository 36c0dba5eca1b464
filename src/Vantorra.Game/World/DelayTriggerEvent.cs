namespace Vantorra.Game.World;

/// <summary>
/// A designer's relay: turns creation, start, enabling, trigger contact (any object, the player's train,
/// an AI train) and delays into invocations of scene event lists.
/// </summary>
public class DelayTriggerEvent : Component
{
    public SceneEvent StartEvent = new();
    public SceneEvent AwakeEvent = new();
    public SceneEvent DelayedEvent = new();
    public SceneEvent EnableEvent = new();
    public SceneEvent DisbaleEvent = new();
    public SceneEvent TriggerEnterEvent = new();
    public SceneEvent TriggerExitEvent = new();
    public SceneEvent TriggerStayEvent = new();
    public SceneEvent TrainTriggerEnter = new();
    public SceneEvent TrainTriggerExit = new();
    public SceneEvent AITriggerEnter = new();

    private Action? _invokeDelayed;

    protected override void Awake() => AwakeEvent.Invoke();

    protected override void Start() => StartEvent.Invoke();

    protected override void OnEnable() => EnableEvent.Invoke();

    protected override void OnDisable() => DisbaleEvent.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        TriggerEnterEvent.Invoke();
        var go = other.GameObject;
        if (go.CompareTag("Train")) TrainTriggerEnter.Invoke();
        if (go.CompareTag("AI")) AITriggerEnter.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        TriggerExitEvent.Invoke();
        // There is no list for an AI train leaving.
        if (other.GameObject.CompareTag("Train")) TrainTriggerExit.Invoke();
    }

    protected override void OnTriggerStay(Collider other) => TriggerStayEvent.Invoke();

    /// <summary>Invokes <see cref="DelayedEvent"/> after t seconds of scaled time; each call waits on its own.</summary>
    public void DelayEvent(float t) => CallLater(_invokeDelayed ??= InvokeDelayed, t);

    public void PrintString(string s) => Runtime.Log.Info(s);

    private void InvokeDelayed() => DelayedEvent.Invoke();
}
