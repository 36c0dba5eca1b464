using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.CommandLine;

/// <summary>
/// A run whose files did not get written says so in one line and ends with an error status, so a script
/// or a player's shell can tell: the last preferences save (4), the report or the screenshot (5).
/// </summary>
public sealed class FailedOutputTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    public static TheoryData<string> UnwritableReports() => new() { "under a file", "a folder", "a full device" };

    [Theory]
    [MemberData(nameof(UnwritableReports))]
    public void A_report_that_cannot_be_written_is_one_line_and_exit_5(string where)
    {
        using var temp = new TempFolder();
        string blocker = temp.File("blocker");
        File.WriteAllText(blocker, "");
        string report = where switch
        {
            "under a file" => Path.Combine(blocker, "report.json"),
            "a folder" => temp.Path,
            _ => "/dev/full",
        };

        var run = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", temp.File("data"), "--report", report);

        Assert.True(run.ExitCode == 5, $"exit {run.ExitCode}: {run.Stderr}");
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("error: Report not written to " + report, line);
    }

    [Fact]
    public void A_run_whose_last_save_failed_exits_4_after_saying_so_once()
    {
        using var temp = new TempFolder();
        // A folder where the preference file belongs: no save can land this run.
        Directory.CreateDirectory(Path.Combine(temp.Path, "prefs.json"));

        var run = GameProcess.Run(null, "--headless", "--frames", "120", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 4, $"exit {run.ExitCode}: {run.Stderr}");
        string line = Assert.Single(run.StderrLines);
        Assert.Contains("prefs.json", line);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_5()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("blocker");
        File.WriteAllText(blocker, "");
        string shot = Path.Combine(blocker, "deeper", "shot.png");

        var run = GameProcess.Run(display.Name, "--drive-range", "--frames", "5", "--data-dir", temp.File("data"), "--screenshot", shot);

        Assert.True(run.ExitCode == 5, $"exit {run.ExitCode}: {run.Stderr}");
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("error: Screenshot not written to " + shot, line);
    }
}
