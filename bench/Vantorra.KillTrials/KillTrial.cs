using System.Diagnostics;
using System.Globalization;
using Vantorra.Engine;

namespace Vantorra.KillTrials;

/// <summary>
/// Starts the game headless on level 1 with the built-in driver and its own data folder, waits for the
/// completion line on its log, kills it with SIGKILL a set delay later, and reloads the preference file
/// the way the next start would.
/// </summary>
public static class KillTrial
{
    public const string CompletionLine = "levelcompletedno1";
    public const string ScoreKey = "Score";
    public const string HighestUnlockedKey = "highestUnlockedLevel";
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(120);

    public static TrialResult Run(string game, string dataRoot, int trial, double delayMs, int reward)
    {
        string dataDir = Path.Combine(dataRoot, "trial-" + trial.ToString("D3", CultureInfo.InvariantCulture));
        var info = game.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo("dotnet") { ArgumentList = { game } }
            : new ProcessStartInfo(game);
        foreach (string a in new[] { "--headless", "--autoplay", "--level", "1", "--verbose", "--seed", trial.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir })
            info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;

        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + game);
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var killed = new ManualResetEventSlim();
        double actualMs = double.NaN;
        bool exitedFirst = false;
        // A thread of its own reads the log and kills from there, so no wake-up of another thread
        // stands between the line and the signal.
        var reader = new Thread(() =>
        {
            while (process.StandardError.ReadLine() is { } line)
            {
                if (killed.IsSet || !line.Contains(CompletionLine, StringComparison.Ordinal)) continue;
                long seenAt = Stopwatch.GetTimestamp();
                long killAt = seenAt + (long)(delayMs / 1000.0 * Stopwatch.Frequency);
                // Spun, not slept: a sleep overshoots a millisecond delay by more than the delay itself.
                while (Stopwatch.GetTimestamp() < killAt) Thread.SpinWait(20);
                exitedFirst = process.HasExited;
                actualMs = Stopwatch.GetElapsedTime(seenAt).TotalMilliseconds;
                try
                {
                    process.Kill(); // SIGKILL on Unix: no handler, no flush, no shutdown
                }
                catch (InvalidOperationException)
                {
                    exitedFirst = true;
                }
                killed.Set();
            }
        }) { IsBackground = true, Priority = ThreadPriority.Highest };
        reader.Start();

        if (!killed.Wait(LineTimeout))
        {
            process.Kill();
            process.WaitForExit();
            return new TrialResult(trial, delayMs, double.NaN, TrialOutcome.NotKilled, 0, 0, "no completion line within " + LineTimeout.TotalSeconds + " s");
        }
        process.WaitForExit();
        reader.Join(TimeSpan.FromSeconds(5));
        if (exitedFirst)
            return new TrialResult(trial, delayMs, actualMs, TrialOutcome.NotKilled, 0, 0, "exited before the kill");

        var log = new MemoryLog();
        var store = new JsonFilePreferenceStore(Path.Combine(dataDir, "prefs.json"), log);
        float coins = store.GetFloat(ScoreKey);
        int highest = store.GetInt(HighestUnlockedKey);
        bool kept = store.SetAsidePath == null && coins >= reward && highest >= 1;
        string note = store.SetAsidePath != null ? "file set aside: " + string.Join(" | ", log.Lines) : "";
        if (kept) TryDelete(dataDir);
        return new TrialResult(trial, delayMs, actualMs, kept ? TrialOutcome.Kept : TrialOutcome.Lost, coins, highest, note);
    }

    private static void TryDelete(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
