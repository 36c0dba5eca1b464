/*
 * Starts the helper through dotnet from the test output folder, on the given X display, and
 * returns its exit code and both output streams, leaving the caller to judge them.
 */
using System.Diagnostics;

namespace Vantorra.Play.Tests.Support;

/// <summary>Runs the camera tour helper: a level in a window, every camera mode at its tunnels, bridges and stations, as PNG files.</summary>
public static class TourProcess
{
    public static GameProcess.Result Run(string display, int level, string outDir)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Vantorra.CameraTour.dll"), level.ToString(System.Globalization.CultureInfo.InvariantCulture), outDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With no Wayland display named, the window has to open on the X display set below.
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both streams are drained while the helper runs; a full pipe would block it until the
        // timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The camera tour of level {level} did not end within 120 s.");
        }
        return new GameProcess.Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
