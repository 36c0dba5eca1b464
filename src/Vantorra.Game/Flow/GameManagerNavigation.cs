/*
 * Takes the player out of a level: back into the same one, on to the next, to the main menu or to
 * the level selection. Restart and next put HUD, panels and pause flag back through Reset, then
 * LoadThroughGarage either hands over to the garage or loads the scene itself after a delay.
 * gotoMenu loads the menu scene with its own coroutine, and gotoLevels only switches panels.
 * SceneToLoad carries the target between these steps and is read after the waits, so the last
 * value written wins. EnableLoadingForNext arms the loading panel's event with next, and next
 * disarms it again.
 */
using System.Collections;

namespace Vantorra.Game.Flow;

// Leaving a level: restart, the next level behind the loading screen, the main menu and the level selection.
public partial class GameManager
{
    public const string MenuScene = "MainMenu";
    public const int MenuSceneIndex = 1;
    private const float RestartSettleWait = 0.1f;
    private const float MenuSwitchWait = 1f;
    /// <summary>
    /// Values of the _landToGarage preference: 1 means the one trip back to the level selection is
    /// still due, 2 means it has been made.
    /// </summary>
    private const int LandToGarageAfterTutorial = 1, LandToGarageDone = 2;

    /// <summary>Reloads the current level's scene behind the loading screen.</summary>
    public void restartMethod()
    {
        TimeManager.instance?.StopTimer();
        var train = Train();
        if (train != null && Audio() != null)
        {
            train.IndoorVocalStopOverride();
            train.OutdoorVocalStopOverride();
        }
        StartCoroutine(RestartSequence());
    }

    /// <summary>Continue after completion: the loading screen runs and hands over to <see cref="next"/> when it ends.</summary>
    public void EnableLoadingForNext()
    {
        var store = Runtime.Preferences;
        // The 1 is overwritten with 2 before leaving, so later completions go on to the loading
        // panel unless something writes 1 again.
        if (store.GetInt(PreferanceManager._landToGarage) == LandToGarageAfterTutorial)
        {
            // The first level after the driving tutorial goes back to the level selection.
            store.SetInt(PreferanceManager._landToGarage, LandToGarageDone);
            gotoMenu();
            var levels = LevelManager._instance;
            // Must follow gotoMenu, which resets the menu panels; the menu scene itself loads
            // about a second later.
            if (levels.Exists() && levels!.levelsPanel.Exists()) levels.levelsPanel!.SetActive(true);
            return;
        }
        if (!sceneReloadLoadingPanel.Exists()) return;
        sceneReloadLoadingPanel!.SetActive(true);
        var ads = sceneReloadLoadingPanel.GetComponent<LoadingAdsController>();
        var loading = sceneReloadLoadingPanel.GetComponent<Loading>();
        if (ads != null) ads.canShowAds = true;
        if (loading != null) loading.canLoadPercent = false;
        // The level index still names the finished level here; it moves only when the event fires
        // and calls next.
        ads?.customEvent.AddListener(this, next, nameof(next));
    }

    /// <summary>Moves on to the next level (the tenth wraps to the first) and loads its scene.</summary>
    public void next()
    {
        DisableTrainLayout();
        WeatherController._instance?.ClearWeatherEffects();
        Reset();
        // Index 8 gives 9, the tenth level, and 9 gives 0. SceneToLoad is renamed from the new
        // index below, before the load starts; otherwise the old level's scene would be loaded
        // again.
        int level = LevelManager.currentLevelIndex < LastLevelIndex ? LevelManager.currentLevelIndex + 1 : 0;
        LevelManager.currentLevelIndex = level;
        ShowLevelRoot(level);
        SceneToLoad = LevelManager.GameplaySceneFor(level);
        var menu = MenuManager._instance;
        if (menu.Exists() && menu!.gamePlayPanel.Exists()) menu.gamePlayPanel!.SetActive(false);
        DisableLoadingForNext();
        SceneController._instance?.DestroyEnvProps();
        LoadThroughGarage();
    }

    /// <summary>Disarms the loading screen's hand-off to the next level.</summary>
    public void DisableLoadingForNext()
    {
        if (!sceneReloadLoadingPanel.Exists()) return;
        var loading = sceneReloadLoadingPanel!.GetComponent<Loading>();
        if (loading != null) loading.canLoadPercent = true;
        var ads = sceneReloadLoadingPanel.GetComponent<LoadingAdsController>();
        if (ads == null) return;
        ads.canShowAds = false;
        // Drops every listener on the event, not just next. Restart and gotoMenu show this same
        // panel, so a hand-off left registered could move the level on during one of those.
        ads.customEvent.RemoveAllListeners();
    }

    /// <summary>Leaves the level for the main menu, one second after the panels are put away.</summary>
    public void gotoMenu()
    {
        TimeManager.instance?.StopTimer();
        WeatherController._instance?.ClearWeatherEffects();
        DisableTrainLayout();
        var cams = CamManager._instance;
        if (cams.Exists())
        {
            // Started on the camera manager, so the coroutine belongs to that object and not to
            // this one.
            cams!.StartCoroutine(cams.switchCameraDelay(false));
            if (cams.currentCamera.Exists()) cams.currentCamera!.SetActive(false);
        }
        Reset();
        var menu = MenuManager._instance;
        // Turns a menu that fails Exists into a plain null, so that the ?. calls below skip it.
        if (!menu.Exists()) menu = null;
        ResetMenuPanels(menu);

        var menuLoading = menu?.menuLoadingPanel;
        if (menuLoading.Exists())
        {
            var ads = menuLoading!.GetComponent<LoadingAdsController>();
            // Cleared before the panel is activated, so the panel comes up with the flag already
            // off.
            if (ads != null) ads.canShowAds = false;
            menuLoading.SetActive(true);
        }
        DisableTrainLayout();
        // The parent is activated as well, because a panel under an inactive parent stays hidden
        // whatever its own state.
        var menuParent = menu?.menuPanel.Exists() == true ? menu.menuPanel!.Transform.Parent : null;
        menuParent?.GameObject.SetActive(true);

        var audio = Audio();
        if (audio != null)
        {
            audio.IndoorVocals_Stop();
            audio.OutdoorVocals_Stop();
            menu?.StationAmbianceStop();
            audio.StopAllGameplaySounds();
            menu?.BackClick();
        }
        sceneReloadLoadingPanel?.SetActive(true);
        SceneToLoad = MenuScene;
        StartCoroutine(SceneSwitchDelayer());
    }

    /// <summary>Puts the level away and shows the level selection.</summary>
    public void gotoLevels()
    {
        Reset();
        var menu = MenuManager._instance;
        ResetMenuPanels(menu.Exists() ? menu : null);
        var levels = LevelManager._instance;
        if (levels.Exists() && levels!.levelsPanel.Exists()) levels.levelsPanel!.SetActive(true);
    }

    /// <summary>One level on, up to the tenth.</summary>
    public void IncrementCurrentLevel()
    {
        // Index 8 becomes 9 and 9 stays, where next would wrap to 0. SceneToLoad is left as it
        // was.
        if (LevelManager.currentLevelIndex <= LastLevelIndex - 1) LevelManager.currentLevelIndex++;
    }

    private IEnumerator RestartSequence()
    {
        DisableTrainLayout();
        // Counts real time because a restart from the pause or game-over panel begins with the
        // time scale at 0; the pause is lifted only by Reset further down.
        yield return new WaitForSecondsRealtime(RestartSettleWait);
        var train = Train();
        if (train != null)
        {
            var controls = train.doorOpenEffectiveObjects;
            for (int i = 0; i < controls.Length; i++)
            {
                if (controls[i].Exists()) controls[i].SetActive(false);
            }
        }
        Reset();
        var menu = MenuManager._instance;
        var audio = Audio();
        if (audio != null)
        {
            if (menu.Exists()) menu!.StationAmbianceStop();
            audio.StopAllGameplaySounds();
            if (menu.Exists()) menu!.BackClick();
        }
        sceneReloadLoadingPanel?.SetActive(true);
        SceneController._instance?.DestroyEnvProps();
        LoadThroughGarage();
    }

    private IEnumerator SceneSwitchDelayer()
    {
        SceneController._instance?.DestroyEnvProps();
        // Counts game time, so it ends only while the time scale is above 0. gotoMenu calls Reset
        // first, which clears the pause and sets the scale to 1; a new caller must do the same.
        yield return new WaitForSeconds(MenuSwitchWait);
        Runtime.Scenes.LoadScene(SceneToLoad);
    }

    // The garage's play action loads the scene; a level opened without a garage loads it from here.
    private void LoadThroughGarage()
    {
        var garage = TrainSelectionManager._instance;
        if (garage.Exists() && garage!.GameObject.ActiveInHierarchy)
        {
            garage.Play();
            return;
        }
        StartCoroutine(LoadAfterPlayDelay());
    }

    /// <summary>
    /// Used when no active garage takes over. The wait length comes from TrainSelectionManager, and
    /// real time keeps it independent of the pause flag.
    /// </summary>
    private IEnumerator LoadAfterPlayDelay()
    {
        yield return new WaitForSecondsRealtime(TrainSelectionManager.PlayLoadDelay);
        Runtime.Scenes.LoadScene(SceneToLoad);
    }

    // The menu's own reset needs the menu scene's panels; a level scene without them keeps its layout.
    private static void ResetMenuPanels(MenuManager? menu)
    {
        // All or nothing: if one of these four panels, the levels panel or the garage panel is
        // missing, reset is not called at all.
        if (menu == null || !menu.menuPanel.Exists() || !menu.gamePlayPanel.Exists() || !menu.settingPanel.Exists()
            || !menu.quitPanel.Exists()) return;
        var levels = LevelManager._instance;
        var garage = TrainSelectionManager._instance;
        if (!levels.Exists() || !levels!.levelsPanel.Exists() || !garage.Exists() || !garage!.trainSelectionPanel.Exists()) return;
        menu.reset();
    }

    /// <summary>
    /// Hides every root before showing one, so two levels are never left visible together. An index
    /// past the end of the array, such as 5 with five roots, leaves them all hidden.
    /// </summary>
    private static void ShowLevelRoot(int level)
    {
        var scene = SceneController._instance;
        if (!scene.Exists()) return;
        var roots = scene!.allLevels;
        for (int i = 0; i < roots.Length; i++)
        {
            if (roots[i].Exists()) roots[i]!.SetActive(false);
        }
        if (level < roots.Length && roots[level].Exists()) roots[level]!.SetActive(true);
    }

    private static void DisableTrainLayout()
    {
        var layout = ScriptReferenceHolder.Instance?.trainParent;
        if (layout.Exists()) layout!.Enabled = false;
    }
}
