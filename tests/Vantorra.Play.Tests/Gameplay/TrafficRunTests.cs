/*
 * Runs each level that has traffic at tier 5 and checks that the driver completes it with the AI
 * trains about.
 */
using Vantorra.Content.Levels;
using Vantorra.Desktop.Hosting;

namespace Vantorra.Play.Tests.Gameplay;

public class TrafficRunTests
{
    public static TheoryData<int> TrafficLevels()
    {
        var levels = new TheoryData<int>();
        for (int i = 0; i < LevelCatalog.Count; i++)
        {
            // Catalogue entries count from 0 and levels from 1, so entry 4 is added as level 5.
            if (LevelCatalog.Get(i).Traffic != null) levels.Add(i + 1);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(TrafficLevels))]
    public void At_tier_5_the_driver_meets_each_AI_train_and_still_completes_the_level_without_an_error(int level)
    {
        using var run = new LevelRun(level, tier: 5);
        var layout = LevelCatalog.Get(level - 1);

        var report = run.Finish(2f * LevelTiming.IdealSeconds(layout));

        Assert.Equal("completed", report.TryGet("levelState", out var state) ? state.Text : null);
        // Counts whole log lines, one expected per traffic volume: a volume that never fires, or
        // one that fires twice, breaks the equality.
        int met = run.Log.Lines.FindAll(l => l == "AI triggered").Count;
        Assert.Equal(layout.Traffic!.Volumes.Count, met);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
