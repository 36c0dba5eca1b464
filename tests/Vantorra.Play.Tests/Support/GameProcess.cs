using System.Diagnostics;

namespace Vantorra.Play.Tests.Support;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Lines(Stderr);

        public string[] StdoutLines => Lines(Stdout);

        private static string[] Lines(string text) =>
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <param name="display">DISPLAY for the game; null runs it with no display at all.</param>
    public static Result Run(string? display, params string[] args) => Run(display, null, args);

    /// <summary>Runs the game with no display and sends it <paramref name="signal"/> (e.g. "TERM") once its log shows <paramref name="readyLine"/>.</summary>
    public static Result RunAndSignal(string readyLine, string signal, params string[] args) =>
        Run(null, (process, line) =>
        {
            if (!line.Contains(readyLine, StringComparison.Ordinal)) return false;
            using var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
            kill.WaitForExit();
            return true;
        }, args);

    private static Result Run(string? display, Func<Process, string, bool>? onLine, string[] args)
    {
        string dir = AppContext.BaseDirectory;
        string apphost = Path.Combine(dir, OperatingSystem.IsWindows() ? "Vantorra.Desktop.exe" : "Vantorra.Desktop");
        var info = File.Exists(apphost)
            ? new ProcessStartInfo(apphost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(dir, "Vantorra.Desktop.dll") } };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        // The game's log lines go to the error stream.
        var stderr = onLine == null ? process.StandardError.ReadToEndAsync() : WatchLines(process, onLine);
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 90 s: " + string.Join(' ', args));
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static async Task<string> WatchLines(Process process, Func<Process, string, bool> onLine)
    {
        var all = new System.Text.StringBuilder();
        bool done = false;
        while (await process.StandardError.ReadLineAsync() is { } line)
        {
            all.AppendLine(line);
            if (!done) done = onLine(process, line);
        }
        return all.ToString();
    }
}
