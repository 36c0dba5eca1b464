using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantorra.Play.Tests.Support;

/// <summary>
/// An X display for window tests: the one in DISPLAY when set, else a private Xvfb started here and
/// stopped when the tests are done.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Process? _server;

    public XvfbDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        string xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed.");
        for (int number = 90; number < 200 && _server == null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"{SocketFolder}/X{number}")) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1920x1080x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            server.OutputDataReceived += static (_, _) => { };
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            if (WaitForSocket(server, number))
            {
                _server = server;
                Name = ":" + number;
            }
            else
            {
                Stop(server);
            }
        }
        if (_server == null) throw new InvalidOperationException("Could not start Xvfb on any display from :90 to :199.");
    }

    /// <summary>The DISPLAY value to give the game.</summary>
    public string Name { get; } = "";

    /// <summary>Why no window test can run here, or null when one can.</summary>
    public static string? UnavailableReason()
    {
        if (!OperatingSystem.IsLinux()) return "The window tests drive an X display and run on Linux only.";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindXvfb() == null
            ? "No X display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb, or run .ci/run)."
            : null;
    }

    public void Dispose()
    {
        if (_server == null) return;
        Stop(_server);
        _server.Dispose();
    }

    // Asked to end, Xvfb removes its lock file and socket; killed outright, it leaves them behind.
    private static void Stop(Process server)
    {
        if (server.HasExited) return;
        if (SendSignal(server.Id, SigTerm) == 0 && server.WaitForExit(5000)) return;
        server.Kill();
        server.WaitForExit(5000);
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    private static string? FindXvfb()
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // Xvfb has no ready signal we can read from here; its socket appearing is the sign. Waiting on
    // the server's exit doubles as the pause between looks and notices a server that gave up.
    private static bool WaitForSocket(Process server, int number)
    {
        var deadline = Stopwatch.StartNew();
        while (!server.WaitForExit(50))
        {
            if (File.Exists($"{SocketFolder}/X{number}")) return true;
            if (deadline.Elapsed > TimeSpan.FromSeconds(10)) return false;
        }
        return false;
    }
}
