/*
 * Plays level 1 in a separate game process under three advert settings and checks that the
 * analytics file is the same each time. The preferences, the analytics and the report share one
 * temporary folder, which is prepared before the process starts and read after it has ended.
 */
using System.Text.Json;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Hosting;

/// <summary>Whole runs of level 1 with the built-in driver, as a player's install would keep them, with adverts allowed.</summary>
public class AnalyticsReportTests
{
    [Theory]
    [InlineData("ok")]
    [InlineData("fail")]
    [InlineData("off")]
    public void A_played_level_writes_its_events_in_order_whatever_the_adverts_do(string ads)
    {
        using var temp = new TempFolder();
        var prefs = new JsonFilePreferenceStore(DataDirectory.PreferencesPath(temp.Path), new MemoryLog());
        prefs.SetInt(adsManager.AdsInitialisedKey, 1);
        // The game is another process and sees only what is on disk, so the setting must be
        // flushed before it starts.
        prefs.Flush();
        string reportPath = temp.File("report.json");

        var run = GameProcess.Run(null, "--headless", "--level", "1", "--autoplay", "--tier", "5", "--seed", "7", "--ads", ads,
            "--data-dir", temp.Path, "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.DoesNotContain(run.StderrLines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
        // A failing advert network is only ever a load failure in the log, never anything else going wrong.
        Assert.All(run.StderrLines.Where(l => l.Contains("error", StringComparison.OrdinalIgnoreCase)),
            l => Assert.Contains("Failed to load", l, StringComparison.Ordinal));
        // When adverts work, even a load failure is unexpected, so the allowance above does not
        // apply.
        if (ads == "ok") Assert.DoesNotContain(run.StderrLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));

        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        Assert.Equal("completed", report.RootElement.GetProperty("levelState").GetString());
        // The file holds one JSON object a line. Comparing whole arrays checks the order and also
        // rejects a missing, extra or repeated event.
        var events = File.ReadAllLines(DataDirectory.AnalyticsPath(temp.Path))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToArray();
        Assert.Equal(new[] { "levelloaded_trainno1_levelno1", "levelcompletedno1" }, events);
        // The report's own count must agree with the lines in the file, here 2.
        Assert.Equal(events.Length, report.RootElement.GetProperty("analyticsEvents").GetInt32());
    }
}
