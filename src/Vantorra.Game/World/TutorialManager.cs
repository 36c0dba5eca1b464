/*
 * Runs one of two pointing hands and locks the matching set of buttons while a step is shown. The
 * isGameplayTutorial flag picks the set, and StartAnim and StopAnim each read it when called.
 * StartAnim does nothing once the set's preference is 1. StopAnim does not write that preference,
 * so a set counts as completed only after its Save method has run. Stop a menu step before calling
 * SwitchToGameplayTuts, or StopAnim will act on the gameplay set and leave the menu buttons
 * locked.
 */
namespace Vantorra.Game.World;

/// <summary>The pointing hand of the menu and driving tutorials.</summary>
public class TutorialManager : Component
{
    public const string DefaultState = "Default";

    public static TutorialManager? instance;
    public Animator? handAnim, handAnim2;
    public bool isGameplayTutorial;
    public Button?[] nonInteractableBtnsMenu = Array.Empty<Button?>();
    public Button?[] nonInteractableBtnsGP = Array.Empty<Button?>();

    private static IPreferenceStore Store => Runtime.Current.Preferences;

    protected override void Awake()
    {
        // The first instance keeps the slot; a later one takes it only when the stored one no
        // longer passes Exists.
        if (!instance.Exists()) instance = this;
    }

    /// <summary>Shows step <paramref name="s"/> of the active set unless that set has been completed.</summary>
    public void StartAnim(string s)
    {
        if (isGameplayTutorial)
        {
            if (Store.GetInt(PreferanceManager._showTutorialsGameplay) == 1) return;
            // Driving controls keep their look while locked: the hand should not make the HUD look broken.
            SetButtonsEnabled(nonInteractableBtnsGP, false);
            ShowHand(handAnim, s);
            Store.SetInt(PreferanceManager._landToGarage, 1);
        }
        else
        {
            if (Store.GetInt(PreferanceManager._showTutorialsMenu) == 1) return;
            SetButtonsInteractable(nonInteractableBtnsMenu, false);
            ShowHand(handAnim2, s);
        }
    }

    /// <summary>Hides the active set's hand and unlocks its buttons, whatever the preferences say.</summary>
    public void StopAnim()
    {
        Animator? hand;
        if (isGameplayTutorial)
        {
            SetButtonsEnabled(nonInteractableBtnsGP, true);
            hand = handAnim;
        }
        else
        {
            SetButtonsInteractable(nonInteractableBtnsMenu, true);
            hand = handAnim2;
        }
        // The buttons are already unlocked here, so a set without a hand still gives its controls
        // back.
        if (!hand.Exists()) return;
        // The state is reset while the hand is still active, before it is hidden.
        hand!.Play(DefaultState);
        hand.GameObject.SetActive(false);
    }

    public static void SaveMenuPrefs() => Store.SetInt(PreferanceManager._showTutorialsMenu, 1);

    public static void SaveGamePlayPrefs() => Store.SetInt(PreferanceManager._showTutorialsGameplay, 1);

    public void SwitchToGameplayTuts() => isGameplayTutorial = true;

    private static void ShowHand(Animator? hand, string state)
    {
        if (!hand.Exists()) return;
        hand!.GameObject.SetActive(true);
        // Rebinding comes before Play, so the requested state is the last thing applied to the
        // animator.
        hand.Rebind();
        hand.Play(state);
    }

    private static void SetButtonsEnabled(Button?[] buttons, bool value)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Exists()) buttons[i]!.Enabled = value;
        }
    }

    private static void SetButtonsInteractable(Button?[] buttons, bool value)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Exists()) buttons[i]!.Interactable = value;
        }
    }
}
