namespace Vantorra.Game;

/// <summary>
/// Every piece of the game's process-wide state: the registered managers and the static indices that
/// outlive scene loads. A new game in the same process and the tests clear it here, in one place.
/// The window's own static, the desktop host's queue of mouse-button changes (MouseButtonHook), belongs to
/// the one window a process opens and is emptied as the frames read it; nothing here clears it.
/// </summary>
public static class ProcessWideState
{
    private readonly record struct Registration(Func<Component?> Registered, Action Forget);

    private static readonly Registration[] Registrations =
    {
        new(() => GameManager._instance, GameManager.ClearStatics),
        new(() => MenuManager._instance, () => MenuManager._instance = null),
        new(() => AudioManager._instance, () => AudioManager._instance = null),
        new(() => CamManager._instance, () => CamManager._instance = null),
        new(() => TimeManager.instance, () => TimeManager.instance = null),
        new(() => TutorialManager.instance, () => TutorialManager.instance = null),
        new(() => LevelManager._instance, () => LevelManager._instance = null),
        new(() => TrainSelectionManager._instance, () => TrainSelectionManager._instance = null),
        new(() => TrainSelectionController.Instance, () => TrainSelectionController.Instance = null),
        new(() => MainMenuSceneController._instance, () => MainMenuSceneController._instance = null),
        new(() => EnableIt.instance, () => EnableIt.instance = null),
        new(() => DriverSelectionManager._instance, () => DriverSelectionManager._instance = null),
        new(() => ScriptReferenceHolder.Instance, () => ScriptReferenceHolder.Instance = null),
        new(() => TrainMainController.instance, () => TrainMainController.instance = null),
        new(() => SceneController._instance, () => SceneController._instance = null),
        new(() => LevelwiseEvents.instance, () => LevelwiseEvents.instance = null),
        new(() => WeatherController._instance, () => WeatherController._instance = null),
        new(() => AITrain._instance, () => AITrain._instance = null),
        new(() => StationDetector.instance, () => StationDetector.instance = null),
        new(() => StationUIAssistance.instance, () => StationUIAssistance.instance = null),
        new(() => DontDestroyerObjects.instance, () => DontDestroyerObjects.instance = null),
        new(() => deviceinfo.instance, () => deviceinfo.instance = null),
        new(() => DataManager._instance, () => DataManager._instance = null),
        new(() => TrainOdometer.Current, () => TrainOdometer.Current = null),
        new(() => GiftController.instance, () => GiftController.instance = null),
        new(() => CoinAnimationHandler.instance, () => CoinAnimationHandler.instance = null),
        new(() => adsManager.Instance, adsManager.ClearStatics),
        new(() => AppOpenAdManager.instance, () => AppOpenAdManager.instance = null),
        new(() => AnalyticsManager.instance, () => AnalyticsManager.instance = null),
        new(() => ForAds.instance, () => ForAds.instance = null),
        new(() => GameManager_TopDown.instance, () => GameManager_TopDown.instance = null),
        new(() => SplashController.instance, () => SplashController.instance = null),
    };

    /// <summary>Forgets the managers registered by another runtime, so that this runtime's own register instead.</summary>
    public static void ForgetOtherRuntimes(Runtime runtime)
    {
        foreach (var r in Registrations)
        {
            var registered = r.Registered();
            if (registered != null && !ReferenceEquals(registered.Runtime, runtime)) r.Forget();
        }
    }

    /// <summary>Forgets every registered manager, whichever runtime it belongs to.</summary>
    public static void ForgetRegistrations()
    {
        foreach (var r in Registrations) r.Forget();
    }

    /// <summary>Back to the state of a fresh process: no managers, first level, first train, no tier, no pause.</summary>
    public static void Reset()
    {
        ForgetRegistrations();
        LevelManager.currentLevelIndex = 0;
        TrainSelectionManager.currentTrainIndex = 0;
        TrainSelectionManager.requestedTrain = 0;
        CustomCamOrbit.RotateIt = false;
        deviceinfo.deviceLevel = 0;
        deviceinfo.CommandLineTier = null;
    }
}
