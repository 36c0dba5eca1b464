namespace Vantorra.Game.Ads;

/// <summary>Reports the game's named events (level loaded, completed, failed, paused) to the analytics service.</summary>
public class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    public bool ShowDebugLogs;
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>True once the dependency check answered available.</summary>
    public bool HasApplication { get; private set; }

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        try
        {
            Runtime.Analytics.CheckAndFixDependencies(OnDependencies);
        }
        catch (Exception e)
        {
            if (ShowDebugLogs) Runtime.Log.Info("Analytics check could not start: " + e.Message);
        }
    }

    public void LogEvent(string name)
    {
        try
        {
            Runtime.Analytics.LogEvent(name);
        }
        catch (Exception)
        {
            // Analytics never breaks the game.
        }
    }

    /// <summary>Logs through the registered instance when there is one; the game's call sites use this.</summary>
    public static void Log(string name)
    {
        if (instance.Exists()) instance!.LogEvent(name);
    }

    private void OnDependencies(AnalyticsDependencyStatus status)
    {
        // May arrive on another thread: it stores the answer and touches no scene object.
        dependencyStatus = status;
        if (status == AnalyticsDependencyStatus.Available) HasApplication = true;
        else Runtime.Log.Error("Could not resolve all analytics dependencies: " + status);
    }
}
