namespace Vantorra.Desktop.Platform;

/// <summary>Where the game keeps its files.</summary>
public static class DataDirectory
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The override when given, else $XDG_DATA_HOME/vantorra, else ~/.local/share/vantorra.</summary>
    public static string Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrEmpty(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and is ignored, as the base-directory rules ask.
        var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "vantorra");
    }

    /// <summary>Resolves the folder and makes sure it exists; throws <see cref="IOException"/> with a clear message when it cannot be made.</summary>
    public static string Prepare(string? overrideDirectory)
    {
        string directory = Resolve(overrideDirectory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new IOException($"Cannot use data folder {directory}: {e.Message}", e);
        }
        return directory;
    }

    /// <summary>The preference file inside <paramref name="directory"/>.</summary>
    public static string PreferencesPath(string directory) => Path.Combine(directory, PreferencesFileName);

    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>Where the analytics events of every run are appended, one JSON object a line.</summary>
    public static string AnalyticsPath(string directory) => Path.Combine(directory, AnalyticsFileName);
}
