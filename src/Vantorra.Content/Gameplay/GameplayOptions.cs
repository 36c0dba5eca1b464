namespace Vantorra.Content.Gameplay;

/// <summary>How the next gameplay scene is set up; the launcher fills these from the command line.</summary>
public static class GameplayOptions
{
    /// <summary>A built-in driver plays the level through the HUD.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>The built-in driver ends the run a few seconds after the level's result panel shows.</summary>
    public static bool EndRunAfterResult { get; set; }

    /// <summary>Camera mode to drive in: 0 cab, 1 cabin interior, 2 shoulder, 4 top (3 drives in 4).</summary>
    public static int InitialCamera { get; set; } = 2;

    public static void Reset()
    {
        Autoplay = false;
        EndRunAfterResult = false;
        InitialCamera = 2;
    }
}
