/*
 * Checks where log lines go, how they are written and how earlier logs are kept. One test writes
 * straight to a LogFile in this process to measure allocation and line format; the others run the
 * built game and then read its data folder. The current log has a fixed name, and earlier ones sit
 * beside it with a number added that tells how many runs back they are.
 */
using Vantorra.Engine;
using Vantorra.Desktop.Platform;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.CommandLine;

/// <summary>The console keeps to warnings and errors unless asked; the whole log goes to a file that keeps a few runs.</summary>
public sealed class LogOutputTests
{
    /// <summary>
    /// An information line that a short headless run writes, so finding it on the console shows
    /// that such lines were let through.
    /// </summary>
    private const string InfoLine = "Screen sleep timeout set to -1";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_games_own_lines_only_with_verbose_and_the_file_always_has_them(bool verbose)
    {
        using var temp = new TempFolder();
        var args = new List<string> { "--headless", "--frames", "30", "--data-dir", temp.Path };
        if (verbose) args.Add("--verbose");
        var run = GameProcess.Run(null, args.ToArray());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal(verbose, run.Stderr.Contains(InfoLine, StringComparison.Ordinal));
        Assert.Contains(InfoLine, File.ReadAllText(Path.Combine(temp.Path, LogFile.FileName)));
    }

    [Fact]
    public void A_line_in_the_file_is_the_time_the_level_and_the_message_and_writing_it_allocates_nothing()
    {
        using var temp = new TempFolder();
        string longMessage = new('x', 700); // longer than the line buffer: it grows once
        using (var file = LogFile.Open(temp.Path, new MemoryLog()))
        {
            file.Info("warming up");
            // The buffer has to grow before the count is taken, because the same long text is
            // written again inside the measured part.
            file.Info(longMessage);
            // The counter covers the current thread alone, so allocations on other threads do not
            // disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) file.Info("agent moving towards: (1.00, 0.00, 2.00)");
            file.Warning(longMessage);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var lines = File.ReadAllLines(Path.Combine(temp.Path, LogFile.FileName));
        // Two warm-up lines, 200 repeats and one warning make 203.
        Assert.Equal(203, lines.Length);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d info: agent moving towards: \(1\.00, 0\.00, 2\.00\)$", lines[100]);
        Assert.EndsWith(" warning: " + longMessage, lines[^1]);
        // The time and the space after it take 13 characters and "info: " takes 6, so with 700 of
        // message the line is 719 long.
        Assert.Equal(13 + 6 + longMessage.Length, lines[1].Length);
    }

    [Fact]
    public void Each_start_keeps_the_earlier_runs_logs_up_to_three()
    {
        using var temp = new TempFolder();
        // Two more runs than are kept: the last one owns the current log, KeptRuns logs are
        // numbered, and the very first must have been dropped.
        for (int i = 0; i < LogFile.KeptRuns + 2; i++)
        {
            var run = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", temp.Path);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        }
        string log = Path.Combine(temp.Path, LogFile.FileName);
        Assert.True(File.Exists(log));
        for (int i = 1; i <= LogFile.KeptRuns; i++) Assert.True(File.Exists(log + "." + i), "run " + i + " back is gone");
        Assert.False(File.Exists(log + "." + (LogFile.KeptRuns + 1)));
    }

    /// <summary>
    /// When the target is missing, writing through the link would create it, so that case checks
    /// that no such file appears.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_planted_as_the_log_is_moved_aside_and_its_target_left_alone(bool targetExists)
    {
        using var temp = new TempFolder();
        string target = temp.File("precious.txt");
        if (targetExists) File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(temp.Path, LogFile.FileName), target);

        var run = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        if (targetExists) Assert.Equal("keep me", File.ReadAllText(target));
        else Assert.False(File.Exists(target));
        string log = Path.Combine(temp.Path, LogFile.FileName);
        // LinkTarget is null for an ordinary file, which shows that a new log has taken the link's
        // place.
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Contains("Screen sleep timeout", File.ReadAllText(log));
    }
}
