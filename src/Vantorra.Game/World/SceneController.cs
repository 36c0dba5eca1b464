using System.Collections;
using System.Globalization;

namespace Vantorra.Game.World;

/// <summary>Wires a gameplay scene to the long-lived managers, shows the chosen train and level, and offers relays.</summary>
public partial class SceneController : Component
{
    private const int LastLevelIndex = 9;
    private const float UnloadDelay = 0.5f;

    public GameObject?[] allLevels = new GameObject?[10];
    public GameObject?[] allCameras = new GameObject?[5];
    public GameObject?[] allActualCameras = new GameObject?[5];
    public GameObject?[] tunnelCams = Array.Empty<GameObject?>();
    public GameObject?[] tunnelActualCams = Array.Empty<GameObject?>();
    public GameObject?[] levelAnimationParents = new GameObject?[10];
    public TrainsAndParts?[] allTrains = Array.Empty<TrainsAndParts?>();
    public GameObject? currentLevel;
    public GameObject? currentCamera;
    public GameObject? cabinInternalObject;
    public GameObject? mainCam;
    public GameObject? picknDropCam;
    public GameObject? trainParent;
    public CustomCamOrbit? customCamOrbit;
    public static SceneController? _instance;
    public Light? directionalLight;
    public GameObject?[] filteredHarmObjects = Array.Empty<GameObject?>();
    public GameObject?[] filteredHarmObjectsL2 = Array.Empty<GameObject?>();
    public GameObject[] envProps = Array.Empty<GameObject>();
    public GameObject? envAudioListeners;

    /// <summary>The level-start event name: train and level counted from 1, joined without separators.</summary>
    public static string LevelLoadedEventName(int trainIndex, int levelIndex) =>
        "levelloaded_trainno" + (trainIndex + 1).ToString(CultureInfo.InvariantCulture)
        + "_levelno" + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        _instance = this;
        FilterByTier(deviceinfo.deviceLevel);
        Invoke(UnloadResources, UnloadDelay);
        Runtime.Platform.MultiTouchEnabled = false;
    }

    protected override void Start()
    {
        SettingReferences();
        var audio = Audio();
        audio?.stopAllSFX();
        StationAmbiance();

        ShowSelectedTrain();

        var levels = LevelManager._instance;
        if (levels.Exists())
        {
            var held = levels!.allLevels;
            for (int i = 0; i < held.Length; i++)
            {
                if (held[i].Exists()) held[i]!.SetActive(false);
            }
        }
        // An index beyond the last level plays the last level.
        if (LevelManager.currentLevelIndex > LastLevelIndex - 1) LevelManager.currentLevelIndex = LastLevelIndex;
        int level = LevelManager.currentLevelIndex;
        currentLevel = level >= 0 && level < allLevels.Length ? allLevels[level] : null;
        if (currentLevel.Exists()) currentLevel!.SetActive(true);

        EnableLevelEvents(level);

        var cams = CamManager._instance;
        if (cams.Exists())
        {
            int mode = cams!.currentCamIndex;
            currentCamera = mode >= 0 && mode < allCameras.Length ? allCameras[mode] : null;
            cams.currentCamera = currentCamera;
            if (currentCamera.Exists()) currentCamera!.SetActive(true);
        }

        string loaded = LevelLoadedEventName(TrainSelectionManager.currentTrainIndex, level);
        AnalyticsManager.Log(loaded);
        Runtime.Log.Info(loaded);
    }

    /// <summary>Weak devices lose the heaviest sets of objects outright instead of switching them off.</summary>
    private void FilterByTier(int tier)
    {
        if (tier <= 2) DestroyAll(filteredHarmObjects);
        else if (tier <= 4) DestroyAll(filteredHarmObjectsL2);
    }

    // A train index that is not an owned train of this scene (a level started from the launcher, a stale
    // choice) drives the first train, so the model, the saved choice and the cab view agree.
    private void ShowSelectedTrain()
    {
        int t = TrainSelectionManager.currentTrainIndex;
        int playable = TrainSelectionManager.PlayableTrain(t, allTrains.Length);
        if (playable < allTrains.Length && allTrains[playable] == null) playable = 0;
        if (playable != t)
        {
            Runtime.Log.Info("Train index " + t.ToString(CultureInfo.InvariantCulture) + " is not an owned train of this scene; driving train 1");
            t = 0;
            TrainSelectionManager.currentTrainIndex = 0;
        }
        var parts = t < allTrains.Length ? allTrains[t]?.train : null;
        if (parts != null)
        {
            for (int i = 0; i < parts.Length; i++)
            {
                if (parts[i].Exists()) parts[i].SetActive(true);
            }
        }
        PreferanceManager.saveCurrentSelectedTrainIndex(t);
    }

    // The level's own character: ambience, sky, weather and top speed.
    private static void EnableLevelEvents(int level)
    {
        var events = LevelwiseEvents.instance;
        if (events.Exists()) events!.LevelEnabler(level);
    }

    /// <summary>The environment listener is switched off while the game is paused.</summary>
    public void SwitchAudioListeners(bool b)
    {
        if (envAudioListeners.Exists()) envAudioListeners!.SetActive(b);
    }

    public void SwitchCamByTriggerOverride() => CamManager._instance?.SwitchCamByTrigger();

    public void YesClick()
    {
        var menu = MenuManager._instance;
        if (menu.Exists() && Audio() != null) menu!.ClickAudio();
    }

    public void SetDayMode() => Runtime.RenderSettings.UseDaySky();

    public void SetNightMode() => Runtime.RenderSettings.UseNightSky();

    /// <summary>Removes the heavy props before the scene is left, then frees what they held.</summary>
    public void DestroyEnvProps() => StartCoroutine(DestroyEnvPropsRoutine());

    /// <summary>Assets belong to the content library and are freed with their scene; nothing is held here.</summary>
    public void UnloadResources() { }

    private IEnumerator DestroyEnvPropsRoutine()
    {
        yield return new WaitForSecondsRealtime(0.25f);
        for (int i = 0; i < envProps.Length; i++) GameObject.Destroy(envProps[i]);
        Invoke(UnloadResources, UnloadDelay);
    }

    private static void DestroyAll(GameObject?[] objects)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i].Exists()) GameObject.Destroy(objects[i]!);
        }
    }

    private static AudioManager? Audio()
    {
        var a = AudioManager._instance;
        return a.Exists() ? a : null;
    }
}
