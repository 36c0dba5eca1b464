/*
 * Forwards calls from buttons and animation clips to the scene's managers, which are found through
 * their static instances when needed; a step whose manager is missing is skipped. The timed
 * closings are coroutines that play an exit state, wait, and then switch panels.
 * DriverSelectionManager closes its editor through ProfileExitAnim on the shared instance. The
 * gift methods invoke the click events of GiftController's buttons, so whatever listens to those
 * buttons runs as for a real press.
 */
using System.Collections;

namespace Vantorra.Game.Menus;

/// <summary>
/// Relays a panel's show and hide to scene event lists, and offers the operations the panels' buttons and
/// animation clips call: the timed closing of the level selection, garage and profile editor, the hand-over
/// into the level selection, the end of a level's intro, the gift panel's buttons, the train glass and the time scale.
/// </summary>
public class EnableIt : Component
{
    /// <summary>
    /// PlayState looks these names up in the animator, and a name it does not have plays nothing,
    /// without an error. ExitState serves both the level selection and the garage panel.
    /// </summary>
    public const string ExitState = "-LevelSelectionPanel";
    public const string MenuEntryState = "startPress";
    public const string ProfileExitState = "-driverSelection";
    private const float OpenHandWait = 0.25f;
    private const float CloseWait = 0.75f;
    private const float ProfileCloseWait = 1f;

    public static EnableIt? instance;

    public MyEvent customEvent = new();
    public MyEvent DisableEvent = new();

    protected override void OnEnable()
    {
        // The first component enabled keeps the shared instance until it no longer exists; later
        // ones still run their own events.
        if (!instance.Exists()) instance = this;
        customEvent.Invoke();
        var game = GameManager._instance;
        // The button comes back only while the level's double is still to be had.
        if (game.Exists() && game!.RewardButton != null && game.DoubleRewardAvailable) game.RewardButton.Interactable = true;
    }

    protected override void OnDisable() => DisableEvent.Invoke();

    public void SetTimeScale(float x) => Time.TimeScale = x;

    /// <summary>Presses the gift panel's claim button, as its clip does.</summary>
    public void ClaimTrainOverride() => GiftButton(claim: true)?.OnClick.Invoke();

    /// <summary>Presses the gift panel's next button.</summary>
    public void NextBtngiftOverride() => GiftButton(claim: false)?.OnClick.Invoke();

    public void CelebrationSoundOverrideGiftPanel()
    {
        var audio = AudioManager._instance;
        if (audio.Exists() && audio!.celebrationGift != null) audio.celebrationGift.Play();
    }

    public void Level1_AnimEndEvent() => EndIntro(0);

    public void Level2_AnimEndEvent() => EndIntro(1);

    public void Level3_AnimEndEvent() => EndIntro(2);

    /// <summary>
    /// The index counts from zero, as in the methods above: Level1_AnimEndEvent passes 0.
    /// </summary>
    public void LevelAnimEndEvent(int i)
    {
        Runtime.Log.Info("---> Level " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " animation end event called from " + Name);
        EndIntro(i);
    }

    public void SwitchTransparencyTrainGlass_On() => Cameras()?.SwitchTransparentTrainGlass(true);

    public void SwitchTransparencyTrainGlass_Off() => Cameras()?.SwitchTransparentTrainGlass(false);

    public void ProfileExitAnim() => StartCoroutine(ProfileCloseRoutine());

    public void LevelSelctionOpenAnim() => StartCoroutine(LevelSelectionOpenRoutine());

    public void LevelSelctionCloseAnim_MenuCall() => StartCoroutine(LevelSelectionCloseRoutine());

    /// <summary>
    /// Switches without the exit state and wait of the menu call, and opens the mode selection
    /// instead of the main menu. With no menu it returns early, so the tutorial is not stopped
    /// either.
    /// </summary>
    public void LevelSelctionCloseAnim_FlowCall()
    {
        var menu = Menu();
        if (menu == null) return;
        menu.reset();
        menu.ClickAudio();
        SetActive(menu.modeSelectionPanel, true);
        Tutorials()?.StopAnim();
    }

    public void TrainSelectionCloseAnim() => StartCoroutine(GarageCloseRoutine());

    /// <summary>
    /// Locks and scroller are refreshed before the wait. The tutorial starts 0.25 s later, with
    /// TutorialStep read at that point and not when the routine began.
    /// </summary>
    private IEnumerator LevelSelectionOpenRoutine()
    {
        var levels = LevelManager._instance;
        if (levels.Exists()) levels!.LocksChecker();
        var garage = TrainSelectionManager._instance;
        if (garage.Exists()) garage!.ResetLevelScroller();
        var menu = Menu();
        if (menu != null) SetActive(menu.modeSelectionPanel, false);
        yield return new WaitForSeconds(OpenHandWait);
        Tutorials()?.StartAnim(TrainSelectionManager.TutorialStep);
    }

    private IEnumerator LevelSelectionCloseRoutine()
    {
        // The panel is taken before the wait, so the one that played its exit state is the one
        // hidden 0.75 s later. The menu is looked up afterwards; if there is none, the routine
        // ends and the panel stays shown.
        var panel = LevelManager._instance.Exists() ? LevelManager._instance!.levelsPanel : null;
        PlayState(panel, ExitState);
        yield return new WaitForSeconds(CloseWait);
        var menu = Menu();
        if (menu == null) yield break;
        menu.reset();
        menu.ClickAudio();
        SetActive(menu.menuPanel, true);
        SetActive(panel, false);
        PlayState(menu.menuPanel, MenuEntryState);
    }

    private IEnumerator GarageCloseRoutine()
    {
        var panel = TrainSelectionManager._instance.Exists() ? TrainSelectionManager._instance!.trainSelectionPanel : null;
        PlayState(panel, ExitState);
        yield return new WaitForSeconds(CloseWait);
        var menu = Menu();
        if (menu != null)
        {
            menu.ClickAudio();
            SetActive(menu.menuPanel, true);
            PlayState(menu.menuPanel, MenuEntryState);
        }
        // Outside the menu check, so the garage panel is hidden even with no menu to return to,
        // unlike the level selection panel.
        SetActive(panel, false);
    }

    private IEnumerator ProfileCloseRoutine()
    {
        var menu = Menu();
        var profile = DriverSelectionManager._instance.Exists() ? DriverSelectionManager._instance : null;
        // A missing profile manager makes both panels null, which PlayState and SetActive ignore;
        // the wait and the menu's default state still follow.
        var editor = profile?.driverDetailsEditPanel;
        PlayState(editor, ProfileExitState);
        SetActive(profile?.this_hidePanel, true);
        yield return new WaitForSeconds(ProfileCloseWait);
        if (menu != null) MenuManager.PlayDefaultState(menu.menuPanel);
        SetActive(profile?.this_hidePanel, false);
        SetActive(editor, false);
    }

    private static void EndIntro(int entry)
    {
        var events = LevelwiseEvents.instance;
        // An entry outside the array hides nothing, but the start timeline is skipped all the
        // same: with three entries, 3 still reaches SkipStartTimeline.
        if (events.Exists() && entry >= 0 && entry < events!.levelAnimObj.Length) SetActive(events.levelAnimObj[entry], false);
        var scene = SceneController._instance;
        if (scene.Exists()) scene!.SkipStartTimeline();
    }

    private static void PlayState(GameObject? panel, string state)
    {
        var animator = panel.Exists() ? panel!.GetComponent<Animator>() : null;
        if (animator != null && animator.HasState(state)) animator.Play(state);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go!.SetActive(active);
    }

    private static Button? GiftButton(bool claim)
    {
        var gift = GiftController.instance;
        if (!gift.Exists()) return null;
        var button = claim ? gift!.claimButton : gift!.nextButton;
        return button.Exists() ? button : null;
    }

    private static MenuManager? Menu() => MenuManager._instance.Exists() ? MenuManager._instance : null;

    private static TutorialManager? Tutorials() => TutorialManager.instance.Exists() ? TutorialManager.instance : null;

    private static CamManager? Cameras() => CamManager._instance.Exists() ? CamManager._instance : null;
}
