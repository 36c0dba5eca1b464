/*
 * Runs JsonLinesAnalytics against a real file in a temporary folder, with a hand-set clock and a
 * log kept in memory. xUnit builds a new instance for each test, so each gets its own folder, and
 * Dispose removes it afterwards. One test reads the written lines back as JSON, the other makes
 * the write fail.
 */
using System.Text.Json;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vantorra-analytics-").FullName;
    private readonly MemoryLog _log = new();
    /// <summary>
    /// The tests pass this as a lambda that reads the field, so moving it forward changes the time
    /// of later events.
    /// </summary>
    private DateTime _now = new(2026, 12, 25, 8, 30, 15, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_and_the_user_settings_once_set()
    {
        string path = Path.Combine(_folder, "analytics.jsonl");
        var analytics = new JsonLinesAnalytics(path, () => _now, _log);

        analytics.LogEvent("levelloaded_trainno1_levelno1");
        analytics.SetUserId("uber_user_510");
        analytics.SetUserProperty("sign_up_method", "Google");
        _now = _now.AddSeconds(2);
        analytics.LogEvent("levelfailed_no1");
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("levelcompletedno1");

        // The file is read with no flush or close first, so events must already be on disk. The
        // third was logged with collection off and must add no line.
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal(2, analytics.EventsWritten);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-12-25T08:30:15.000Z", first.RootElement.GetProperty("t").GetString());
        Assert.Equal("levelloaded_trainno1_levelno1", first.RootElement.GetProperty("event").GetString());
        // The user id was set after this event, and lines already written are not changed.
        Assert.False(first.RootElement.TryGetProperty("userId", out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("uber_user_510", second.RootElement.GetProperty("userId").GetString());
        Assert.Equal("Google", second.RootElement.GetProperty("userProperties").GetProperty("sign_up_method").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_events_are_dropped()
    {
        // The "missing" subfolder is never created, so opening the file fails for both events, yet
        // only one warning may appear.
        var analytics = new JsonLinesAnalytics(Path.Combine(_folder, "missing", "analytics.jsonl"), () => _now, _log);

        analytics.LogEvent("a");
        analytics.LogEvent("b");

        Assert.Equal(0, analytics.EventsWritten);
        Assert.Single(_log.Lines);
        Assert.StartsWith("warning: ", _log.Lines[0]);
    }
}
