using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Game.Startup;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Support;

/// <summary>The game's singletons and static indices are process-wide; every fixture starts and ends with them cleared.</summary>
internal static class GameStatics
{
    public static void Clear()
    {
        GameManager.ClearStatics();
        TimeManager.instance = null;
        CamManager._instance = null;
        TrainMainController.instance = null;
        MenuManager._instance = null;
        AudioManager._instance = null;
        SceneController._instance = null;
        LevelManager._instance = null;
        LevelManager.currentLevelIndex = 0;
        TrainSelectionManager._instance = null;
        TrainSelectionManager.currentTrainIndex = 0;
        ScriptReferenceHolder.Instance = null;
        CustomCamOrbit.RotateIt = false;
        TutorialManager.instance = null;
        LevelwiseEvents.instance = null;
        WeatherController._instance = null;
        StationDetector.instance = null;
        StationUIAssistance.instance = null;
        DontDestroyerObjects.instance = null;
        deviceinfo.instance = null;
        deviceinfo.deviceLevel = 0;
        deviceinfo.CommandLineTier = null;
    }
}
