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
}
