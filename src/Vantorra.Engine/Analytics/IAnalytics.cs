namespace Vantorra.Engine;

/// <summary>The analytics service: named events, and a few settings about the player.</summary>
public interface IAnalytics
{
    /// <summary>Checks what the service needs; <paramref name="done"/> may be called on another thread.</summary>
    void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> done);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string id);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);

    /// <summary>How many events have been recorded in this run.</summary>
    int EventsWritten { get; }
}
