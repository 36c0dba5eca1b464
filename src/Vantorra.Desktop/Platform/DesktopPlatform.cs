using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Vantorra.Engine;

namespace Vantorra.Desktop.Platform;

/// <summary>The desktop machine's facts and services.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private const long NetworkCheckIntervalMs = 2000;

    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, bool> _startProcess;
    private int _qualityLevel = 2;
    private int _screenSleepTimeout;
    private bool _multiTouchEnabled = true;
    private bool _networkReachable;
    private long _networkCheckedAt = long.MinValue;

    public DesktopPlatform(ILog log) : this(log, DeviceProbe.Probe(), StartDetached) { }

    /// <summary>For tests: given facts and a stand-in for starting the browser.</summary>
    public DesktopPlatform(ILog log, DeviceFacts device, Func<ProcessStartInfo, bool> startProcess)
    {
        _log = log;
        Device = device;
        _startProcess = startProcess;
    }

    public DeviceFacts Device { get; }

    /// <summary>
    /// What the game is told about the network, whatever the interfaces say; null asks the interfaces.
    /// The simulated consent service needs no network, so a start says whether it counts as online.
    /// </summary>
    public bool? SimulatedNetwork { get; set; }

    /// <summary>True while some interface other than loopback is up with a routable address; checked at most every 2 s.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (SimulatedNetwork is bool simulated) return simulated;
            long now = Environment.TickCount64;
            if (now - _networkCheckedAt >= NetworkCheckIntervalMs)
            {
                _networkReachable = CheckNetwork();
                _networkCheckedAt = now;
            }
            return _networkReachable;
        }
    }

    public int QualityLevel
    {
        get => _qualityLevel;
        set => Change(ref _qualityLevel, value, "Quality level");
    }

    public int ScreenSleepTimeout
    {
        get => _screenSleepTimeout;
        set => Change(ref _screenSleepTimeout, value, "Screen sleep timeout");
    }

    public bool MultiTouchEnabled
    {
        get => _multiTouchEnabled;
        set => Change(ref _multiTouchEnabled, value, "Multi-touch");
    }

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    /// <summary>The last link offered through <see cref="Share"/>, for the host to copy; null before any.</summary>
    public string? LastSharedUrl { get; private set; }

    public string? LastSharedTitle { get; private set; }

    /// <summary>Raised with title and link when the game shares; the host copies it and shows a notice.</summary>
    public event Action<string, string>? LinkShared;

    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Warning("Link refused (only http and https open): " + url);
            return false;
        }
        var info = BrowserCommand(url);
        try
        {
            if (_startProcess(info)) return true;
            _log.Warning("Could not open link " + url + ": the browser did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warning("Could not open link " + url + ": " + e.Message);
        }
        return false;
    }

    public void Share(string title, string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Warning("Share refused (only http and https links): " + url);
            return;
        }
        LastSharedTitle = title ?? string.Empty;
        LastSharedUrl = url;
        _log.Info("Link ready to copy: " + url);
        LinkShared?.Invoke(LastSharedTitle, url);
    }

    /// <summary>The desktop's own opener, run directly: the link is one argument and no shell reads it.</summary>
    public static ProcessStartInfo BrowserCommand(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }

    private void Change<T>(ref T field, T value, string what)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _log.Info(what + " set to " + value);
    }

    private bool CheckNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                {
                    var ip = address.Address;
                    if (!System.Net.IPAddress.IsLoopback(ip) && !ip.IsIPv6LinkLocal && !IsIpv4LinkLocal(ip)) return true;
                }
            }
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning("Could not read the network state: " + e.Message);
        }
        return false;
    }

    private static bool IsIpv4LinkLocal(System.Net.IPAddress ip)
    {
        if (ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork) return false;
        var bytes = ip.GetAddressBytes();
        return bytes[0] == 169 && bytes[1] == 254;
    }
}
