/*
 * Launches the built game and checks its exit status, its output and the report it writes. Help
 * and a completed headless run end with 0, a bad argument with 2, and a windowed run that has no
 * display with 1. The first argument of GameProcess.Run is the display, null for none, and the
 * rest is the game's command line.
 */
using System.Text.Json;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.CommandLine;

/// <summary>The built game as a process: what it prints and the status it exits with.</summary>
public class ExitStatusTests
{
    [Fact]
    public void Help_prints_usage_and_exits_0()
    {
        var run = GameProcess.Run(null, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--headless", run.Stdout);
        Assert.Equal("", run.Stderr);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void A_bad_argument_exits_2_with_one_line(params string[] args)
    {
        var run = GameProcess.Run(null, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Stdout);
        Assert.Single(run.StderrLines);
    }

    /// <summary>
    /// Covers both no display at all and a display name that is expected to have no server behind
    /// it; the two must end alike.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":1999")]
    public void Without_a_display_it_says_how_to_run_and_exits_1(string? display)
    {
        using var temp = new TempFolder();
        var run = GameProcess.Run(display, "--frames", "1", "--data-dir", temp.Path);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.StderrLines);
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--headless", line);
        // A run that cannot open its window must leave no log or preferences behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// Game time advances by 1/60 s a frame, so 150 frames make 2.5 s and 1.5 s make 90 frames.
    /// With both limits given, the one reached first wins: 30 frames end long before 10 s, and 1 s
    /// ends at frame 60, long before 900.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "150" }, 150, 2.5)]
    [InlineData(new[] { "--seconds", "1.5" }, 90, 1.5)]
    [InlineData(new[] { "--frames", "30", "--seconds", "10" }, 30, 0.5)]
    [InlineData(new[] { "--frames", "900", "--seconds", "1" }, 60, 1.0)]
    public void Headless_run_stops_at_its_limit_and_writes_the_report(string[] limit, int frames, double gameSeconds)
    {
        using var temp = new TempFolder();
        string path = temp.File("out/report.json");
        var args = new List<string> { "--headless", "--seed", "11", "--data-dir", temp.Path, "--report", path };
        args.AddRange(limit);

        var run = GameProcess.Run(null, args.ToArray());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var report = JsonDocument.Parse(File.ReadAllText(path));
        var root = report.RootElement;
        Assert.Equal(frames, root.GetProperty("frames").GetInt32());
        Assert.Equal(gameSeconds, root.GetProperty("gameSeconds").GetDouble(), 3);
        double p50 = root.GetProperty("frameMsP50").GetDouble();
        double p99 = root.GetProperty("frameMsP99").GetDouble();
        // Frame times depend on the machine, so only their order is checked: the median may not
        // exceed the 99th percentile.
        Assert.InRange(p50, 0, p99);
        Assert.True(root.GetProperty("allocBytesPerFrame").GetDouble() >= 0);
        Assert.Equal(11, root.GetProperty("seed").GetInt32());
        Assert.Equal("headless", root.GetProperty("mode").GetString());
    }
}
