using System.Diagnostics;
using Raylib_cs;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Ui;
using Vantorra.Engine;

namespace Vantorra.RenderBench;

/// <summary>
/// Renders the game in a 1280×720 window without MSAA and without a frame cap, on a fixed 1/60 s
/// game clock, and reports frame times and draw calls. Takes the game's own options (scene choice,
/// camera, autoplay) so it measures exactly what a player sees. Run it under xvfb-run.
/// </summary>
public static class Program
{
    // 20 s of game time: past a level's intro sweep, into steady driving with --autoplay.
    private const int WarmupFrames = 1200;
    private const int MeasuredFrames = 600;
    private const double GoalP99Ms = 20.0;

    public static int Main(string[] args)
    {
        var parse = LaunchCommand.Parse(args);
        if (parse.Options is not { } parsed)
        {
            Console.Error.WriteLine(parse.Error ?? parse.Text);
            return 2;
        }
        string data = Path.Combine(Path.GetTempPath(), "vantorra-renderbench");
        var options = parsed with { DataDir = parsed.DataDir ?? data, Seed = parsed.Seed ?? 1 };
        var log = new ConsoleLog { ShowInfo = false };
        var session = GameBootstrap.Start(options, log);
        var runtime = session.Runtime;

        RaylibLog.RouteTo(log);
        Raylib.InitWindow(1280, 720, "Vantorra render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 1;
        }
        using var renderer = new SceneRenderer(log);
        using var ui = new UiPainter(log);
        var frameMs = new double[MeasuredFrames];
        int sceneCalls = 0, uiCalls = 0;
        for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runtime.Frame(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Render(runtime, 1280, 720);
            ui.Paint(runtime, 1280, 720);
            Raylib.EndDrawing();
            if (i < WarmupFrames) continue;
            frameMs[i - WarmupFrames] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            sceneCalls = Math.Max(sceneCalls, renderer.DrawCalls);
            uiCalls = Math.Max(uiCalls, ui.DrawCalls);
        }
        Raylib.CloseWindow();

        Array.Sort(frameMs);
        double p50 = frameMs[MeasuredFrames / 2 - 1];
        double p99 = frameMs[(int)Math.Ceiling(MeasuredFrames * 0.99) - 1];
        Console.WriteLine($"render: scene '{runtime.Scenes.ActiveScene.Name}', {MeasuredFrames} frames at 1280x720 after {WarmupFrames} warm-up, " +
                          $"p50 {p50:F2} ms, p99 {p99:F2} ms, draw calls: scene {sceneCalls}, ui {uiCalls} (at most, per frame), {Environment.ProcessorCount} cores");
        Console.WriteLine(p99 <= GoalP99Ms ? $"goal met: p99 at most {GoalP99Ms} ms" : $"goal missed: p99 above {GoalP99Ms} ms");
        return 0;
    }
}
