using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Startup;

/// <summary>
/// Sits in each gameplay scene and brings in the level's environment on top of it, in the detail the
/// device can afford, then starts the level's scripted intro.
/// </summary>
public class AdditiveSceneController : Component
{
    public const float EnvironmentDelay = 1f;
    public const float IntroDelay = 2f;

    /// <summary>Level number 1 to 10.</summary>
    public int currentLevel = 1;
    public int deviceLevel;
    public GameObject? dummyLoadingBar;

    protected override void Start()
    {
        if (dummyLoadingBar.Exists()) dummyLoadingBar!.SetActive(true);
        currentLevel = LevelManager.currentLevelIndex + 1;
        deviceLevel = deviceinfo.deviceLevel;
        SceneLoadCaller();
    }

    public void SceneLoadCaller() => StartCoroutine(LoadEnvironment());

    private IEnumerator LoadEnvironment()
    {
        yield return new WaitForSeconds(EnvironmentDelay);
        int scene = EnvironmentScenes.For(currentLevel, deviceLevel);
        if (scene >= 0)
        {
            string detail = EnvironmentScenes.IsHighDetail(deviceLevel) ? ", device level > 4" : ", device level <= 4";
            Runtime.Log.Info("***** level " + currentLevel.ToString(CultureInfo.InvariantCulture) + detail);
            Runtime.Scenes.LoadScene(scene, LoadSceneMode.Additive);
        }
        yield return new WaitForSeconds(IntroDelay);
        if (dummyLoadingBar.Exists()) dummyLoadingBar!.SetActive(false);
        CallLevelAnimation(currentLevel);
    }

    // The level's events start the intro cut scene together with the intro routine. A scene built without
    // them still gets the routine, so its level can be played.
    private static void CallLevelAnimation(int level)
    {
        var events = LevelwiseEvents.instance;
        var scene = SceneController._instance;
        if (events.Exists()) events!.LevelAnimationCaller(level);
        else if (scene.Exists()) scene!.EnableStartSkipButton();
    }
}
