namespace Vantorra.Game.Cameras;

/// <summary>The camera rigs around the train: cycling, near clip, windscreen and cab placement.</summary>
public class CamManager : Component
{
    public static CamManager? _instance;
    public bool isTunnel;
    public int defaultCamIndex = 2;
    public int currentCamIndex = 2;
    public GameObject?[] allCameras = new GameObject?[5];
    public GameObject?[] allActualCameras = new GameObject?[5];
    public GameObject?[] tunnelCameras = Array.Empty<GameObject?>();
    public GameObject?[] tunnelActualCameras = Array.Empty<GameObject?>();
    public GameObject?[] cabinCamRefs = Array.Empty<GameObject?>();
    public GameObject? currentCamera;
    public GameObject? pickAndDropActionCamera;
    public Transform? mainCamera;
    public bool interactedByUser;
    public Material? glassMat;

    public void switchCam() { }
    public void SwitchCamByTrigger() { }
    public void AutoSwitchChanged() { }
    public void reset() { }
    public void ToggleCamera(bool onOff) { }
    public void SwitchTransparentTrainGlass(bool b) { }
}
