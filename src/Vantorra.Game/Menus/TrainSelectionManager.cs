using System.Collections;

namespace Vantorra.Game.Menus;

/// <summary>The garage's train choice as the driving code sees it.</summary>
public class TrainSelectionManager : Component
{
    /// <summary>Real seconds between the play button and the level scene's load.</summary>
    public const float PlayLoadDelay = 0.98f;

    public static TrainSelectionManager? _instance;
    // Stays 5 until the garage first starts and reads the stored choice.
    public static int currentTrainIndex = 5;
    public TrainsAndParts[] allTrains = Array.Empty<TrainsAndParts>();
    public GameObject? engineCabinInternalView;
    public GameObject? trainSelectionPanel;
    public GameObject? stationAssistanceUI;

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
    }

    /// <summary>Shows the cabin interior in place of the train model's first object, or the reverse.</summary>
    public void engineCabinInternalViewActive(bool active)
    {
        if (engineCabinInternalView.Exists()) engineCabinInternalView!.SetActive(active);
        int i = currentTrainIndex;
        if (i < 0 || i >= allTrains.Length || allTrains[i] == null) return;
        var parts = allTrains[i].train;
        if (parts.Length > 0 && parts[0].Exists()) parts[0].SetActive(!active);
    }

    /// <summary>Leaves the garage for the level: the menu tutorial counts as seen, and the level's scene loads 0.98 s later.</summary>
    public void Play()
    {
        var audio = AudioManager._instance;
        if (audio.Exists()) audio!.MainMenuMusic_Stop();
        TutorialManager.SaveMenuPrefs();
        var tutorial = TutorialManager.instance;
        if (tutorial.Exists()) tutorial!.SwitchToGameplayTuts();
        StartCoroutine(LoadLevelScene());
    }

    private IEnumerator LoadLevelScene()
    {
        yield return new WaitForSecondsRealtime(PlayLoadDelay);
        var game = GameManager._instance;
        string scene = game.Exists() ? game!.SceneToLoad : LevelManager.GameplaySceneFor(LevelManager.currentLevelIndex);
        Runtime.Scenes.LoadScene(scene);
    }
}
