namespace Vantorra.Desktop.Hosting;

/// <summary>Process exit statuses.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display to open the window on (or the window could not be opened).</summary>
    public const int NoDisplay = 1;

    /// <summary>An unknown or malformed argument.</summary>
    public const int BadArguments = 2;

    /// <summary>The game stopped on an unexpected error.</summary>
    public const int Crashed = 3;

    /// <summary>The run ended with its last preferences save failed: progress since then is not on disk.</summary>
    public const int SaveFailed = 4;

    /// <summary>A file the command line asked for (--report, --screenshot) could not be written.</summary>
    public const int OutputFailed = 5;

    /// <summary>The status of a run that ended in order.</summary>
    public static int ForFinishedRun(bool lastSaveFailed, bool outputsWritten) =>
        lastSaveFailed ? SaveFailed : outputsWritten ? Ok : OutputFailed;
}
