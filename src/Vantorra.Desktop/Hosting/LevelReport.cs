using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Desktop.Hosting;

/// <summary>The level keys of the run report: which level, how it stands, stations served and the saved progress.</summary>
public static class LevelReport
{
    public static void Write(RunReport report)
    {
        var run = LevelRunState.Current;
        bool live = run.Exists();
        report.Set("levelIndex", live ? run!.LevelIndex : LevelManager.currentLevelIndex);
        report.Set("levelState", live ? run!.State : LevelRunState.Driving);
        var train = TrainMainController.instance;
        // Where the head stands on its track, comparable with the level's stop points.
        var head = TrainOdometer.Current.Exists() ? TrainOdometer.Current!.head : null;
        if (head.Exists()) report.Set("headPosition", Math.Round(head!.Position, 3));
        report.Set("stationsServed", train.Exists() ? train!.stations : 0);
        report.Set("coins", PreferanceManager.getSavedScore());
        report.Set("highestUnlockedLevel", PreferanceManager.gethighestUnlockedLevel());
    }
}
