using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// The window's size, position and full-screen state, kept in the preferences between runs (keys of the
/// desktop host's own, beside the game's).
/// </summary>
public static class WindowPlacement
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullScreenKey = "windowFullScreen";
    private const int MinWidth = 480, MinHeight = 270;

    /// <summary>Puts the window back as the last run left it; a size that no longer fits the monitor is left alone.</summary>
    public static void Restore(IPreferenceStore store)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (store.HasKey(WidthKey) && store.HasKey(HeightKey))
        {
            int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
            bool fits = w >= MinWidth && h >= MinHeight && (screenWidth <= 0 || (w <= screenWidth && h <= screenHeight));
            if (fits) Raylib.SetWindowSize(w, h);
        }
        if (store.HasKey(XKey) && store.HasKey(YKey))
        {
            int x = store.GetInt(XKey), y = store.GetInt(YKey);
            // A window placed on a monitor that has gone would open out of sight.
            if (x >= 0 && y >= 0 && (screenWidth <= 0 || (x < screenWidth - 64 && y < screenHeight - 64))) Raylib.SetWindowPosition(x, y);
        }
        if (store.GetInt(FullScreenKey) == 1 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes where the window is now, for the next run; the windowed size is kept while full screen.</summary>
    public static void Save(IPreferenceStore store)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        store.SetInt(FullScreenKey, full ? 1 : 0);
        if (full || Raylib.IsWindowMinimized()) return;
        store.SetInt(WidthKey, Raylib.GetScreenWidth());
        store.SetInt(HeightKey, Raylib.GetScreenHeight());
        var position = Raylib.GetWindowPosition();
        store.SetInt(XKey, (int)position.X);
        store.SetInt(YKey, (int)position.Y);
    }
}
