/*
 * Stands in for a real machine with plain values that change only when a caller sets them, and
 * keeps opened and shared links in lists for inspection.
 */
namespace Vantorra.Engine;

/// <summary>A platform of settable facts for tests and the headless host; links are recorded, not opened.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public DeviceFacts Device { get; set; } = new(8192, "Headless Test Machine", "Linux");

    public bool IsNetworkReachable { get; set; }

    public int QualityLevel { get; set; } = 2;

    public int ScreenSleepTimeout { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Does not advance by itself, and setting it leaves UtcNow untouched.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public List<string> OpenedUrls { get; } = new();

    public List<(string Title, string Url)> Shared { get; } = new();

    public bool OpenUrl(string url)
    {
        // A refused link leaves no entry in OpenedUrls.
        if (!LinkPolicy.IsAllowed(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Share(string title, string url) => Shared.Add((title, url));
}
