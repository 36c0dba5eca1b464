/*
 * Runs the drive range in a headless process and reads the train's movement from the JSON report.
 * With autoplay the distance and top speed must fall within plausible bounds; without it the head
 * position must stay at zero.
 */
using System.Text.Json;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.DriveRange;

public class AutoplayReportTests
{
    [Fact]
    public void Headless_autoplay_reports_how_far_and_how_fast_the_train_went()
    {
        using var temp = new TempFolder();
        string reportPath = temp.File("report.json");
        var run = GameProcess.Run(null, "--headless", "--drive-range", "--autoplay", "--seconds", "30", "--seed", "5",
            "--data-dir", temp.Path, "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        var root = report.RootElement;
        double distance = root.GetProperty("headPosition").GetDouble();
        double top = root.GetProperty("topSpeed").GetDouble();
        // 30 s from a standing start: well past the first hundred metres, never faster than the top speed allows.
        Assert.InRange(top, 5.0, 30.0);
        // The upper bound comes from the run's own top speed: at 20, for example, 30 s cannot
        // carry the train beyond 600.
        Assert.InRange(distance, 100.0, top * 30.0);
    }

    [Fact]
    public void Without_autoplay_the_train_stands_waiting_for_the_player()
    {
        using var temp = new TempFolder();
        string reportPath = temp.File("report.json");
        var run = GameProcess.Run(null, "--headless", "--drive-range", "--frames", "120", "--data-dir", temp.Path, "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        // Compared exactly, since a train that has not moved in these two seconds of game time
        // leaves no rounding error to allow for.
        Assert.Equal(0.0, report.RootElement.GetProperty("headPosition").GetDouble());
    }
}
