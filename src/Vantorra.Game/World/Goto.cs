namespace Vantorra.Game.World;

/// <summary>
/// A trigger volume that relays its events and hands a walker that enters its next target: at once in the
/// main menu, otherwise for the walker to take over the next time its object is enabled.
/// </summary>
public class Goto : Component
{
    private const string MainMenuScene = "MainMenu";

    public MyEvent attachedEvent = new();
    public MyEvent triggerExitEvent = new();
    public Transform? nextTarget;
    private bool isMainMenu;

    public bool IsMainMenu => isMainMenu;

    protected override void Awake() => isMainMenu = GameObject.Scene.Name == MainMenuScene;

    protected override void OnTriggerEnter(Collider other)
    {
        attachedEvent.Invoke();
        var walker = other.GameObject.GetComponent<MoveTowards>();
        if (walker == null && other.AttachedRigidbody != null) walker = other.AttachedRigidbody.GameObject.GetComponent<MoveTowards>();
        if (walker == null) return;
        if (isMainMenu) walker.target = nextTarget;
        else walker.TargetToMove = nextTarget;
    }

    protected override void OnTriggerExit(Collider other) => triggerExitEvent.Invoke();
}
