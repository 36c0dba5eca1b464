/*
 * Decides from the completed level's index, the stored step flags and the trains already owned
 * which gift step to show, and hands a train over on the last step of its series. GiftPanelEnable
 * is the way in: it clears state left from another scene, schedules the camera switch and calls
 * PresentReward. GiftPanelDisable is the way out and ends in ClaimRoutine, which hides the panel.
 * toClaim and isClaimCalled carry the shown step's result to that close, and pickDropBool carries
 * the wanted camera state to switches that fire later.
 */
using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Menus;

/// <summary>
/// The gift panel after a completed level: garage train 1 over the first two levels, then garage train 4
/// over the next three. Every step reached is stored, so a replayed level or a new run never shows one twice.
/// </summary>
public class GiftController : Component
{
    public const float CameraSwitchDelay = 0.2f;
    public const float NextPressDelay = 0.02f;
    public const float ClaimedCloseDelay = 5f;
    public const float CloseCameraDelay = 0.22f;
    public const int TwoLevelTrain = 1, ThreeLevelTrain = 4;

    // The animators' states: the gift train, the barrier in front of it, the progress bar.
    public const string TrainIncoming = "trainMainMenuIncoming", TrainGone = "trainMainMenuGone", DefaultState = "Default";
    public const string BlockerDown = "BlockerDown", BlockerUp = "BlockerUp";
    public const string OneOfTwo = "1of2", TwoOfTwo = "2of2", OneOfThree = "1of3", TwoOfThree = "2of3", ThreeOfThree = "3of3";

    private static readonly WaitForSeconds NextPressWait = new(NextPressDelay);
    private static readonly WaitForSeconds CloseCameraWait = new(CloseCameraDelay);
    private static readonly WaitForSecondsRealtime ClaimedCloseWait = new(ClaimedCloseDelay);

    public static GiftController? instance;

    // The stored steps, 1 once reached.
    public static readonly string train1Of2 = "Train1Of2";
    public static readonly string train2Of2 = "Train2Of2";
    public static readonly string train1Of3 = "Train1Of3";
    public static readonly string train2Of3 = "Train2Of3";
    public static readonly string train3Of3 = "Train3Of3";

    public Animator? trainAnim;
    public GameObject? train1, train2;
    public GameObject? GiftPanel;
    public int selectedTrain = 1;
    public Animator? barrierAnim;
    public Animator? fillerSlider;
    public Text? fillerText, headingText, subHeadingText;
    public Button? claimButton, nextButton;
    /// <summary>
    /// Which gift was won, 1 for the first train and 2 for the second. This is not the garage
    /// number, which is 1 or 4 and sits in selectedTrain.
    /// </summary>
    public int toClaim;
    /// <summary>
    /// True once a step hands over its train; ClaimRoutine then holds the panel open for 5 seconds
    /// before hiding it.
    /// </summary>
    public bool isClaimCalled;
    public bool pickDropBool;

    // The panel outlives the level scenes it is shown after; its own state starts afresh with each one.
    private Scene? _presentedIn;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    /// <summary>The panel was shown: the step this level reached, the gift music, and the door camera put away.</summary>
    public void GiftPanelEnable()
    {
        StartFreshInNewScene();
        // Music and camera first: a step with nothing to show closes the panel inside PresentReward,
        // and its close must have the last word on both.
        pickDropBool = false;
        Invoke(PickDropCameraSwitch, CameraSwitchDelay);
        Play(Audio()?.GiftBG);
        PresentReward();
    }

    /// <summary>The next button: the music stops, the door camera comes back, and the panel closes.</summary>
    public void GiftPanelDisable()
    {
        Stop(Audio()?.GiftBG);
        pickDropBool = true;
        Invoke(PickDropCameraSwitch, CameraSwitchDelay);
        NextButtonFunctionality();
        // The camera comes on at once; the switch scheduled above finds pickDropBool true 0.2 s
        // later and leaves it on.
        SetActive(ActionCamera(), true);
    }

    /// <summary>
    /// Reads pickDropBool when it fires, not when it was scheduled, so a close that sets the field
    /// in the meantime also decides a switch still pending.
    /// </summary>
    public void PickDropCameraSwitch() => SetActive(ActionCamera(), pickDropBool);

    private void StartFreshInNewScene()
    {
        var scene = Runtime.Scenes.ActiveScene;
        // Compared by reference, so showing the panel again within the same scene keeps toClaim
        // and isClaimCalled until a step sets them.
        if (ReferenceEquals(scene, _presentedIn)) return;
        _presentedIn = scene;
        toClaim = 0;
        isClaimCalled = false;
        pickDropBool = false;
    }

    /// <summary>Shows the step the completed level reaches; a level that reaches none closes the panel again.</summary>
    public void PresentReward()
    {
        var store = Runtime.Preferences;
        // The index counts from zero: 0 and 1 are the two steps of the first train, 2 to 4 the
        // three steps of the second.
        int level = LevelManager.currentLevelIndex;
        bool firstOwned = PreferanceManager.isItemPurchased(TwoLevelTrain);
        bool secondOwned = PreferanceManager.isItemPurchased(ThreeLevelTrain);
        // The first train gates the second: until it is owned, levels 2 to 4 fall to the else
        // below. Each step tests its own flag and level, not the flag of the step before, and only
        // the value 1 counts as reached.
        if (!firstOwned)
        {
            int first = store.GetInt(train1Of2), second = store.GetInt(train2Of2);
            if (first != 1 && level == 0)
            {
                LogClaim("claiming train 1 with pref: ", first, level);
                store.SetInt(train1Of2, 1);
                ShowTrain(TwoLevelTrain);
                Play(trainAnim, TrainIncoming);
                Play(barrierAnim, BlockerDown);
                Show(OneOfTwo, "1/2", "Complete one more level to unlock hxd1d coach", "Head To reward");
                isClaimCalled = false;
            }
            else if (second != 1 && level == 1)
            {
                LogClaim("claiming train 2 with pref: ", second, level);
                store.SetInt(train2Of2, 1);
                // ShowTrain must come before Claimed, because ClaimTrain gives whatever train
                // selectedTrain holds at that moment.
                ShowTrain(TwoLevelTrain);
                Show(TwoOfTwo, "2/2", "You have successfully unlocked hxd1d coach", "Congratulations");
                Claimed(1);
            }
            else
            {
                Runtime.Log.Info("train 1 claim again");
                // Closes by way of the next button after 0.02 s, so the button's listeners run;
                // CloseRoutine hides the panel directly instead.
                StartCoroutine(NextPressRoutine());
            }
            return;
        }
        if (secondOwned)
        {
            Runtime.Log.Info("train already claimed");
            StartCoroutine(CloseRoutine());
            return;
        }

        int one = store.GetInt(train1Of3), two = store.GetInt(train2Of3), three = store.GetInt(train3Of3);
        if (one != 1 && level == 2)
        {
            LogClaim("claiming train 2 with pref: ", one, level);
            // ClaimRoutine turns the claim button's parts off after a won train, so a new series
            // has to turn them on again.
            ClaimVisuals(true);
            store.SetInt(train1Of3, 1);
            ShowTrain(ThreeLevelTrain);
            Play(trainAnim, TrainIncoming);
            Play(barrierAnim, BlockerDown);
            Show(OneOfThree, "1/3", "Complete two more levels to unlock Passenger coach", "Head To reward");
            isClaimCalled = false;
        }
        else if (two != 1 && level == 3)
        {
            LogClaim("claiming train 2 with pref: ", two, level);
            ClaimVisuals(true);
            store.SetInt(train2Of3, 1);
            ShowTrain(ThreeLevelTrain);
            // The arrival is played by the first step of each series, levels 0 and 2; here both
            // animators go to their default state.
            Play(trainAnim, DefaultState);
            Play(barrierAnim, DefaultState);
            Show(TwoOfThree, "2/3", "Complete one more levels to unlock Passenger coach", "Head To reward");
            isClaimCalled = false;
        }
        else if (three != 1 && level == 4)
        {
            LogClaim("claiming train 2 with pref: ", three, level);
            store.SetInt(train3Of3, 1);
            ShowTrain(ThreeLevelTrain);
            Show(ThreeOfThree, "3/3", "You have successfully unlocked Passenger coach", "Congratulations");
            Claimed(2);
        }
        else
        {
            Runtime.Log.Info("train 2 claim again");
            StartCoroutine(CloseRoutine());
        }
    }

    /// <summary>Gives the shown train and makes it the garage's train to drive.</summary>
    public void ClaimTrain()
    {
        // A train already owned is not handed over again.
        if (PreferanceManager.isItemPurchased(selectedTrain)) return;
        // Ownership and the static train choice are set before the garage is checked, so the gift
        // stands even where no garage exists; only the cards and display panels need one.
        PreferanceManager.saveItemPurchased(selectedTrain);
        var garage = TrainSelectionManager._instance;
        TrainSelectionManager.currentTrainIndex = selectedTrain;
        TrainSelectionManager.requestedTrain = selectedTrain;
        if (!garage.Exists()) return;
        garage!.selectedTrain = selectedTrain;
        SetActive(At(garage.trainCards, selectedTrain), true);
        SetActive(At(garage.trainDisplayPanels, selectedTrain), true);
    }

    public void NextButtonFunctionality()
    {
        // The train leaves and the barrier state changes only once a gift was won; with toClaim at
        // 0 the method goes straight to closing.
        if (toClaim == 1 || toClaim == 2)
        {
            Play(trainAnim, TrainGone);
            Play(barrierAnim, BlockerUp);
        }
        StartCoroutine(ClaimRoutine());
    }

    /// <summary>
    /// Unlike GiftPanelDisable, this leaves the music and the door camera alone.
    /// </summary>
    public void ClaimReward() => NextButtonFunctionality();

    private void Claimed(int gift)
    {
        toClaim = gift;
        isClaimCalled = true;
        ClaimTrain();
    }

    private void ShowTrain(int garageTrain)
    {
        // The two models exclude each other: garage number 1 shows train1, 4 shows train2, and
        // another number would hide both.
        SetActive(train1, garageTrain == TwoLevelTrain);
        SetActive(train2, garageTrain == ThreeLevelTrain);
        selectedTrain = garageTrain;
    }

    private void Show(string fill, string progress, string subHeading, string heading)
    {
        Play(fillerSlider, fill);
        Write(fillerText, progress);
        Write(subHeadingText, subHeading);
        Write(headingText, heading);
    }

    private IEnumerator ClaimRoutine()
    {
        if (isClaimCalled)
        {
            // The won train leaves the panel before it closes.
            ClaimVisuals(false);
            yield return ClaimedCloseWait;
        }
        else
        {
            ClaimVisuals(true);
        }
        SetActive(GiftPanel, false);
    }

    private IEnumerator NextPressRoutine()
    {
        yield return NextPressWait;
        nextButton?.OnClick.Invoke();
    }

    private IEnumerator CloseRoutine()
    {
        SetActive(GiftPanel, false);
        Stop(Audio()?.GiftBG);
        // Set before the switch scheduled by GiftPanelEnable fires: at 0.2 s that switch reads
        // true and turns the camera on, and the step after the 0.22 s wait does so once more.
        pickDropBool = true;
        yield return CloseCameraWait;
        SetActive(ActionCamera(), true);
    }

    /// <summary>The claim button's face, caption and icon.</summary>
    private void ClaimVisuals(bool on)
    {
        if (!claimButton.Exists()) return;
        var face = claimButton!.GetComponent<Image>();
        if (face != null) face.Enabled = on;
        // Relies on child order: child 0 holds the caption, child 1 the icon. The caption is
        // switched by its component and the icon by its whole object, while the button's own
        // object stays active.
        var t = claimButton.Transform;
        var caption = t.ChildCount > 0 ? t.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (caption != null) caption.Enabled = on;
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(on);
    }

    private void LogClaim(string what, int flag, int level) =>
        Runtime.Log.Info(what + flag.ToString(CultureInfo.InvariantCulture) + " and level index: " + level.ToString(CultureInfo.InvariantCulture));

    private static GameObject? ActionCamera()
    {
        var cams = CamManager._instance;
        return cams.Exists() ? cams!.pickAndDropActionCamera : null;
    }

    private static AudioManager? Audio()
    {
        var audio = AudioManager._instance;
        return audio.Exists() ? audio : null;
    }

    /// <summary>
    /// The cast folds the test for negatives into one comparison: -1 becomes 4294967295, past the
    /// end of an array, so the result is null.
    /// </summary>
    private static GameObject? At(GameObject?[] items, int index) => (uint)index < (uint)items.Length ? items[index] : null;

    private static void Play(Animator? animator, string state)
    {
        if (animator.Exists()) animator!.Play(state);
    }

    private static void Play(AudioSource? source)
    {
        if (source.Exists()) source!.Play();
    }

    private static void Stop(AudioSource? source)
    {
        if (source.Exists()) source!.Stop();
    }

    private static void Write(Text? label, string content)
    {
        if (label.Exists()) label!.Content = content;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go!.SetActive(active);
    }
}
