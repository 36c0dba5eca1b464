/*
 * Runs levels with the built-in driver to their end and checks the result, the pay, the saved
 * progress and the time taken. Most tests start a LevelRun, step it until something happens,
 * change the driver's plan if the level is to fail, and read the report that Finish returns.
 * Finish shuts the runtime down, so live state has to be read before it and saved preferences
 * after it. Two further tests check how the command line accepts level numbers.
 */
using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Xunit.Abstractions;

namespace Vantorra.Play.Tests.Gameplay;

public class LevelAutoplayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_driver_completes_level_1_and_the_coins_and_progress_are_saved()
    {
        using var run = new LevelRun(1);
        // The catalogue counts from 0 and LevelRun from 1, so level 1 is entry 0 here and
        // levelIndex 0 in the report.
        var layout = LevelCatalog.Get(0);
        var report = run.Finish(2f * LevelTiming.IdealSeconds(layout));

        Assert.Equal("completed", Text(report, "levelState"));
        Assert.Equal(0, Number(report, "levelIndex"));
        Assert.Equal(2, Number(report, "stationsServed"));
        int paid = GameplayUiBuilder.LevelRewards[0] + 2000;
        Assert.Equal(paid, Number(report, "coins"));
        Assert.Equal(1, Number(report, "highestUnlockedLevel"));
        // The train stands at the final platform: inside its stop zone.
        Assert.InRange(Number(report, "headPosition"), layout.Final.StopZoneStart, layout.Final.StopDistance);

        // Read back from the file, so this shows that the pay and the unlocked level reached the
        // disk and not just the report.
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
        // Kept before the crash, so that the head's spline can be compared with it afterwards: a
        // different one shows that the train did take the branch.
        var mainLine = run.Pilot.mainLine;

        var game = GameManager._instance!;
        Assert.True(run.StepUntil(() => game.gameOverEffect!.ActiveSelf, 120f), "no crash presentation");
        Assert.False(ReferenceEquals(mainLine, run.Pilot.head!.Spline));
        Assert.False(game.GamePlayUi!.ActiveSelf);
        // The dialog follows the crash effect rather than coming with it, and has 2 s to appear.
        Assert.True(run.StepUntil(() => game.gameOverDialog!.ActiveSelf, 2f));
        Assert.Equal(0f, TrainMainController.instance!.trainSpeed);

        var report = run.Finish(10f);
        Assert.Equal("failed", Text(report, "levelState"));
        Assert.Equal(0, Number(report, "coins"));
        Assert.Equal(0, Number(report, "highestUnlockedLevel"));
        Assert.Equal(0f, run.SavedPreferences().GetFloat(PreferanceManager._ScorePref));
    }

    /// <summary>
    /// Pairs each level with tiers 1 and 5, so ten levels give twenty runs.
    /// </summary>
    public static TheoryData<int, int> EveryLevelAtBothTierGroups()
    {
        var runs = new TheoryData<int, int>();
        for (int level = 1; level <= LevelCatalog.Count; level++)
        {
            runs.Add(level, 1);
            runs.Add(level, 5);
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(EveryLevelAtBothTierGroups))]
    public void The_driver_completes_every_level_well_inside_its_countdown_and_logs_no_error(int level, int tier)
    {
        using var run = new LevelRun(level, tier);
        var layout = LevelCatalog.Get(level - 1);
        float ideal = LevelTiming.IdealSeconds(layout);
        // While there is no state for this run yet, the comparison is null == true, which is
        // false, so the wait goes on.
        Assert.True(run.StepUntil(() => Watching(run)?.HasResult == true, 2f * ideal + 60f), "no result in twice the route's time");
        var state = Watching(run)!;
        // The countdown holds the seconds left: with a limit of 300 and 180 left, the drive took
        // 120. It is read before Finish, which runs on and shuts the runtime down.
        float taken = Timer_Script.LevelTimeLimit - state.ui!.Countdown.Count;
        var report = run.Finish(30f);

        Assert.Equal("completed", Text(report, "levelState"));
        Assert.Equal(2, Number(report, "stationsServed"));
        // The countdown ran through the whole drive, from the intro's end to the final stop.
        output.WriteLine($"level {level} tier {tier}: {taken:F0} s of {Timer_Script.LevelTimeLimit:F0} s (route at top speed {ideal:F0} s)");
        // With an ideal of 100 s the drive must take 100 to 160 s. Less than the ideal would beat
        // top speed, which means the countdown did not run all the way.
        Assert.InRange(taken, ideal, 1.6f * ideal);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }

    public static TheoryData<int> NewerLevels() => new() { 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(NewerLevels))]
    public void The_wrong_way_at_a_dead_end_junction_fails_the_level(int level)
    {
        using var run = new LevelRun(level);
        var layout = LevelCatalog.Get(level - 1);
        int wrong = -1;
        // Stops at the first dead end: for junctions that are open, open, dead end, wrong becomes
        // 2. It stays -1 when there is none, and the next line fails the test before the index is
        // used.
        for (int i = 0; i < layout.Junctions.Count && wrong < 0; i++) if (layout.Junctions[i].DeadEnd) wrong = i;
        Assert.True(wrong >= 0, "the level has no dead end");
        Assert.True(run.StepUntil(() => run.Pilot != null, 5f));
        run.Pilot!.junctionTurns[wrong] = layout.Junctions[wrong].BranchTurn;
        var mainLine = run.Pilot.mainLine;

        Assert.True(run.StepUntil(() => Watching(run)?.HasResult == true, 2f * LevelTiming.IdealSeconds(layout)), "no result");
        Assert.False(ReferenceEquals(mainLine, run.Pilot.head!.Spline), "the train never left the main line");
        var report = run.Finish(30f);
        Assert.Equal("failed", Text(report, "levelState"));
        Assert.Equal(0, Number(report, "coins"));
    }

    private static LevelRunState? Watching(LevelRun run)
    {
        // The current state is shared by the whole process and may belong to an earlier run, so it
        // counts only when its runtime is this run's.
        var state = LevelRunState.Current;
        return state.Exists() && ReferenceEquals(state!.Runtime, run.Runtime) ? state : null;
    }

    [Theory]
    [InlineData("--level 1", 1)]
    [InlineData("--level 10", 10)]
    public void Level_takes_the_numbers_of_the_ten_levels(string args, int level) =>
        Assert.Equal(level, LaunchCommand.Parse(args.Split(' ')).Options?.Level);

    /// <summary>
    /// Too low, too high and not a number all have to end in the same message, with no options
    /// returned.
    /// </summary>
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
        // A missing key fails here by name; otherwise an expected 0, such as the coins of a failed
        // level, might be met by a value that was never written.
        Assert.True(report.TryGet(key, out var v), key);
        return v.Number;
    }
}
