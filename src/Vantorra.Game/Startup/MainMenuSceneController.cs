/*
 * Runs the opening of the menu scene in three stages. Awake thins out the scene by device tier,
 * OnEnable and Start each begin a hand-over coroutine that waits 0.1 s of real time, and Start
 * also begins the environment load behind the cover. The two hand-overs fill different fields of
 * the same garage manager but share its trainCameraDisplay, so their order decides that one value.
 * The tier comes from the static deviceinfo.deviceLevel, which has to be set before this scene
 * wakes.
 */
using System.Collections;

namespace Vantorra.Game.Startup;

/// <summary>
/// The main menu scene's controller: drops objects too heavy for the device, hands the garage its trains,
/// cameras and display points, loads the menu environment for the tier behind a loading cover.
/// </summary>
public class MainMenuSceneController : Component
{
    public const int HighDetailMenuScene = 34;
    public const int MediumMenuScene = 35;
    public const int LowMenuScene = 36;
    /// <summary>
    /// Real seconds, so the hand-over goes ahead even while game time stands still.
    /// </summary>
    private const float HandOverWait = 0.1f;
    /// <summary>
    /// This wait and CoverWait count game time: the cover lifts 1.5 + 2 = 3.5 s after Start, and
    /// later if time is paused or slowed.
    /// </summary>
    private const float EnvironmentWait = 1.5f;
    private const float CoverWait = 2f;

    public static MainMenuSceneController? _instance;

    public TrainsAndParts?[] allTrains = Array.Empty<TrainsAndParts?>();
    public Transform?[] camPositionsTrainDisplay = Array.Empty<Transform?>();
    public Transform? trainCameraDisplay;
    public Transform? lowEndCamPos;
    public Transform?[] TrainsMainMenu = Array.Empty<Transform?>();
    public Transform?[] initialPositionsTrainMenu = Array.Empty<Transform?>();
    public Transform?[] finalPositionsTrainMenu = Array.Empty<Transform?>();
    /// <summary>
    /// Goes to the same garage field as trainCameraDisplay, and replaces it in SettingReferences
    /// when a TrainSelectionController is present.
    /// </summary>
    public Transform? trainCamDisplay;
    public Transform? initialCamTransform;
    public Transform? menuAnimationsCam;
    public Light? directionalLight;
    public GameObject?[] filteredHarmObjects = Array.Empty<GameObject?>();
    public GameObject?[] filteredHarmObjectsL2 = Array.Empty<GameObject?>();
    public GameObject? fakeLoadingCanvas;

    /// <summary>Fired when the opening cover goes and the menu can be seen.</summary>
    public SceneEvent coverRemoved = new();
    public GameObject? cabinInternalView;

    /// <summary>The privacy-policy page; a setting of the menu scene.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The menu environment scene for a device tier.</summary>
    public static int MenuEnvironmentFor(int tier) => tier >= 5 ? HighDetailMenuScene : tier >= 3 ? MediumMenuScene : LowMenuScene;

    protected override void Awake()
    {
        FilterHarmingObjects();
        if (!_instance.Exists()) _instance = this;
        // A menu reached while a level stood paused would otherwise keep its loading cover for good.
        GameManager.isGamePaused = false;
    }

    protected override void OnEnable() => StartCoroutine(SettingReferences2());

    protected override void Start()
    {
        // The menu-side managers outlive the menu scene; they set themselves up again for each visit.
        if (MenuManager._instance.Exists()) MenuManager._instance!.MenuSceneLoaded();
        if (LevelManager._instance.Exists()) LevelManager._instance!.MenuSceneLoaded();
        // These calls precede the hand-over, whose wait lets the references land after the
        // garage's MenuSceneLoaded call has returned.
        if (TrainSelectionManager._instance.Exists()) TrainSelectionManager._instance!.MenuSceneLoaded();
        // Meshes nothing holds any more go with the garbage collector; there is no asset unload to ask for.
        StartCoroutine(SettingReferences());
        var audio = Audio();
        if (audio != null)
        {
            audio.StationAmbianceStop();
            audio.StopAllGameplaySounds();
            audio.stopAllSFX();
        }
        if (fakeLoadingCanvas.Exists()) fakeLoadingCanvas!.SetActive(true);
        StartCoroutine(LoadMenuEnvironment());
        var ads = adsManager.Instance;
        if (ads.Exists() && ads!.isCapableOfAds)
        {
            Runtime.Log.Info("is capable of ads");
            ads.RequestBannerAd();
        }
    }

    public void PolicyURL() => Runtime.Platform.OpenUrl(privacyPolicyUrl);

    private void FilterHarmingObjects()
    {
        int tier = deviceinfo.deviceLevel;
        // The lists are alternatives, not cumulative: tiers 0 and 1 destroy only the first, tiers
        // 2 to 4 only the L2 list, and tier 5 destroys nothing. An object that must go on tiers 0
        // to 4 therefore has to be in both.
        var doomed = tier <= 1 ? filteredHarmObjects : tier <= 4 ? filteredHarmObjectsL2 : Array.Empty<GameObject?>();
        for (int i = 0; i < doomed.Length; i++)
        {
            if (doomed[i].Exists()) GameObject.Destroy(doomed[i]!);
        }
    }

    private IEnumerator LoadMenuEnvironment()
    {
        yield return new WaitForSeconds(EnvironmentWait);
        // Read after the wait, so the scene follows the tier as it stands now: 5 gives scene 34, 3
        // and 4 give 35, 0 to 2 give 36.
        int tier = deviceinfo.deviceLevel;
        int scene = MenuEnvironmentFor(tier);
        if (scene != HighDetailMenuScene)
        {
            // The camera sits on the first child, and GetChild(0) is reached only once a child is
            // known to exist.
            var cam = menuAnimationsCam != null && menuAnimationsCam.ChildCount > 0
                ? menuAnimationsCam.GetChild(0).GameObject.GetComponent<Camera>() : null;
            if (cam != null) cam.Enabled = false;
            var game = GameManager._instance;
            if (game.Exists() && game!.solidBGMainMenu.Exists()) game.solidBGMainMenu!.SetActive(true);
        }
        // Additive, because the menu scene with this controller must stay open for the rest of the
        // coroutine to lift the cover.
        Runtime.Scenes.LoadScene(scene, LoadSceneMode.Additive);
        yield return new WaitForSeconds(CoverWait);
        if (fakeLoadingCanvas.Exists()) fakeLoadingCanvas!.SetActive(false);
        // Fires even when no cover is assigned, so listeners are not left waiting.
        coverRemoved.Invoke();
    }

    private IEnumerator SettingReferences()
    {
        var game = GameManager._instance;
        if (game.Exists() && game!.sceneReloadLoadingPanel.Exists()) game.sceneReloadLoadingPanel!.SetActive(false);
        yield return new WaitForSecondsRealtime(HandOverWait);
        var garage = TrainSelectionManager._instance;
        if (garage.Exists())
        {
            // Copies slot by slot up to the shorter length: with 8 trains here and 10 garage
            // slots, the last 2 keep what they held. An empty entry here overwrites its slot with
            // null.
            for (int i = 0; i < allTrains.Length && i < garage!.allTrains.Length; i++) garage.allTrains[i] = allTrains[i]!;
            garage!.trainCameraDisplay = trainCameraDisplay;
            var controller = TrainSelectionController.Instance;
            if (controller.Exists())
            {
                controller!.TrainsMainMenu = TrainsMainMenu;
                controller.initialPositionsTrainMenu = initialPositionsTrainMenu;
                controller.finalPositionsTrainMenu = finalPositionsTrainMenu;
                garage.trainCameraDisplay = trainCamDisplay;
                garage.mainMenuAnimationsCam = menuAnimationsCam;
                garage.initialCamTransform = initialCamTransform;
            }
        }
        var audio = Audio();
        if (audio != null)
        {
            // Stopped a second time so that a sound begun during the wait does not play under the
            // menu music.
            audio.StationAmbianceStop();
            audio.StopAllGameplaySounds();
            audio.MainMenuMusic_Play();
        }
        // The manager was fetched before the wait, hence the fresh existence test.
        if (game.Exists()) game!.directionalLight = directionalLight;
    }

    private IEnumerator SettingReferences2()
    {
        yield return new WaitForSecondsRealtime(HandOverWait);
        var garage = TrainSelectionManager._instance;
        if (!garage.Exists()) yield break;
        garage!.camPositionsTrainDisplay = camPositionsTrainDisplay;
        // Written here as well as in SettingReferences; whichever coroutine resumes last sets the
        // camera the garage keeps.
        garage.trainCameraDisplay = trainCameraDisplay;
        garage.engineCabinInternalView = cabinInternalView;
        garage.lowEndCamPos = lowEndCamPos;
    }

    /// <summary>
    /// Turns an instance that no longer exists into a plain null, so callers need only a null test.
    /// </summary>
    private static AudioManager? Audio() => AudioManager._instance.Exists() ? AudioManager._instance : null;
}
