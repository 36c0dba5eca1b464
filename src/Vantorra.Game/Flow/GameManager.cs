namespace Vantorra.Game.Flow;

/// <summary>The level controller: pause, resume, completion, failure, restart and the global pause flag.</summary>
public partial class GameManager : Component
{
    private const int LastLevelIndex = 9;

    public static GameManager? _instance;
    private static bool _isGamePaused;

    /// <summary>The global pause flag; writing it sets the time scale to 0 or 1.</summary>
    public static bool isGamePaused
    {
        get => _isGamePaused;
        set
        {
            _isGamePaused = value;
            if (Runtime.HasCurrent) Runtime.Current.Time.TimeScale = value ? 0f : 1f;
        }
    }

    public int[] levelRewards = new int[10];
    public int levelReward = 5000;
    public int stationReward;
    public int totalReward;

    /// <summary>Set when a level is completed; the rewarded double clears it, so a level's coins double once.</summary>
    public bool DoubleRewardAvailable;
    public GameObject? GamePlayUi;
    public GameObject? gameOverDialog, pauseDialog, successPanel, completeDialog, gameOverEffect;
    public GameObject? warningSign, passengerPickupSign, sceneReloadLoadingPanel, solidBGMainMenu;
    public Button? GameCompleteContinueBtn, RewardButton;
    public Text[] currentEarningVal = Array.Empty<Text>();
    public Text[] stationBonusValue = Array.Empty<Text>();
    public Text[] totalEarningVal = Array.Empty<Text>();
    public Text? stationsPassed, Currentlevel;

    /// <summary>The success panel's line for the driving time; filled from the level clock before completion resets it.</summary>
    public Text? levelTimeTaken;
    public bool canPlayEffects = true;
    public string SceneToLoad = "Gameplay_1";
    public bool isTunnelOperatable = true;
    public Light? directionalLight;

    private readonly List<StationUIAssistance> _stationGuides = new();
    private bool _duplicate;

    /// <summary>Clears the process-wide state: the registered controller and the pause flag (tests, new runs).</summary>
    public static void ClearStatics()
    {
        _instance = null;
        _isGamePaused = false;
    }

    protected override void Awake()
    {
        // A later scene's copy gives way to the one that has lived since the first scene.
        if (_instance.Exists() && _instance != this)
        {
            _duplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        // A level opened straight from the command line never passed the level selection that names its
        // scene; without this a restart there would load the first gameplay scene whatever the level.
        SceneToLoad = LevelManager.GameplaySceneFor(LevelManager.currentLevelIndex);
    }

    protected override void Start()
    {
        if (_duplicate) return;
        // There is no daily-reward rule to check: the reward timer has nothing to measure, so its panel never opens.
        // Until the player picks a picture quality, the one the device's tier chose is the one shown.
        var store = Runtime.Preferences;
        if (!store.HasKey(PreferanceManager._graphicsQuality))
            store.SetInt(PreferanceManager._graphicsQuality, MenuManager.QualityForTier(deviceinfo.deviceLevel));
        GetGraphicsQuality();
        GetGraphicsShadow();
        // The saved volumes reach the mixers from the first frame, not only once the settings are opened.
        SetMusicOnLoad();
        SetSoundOnLoad();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (_duplicate) return;
        Runtime.Log.Info("=========> > > Application is now out to Focus");
        if (!pause) return;
        var menu = MenuManager._instance;
        if (!menu.Exists() || !menu!.gamePlayPanel.Exists() || !menu.gamePlayPanel!.ActiveInHierarchy) return;
        menu.ContinueTrainAccelerationOverride();
        if (menu.speedHandleSlider != null) menu.speedHandleSlider.Enabled = true;
        DisableBrakeOverride();
    }

    public void DisableBrakeOverride() => Train()?.DisableBrakeOverride();

    public void OpenDoorMethodOverride() => Train()?.doorOpenMethod(true);

    public void CheckTurnSLiderValueOverride() => Train()?.CheckTurnSLiderValue();

    /// <summary>Puts HUD, panels and pause flag back to the driving state.</summary>
    public void Reset()
    {
        var train = Train();
        if (train?.TurnSlider != null) train.TurnSlider.Value = 1f;
        gameOverDialog?.SetActive(false);
        pauseDialog?.SetActive(false);
        successPanel?.SetActive(false);
        completeDialog?.SetActive(false);
        GamePlayUi?.SetActive(true);
        isGamePaused = false;
        // Leaving the result panel gives up its double: a later rewarded advert pays no old level again.
        DoubleRewardAvailable = false;
        CamManager._instance?.reset();

        _stationGuides.Clear();
        SceneSearch.FindAll(Runtime, _stationGuides);
        for (int i = 0; i < _stationGuides.Count; i++) _stationGuides[i].stationAssistanceUI?.SetActive(false);
        _stationGuides.Clear();

        warningSign?.SetActive(false);
        passengerPickupSign?.SetActive(false);
        if (train != null)
        {
            train.reverseButton?.SetActive(false);
            train.doorsOpenButton?.SetActive(false);
            train.reverse = 1;
        }
        if (Runtime.Preferences.GetInt(PreferanceManager._soundPercentPref) != 0) Sfx(11)?.Play();
        if (train?.speedHandleSlider != null) train.speedHandleSlider.Interactable = true;
    }

    private static TrainMainController? Train()
    {
        var t = TrainMainController.instance;
        return t.Exists() ? t : null;
    }

    private static AudioManager? Audio()
    {
        var a = AudioManager._instance;
        return a.Exists() ? a : null;
    }

    private static AudioSource? Sfx(int slot)
    {
        var sources = Audio()?.sfxAudioSources;
        return sources != null && slot >= 0 && slot < sources.Length ? sources[slot] : null;
    }

    private static void StopAllSfx()
    {
        var sources = Audio()?.sfxAudioSources;
        if (sources == null) return;
        for (int i = 0; i < sources.Length; i++) sources[i]?.Stop();
    }

    private static string LevelNumber() =>
        (LevelManager.currentLevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void WriteAll(Text[] labels, string value)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (labels[i] != null) labels[i].Content = value;
        }
    }
}
