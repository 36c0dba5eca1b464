namespace Vantorra.Game.Startup;

/// <summary>
/// Sits in each menu environment scene: when it starts it hands this environment's display trains and
/// parked garage trains to the menu scene's controller and the garage.
/// </summary>
public class AdditiveMainMenuController : Component
{
    public Transform?[] trainsMainMenu = Array.Empty<Transform?>();
    public MeshRenderer?[] trainsMeshAtGarage = Array.Empty<MeshRenderer?>();
    public MainMenuSceneController? mainScene;
    public TrainSelectionController? trainController;
    public TrainSelectionManager? trainManager;

    protected override void Start()
    {
        mainScene = MainMenuSceneController._instance.Exists() ? MainMenuSceneController._instance : null;
        trainController = TrainSelectionController.Instance.Exists() ? TrainSelectionController.Instance : null;
        trainManager = TrainSelectionManager._instance.Exists() ? TrainSelectionManager._instance : null;

        for (int i = 0; i < trainsMainMenu.Length; i++)
        {
            if (mainScene != null && i < mainScene.TrainsMainMenu.Length) mainScene.TrainsMainMenu[i] = trainsMainMenu[i];
            if (trainController != null && i < trainController.TrainsMainMenu.Length) trainController.TrainsMainMenu[i] = trainsMainMenu[i];
        }
        if (trainManager == null) return;
        for (int i = 0; i < trainsMeshAtGarage.Length && i < trainManager.trainsAtGarage.Length; i++)
        {
            trainManager.trainsAtGarage[i] = trainsMeshAtGarage[i];
        }
    }
}
