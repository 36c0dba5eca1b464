namespace Vantorra.Content.DriveRange;

/// <summary>How the next drive range is set up; the launcher fills these from the command line.</summary>
public static class DriveRangeOptions
{
    /// <summary>A built-in driver works the HUD.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Camera mode to start in: 0 cab, 1 cabin interior, 2 shoulder, 4 top (3 starts on 4).</summary>
    public static int InitialCamera { get; set; } = 2;

    public static void Reset()
    {
        Autoplay = false;
        InitialCamera = 2;
    }
}
