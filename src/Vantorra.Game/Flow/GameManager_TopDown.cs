namespace Vantorra.Game.Flow;

/// <summary>The yard game's level controller: it holds the two result panels and restarts the scene.</summary>
public class GameManager_TopDown : Component
{
    public static GameManager_TopDown? instance;

    public GameObject? failCanvas, completeCanvas;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Loads the scene that is active now again.</summary>
    public void RestartSceneLevel() => Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.BuildIndex);
}
