using Vantorra.Game.Startup;
using System.Diagnostics;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>Adds the keys every run shares, lets the game add its own, and writes the report file.</summary>
public static class ReportFinisher
{
    /// <summary>False when a report was asked for and could not be written (said in one error line).</summary>
    public static bool Finish(GameSession session, RunReport report, string mode, long startTimestamp)
    {
        var runtime = session.Runtime;
        report.Set("mode", mode);
        report.Set("seed", session.Seed);
        report.Set("tier", deviceinfo.deviceLevel);
        report.Set("scene", runtime.Scenes.ActiveScene.Name);
        report.Set("scaledSeconds", runtime.Time.TimeSinceStart);
        report.Set("quitRequested", runtime.QuitRequested);

        for (int i = 0; i < session.ReportWriters.Count; i++)
        {
            try
            {
                session.ReportWriters[i](report);
            }
            catch (Exception e)
            {
                runtime.Log.Warning("A report key could not be written: " + e.Message);
            }
        }

        string? path = session.Options.ReportPath;
        if (path == null) return true;
        double wall = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
        try
        {
            report.Write(path, runtime.Time.UnscaledTimeSinceStart, wall);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            runtime.Log.Error($"Report not written to {path}: {e.Message}");
            return false;
        }
    }
}
