namespace Vantorra.Game.World;

/// <summary>The pointing hand of the menu and driving tutorials.</summary>
public class TutorialManager : Component
{
    public static TutorialManager? instance;
    public Animator? handAnim, handAnim2;
    public bool isGameplayTutorial;
    public Button?[] nonInteractableBtnsMenu = Array.Empty<Button?>();
    public Button?[] nonInteractableBtnsGP = Array.Empty<Button?>();

    public void StartAnim(string s) { }
    public void StopAnim() { }
    public static void SaveMenuPrefs() { }
    public static void SaveGamePlayPrefs() { }
    public void SwitchToGameplayTuts() { }
}
