namespace Vantorra.Desktop.Platform;

/// <summary>Where the game keeps its files.</summary>
public static class DataDirectory
{
    /// <summary>The override when given, else $XDG_DATA_HOME/vantorra, else ~/.local/share/vantorra.</summary>
    public static string Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrEmpty(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "vantorra");
    }
}
