using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Desktop.Hosting;

/// <summary>Where the run ended: the active scene's name, the train driven or shown in the garage, and the analytics events written.</summary>
public static class SceneReport
{
    public static void Write(RunReport report, Runtime runtime)
    {
        report.Set("scene", runtime.Scenes.ActiveScene.Name);
        var garage = TrainSelectionManager._instance;
        bool inGarage = garage.Exists() && garage!.trainSelectionPanel.Exists() && garage.trainSelectionPanel!.ActiveInHierarchy;
        report.Set("trainIndex", inGarage ? TrainSelectionManager.requestedTrain : TrainSelectionManager.currentTrainIndex);
        report.Set("analyticsEvents", runtime.Analytics.EventsWritten);
    }
}
