using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.ViewBudget;

/// <summary>
/// Drives a level (or the drive range, or the menu) headless on a fixed 1/60 s clock and counts, every few
/// frames, the triangles a 1280×720 view would submit; prints the mean, the worst frame and its largest
/// meshes. Takes the game's options plus --frames N (default 12000), --every K (default 10), --top N.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 12000, every = 10, top = 15;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--every": every = int.Parse(args[++i]); break;
                case "--top": top = int.Parse(args[++i]); break;
                default: rest.Add(args[i]); break;
            }
        }
        var parse = LaunchCommand.Parse(rest.ToArray());
        if (parse.Options is not { } parsed)
        {
            Console.Error.WriteLine(parse.Error ?? parse.Text);
            return 2;
        }
        // A fresh folder each run: a left-over one (process ids come round again) holds another run's preferences.
        string data = parsed.DataDir ?? Path.Combine(Path.GetTempPath(), "vantorra-viewbudget-" + Guid.NewGuid().ToString("N"));
        var options = parsed with { DataDir = data, Seed = parsed.Seed ?? 1 };
        using var session = GameBootstrap.Start(options, new ConsoleLog { ShowInfo = false });
        var runtime = session.Runtime;
        var counter = new ViewTriangles(1280, 720);
        long sum = 0;
        int samples = 0, worst = 0, worstFrame = 0;
        for (int f = 0; f < frames; f++)
        {
            runtime.Frame(1f / 60f);
            if (f < 300 || f % every != 0) continue;
            int n = counter.Count(runtime);
            sum += n;
            samples++;
            if (n > worst) (worst, worstFrame) = (n, f);
        }
        Console.WriteLine($"tier {deviceinfo.deviceLevel} camera {options.Camera ?? 2} '{runtime.Scenes.ActiveScene.Name}': mean {(samples > 0 ? sum / samples : 0)}, worst {worst} at frame {worstFrame}");
        if (top > 0)
        {
            // Again to the worst frame, for its largest meshes.
            using var again = GameBootstrap.Start(options with { DataDir = data + "-again" }, new ConsoleLog { ShowInfo = false });
            for (int f = 0; f <= worstFrame; f++) again.Runtime.Frame(1f / 60f);
            var drawn = new List<(int Triangles, float Distance, string Name)>();
            counter.Count(again.Runtime, drawn);
            drawn.Sort((a, b) => b.Triangles.CompareTo(a.Triangles));
            for (int i = 0; i < Math.Min(top, drawn.Count); i++) Console.WriteLine($"  {drawn[i].Triangles,7}  {drawn[i].Distance,6:F0} m  {drawn[i].Name}");
        }
        runtime.Shutdown();
        if (parsed.DataDir == null) Forget(data);
        Forget(data + "-again");
        return 0;
    }

    private static void Forget(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Still open somewhere: the temporary folder is left for the system to clear.
        }
    }
}
