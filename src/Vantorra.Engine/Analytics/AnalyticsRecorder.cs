using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantorra.Engine;

/// <summary>
/// Analytics kept on this machine: each event becomes one JSON object,
/// <c>{"t": "&lt;UTC ISO 8601&gt;", "event": "&lt;name&gt;"}</c>, with the user id and user properties once
/// they are set. Subclasses decide where the line goes.
/// </summary>
public abstract class AnalyticsRecorder : IAnalytics
{
    private readonly Func<DateTime> _utcNow;
    private readonly SortedDictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private string? _userId;
    private bool _collectionEnabled = true;

    protected AnalyticsRecorder(Func<DateTime> utcNow) => _utcNow = utcNow;

    public int EventsWritten { get; private set; }

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>Nothing to fetch or fix on this machine: the check is always available.</summary>
    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> done) => done(AnalyticsDependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => _userProperties[name] = value;

    public void SetUserId(string id) => _userId = id;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name)
    {
        if (!_collectionEnabled) return;
        if (Write(name, Format(name))) EventsWritten++;
    }

    /// <summary>Stores one line; false when it could not be kept.</summary>
    protected abstract bool Write(string name, string line);

    private string Format(string name)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("t", _utcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (_userId != null) json.WriteString("userId", _userId);
            if (_userProperties.Count > 0)
            {
                json.WriteStartObject("userProperties");
                foreach (var (key, value) in _userProperties) json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
