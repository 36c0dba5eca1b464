using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Play.Tests.Gameplay;

public class LevelAutoplayTests
{
    [Fact]
    public void The_driver_completes_level_1_and_the_coins_and_progress_are_saved()
    {
        using var run = new LevelRun(1);
        var layout = LevelCatalog.Get(0);
        var report = run.Finish(layout.CountdownSeconds);

        Assert.Equal("completed", Text(report, "levelState"));
        Assert.Equal(0, Number(report, "levelIndex"));
        Assert.Equal(2, Number(report, "stationsServed"));
        int paid = GameplayUiBuilder.LevelRewards[0] + 2000;
        Assert.Equal(paid, Number(report, "coins"));
        Assert.Equal(1, Number(report, "highestUnlockedLevel"));
        // The train stands at the final platform: inside its stop zone.
        Assert.InRange(Number(report, "headPosition"), layout.Final.StopZoneStart, layout.Final.StopDistance);

        var saved = run.SavedPreferences();
        Assert.Equal(paid, saved.GetFloat(PreferanceManager._ScorePref));
        Assert.Equal(1, saved.GetInt(PreferanceManager._highestUnlockedLevel));
    }

    [Fact]
    public void Into_the_dead_end_the_level_fails_with_the_crash_and_nothing_is_paid()
    {
        using var run = new LevelRun(1);
        var junction = LevelCatalog.Get(0).Junctions[0];
        Assert.True(run.StepUntil(() => run.Pilot != null, 5f));
        // The driver is told the wrong way at the first junction: onto the siding and its buffers.
        run.Pilot!.junctionTurns[0] = junction.BranchTurn;
        var mainLine = run.Pilot.mainLine;

        var game = GameManager._instance!;
        Assert.True(run.StepUntil(() => game.gameOverEffect!.ActiveSelf, 120f), "no crash presentation");
        Assert.False(ReferenceEquals(mainLine, run.Pilot.head!.Spline));
        Assert.False(game.GamePlayUi!.ActiveSelf);
        Assert.True(run.StepUntil(() => game.gameOverDialog!.ActiveSelf, 2f));
        Assert.Equal(0f, TrainMainController.instance!.trainSpeed);

        var report = run.Finish(10f);
        Assert.Equal("failed", Text(report, "levelState"));
        Assert.Equal(0, Number(report, "coins"));
        Assert.Equal(0, Number(report, "highestUnlockedLevel"));
        Assert.Equal(0f, run.SavedPreferences().GetFloat(PreferanceManager._ScorePref));
    }

    [Theory]
    [InlineData("--level 1", 1)]
    [InlineData("--level 10", 10)]
    public void Level_takes_the_numbers_of_the_ten_levels(string args, int level) =>
        Assert.Equal(level, LaunchCommand.Parse(args.Split(' ')).Options?.Level);

    [Theory]
    [InlineData("--level 0")]
    [InlineData("--level 11")]
    [InlineData("--level two")]
    public void Level_outside_the_ten_is_one_clear_error(string args)
    {
        var parse = LaunchCommand.Parse(args.Split(' '));
        Assert.Null(parse.Options);
        Assert.Contains("--level expects a whole number from 1 to 10", parse.Error);
    }

    private static string? Text(RunReport report, string key) => report.TryGet(key, out var v) ? v.Text : null;

    private static double Number(RunReport report, string key)
    {
        Assert.True(report.TryGet(key, out var v), key);
        return v.Number;
    }
}
