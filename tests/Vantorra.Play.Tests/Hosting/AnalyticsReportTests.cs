using System.Text.Json;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Hosting;

public class AnalyticsReportTests
{
    [Theory]
    [InlineData("ok", "not-required")]
    [InlineData("off", "offline")]
    public void The_report_counts_the_analytics_events_the_data_folder_holds(string ads, string consent)
    {
        using var temp = new TempFolder();
        string reportPath = temp.File("report.json");
        var run = GameProcess.Run(null, "--headless", "--frames", "90", "--ads", ads, "--consent", consent, "--data-dir", temp.Path,
            "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.DoesNotContain(run.StderrLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        int counted = report.RootElement.GetProperty("analyticsEvents").GetInt32();
        string file = temp.File("analytics.jsonl");
        var lines = File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>();
        Assert.Equal(counted, lines.Length);
        foreach (string line in lines) Assert.True(JsonDocument.Parse(line).RootElement.TryGetProperty("event", out _));
    }
}
