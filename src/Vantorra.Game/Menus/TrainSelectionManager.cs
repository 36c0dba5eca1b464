using System.Collections;

namespace Vantorra.Game.Menus;

/// <summary>
/// The garage: shows one train at a time, buys the shown train when the coins allow, keeps the owned
/// train that will be driven, and leaves for the level with it.
/// </summary>
public partial class TrainSelectionManager : MenuSceneManager
{
    /// <summary>Real seconds between the play button and the level scene's load.</summary>
    public const float PlayLoadDelay = 0.98f;
    public const string TutorialStep = "modeSelection";
    private const float CameraRate = 1.75f;
    private const float SlideLock = 2f;
    private const float TutorialWait = 0.5f;
    private const float FocusWait = 0.25f;
    private const float FocusHold = 2f;

    public static TrainSelectionManager? _instance;

    /// <summary>The owned train that will be driven.</summary>
    public static int currentTrainIndex;

    /// <summary>The train shown, owned or not.</summary>
    public static int requestedTrain;

    public TrainsAndParts[] allTrains = Array.Empty<TrainsAndParts>();
    public int[] trainPrices = Array.Empty<int>();
    public GameObject? engineCabinInternalView;
    public GameObject? trainSelectionPanel;
    public GameObject? trainBuyButton, startButton, DirectGarageObj;
    public GameObject? limitedCashAlertPanel;
    public Image? trainPlayButton, trainPlayIcon, trainPlayFlare;
    public Button?[] trainSelectionButtons = Array.Empty<Button?>();
    public GameObject?[] trainDisplayPanels = Array.Empty<GameObject?>();
    public GameObject?[] trainSelectionButtonsLocks = Array.Empty<GameObject?>();
    public GameObject?[] trainCards = Array.Empty<GameObject?>();
    public Button?[] trainIndexingButtons = Array.Empty<Button?>();
    public GameObject? stationAssistanceUI;
    public StickWithItUI? selector;
    public Scrollbar? trainSelectorScroller;
    public Transform?[] camPositionsTrainDisplay = Array.Empty<Transform?>();
    public Transform? lowEndCamPos;
    public Transform? trainCameraDisplay;
    public Transform? initialCamTransform;
    public Transform? mainMenuAnimationsCam;
    public int selectedTrain;
    public int previousTrain = -1;
    public int tempFirstVar = -1;
    public bool trainAnim = true;
    public MeshRenderer?[] trainsAtGarage = Array.Empty<MeshRenderer?>();

    /// <summary>The index to drive: an unowned or unknown train falls back to the first one, which is always owned.</summary>
    public static int PlayableTrain(int index, int trainCount) =>
        index >= 0 && index < trainCount && PreferanceManager.isItemPurchased(index) ? index : 0;

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
    }

    protected override void StartSteps()
    {
        // The garage outlives the menu scene; each new one starts it afresh, as if it had just been made:
        // its first selection slides no train out and later ones wait for the slide.
        previousTrain = -1;
        tempFirstVar = -1;
        currentTrainIndex = PlayableTrain(PreferanceManager.getCurrentSelectedTrainIndex(), allTrains.Length);
        StartCoroutine(ButtonSelectRoutine());
        resetTrainSelectionButtons();
    }

    protected override void Update()
    {
        if (!trainCameraDisplay.Exists() || selectedTrain < 0 || selectedTrain >= camPositionsTrainDisplay.Length) return;
        var goal = camPositionsTrainDisplay[selectedTrain];
        if (!goal.Exists()) return;
        var here = trainCameraDisplay!.Position;
        var there = goal!.Position;
        if ((there - here).LengthSquared() < 1e-10f) return;
        float f = MathF.Min(1f, CameraRate * MathF.Max(0f, Time.DeltaTime));
        trainCameraDisplay.Position = here + (there - here) * f;
    }

    /// <summary>Shows a train; ignored while the last one is still sliding in.</summary>
    public void selectTrainMethod(int selectedIndex)
    {
        var controller = Controller();
        if (controller != null && controller.canUpdate) return;
        StartCoroutine(SelectRoutine(selectedIndex));
    }

    /// <summary>Shows the train after the one on display, owned or not (the garage's arrows).</summary>
    public void showNextTrain() => selectTrainMethod(Wrap(requestedTrain + 1));

    /// <summary>Shows the train before the one on display, owned or not.</summary>
    public void showPreviousTrain() => selectTrainMethod(Wrap(requestedTrain - 1));

    public void selectButton() => StartCoroutine(ButtonSelectRoutine());

    /// <summary>Hides the lock of every owned train; the others keep theirs.</summary>
    public void resetTrainSelectionButtons()
    {
        for (int i = 0; i < trainSelectionButtonsLocks.Length; i++)
        {
            if (PreferanceManager.isItemPurchased(i) && trainSelectionButtonsLocks[i].Exists()) trainSelectionButtonsLocks[i]!.SetActive(false);
        }
    }

    public void nextTrainMethod() => StartCoroutine(StepOwnedTrain(1));

    public void previousTrainMethod() => StartCoroutine(StepOwnedTrain(-1));

    /// <summary>Buys the shown train when the balance covers its price; otherwise shows the not-enough-coins alert.</summary>
    public void purchaseTrain()
    {
        int train = requestedTrain;
        // A train already owned is not sold twice.
        if (PreferanceManager.isItemPurchased(train)) return;
        int price = train >= 0 && train < trainPrices.Length ? trainPrices[train] : 0;
        float balance = PreferanceManager.getSavedScore();
        if (balance >= price)
        {
            PreferanceManager.saveScore(balance - price);
            Runtime.Log.Info("Purchased train with index: " + train.ToString(System.Globalization.CultureInfo.InvariantCulture));
            purchaseDone();
        }
        else if (limitedCashAlertPanel.Exists())
        {
            limitedCashAlertPanel!.SetActive(true);
        }
    }

    public void purchaseDone()
    {
        trainAnim = false;
        PreferanceManager.saveItemPurchased(requestedTrain);
        // The selection below may be refused while a slide runs; the bought train becomes the one to drive,
        // and takes the platform from the one shown so far, either way.
        SetTrainActive(currentTrainIndex, false);
        SetCurrentTrain(requestedTrain);
        SetTrainActive(currentTrainIndex, true);
        selectedTrain = requestedTrain;
        selectTrainMethod(requestedTrain);
        resetTrainSelectionButtons();
        if (trainBuyButton.Exists()) trainBuyButton!.SetActive(false);
        ShowPlay(true);
        StartCoroutine(ButtonSelectRoutine());
    }

    /// <summary>The garage's back button: back to the menu showing the level selection.</summary>
    public void back()
    {
        var menu = Menu();
        if (menu == null) return;
        menu.reset();
        menu.StartOverridingMethod();
    }

    /// <summary>Shows the cabin interior in place of the train model's first object, or the reverse.</summary>
    public void engineCabinInternalViewActive(bool active)
    {
        if (engineCabinInternalView.Exists()) engineCabinInternalView!.SetActive(active);
        var parts = TrainParts(currentTrainIndex);
        if (parts != null && parts.Length > 0 && parts[0].Exists()) parts[0].SetActive(!active);
    }

    public void CheckIfGarageEnabled()
    {
        var menu = Menu();
        if (menu == null) return;
        if (trainSelectionPanel.Exists() && trainSelectionPanel!.ActiveInHierarchy) menu.StationAmbianceStart();
        else menu.MainMenuEnableFunctionality();
    }

    public void ResetLevelScroller() => StartCoroutine(LevelScrollerRoutine());

    public void ResetTempVarGarage() => ChangeTrainCamTransform(Transform);

    public void ChangeTrainCamTransform(Transform movePos)
    {
        var scene = MainMenuSceneController._instance;
        if (scene.Exists()) trainCameraDisplay = scene!.trainCamDisplay;
        if (trainCameraDisplay.Exists() && initialCamTransform.Exists()) trainCameraDisplay!.Position = initialCamTransform!.Position;
    }

    public void DirectGarageFuncitonality()
    {
        ResetTempVarGarage();
        StartCoroutine(ButtonSelectRoutine());
        if (trainCameraDisplay.Exists()) trainCameraDisplay!.GameObject.SetActive(true);
        if (mainMenuAnimationsCam.Exists()) mainMenuAnimationsCam!.GameObject.SetActive(false);
    }

    /// <summary>Leaves the garage for the level: the menu tutorial counts as seen, and the level's scene loads 0.98 s later.</summary>
    public void Play()
    {
        var holder = ScriptReferenceHolder.Instance;
        if (holder.Exists() && holder!.trainParent.Exists()) holder.trainParent!.Enabled = false;
        if (trainSelectionPanel.Exists())
        {
            trainSelectionPanel!.SetActive(false);
            trainSelectionPanel.Transform.Parent?.GameObject.SetActive(false);
        }
        var menu = Menu();
        if (menu != null)
        {
            Hide(menu.leftIndicator);
            Hide(menu.rightIndicator);
        }
        var game = GameManager._instance;
        if (game.Exists())
        {
            Hide(game!.warningSign);
            Hide(game.passengerPickupSign);
        }
        Hide(stationAssistanceUI);
        var audio = AudioManager._instance;
        if (audio.Exists()) audio!.MainMenuMusic_Stop();
        if (trainCameraDisplay.Exists()) trainCameraDisplay!.GameObject.SetActive(false);
        TutorialManager.SaveMenuPrefs();
        var tutorial = TutorialManager.instance;
        if (tutorial.Exists()) tutorial!.SwitchToGameplayTuts();
        // In the menu there is no train whose passengers could be reset.
        var train = TrainMainController.instance;
        if (train.Exists()) train!.DisablePasengersTrain();
        StartCoroutine(LoadLevelScene());
    }

    private IEnumerator SelectRoutine(int selectedIndex)
    {
        SetTrainsOnSingleTrack();
        yield return null;
        previousTrain = tempFirstVar == -1 ? -1 : requestedTrain;
        tempFirstVar = 0;
        SetTrainActive(currentTrainIndex, false);
        requestedTrain = selectedIndex;
        ShowOnly(trainDisplayPanels, selectedIndex);
        ShowOnly(trainCards, selectedIndex);
        bool owned = PreferanceManager.isItemPurchased(selectedIndex);
        if (owned) currentTrainIndex = selectedIndex;
        if (trainBuyButton.Exists()) trainBuyButton!.SetActive(!owned);
        ShowPlay(owned);
        SetTrainActive(currentTrainIndex, true);
        if (selector.Exists() && selectedIndex >= 0 && selectedIndex < trainSelectionButtons.Length && trainSelectionButtons[selectedIndex].Exists())
            selector!.target = trainSelectionButtons[selectedIndex]!.Transform;
        selectedTrain = selectedIndex;
        var controller = Controller();
        if (trainAnim && controller != null) controller.ControlAnimation(previousTrain, selectedIndex);
        trainAnim = true;
        SwitchTrainMeshGarage();
        StartCoroutine(IndexButtonRoutine());
    }

    private IEnumerator IndexButtonRoutine()
    {
        SetIndexingButtons(false, onlyActive: true);
        var controller = Controller();
        if (controller != null) controller.canUpdate = true;
        yield return new WaitForSeconds(SlideLock);
        var tutorial = TutorialManager.instance;
        if (tutorial.Exists()) tutorial!.StartAnim(TutorialStep);
        yield return new WaitForSeconds(TutorialWait);
        SetIndexingButtons(true, onlyActive: false);
        controller = Controller();
        if (controller != null) controller.canUpdate = false;
    }

    private IEnumerator ButtonSelectRoutine()
    {
        var controller = Controller();
        if (controller != null && trainAnim) controller.ResetTrains();
        if (tempFirstVar != -1 && controller != null)
        {
            controller.canUpdate = false;
            controller.resetSelection = true;
        }
        yield return new WaitForSecondsRealtime(FocusWait);
        int i = currentTrainIndex;
        if (i >= 0 && i < trainSelectionButtons.Length && trainSelectionButtons[i].Exists())
            Runtime.Ui.SetSelected(trainSelectionButtons[i]!.GameObject);
        yield return new WaitForSecondsRealtime(FocusHold);
        controller = Controller();
        if (controller != null) controller.resetSelection = false;
    }

    private IEnumerator StepOwnedTrain(int step)
    {
        yield return new WaitForSecondsRealtime(0f);
        SetTrainActive(currentTrainIndex, false);
        int count = allTrains.Length;
        if (count > 0)
        {
            // The play position only ever lands on an owned train; train 0 always is.
            int next = currentTrainIndex;
            for (int n = 0; n < count; n++)
            {
                next = ((next + step) % count + count) % count;
                if (PreferanceManager.isItemPurchased(next)) break;
            }
            SetCurrentTrain(next);
        }
        SetTrainActive(currentTrainIndex, true);
    }

    private IEnumerator LevelScrollerRoutine()
    {
        LevelManager.currentLevelIndex = PreferanceManager.gethighestUnlockedLevel();
        var levels = LevelManager._instance;
        if (levels.Exists()) levels!.selectLevel(LevelManager.currentLevelIndex);
        yield return new WaitForSeconds(0.2f);
        if (trainSelectorScroller != null) trainSelectorScroller.Value = ScrollerValue(LevelManager.currentLevelIndex);
    }

    private IEnumerator LoadLevelScene()
    {
        yield return new WaitForSecondsRealtime(PlayLoadDelay);
        var game = GameManager._instance;
        string scene = game.Exists() ? game!.SceneToLoad : LevelManager.GameplaySceneFor(LevelManager.currentLevelIndex);
        Runtime.Scenes.LoadScene(scene);
    }

    // Before the menu hands the garage its trains there is no array to measure the index against.
    private void SetCurrentTrain(int index) => currentTrainIndex = PlayableTrain(index, allTrains.Length > 0 ? allTrains.Length : int.MaxValue);

    private int Wrap(int index)
    {
        int count = allTrains.Length;
        return count == 0 ? 0 : ((index % count) + count) % count;
    }

    private GameObject[]? TrainParts(int index) =>
        index >= 0 && index < allTrains.Length && allTrains[index] != null ? allTrains[index].train : null;

    private void SetTrainActive(int index, bool active)
    {
        var parts = TrainParts(index);
        if (parts == null) return;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Exists()) parts[i].SetActive(active);
        }
    }

    private void ShowPlay(bool owned)
    {
        SetEnabled(trainPlayButton, owned);
        SetEnabled(trainPlayIcon, owned);
        SetEnabled(trainPlayFlare, owned);
        // A hidden play button must not be pressed from the keyboard either.
        var button = trainPlayButton.Exists() ? trainPlayButton!.GetComponent<Button>() : null;
        if (button != null) button.Interactable = owned;
    }

    private void SetIndexingButtons(bool interactable, bool onlyActive)
    {
        for (int i = 0; i < trainIndexingButtons.Length; i++)
        {
            var b = trainIndexingButtons[i];
            if (!b.Exists() || (onlyActive && !b!.GameObject.ActiveInHierarchy)) continue;
            b!.Interactable = interactable;
        }
    }

    private static TrainSelectionController? Controller() =>
        TrainSelectionController.Instance.Exists() ? TrainSelectionController.Instance : null;

    private static MenuManager? Menu() => MenuManager._instance.Exists() ? MenuManager._instance : null;

    private static void ShowOnly(GameObject?[] objects, int index)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i].Exists()) objects[i]!.SetActive(i == index);
        }
    }

    private static void SetEnabled(Image? image, bool enabled)
    {
        if (image.Exists()) image!.Enabled = enabled;
    }

    private static void Hide(GameObject? go)
    {
        if (go.Exists()) go!.SetActive(false);
    }
}
