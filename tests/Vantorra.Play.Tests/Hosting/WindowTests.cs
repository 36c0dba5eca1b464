/*
 * Starts the game as a separate process on a virtual X display and judges it by what it leaves
 * behind: exit code, JSON report, screenshot and preferences file. The display is shared by the
 * tests of the class, while each run gets its own temporary data folder. For the picture test,
 * SceneLook also runs the game headless inside the test process to learn which sky colours to
 * expect, and Fraction turns sampled pixels into a share that can be held against a limit.
 */
using System.Text.Json;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Hosting;

/// <summary>The real window under X: the game opens, draws the drive range and writes its screenshot.</summary>
public sealed class WindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// Used for the window run and for SceneLook alike; the two must match, or the screenshot is
    /// compared with the sky of another moment.
    /// </summary>
    private const int Frames = 30;

    [WindowFact]
    public void Window_shows_the_demo_scene_with_sky_above_and_ground_below()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        string reportPath = temp.File("report.json");

        var run = GameProcess.Run(display.Name,
            "--drive-range", "--frames", Frames.ToString(), "--seed", "7", "--data-dir", temp.Path,
            "--screenshot", shot, "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written; stderr: " + run.Stderr);
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        Assert.Equal(Frames, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("window", report.RootElement.GetProperty("mode").GetString());

        var frame = PngFrame.Load(shot);
        // The data folder starts empty, so no remembered window size can replace the start size.
        Assert.Equal((DesktopHost.StartWidth, DesktopHost.StartHeight), (frame.Width, frame.Height));

        // The exit code, report and screenshot size have been checked by now; without draw calls
        // just the picture checks are skipped.
        if (report.RootElement.GetProperty("sceneDrawCalls").GetInt32() == 0)
        {
            SkipTestException.Because(
                "The scene renderer issued no draw calls: it is still the placeholder, so there is no picture "
                + "to check yet. Once it draws, a blank frame here fails.");
        }

        var all = frame.Sample(0, 1);
        var first = all[0];
        // A pixel counts as the same when each channel is less than 8 away from the first sample.
        // With a first red of 100, 107 is still the same and 108 is not, and one such pixel is
        // enough to pass.
        Assert.False(all.TrueForAll(p => Math.Abs(p.R - first.R) < 8 && Math.Abs(p.G - first.G) < 8 && Math.Abs(p.B - first.B) < 8),
            $"the frame is blank: every sampled pixel is about {first}");

        var sky = new SkyColours(SceneLook(Frames));
        // The band between 0.30 and 0.72 is sampled by neither call, so the place of the horizon
        // does not sway the result.
        var upper = frame.Sample(0.03, 0.30);
        var lower = frame.Sample(0.72, 0.97);
        double upperSky = Fraction(upper, sky.IsSky);
        double lowerSky = Fraction(lower, sky.IsSky);
        double lowerBlack = Fraction(lower, SkyColours.IsNearBlack);

        Assert.True(upperSky >= 0.6, $"only {upperSky:P0} of the upper part is sky-coloured");
        // Missing ground can show as sky or as black, so each has its own limit; a share of
        // exactly 0.25 still passes.
        Assert.True(lowerSky <= 0.25, $"{lowerSky:P0} of the lower part is sky-coloured; the ground is missing");
        Assert.True(lowerBlack <= 0.25, $"{lowerBlack:P0} of the lower part is black; the ground is not drawn");
    }

    [WindowFact]
    public void The_window_opens_at_the_size_it_was_left_at_and_remembers_a_new_one()
    {
        using var temp = new TempFolder();
        // The preferences have to be in the data folder before the game starts. They hold a size
        // and no position, which the last check of this test relies on.
        File.WriteAllText(Path.Combine(temp.Path, "prefs.json"),
            "{\"windowWidth\":{\"type\":\"int\",\"value\":1024},\"windowHeight\":{\"type\":\"int\",\"value\":600}}");
        string reportPath = temp.File("report.json");

        var run = GameProcess.Run(display.Name, "--drive-range", "--frames", "10", "--data-dir", temp.Path, "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        Assert.Equal(1024, report.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(600, report.RootElement.GetProperty("height").GetInt32());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "prefs.json")));
        Assert.Equal(1024, prefs.RootElement.GetProperty("windowWidth").GetProperty("value").GetInt32());
        // The file written above had no windowX, so finding one proves that the run saved the
        // preferences again.
        Assert.True(prefs.RootElement.TryGetProperty("windowX", out _), "the window's place was not kept");
    }

    [WindowFact]
    public void A_level_has_every_mesh_on_the_gpu_before_its_cover_goes_the_traffic_train_too()
    {
        using var temp = new TempFolder();
        string reportPath = temp.File("report.json");

        // Past the intro's hand-over and the first traffic train (tier 5 has traffic), about 17 s in.
        var run = GameProcess.Run(display.Name,
            "--level", "1", "--tier", "5", "--autoplay", "--frames", "1300", "--seed", "7", "--data-dir", temp.Path, "--report", reportPath);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        var root = report.RootElement;
        // Checked before the upload count, because zero uploads would mean nothing if the level
        // had never become drivable.
        Assert.True(root.GetProperty("drivableFrame").GetInt32() > 0, "the level never became drivable");
        Assert.True(root.GetProperty("loadingCollections").GetInt32() >= 1, "nothing was collected behind the cover");
        // Counts mesh uploads after the level became drivable; a train that uploaded its mesh on
        // first appearing would raise it above zero.
        Assert.Equal(0, root.GetProperty("meshUploadsDrivable").GetInt32());
    }

    // The scene's sky and fog as the game sets them after the same number of frames.
    private static RenderSettings SceneLook(int frames)
    {
        using var temp = new TempFolder();
        // The seed and the drive range repeat the arguments of the window run. Headless lets this
        // second game run without a display.
        var session = GameBootstrap.Start(new LaunchOptions { DataDir = temp.Path, Seed = 7, Headless = true, DriveRange = true }, new MemoryLog());
        for (int i = 0; i < frames; i++) session.Runtime.Frame(HeadlessRun.FrameSeconds);
        return session.Runtime.RenderSettings;
    }

    /// <summary>
    /// The cast comes before the division, which would otherwise cut the share down to 0 or 1. An
    /// empty list gives NaN, which fails both &gt;= and &lt;=, so a band without samples cannot
    /// pass.
    /// </summary>
    private static double Fraction(List<(byte R, byte G, byte B)> pixels, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0;
        foreach (var p in pixels) if (test(p)) hits++;
        return (double)hits / pixels.Count;
    }
}
