namespace Vantorra.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, checked before anything is loaded.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "vantorra: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); "
        + "run it under xvfb-run (xvfb-run -a dotnet run --project src/Vantorra.Desktop) or add --headless";

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
