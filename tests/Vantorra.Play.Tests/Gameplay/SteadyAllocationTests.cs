using Vantorra.Desktop.Hosting;

namespace Vantorra.Play.Tests.Gameplay;

/// <summary>
/// Once a level can be driven and the intro has handed over, a frame of steady driving allocates no managed memory: a collection would
/// stall a frame now and then. Counted on the headless host; the renderer's share is measured in the bench.
/// </summary>
public class SteadyAllocationTests
{
    private const int SteadyFrames = 240;
    // The hand-over from the intro starts the clock's and the cab voice's routines once; then it is steady.
    private const int HandOverFrames = 120;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(5, 1)]
    [InlineData(8, 5)]
    [InlineData(10, 1)]
    [InlineData(10, 5)]
    public void Steady_driving_allocates_nothing_per_frame(int level, int tier)
    {
        using var run = new LevelRun(level, tier);
        var report = new RunReport();
        Assert.True(run.StepUntil(() =>
        {
            DrivableWatch.Check(report, run.Runtime);
            return report.DrivableFrame >= 0;
        }, 30f), "the level never became drivable");

        for (int i = 0; i < HandOverFrames; i++) run.Runtime.Frame(LevelRun.Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyFrames; i++) run.Runtime.Frame(LevelRun.Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"level {level} at tier {tier} allocated {allocated} bytes in {SteadyFrames} frames of driving");
    }
}
