/*
 * Sends a stop signal to a running headless game and checks that it still ends in order, with
 * status 0, a readable report of at least one frame and a saved preference file.
 */
using System.Text.Json;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.CommandLine;

/// <summary>A terminal closing or a service manager stopping the game ends it in order, as Ctrl+C does.</summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void The_signal_saves_writes_the_report_and_exits_with_status_0(string signal)
    {
        using var temp = new TempFolder();
        string report = temp.File("report.json");
        // The limit of 100000 game seconds is far off, so the signal is what should end the run.
        var run = GameProcess.RunAndSignal("EnableAdsManager called", signal,
            "--headless", "--verbose", "--seconds", "100000", "--data-dir", temp.Path, "--report", report);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 0);
        Assert.True(File.Exists(Path.Combine(temp.Path, "prefs.json")), "the preferences were not written");
    }
}
