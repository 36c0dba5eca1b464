using System.Diagnostics;
using Vantorra.Desktop.Input;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Runs the game with no window and no sound: every frame is 1/60 s of game time, stepped as fast as
/// the machine allows, until a limit, the game's quit or Ctrl+C. A replay plays its recorded frames instead.
/// </summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="raw">Keys and mouse for the frames (tests drive the game through it); none by default.</param>
    public static int Run(GameSession session, StopSignal stop, IRawInput? raw = null)
    {
        var runtime = session.Runtime;
        var options = session.Options;
        var limit = new RunLimit(options.Frames, options.Seconds);
        var report = new RunReport();
        long start = Stopwatch.GetTimestamp();
        var input = HostInput.For(session, raw);
        bool reportWritten;
        try
        {
            while (!runtime.QuitRequested && !stop.Requested && !input.Finished
                   && !limit.IsReached(report.Frames, runtime.Time.UnscaledTimeSinceStart))
            {
                long frameStart = Stopwatch.GetTimestamp();
                runtime.Frame(input.BeginFrame(FrameSeconds));
                DrivableWatch.Check(report, runtime);
                report.RecordFrame(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            }
        }
        finally
        {
            input.Dispose();
            runtime.Shutdown();
            reportWritten = ReportFinisher.Finish(session, report, "headless", start);
        }
        return ExitCodes.ForFinishedRun(runtime.Preferences.LastSaveFailed, reportWritten);
    }
}
