using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Gameplay;

/// <summary>
/// Every camera mode at the places of every level and of the drive range where a camera meets walls: inside
/// each tunnel, on each bridge, at each station with the door cut scene. A view that is mostly one flat colour has a camera in a
/// wall, in the rock, in a passenger or looking at a hill top.
/// </summary>
public sealed class CameraViewTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    private const int Levels = 10;

    /// <summary>Above this share of one colour a view shows nothing to drive by.</summary>
    private const double FlatShare = 0.7;

    /// <summary>From the middle of a tunnel a far portal may show a little daylight, never more.</summary>
    private const double DeepTunnelSky = 0.03;

    [WindowFact]
    public void No_camera_shows_mostly_one_flat_colour_anywhere_on_any_level()
    {
        using var temp = new TempFolder();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var shots = new int[Levels + 1];
        // Level 0 is the drive range.
        Parallel.For(0, Levels + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, level =>
        {
            string dir = Path.Combine(temp.Path, "level" + level);
            var run = TourProcess.Run(display.Name, level, dir);
            if (run.ExitCode != 0)
            {
                failures.Add($"level {level}: the tour exited {run.ExitCode}: {run.Stderr}");
                return;
            }
            foreach (string error in run.StderrLines) failures.Add($"level {level}: {error}");
            foreach (string shot in Directory.GetFiles(dir, "*.png"))
            {
                if (Path.GetFileName(shot) == "sheet.png") continue;
                shots[level]++;
                string name = Path.GetFileNameWithoutExtension(shot);
                var frame = PngFrame.Load(shot);
                double share = DominantShare(frame);
                if (share > FlatShare) failures.Add($"level {level} {name}: {share:P0} of the view is one colour");
                // Deep in a tunnel the sky shows only where a camera has left the bore or cut a window in its roof.
                // A night sky is as dark as the bore, so only a day sky can be told from it.
                if (!name.Contains("-mid-", StringComparison.Ordinal) || SkyOf(Path.ChangeExtension(shot, ".sky")) is not { } daySky) continue;
                double sky = Fraction(frame.Sample(0, 1, 64, 36), daySky.IsSky);
                if (sky > DeepTunnelSky) failures.Add($"level {level} {name}: {sky:P0} of the view is sky, inside a tunnel");
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
        // Four modes at the start and in the drive range's tunnel; on a level at the start and at each station, plus three cut-scene moments there.
        Assert.True(shots[0] >= 4 * 4, $"only {shots[0]} views were taken on the drive range");
        for (int level = 1; level <= Levels; level++) Assert.True(shots[level] >= 4 * 3 + 6, $"only {shots[level]} views were taken on level {level}");
    }

    // The sky of a shot, or null when it is a night sky.
    private static SkyColours? SkyOf(string path)
    {
        var v = File.ReadAllText(path).Split(' ').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        if (Math.Max(v[3], Math.Max(v[4], v[5])) < 0.35f) return null;
        return new SkyColours(new Engine.RenderSettings
        {
            SkyTopColor = new Engine.Color(v[0], v[1], v[2]), SkyHorizonColor = new Engine.Color(v[3], v[4], v[5]), FogColor = new Engine.Color(v[6], v[7], v[8]),
        });
    }

    private static double Fraction(List<(byte R, byte G, byte B)> pixels, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0;
        foreach (var p in pixels) if (test(p)) hits++;
        return (double)hits / pixels.Count;
    }

    // Colours binned to 16 steps a channel, after the frame is brightened so that its brightest few pixels reach
    // full scale: a night or tunnel view with something in it spreads over many bins, a wall seen from an
    // inch away stays in one, however dark. The largest bin's share of a 64 × 36 grid.
    private static double DominantShare(PngFrame frame)
    {
        var pixels = frame.Sample(0, 1, 64, 36);
        var peaks = new List<int>(pixels.Count);
        foreach (var (r, g, b) in pixels) peaks.Add(Math.Max(r, Math.Max(g, b)));
        peaks.Sort();
        double gain = 255.0 / Math.Max(24, peaks[(int)(peaks.Count * 0.98)]);
        var bins = new Dictionary<int, int>();
        foreach (var (r, g, b) in pixels)
        {
            int key = Bin(r, gain) << 8 | Bin(g, gain) << 4 | Bin(b, gain);
            bins[key] = bins.GetValueOrDefault(key) + 1;
        }
        return (double)bins.Values.Max() / pixels.Count;
    }

    private static int Bin(byte channel, double gain) => Math.Min(255, (int)(channel * gain)) >> 4;
}
