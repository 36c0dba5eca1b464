using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Menus;

/// <summary>Holds the menu panels and the driving HUD widgets; relays brake, sound and panel actions.</summary>
public partial class MenuManager : MenuSceneManager
{
    public static MenuManager? _instance;

    // Menu panels and labels.
    public List<Text> scoreText = new();
    public GameObject? menuPanel, gamePlayPanel, settingPanel, quitPanel, loadingPanel;
    public GameObject? soundOnBtn, soundOffBtm, musicOnBtn, musicOffBtn;
    public GameObject? menuLoadingPanel, ConsentPanel;
    public GameObject? levelFailPanel, LevelCompletePanel, SuccessPanel;
    public GameObject? limitedCashPanel, dailyRewardPanel, modeSelectionPanel;
    public Button? pauseBtn;
    public Image[] menuDriverImage = Array.Empty<Image>();
    public Text[] menuDriverName = Array.Empty<Text>();
    public Text[] menuCompanyName = Array.Empty<Text>();
    public Animator[] levelAnimations = Array.Empty<Animator>();
    public bool backPressing = true;
    public bool calledFromGarage;
    public GameObject[] lowResEffectingObjects = Array.Empty<GameObject>();

    // Driving HUD widgets; the train controller and the level take them from here.
    public Button? BrakeTrigger;
    public Image? speedFillerSlider;
    public Slider? speedHandleSlider;
    public Slider? TurnSlider;
    public GameObject? leftIndicator, rightIndicator, reverseButton, doorsOpenButton, startSkipPanel;
    public RectTransform? stationAssistanceTrainImage;
    public Transform? bogyCamRef, cabinCamRef, shoulderCamRef, frontCamRef, topCamRef;
    public GameObject[] sceneEffectiveObjects = Array.Empty<GameObject>();
    public GameObject? horn;
    public Transform? trainCameraDisplay, mainMenuAnimationsCam;
    public bool canEnableRace = true;
    public CustomCamOrbit? customCamOrbit;

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
        if (!PreferanceManager.companySelectionPanelShown())
        {
            PreferanceManager.SavePlayerName("GUEST");
            PreferanceManager.SaveCompanyName("COMPANY");
        }
    }

    protected override void StartSteps()
    {
        setScoreText();
        backPressing = true;
        int tier = deviceinfo.deviceLevel;
        Runtime.Platform.QualityLevel = QualityForTier(tier);
        if (tier <= 1)
        {
            foreach (var heavy in lowResEffectingObjects) heavy.SetActive(false);
        }
    }

    protected override void Update()
    {
        // A key being chosen for a control in the settings is that key, Esc included (it gives up the choice).
        if (!Runtime.Input.GetKeyDown(Key.Escape) || Runtime.Input.KeysCaptured) return;
        // Esc while typing a name ends the typing; it is not a back press.
        var field = Runtime.Ui.SelectedGameObject.Exists() ? Runtime.Ui.SelectedGameObject!.GetComponent<InputField>() : null;
        if (field != null && field.IsFocused)
        {
            Runtime.Ui.SetSelected(null);
            return;
        }
        StartCoroutine(BackPressRoutine());
    }

    /// <summary>The engine quality level a device tier gets: 0 up to tier 1, 1 for tiers 2 to 4, 2 from tier 5.</summary>
    public static int QualityForTier(int tier) => tier <= 1 ? 0 : tier >= 5 ? 2 : 1;

    public void reset()
    {
        canEnableRace = true;
        // A level left during its intro or door sequence would otherwise keep the back key dead.
        backPressing = true;
        SetActive(menuPanel, true);
        SetActive(gamePlayPanel, false);
        SetActive(settingPanel, false);
        SetActive(quitPanel, false);
        SetActive(LevelsPanel(), false);
        SetActive(GaragePanel(), false);
    }

    public void menu()
    {
        ClickAudio();
        SetActive(LevelsPanel(), false);
        SetActive(menuPanel, true);
        SetActive(settingPanel, false);
        SetActive(quitPanel, false);
    }

    public void StartOverridingMethod()
    {
        ClickAudio();
        SetActive(menuPanel, false);
        SetActive(LevelsPanel(), true);
        SaveCompanySelection();
    }

    public void SaveCompanySelection()
    {
        if (!PreferanceManager.companySelectionPanelShown()) PreferanceManager.saveCompanySelectionPanel();
    }

    public void SettingPanelClickEvents()
    {
        ClickAudio();
        SetActive(settingPanel, true);
        SetActive(menuPanel, false);
        var game = GameManager._instance;
        if (game.Exists()) game!.SettingPanelOpenSetting();
    }

    public void Quit()
    {
        ClickAudio();
        SetActive(quitPanel, true);
    }

    /// <summary>The quit confirmation's "no": back to the menu it was opened over.</summary>
    public void quitNo()
    {
        NoClick();
        SetActive(quitPanel, false);
        SetActive(menuPanel, true);
    }

    public void quitYes() => Runtime.Quit();

    public void bbackPressed() => StartCoroutine(BackPressRoutine());

    public void restartMenu() => Runtime.Scenes.LoadScene(1);

    public void startGameCoroutine() => StartCoroutine(StartGameRoutine());

    public void setScoreText()
    {
        string balance = PreferanceManager.getSavedScore().ToString(CultureInfo.InvariantCulture);
        foreach (var label in scoreText) label.Content = balance;
    }

    public void EnableCallFromGarage()
    {
        calledFromGarage = true;
        StationAmbianceStop();
    }

    public void CheckIfGarageEnabled()
    {
        if (!calledFromGarage) return;
        calledFromGarage = false;
        StationAmbianceStart();
    }

    public void RotateItOverride(bool a) { }

    public void DestroyGameObject(GameObject target) => GameObject.Destroy(target);

    private IEnumerator BackPressRoutine()
    {
        if (!backPressing) yield break;
        backPressing = false;
        ClickAudio();
        HandleBack();
        yield return new WaitForSecondsRealtime(1f);
        backPressing = true;
    }

    private void HandleBack()
    {
        // Each case looks only at panels that exist: a level or the drive range has no garage or menu panels.
        var garagePanel = GaragePanel();
        var game = GameManager._instance;
        if (ActiveInHierarchy(quitPanel))
        {
            quitPanel!.SetActive(false);
            // The quit confirmation sits over the main menu; closing it must not leave an empty screen.
            SetActive(menuPanel, true);
        }
        else if (menuPanel.Exists() && menuPanel!.ActiveSelf && !ActiveSelf(menuLoadingPanel) && !ActiveSelf(ProfileEditor))
        {
            if (!ActiveInHierarchy(dailyRewardPanel)) Quit();
        }
        else if (ActiveSelf(ProfileEditor))
        {
            ProfileEditor!.SetActive(false);
            SetActive(menuPanel, true);
            PlayDefaultState(menuPanel);
        }
        else if (ActiveSelf(garagePanel))
        {
            if (ActiveInHierarchy(limitedCashPanel)) limitedCashPanel!.SetActive(false);
            else
            {
                garagePanel!.SetActive(false);
                SetActive(LevelsPanel(), true);
            }
        }
        else if (game.Exists() && ActiveInHierarchy(game!.GamePlayUi))
        {
            // Driving: the pause button is the way out.
        }
        else if (ActiveInHierarchy(settingPanel))
        {
            menu();
        }
    }

    /// <summary>The driver profile's editor panel, when the menu has a profile.</summary>
    private static GameObject? ProfileEditor =>
        DriverSelectionManager._instance.Exists() ? DriverSelectionManager._instance!.driverDetailsEditPanel : null;

    private static GameObject? LevelsPanel() => LevelManager._instance.Exists() ? LevelManager._instance!.levelsPanel : null;

    private static GameObject? GaragePanel() =>
        TrainSelectionManager._instance.Exists() ? TrainSelectionManager._instance!.trainSelectionPanel : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go!.SetActive(active);
    }

    private static bool ActiveSelf(GameObject? go) => go.Exists() && go!.ActiveSelf;

    private static bool ActiveInHierarchy(GameObject? go) => go.Exists() && go!.ActiveInHierarchy;

    /// <summary>Puts a panel's state machine back on its default state (the panel standing open).</summary>
    internal static void PlayDefaultState(GameObject? panel)
    {
        var animator = panel.Exists() ? panel!.GetComponent<Animator>() : null;
        var state = animator?.Controller?.DefaultState;
        if (state != null) animator!.Play(state.Name);
    }

    private IEnumerator StartGameRoutine()
    {
        ClickAudio();
        loadingPanel!.SetActive(true);
        yield return new WaitForSecondsRealtime(0.2f);
        yield return new WaitForSecondsRealtime(0.8f);
        Runtime.Scenes.LoadScene("FarmLevel01");
    }
}
