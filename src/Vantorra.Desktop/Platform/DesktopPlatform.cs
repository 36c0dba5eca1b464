using Vantorra.Engine;

namespace Vantorra.Desktop.Platform;

/// <summary>The desktop machine's facts and services.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly ILog _log;

    public DesktopPlatform(ILog log) => _log = log;

    public DeviceFacts Device { get; } = new(8192, "Desktop", Environment.OSVersion.ToString());

    public bool IsNetworkReachable => false;

    public int QualityLevel { get; set; } = 2;

    public int ScreenSleepTimeout { get; set; }

    public bool MultiTouchEnabled { get; set; }

    public DateTime Now => DateTime.Now;

    public bool OpenUrl(string url)
    {
        _log.Info("Link not opened: " + url);
        return false;
    }

    public void Share(string title, string url) { }
}
