namespace Vantorra.Game.Flow;

/// <summary>
/// On the yard train: touching a drop-off ("Dropping") fails the run, touching the goal ("Respawn")
/// completes it. The first outcome stands until the scene is loaded again.
/// </summary>
public class TopDown_TrainTriggerController : Component
{
    public const string DroppingTag = "Dropping";
    public const string GoalTag = "Respawn";

    public GameObject? failCanvas, completeCanvas;

    /// <summary>A result panel is up; nothing else may show until the restart.</summary>
    public bool IsDecided { get; private set; }

    protected override void Start()
    {
        var controller = GameManager_TopDown.instance;
        if (!controller.Exists()) return;
        failCanvas = controller!.failCanvas;
        completeCanvas = controller.completeCanvas;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(DroppingTag)) FailScenarioController();
        if (other.GameObject.CompareTag(GoalTag)) CompleteScenarioController();
    }

    public void FailScenarioController() => Decide(failCanvas);

    public void CompleteScenarioController() => Decide(completeCanvas);

    // Both panels at once would tell the player two stories: the first one wins.
    private void Decide(GameObject? panel)
    {
        if (IsDecided) return;
        IsDecided = true;
        panel?.SetActive(true);
    }
}
