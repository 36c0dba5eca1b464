using System.Runtime.InteropServices;

namespace Vantorra.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, checked before anything is loaded.</summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "vantorra: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); "
        + "run it under xvfb-run (xvfb-run -a dotnet run --project src/Vantorra.Desktop) or add --headless";

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Tries the X display the window would use. Raylib does not survive a display it cannot open (it goes on
    /// to set up GL without a context), so this must be asked first. Null when it opens, else the reason.
    /// </summary>
    public static string? ProbeWindowSystem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return display.Length > 0
                    ? $"vantorra: cannot open the X display '{display}'; run it under xvfb-run or add --headless"
                    : "vantorra: the window needs an X display (DISPLAY is unset; under Wayland use XWayland); "
                      + "run it under xvfb-run or add --headless";
            }
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "vantorra: the X11 library (libX11.so.6) is missing, so no window can open; install libx11-6 or add --headless";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
