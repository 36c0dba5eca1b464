using Vantorra.Content;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>Makes the game: runtime with the desktop platform and preference file, seed, scenes, start scene.</summary>
public static class GameBootstrap
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The scene a plain start opens.</summary>
    public const string StartScene = ContentCatalog.DemoSceneName;

    public static GameSession Start(LaunchOptions options, ILog log)
    {
        string dataDirectory = DataDirectory.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store reports its own write failures; the game still runs from defaults.
            log.Warning($"Cannot create data directory {dataDirectory}: {e.Message}");
        }

        var platform = new DesktopPlatform(log);
        var preferences = new JsonFilePreferenceStore(Path.Combine(dataDirectory, PreferencesFileName), log);
        var runtime = new Runtime(platform, preferences, log);

        int seed = options.Seed ?? (int)(Environment.TickCount64 & int.MaxValue);
        runtime.Seed(seed);

        ContentCatalog.Register(runtime.Scenes.Catalog);
        runtime.Scenes.LoadScene(StartScene);
        return new GameSession(runtime, options, dataDirectory, seed);
    }
}
