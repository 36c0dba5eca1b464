/*
 * Runs the built game with faulty command lines and checks the exit status and the single line on
 * the error stream. One group leaves an option without a usable value; the other passes an
 * argument starting with an at sign, which must be reported by name.
 */
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.CommandLine;

/// <summary>Command lines a script or a curious player might type: each ends at once with one line and status 2.</summary>
public sealed class BadCommandLineTests
{
    [Theory]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--headless", "--report", "--frames", "3")]
    [InlineData("--headless", "--data-dir", "")]
    [InlineData("--headless", "--report=")]
    public void An_option_missing_its_value_exits_2_with_one_line_naming_it(params string[] args)
    {
        var run = GameProcess.Run(null, args);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.StderrLines);
        // Finds the option at fault in the row itself and cuts a trailing equals sign, so
        // "--report=" is looked for as "--report".
        Assert.Contains(args.First(a => a.StartsWith("--data-dir", StringComparison.Ordinal) || a.StartsWith("--report", StringComparison.Ordinal)).TrimEnd('='), line);
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("/dev/zero")]
    [InlineData("pipe")]
    public void An_at_file_is_an_argument_never_a_file_to_read(string file)
    {
        using var temp = new TempFolder();
        if (file == "pipe")
        {
            // Opening a named pipe that has no writer normally blocks the reader, so a game that
            // tried to read it would hang.
            file = temp.File("args");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { file })!;
            mkfifo.WaitForExit();
        }

        var run = GameProcess.Run(null, "--headless", "@" + file);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.StderrLines);
        Assert.Contains("@" + file, line);
        Assert.DoesNotContain("root:", run.Stdout + run.Stderr);
    }
}
