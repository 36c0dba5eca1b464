using System.Collections;

namespace Vantorra.Game.Startup;

/// <summary>
/// The splash screen: the game's own consent panel on the first run, then the loading bar that ends in
/// the main menu. Later runs go straight to the bar.
/// </summary>
public class SplashController : Component
{
    /// <summary>The scene the splash hands over to: the main menu.</summary>
    public const int NextSceneIndex = 1;

    public static SplashController? instance;

    public GameObject? ConsentPanel;
    public GameObject? loading;
    public AudioSource? _yesClick;
    public AudioSource? _noClick;

    /// <summary>The privacy-policy page; a setting of the splash scene.</summary>
    public string privacyPolicyUrl = "";

    protected override void Start()
    {
        instance = this;
        StartCoroutine(ReloadNextFrame());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ReloadLevel()
    {
        if (PreferanceManager.ConsentPanelTaken()) Show(loading);
        else if (ConsentPanel.Exists()) ConsentPanel!.SetActive(true);
        // With no panel to answer the screen would wait for good: the bar runs instead.
        else Show(loading);
    }

    /// <summary>The answer to the consent panel, either one: the panel goes, the bar starts, the answer is kept.</summary>
    public void SaveConsentPanelTaken()
    {
        if (ConsentPanel.Exists()) ConsentPanel!.SetActive(false);
        Show(loading);
        PreferanceManager.saveConsentPanelTaken();
    }

    public void YesClick() => Play(_yesClick);

    public void NoClick() => Play(_noClick);

    public void PolicyURL() => Runtime.Platform.OpenUrl(privacyPolicyUrl);

    /// <summary>The loading bar's completion: the main menu replaces the splash.</summary>
    public void LoadNextScene() => Runtime.Scenes.LoadScene(NextSceneIndex);

    private IEnumerator ReloadNextFrame()
    {
        yield return null;
        ReloadLevel();
    }

    private static void Show(GameObject? go)
    {
        if (go.Exists()) go!.SetActive(true);
    }

    private static void Play(AudioSource? source)
    {
        if (source.Exists()) source!.Play();
    }
}
