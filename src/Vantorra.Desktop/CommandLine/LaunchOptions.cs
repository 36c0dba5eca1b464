using Vantorra.Content.Ads;
using Vantorra.Content.Consent;

namespace Vantorra.Desktop.CommandLine;

/// <summary>Everything the command line decided about one run.</summary>
public sealed record LaunchOptions
{
    /// <summary>Data directory override; null means the user's standard data directory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Forced device tier 0..5; null lets the game measure the machine.</summary>
    public int? Tier { get; init; }

    /// <summary>Seed of the game's random sources; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>No window: the clock advances 1/60 s of game time per frame as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public double? Seconds { get; init; }

    /// <summary>PNG file the last frame is written to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>JSON file the run report is written to at exit.</summary>
    public string? ReportPath { get; init; }

    /// <summary>A built-in driver plays through the HUD.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Camera mode to start in (0 cab, 1 cabin, 2 shoulder, 3 and 4 top); null keeps the default.</summary>
    public int? Camera { get; init; }

    /// <summary>Level number 1 to 10 to start straight into; null opens the splash, then the main menu.</summary>
    public int? Level { get; init; }

    /// <summary>Open the drive range (a practice loop) instead of the splash and the main menu.</summary>
    public bool DriveRange { get; init; }

    /// <summary>Show the game's own log lines on the console, not only its warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>File this run's seed, start and input are recorded to, for a replay.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of live input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>How the house adverts load.</summary>
    public HouseAdMode Ads { get; init; } = HouseAdMode.Ok;

    /// <summary>What the advert consent check answers.</summary>
    public ConsentAnswer Consent { get; init; } = ConsentAnswer.NotRequired;
}
