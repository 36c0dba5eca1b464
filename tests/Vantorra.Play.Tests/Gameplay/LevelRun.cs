using Vantorra.Content.Gameplay;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;
using Vantorra.Game.Train;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Gameplay;

/// <summary>
/// A level started as <c>--headless --level N --autoplay</c> does, in this process on the game's own 1/60 s
/// frame clock, with its data directory in a temporary folder. <see cref="Finish"/> runs to the end of the run.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder _temp = new();

    public LevelRun(int level, int tier = 1)
    {
        var options = new LaunchOptions
        {
            Headless = true, Level = level, Autoplay = true, Tier = tier, Seed = 7, Seconds = 900, DataDir = _temp.Path,
        };
        Session = GameBootstrap.Start(options, Log);
    }

    public MemoryLog Log { get; } = new();
    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;

    /// <summary>The built-in driver of this run's train (an earlier run in this process may have left its own registered).</summary>
    public HudAutopilot? Pilot
    {
        get
        {
            var odometer = TrainOdometer.Current;
            return odometer.Exists() && ReferenceEquals(odometer!.Runtime, Runtime) ? odometer.GetComponent<HudAutopilot>() : null;
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when the run ends or the time is up first.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && !Runtime.QuitRequested; t += Frame)
        {
            if (condition()) return true;
            Runtime.Frame(Frame);
        }
        return condition();
    }

    /// <summary>Runs until the built-in driver ends the run, then writes the preferences and the report keys.</summary>
    public RunReport Finish(float maxSeconds)
    {
        Assert.True(StepUntil(() => false, maxSeconds) || Runtime.QuitRequested, "the run did not end by itself");
        Assert.True(Runtime.QuitRequested, "the run did not end by itself");
        var report = new RunReport();
        LevelReport.Write(report);
        Runtime.Shutdown();
        return report;
    }

    /// <summary>The preference file as the next start of the game reads it.</summary>
    public IPreferenceStore SavedPreferences() =>
        new JsonFilePreferenceStore(DataDirectory.PreferencesPath(Session.DataDirectory), new MemoryLog());

    public void Dispose()
    {
        GameplayOptions.Reset();
        _temp.Dispose();
    }
}
