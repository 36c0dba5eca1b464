/*
 * Runs a batch of kill trials in parallel and turns their outcomes into console lines, an optional
 * report and an exit code. Main plans each trial's delay up front, lets the workers call
 * KillTrial.Run, and counts outcomes only after the parallel loop has returned and each result
 * slot is filled. Trials share one data root, in which each gets its own numbered folder.
 */
using System.Globalization;
using Vantorra.Content.Gameplay;

namespace Vantorra.KillTrials;

/// <summary>
/// Usage: Vantorra.KillTrials GAME [TRIALS] [WORKERS] [REPORT.md]. GAME is the built game (its apphost or
/// Vantorra.Desktop.dll). Runs the trials a few at a time, prints one line each, writes the report, and
/// exits 1 when any trial lost the level's coins.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Vantorra.KillTrials GAME [TRIALS] [WORKERS] [REPORT.md]");
            // Bad usage has its own code, so a calling script can tell it from 1, which means lost
            // coins.
            return 64;
        }
        string game = Path.GetFullPath(args[0]);
        int trials = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        int workers = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Math.Max(1, Environment.ProcessorCount / 2);
        string? reportPath = args.Length > 3 ? Path.GetFullPath(args[3]) : null;
        // The trials play level 1, whose reward is at index 0.
        int reward = GameplayUiBuilder.LevelRewards[0];
        string dataRoot = Path.Combine(Path.GetTempPath(), "vantorra-kill-trials", DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dataRoot);

        var results = new TrialResult[trials];
        var delays = new Random(20261225);
        // Drawn in order on one thread from a fixed seed, because Random is not thread-safe. Trial
        // 7 therefore gets the same delay whatever the number of workers or the order they finish
        // in.
        double[] planned = Enumerable.Range(0, trials).Select(_ => delays.NextDouble() * 10.0).ToArray();
        var gate = new object();
        Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var result = KillTrial.Run(game, dataRoot, i + 1, planned[i], reward);
            // Each index belongs to one iteration, so the array needs no lock; the gate only keeps
            // console lines whole.
            results[i] = result;
            lock (gate)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"trial {result.Trial,3}: {result.Outcome,-9} delay {result.ActualDelayMs,6:0.00} ms  coins {result.Coins}  unlocked {result.HighestUnlocked} {result.Note}"));
        });

        int lost = results.Count(r => r.Outcome == TrialOutcome.Lost);
        Console.WriteLine($"{trials} trials, {lost} lost, {results.Count(r => r.Outcome == TrialOutcome.NotKilled)} not killed; data in {dataRoot}");
        if (reportPath != null)
        {
            // Absolute paths shrink to their file names, which keeps the local folder layout out
            // of the report.
            string command = "dotnet run -c Release --project bench/Vantorra.KillTrials -- " + string.Join(' ', args.Select(a => Path.IsPathRooted(a) ? Path.GetFileName(a) : a));
            File.WriteAllText(reportPath, TrialReport.Write(results, command, Commit(), workers, DateTime.UtcNow, reward));
        }
        return lost == 0 ? 0 : 1;
    }

    private static string Commit() => Environment.GetEnvironmentVariable("VANTORRA_COMMIT") ?? "unknown";
}
