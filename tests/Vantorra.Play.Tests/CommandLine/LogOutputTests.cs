using Vantorra.Desktop.Platform;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.CommandLine;

/// <summary>The console keeps to warnings and errors unless asked; the whole log goes to a file that keeps a few runs.</summary>
public sealed class LogOutputTests
{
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
    public void Each_start_keeps_the_earlier_runs_logs_up_to_three()
    {
        using var temp = new TempFolder();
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
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Contains("Screen sleep timeout", File.ReadAllText(log));
    }
}
