using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Menus;

/// <summary>Holds the menu panels and the driving HUD widgets; relays brake, sound and panel actions.</summary>
public partial class MenuManager : Component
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

    protected override void Start()
    {
        setScoreText();
        backPressing = true;
        int tier = deviceinfo.deviceLevel;
        if (tier <= 1)
        {
            Runtime.Platform.QualityLevel = 0;
            foreach (var heavy in lowResEffectingObjects) heavy.SetActive(false);
        }
        else
        {
            Runtime.Platform.QualityLevel = tier >= 5 ? 2 : 1;
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape)) StartCoroutine(BackPressRoutine());
    }

    public void reset()
    {
        canEnableRace = true;
        menuPanel!.SetActive(true);
        gamePlayPanel!.SetActive(false);
        settingPanel!.SetActive(false);
        quitPanel!.SetActive(false);
        LevelManager._instance!.levelsPanel!.SetActive(false);
        TrainSelectionManager._instance!.trainSelectionPanel!.SetActive(false);
    }

    public void menu()
    {
        ClickAudio();
        LevelManager._instance!.levelsPanel!.SetActive(false);
        menuPanel!.SetActive(true);
        settingPanel!.SetActive(false);
        quitPanel!.SetActive(false);
    }

    public void StartOverridingMethod()
    {
        ClickAudio();
        menuPanel!.SetActive(false);
        LevelManager._instance!.levelsPanel!.SetActive(true);
        SaveCompanySelection();
    }

    public void SaveCompanySelection()
    {
        if (!PreferanceManager.companySelectionPanelShown()) PreferanceManager.saveCompanySelectionPanel();
    }

    public void Quit()
    {
        ClickAudio();
        quitPanel!.SetActive(true);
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
        var garage = TrainSelectionManager._instance;
        if (quitPanel!.ActiveInHierarchy)
        {
            quitPanel.SetActive(false);
        }
        else if (menuPanel!.ActiveSelf && !menuLoadingPanel!.ActiveSelf)
        {
            if (!dailyRewardPanel!.ActiveInHierarchy) Quit();
        }
        else if (garage.Exists() && garage!.trainSelectionPanel!.ActiveSelf)
        {
            if (limitedCashPanel!.ActiveInHierarchy) limitedCashPanel.SetActive(false);
            else
            {
                garage.trainSelectionPanel.SetActive(false);
                LevelManager._instance!.levelsPanel!.SetActive(true);
            }
        }
        else if (GameManager._instance.Exists() && GameManager._instance!.GamePlayUi!.ActiveInHierarchy)
        {
            // Driving: the pause button is the way out.
        }
        else if (settingPanel!.ActiveInHierarchy)
        {
            menu();
        }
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
