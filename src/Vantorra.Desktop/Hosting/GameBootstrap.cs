using Vantorra.Content;
using Vantorra.Content.Ads;
using Vantorra.Content.Consent;
using Vantorra.Content.DriveRange;
using Vantorra.Content.Gameplay;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Input;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;
using Vantorra.Game;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Desktop.Hosting;

/// <summary>Makes the game: runtime with the desktop platform and preference file, seed, scenes, start scene.</summary>
public static class GameBootstrap
{
    /// <summary>The scene a plain start opens: the splash, which goes on to the main menu.</summary>
    public const int StartScene = Vantorra.Content.Splash.SplashScene.BuildIndex;

    /// <param name="replay">A recording to play back: the run starts as it did, from its preferences, on its machine's facts.</param>
    /// <param name="recording">Where to record this run's input, opened already; the host writes it.</param>
    public static GameSession Start(LaunchOptions options, ILog log, ReplayScript? replay = null, TextWriter? recording = null)
    {
        if (replay != null) options = replay.Header.ApplyTo(options);
        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Prepare(options.DataDir);
        }
        catch (IOException e)
        {
            // The store reports its own write failures; the game still runs from defaults.
            dataDirectory = DataDirectory.Resolve(options.DataDir);
            log.Warning(e.Message);
        }

        var logFile = LogFile.Open(dataDirectory, log);
        log = new TeeLog(log, logFile);
        // A replay opens no links: what it plays back has already happened.
        var platform = replay != null ? new DesktopPlatform(log, replay.Header.Device, _ => false) : new DesktopPlatform(log);
        // The consent check runs against our own service: the machine counts as online unless told it is not.
        platform.SimulatedNetwork = options.Consent != ConsentAnswer.Offline;
        platform.LinkShared += (_, url) => log.Info("Link ready to share: " + url);
        PreferenceStore preferences = replay != null
            ? replay.Header.CreatePreferences()
            : new JsonFilePreferenceStore(DataDirectory.PreferencesPath(dataDirectory), log);
        var runtime = new Runtime(platform, preferences, log);
        // A replay keeps its events to itself, as it keeps its preferences.
        runtime.Analytics = replay != null
            ? new MemoryAnalytics(() => platform.UtcNow)
            : new JsonLinesAnalytics(DataDirectory.AnalyticsPath(dataDirectory), () => platform.UtcNow, log);
        new HouseAdNetwork(options.Ads).Attach(runtime);
        runtime.Consent = new SimulatedConsentService(runtime, options.Consent);
        // A game started earlier in this process leaves nothing behind for this one.
        ProcessWideState.Reset();
        DataManager.DataFolder = dataDirectory;
        deviceinfo.CommandLineTier = options.Tier;

        int seed = options.Seed ?? (int)(Environment.TickCount64 & int.MaxValue);
        runtime.Seed(seed);

        DriveRangeOptions.Autoplay = options.Autoplay;
        DriveRangeOptions.InitialCamera = options.Camera ?? 2;
        GameplayOptions.Autoplay = options.Autoplay;
        GameplayOptions.EndRunAfterResult = options.Autoplay && options.Level != null;
        GameplayOptions.InitialCamera = options.Camera ?? 2;
        // The preferences as they stand before the first scene touches them.
        var recordHeader = recording != null ? ReplayHeader.Of(options, seed, platform.Device, preferences.Snapshot) : null;
        ContentCatalog.Register(runtime.Scenes.Catalog);
        // A level asked for starts as if it had been picked in the garage with the train chosen there last.
        if (options.Level is int level) LevelManager.StartFromCommandLine(level - 1);
        else if (options.DriveRange) runtime.Scenes.LoadScene(ContentCatalog.DriveRangeSceneName);
        else runtime.Scenes.LoadScene(StartScene);
        var session = new GameSession(runtime, options, dataDirectory, seed, logFile) { Replay = replay };
        if (recordHeader != null) session.StartRecording(new PendingRecording(recordHeader, recording!));
        session.ReportWriters.Add(report => SceneReport.Write(report, runtime));
        session.ReportWriters.Add(DriveReport.Write);
        if (options.Level != null) session.ReportWriters.Add(LevelReport.Write);
        return session;
    }
}
