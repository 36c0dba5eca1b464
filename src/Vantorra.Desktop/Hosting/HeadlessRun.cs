using System.Diagnostics;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Runs the game with no window and no sound: every frame is 1/60 s of game time, stepped as fast as
/// the machine allows, until a limit, the game's quit or Ctrl+C.
/// </summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameSession session, StopSignal stop)
    {
        var runtime = session.Runtime;
        var options = session.Options;
        var limit = new RunLimit(options.Frames, options.Seconds);
        var report = new RunReport();
        long start = Stopwatch.GetTimestamp();
        try
        {
            while (!runtime.QuitRequested && !stop.Requested
                   && !limit.IsReached(report.Frames, runtime.Time.UnscaledTimeSinceStart))
            {
                long frameStart = Stopwatch.GetTimestamp();
                runtime.Frame(FrameSeconds);
                DrivableWatch.Check(report, runtime);
                report.RecordFrame(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            }
        }
        finally
        {
            runtime.Shutdown();
            ReportFinisher.Finish(session, report, "headless", start);
        }
        return ExitCodes.Ok;
    }
}
