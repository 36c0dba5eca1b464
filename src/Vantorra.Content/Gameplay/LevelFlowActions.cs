using System.Collections;
using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// What the result and pause panels' buttons do: reload the level, go on to the next one, or leave, each
/// behind the scene-reload loading screen; and the intro's skip button.
/// </summary>
public sealed class LevelFlowActions : Component
{
    /// <summary>Real seconds the loading screen shows before the scene switch, as the garage's play button waits.</summary>
    public const float LoadDelay = 0.98f;

    private const int LastLevelIndex = 9;
    private const string MainMenuScene = "MainMenu";

    // The modes the camera button cycles through.
    private static readonly int[] RingOrder = { 0, 1, 2, 4 };

    public GameplayUi? ui;

    /// <summary>The scene load asked for and not yet made.</summary>
    public bool IsLoading { get; private set; }

    public void SkipIntro()
    {
        if (ui == null || !ui.SkipPanel.ActiveSelf) return;
        ui.SkipPanel.SetActive(false);
        PlaceCameraRing();
        var scene = SceneController._instance;
        if (scene.Exists()) scene!.SkipStartTimeline();
        StartCountdown();
    }

    // The countdown runs from the level's own limit once play starts.
    private void StartCountdown()
    {
        if (ui == null || !LevelCatalog.TryGet(LevelManager.currentLevelIndex, out var layout)) return;
        ui.Countdown.Reset();
        ui.Countdown.Count = layout.CountdownSeconds;
        ui.Countdown.stepEveryFrame = true;
    }

    // The end of the intro steps the camera ring three times (passing over mode 3); start it where
    // those steps land on the driving view the run asked for.
    private static void PlaceCameraRing()
    {
        var cams = CamManager._instance;
        if (!cams.Exists()) return;
        int target = Array.IndexOf(RingOrder, cams!.defaultCamIndex);
        if (target < 0) return;
        int from = RingOrder[(target + 1) % RingOrder.Length];
        var rigs = cams.allCameras;
        for (int i = 0; i < rigs.Length; i++) rigs[i]?.SetActive(i == from);
        if (from >= rigs.Length || !rigs[from].Exists()) return;
        cams.currentCamIndex = from;
        cams.currentCamera = rigs[from];
    }

    public void Restart()
    {
        var game = GameManager._instance!;
        StartCoroutine(SwitchTo(game.SceneToLoad));
    }

    /// <summary>The next level (after the last, the first), in the gameplay scene that holds it.</summary>
    public void Continue()
    {
        WeatherController._instance?.ClearWeatherEffects();
        int next = LevelManager.currentLevelIndex < LastLevelIndex ? LevelManager.currentLevelIndex + 1 : 0;
        LevelManager.currentLevelIndex = next;
        var game = GameManager._instance!;
        game.SceneToLoad = LevelManager.GameplaySceneFor(next);
        StartCoroutine(SwitchTo(game.SceneToLoad));
    }

    /// <summary>The main menu when the build has one; otherwise the level starts again.</summary>
    public void Menu()
    {
        if (Runtime.Scenes.Catalog.TryGet(MainMenuScene, out _))
        {
            StartCoroutine(SwitchTo(MainMenuScene));
            return;
        }
        Runtime.Log.Info("There is no main menu in this build; the level starts again");
        Restart();
    }

    private IEnumerator SwitchTo(string scene)
    {
        if (IsLoading) yield break;
        IsLoading = true;
        TimeManager.instance?.StopTimer();
        var layout = ScriptReferenceHolder.Instance.Exists() ? ScriptReferenceHolder.Instance!.trainParent : null;
        if (layout.Exists()) layout!.Enabled = false;
        if (ui != null) ui.Countdown.stepEveryFrame = false;
        var game = GameManager._instance!;
        game.Reset();
        game.GamePlayUi?.SetActive(false);
        game.sceneReloadLoadingPanel?.SetActive(true);
        SceneController._instance?.DestroyEnvProps();
        yield return new WaitForSecondsRealtime(LoadDelay);
        IsLoading = false;
        Runtime.Scenes.LoadScene(scene);
    }
}
