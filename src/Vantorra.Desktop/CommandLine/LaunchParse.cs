namespace Vantorra.Desktop.CommandLine;

/// <summary>What the command line asked for: a run, a printed text (help, version), or an error line.</summary>
public sealed record LaunchParse(LaunchOptions? Options, string? Text, string? Error)
{
    public static LaunchParse Run(LaunchOptions options) => new(options, null, null);

    public static LaunchParse Print(string text) => new(null, text, null);

    public static LaunchParse Fail(string error) => new(null, null, error);
}
