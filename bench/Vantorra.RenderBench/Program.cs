/*
 * Times the game's frames and weighs them against a bare replay of the same meshes. Main splits
 * the arguments, starts a game session, opens the window and hands renderer and UI painter to
 * Measure, which returns name and value pairs for the optional JSON report. Measure steps the game
 * clock and calls DrawFrame for warm-up and measured frames, then, unless told to keep to the
 * game, counts fragments and runs the replay and the pass attribution. DrawFrame leaves its UI
 * start time and allocation sums in static fields, so Measure must read the start time before it
 * draws again.
 */
using System.Diagnostics;
using Raylib_cs;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Ui;
using Vantorra.Engine;
using Vantorra.Content.Splash;
using Vantorra.Game.Startup;

namespace Vantorra.RenderBench;

/// <summary>
/// Renders the game in a 1280×720 window without MSAA and without a frame cap, on a fixed 1/60 s game
/// clock, then draws the last frame's meshes bare for comparison, and reports frame times, triangles,
/// draw calls and fragments. Takes the game's own options (--level, --drive-range, --camera, --tier,
/// --autoplay, --report, --screenshot) plus --garage, --warmup N, --measure N and --game-only.
/// Run it under xvfb-run.
/// </summary>
public static class Program
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int FillFrames = 8;
    /// <summary>
    /// Decides just the goal line printed at the end; a missed goal leaves the exit code at 0.
    /// </summary>
    private const double GoalP99Ms = 16.7;

    /// <summary>
    /// Exit codes: 2 for arguments that don't parse, 1 when no window opens, 0 after a full run or
    /// when the parser answers with text instead of options.
    /// </summary>
    public static int Main(string[] args)
    {
        // The bench takes its own options out first; what is left in gameArgs goes to the game's
        // parser.
        var bench = BenchArgs.Take(args, out var gameArgs, out var benchError);
        if (benchError != null)
        {
            Console.Error.WriteLine(benchError);
            return 2;
        }
        var parse = LaunchCommand.Parse(gameArgs);
        if (parse.Options is not { } parsed)
        {
            Console.Error.WriteLine(parse.Error ?? parse.Text);
            return parse.Text != null ? 0 : 2;
        }
        // The process id keeps benches that run at the same time out of each other's data folder.
        // Without a given seed the run uses 1, so runs with the same options start from the same
        // seed.
        string data = Path.Combine(Path.GetTempPath(), "vantorra-renderbench-" + Environment.ProcessId);
        var options = parsed with { DataDir = parsed.DataDir ?? data, Seed = parsed.Seed ?? 1 };
        var log = new ConsoleLog { ShowInfo = false };
        using var session = GameBootstrap.Start(options, log);
        var runtime = session.Runtime;

        RaylibLog.RouteTo(log);
        Raylib.InitWindow(Width, Height, "Vantorra render bench");
        // InitWindow returns without throwing when no display can be opened, so the result has to
        // be asked for before any GL object is made.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 1;
        }
        var renderer = new SceneRenderer(log);
        var ui = new UiPainter(log);
        // Made late, inside Measure, and passed by ref so that the finally block can dispose it
        // even when Measure throws after creating it.
        BareReplay? replay = null;
        try
        {
            var fields = Measure(bench, options, runtime, renderer, ui, ref replay);
            if (options.ReportPath != null) BenchJson.Write(options.ReportPath, fields);
        }
        finally
        {
            // GL objects go while their context lives; CloseWindow ends it.
            replay?.Dispose();
            ui.Dispose();
            renderer.Dispose();
            runtime.Shutdown();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static List<(string, object?)> Measure(BenchArgs bench, LaunchOptions options, Runtime runtime,
        SceneRenderer renderer, UiPainter ui, ref BareReplay? replay)
    {
        var walker = bench.Garage ? new MenuWalker() : null;
        // True when neither a level, the drive range nor the garage was asked for, so the run
        // stays in the menu.
        bool menuOnly = walker == null && options.Level == null && !options.DriveRange;
        _withoutUi = bench.Without == "ui";
        var game = new FrameTimes(bench.MeasuredFrames);
        var work = new FrameTimes(bench.MeasuredFrames);
        var update = new FrameTimes(bench.MeasuredFrames);
        var scenePhase = new FrameTimes(bench.MeasuredFrames);
        var uiPhase = new FrameTimes(bench.MeasuredFrames);
        var swapPhase = new FrameTimes(bench.MeasuredFrames);
        var frozen = new FrameTimes(bench.MeasuredFrames);
        var frozenScene = new FrameTimes(bench.MeasuredFrames);
        var frozenSwap = new FrameTimes(bench.MeasuredFrames);
        long triangles = 0, meshTriangles = 0, drawCalls = 0;
        // The maxima belong to single frames; the sums above are divided by the measured frame
        // count later.
        int maxTriangles = 0, maxTrianglesFrame = 0, maxDrawCalls = 0;
        var frame = new RenderedFrame();
        // As in the game: behind the loading cover each new scene's inactive meshes go up, then a collection.
        using var collector = new LoadingCollector(runtime);
        Action<Scene> preload = scene => SceneTemplates.PreloadInto(renderer, scene);
        Action<Scene> forget = renderer.ForgetScene;
        // Subscribed before the first frame, so scenes unloaded during warm-up reach the renderer
        // too.
        runtime.Scenes.SceneUnloaded += forget;
        int total = bench.WarmupFrames + bench.MeasuredFrames;
        long uploadsAtStart = 0, allocAtStart = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        for (int i = 0; i < total; i++)
        {
            bool measured = i >= bench.WarmupFrames;
            if (i == bench.WarmupFrames)
            {
                // Upload, allocation and collection counters run from the start of the process, so
                // their values at the first measured frame are kept and subtracted at the end.
                uploadsAtStart = renderer.MeshUploads;
                // Set once the level has set its own look.
                if (bench.Without == "sky") runtime.RenderSettings.Sky = SkyKind.Solid;
                if (bench.Without == "particles") runtime.RenderSettings.ParticleDensity = 0.1f;
                allocAtStart = GC.GetAllocatedBytesForCurrentThread();
                // DrawFrame has been adding to these sums since the first warm-up frame; they
                // start again from zero here.
                _sceneAlloc = _uiAlloc = 0;
                (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            }
            // Must come before the last frame is drawn: the replay, the pass attribution and
            // PrintTop all read the meshes recorded in frame.
            if (i == total - 1) renderer.Capture(frame);
            // After the last frame's swap, outside the timed frame.
            collector.AfterFrame(preload);
            // The clock starts after the collector's work, which keeps preloading and collections
            // behind the loading cover out of the frame time.
            long t0 = Stopwatch.GetTimestamp();
            walker?.Step(runtime);
            // A fresh data folder opens on the first run's welcome panel, which waits for a key: answer it
            // as a player would, so the menu is measured and not the splash behind the panel.
            if (menuOnly) runtime.Input.SetKey(Key.Enter, i % 90 == 89 && runtime.Scenes.ActiveScene.Name == SplashScene.Name);
            // The game advances by 1/60 s however long the frame really took, so 90 frames are 1.5
            // s of game time on any machine.
            runtime.Frame(1f / 60f);
            long t1 = Stopwatch.GetTimestamp();
            DrawFrame(runtime, renderer, ui, null);
            // Saved before EndDrawing, while the finished picture is still in the back buffer.
            if (i == total - 1 && options.ScreenshotPath != null) ScreenCapture.Save(options.ScreenshotPath, runtime.Log);
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            // Warm-up frames are simulated and drawn in the same way, but leave no figures.
            if (!measured) continue;
            game.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            update.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            // _uiStart was set inside DrawFrame and splits its time in two: t1 to _uiStart is the
            // scene, _uiStart to t2 the UI. The paired draw below overwrites it, so both are read
            // here.
            scenePhase.Add(Stopwatch.GetElapsedTime(t1, _uiStart).TotalMilliseconds);
            uiPhase.Add(Stopwatch.GetElapsedTime(_uiStart, t2).TotalMilliseconds);
            swapPhase.Add(Stopwatch.GetElapsedTime(t2).TotalMilliseconds);
            int calls = renderer.DrawCalls + ui.DrawCalls;
            triangles += renderer.Triangles;
            meshTriangles += renderer.MeshTriangles;
            drawCalls += calls;
            // The index counts from the start of the run, warm-up included, and the first frame
            // wins a tie.
            if (renderer.Triangles > maxTriangles) (maxTriangles, maxTrianglesFrame) = (renderer.Triangles, i);
            maxDrawCalls = Math.Max(maxDrawCalls, calls);
            // A paired run draws the same game state again without a runtime.Frame between, which
            // gives the cost of drawing alone, taken right beside each game frame.
            if (!bench.Paired) continue;
            long f0 = Stopwatch.GetTimestamp();
            DrawFrame(runtime, renderer, ui, null);
            long f1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            frozen.Add(Stopwatch.GetElapsedTime(f0).TotalMilliseconds);
            frozenScene.Add(Stopwatch.GetElapsedTime(f0, _uiStart).TotalMilliseconds);
            frozenSwap.Add(Stopwatch.GetElapsedTime(f1).TotalMilliseconds);
        }
        // Read straight after the loop, before the report's own lists and strings allocate.
        long allocAtEnd = GC.GetAllocatedBytesForCurrentThread();
        // Held as doubles so that dividing by n keeps the fraction.
        double sceneAlloc = _sceneAlloc, uiAlloc = _uiAlloc;
        int n = bench.MeasuredFrames;
        string scene = runtime.Scenes.ActiveScene.Name;
        // Each measured frame adds one entry to game, update and swapPhase, so the index of the
        // longest frame picks matching values from all three. maxAtFrame adds the warm-up: with
        // 300 warm-up frames and the third measured frame the longest, it is 302.
        var fields = new List<(string, object?)>
        {
            ("scene", scene),
            ("level", options.Level),
            ("driveRange", options.DriveRange),
            ("garage", walker?.InGarage),
            ("camera", options.Camera ?? 2),
            ("tier", deviceinfo.deviceLevel),
            ("autoplay", options.Autoplay),
            ("without", bench.Without),
            ("warmupFrames", bench.WarmupFrames),
            ("frames", n),
            ("p50", game.Percentile(50)),
            ("p99", game.Percentile(99)),
            ("max", game.Max),
            ("maxAtFrame", bench.WarmupFrames + game.IndexOfMax),
            ("updateMsAtMax", update.At(game.IndexOfMax)),
            ("swapMsAtMax", swapPhase.At(game.IndexOfMax)),
            ("updateMsP50", update.Percentile(50)),
            ("updateMsP99", update.Percentile(99)),
            ("sceneMsP50", scenePhase.Percentile(50)),
            ("uiMsP50", uiPhase.Percentile(50)),
            ("swapMsP50", swapPhase.Percentile(50)),
            ("triangles", (double)triangles / n),
            ("trianglesMax", maxTriangles),
            // The frame to pass as --warmup to see the worst frame with --top or --screenshot.
            ("trianglesMaxFrame", maxTrianglesFrame),
            ("meshTriangles", (double)meshTriangles / n),
            ("drawCalls", (double)drawCalls / n),
            ("drawCallsMax", maxDrawCalls),
            ("sceneDrawCalls", renderer.DrawCalls),
            ("uploadsMeasured", renderer.MeshUploads - uploadsAtStart),
            ("uploadedMeshes", renderer.UploadedMeshes),
            ("allocBytesPerFrame", (allocAtEnd - allocAtStart) / (double)bench.MeasuredFrames),
            ("allocRendererBytesPerFrame", sceneAlloc / n),
            ("allocUiBytesPerFrame", uiAlloc / n),
            ("gcGen0", GC.CollectionCount(0) - gen0),
            ("gcGen1", GC.CollectionCount(1) - gen1),
            ("gcGen2", GC.CollectionCount(2) - gen2),
            ("loadAverage", LoadAverage()),
            ("uiDrawCalls", ui.DrawCalls),
        };
        if (bench.Paired)
        {
            fields.Add(("pairedFrozenP50", frozen.Percentile(50)));
            fields.Add(("pairedFrozenSceneMsP50", frozenScene.Percentile(50)));
            fields.Add(("pairedFrozenSwapMsP50", frozenSwap.Percentile(50)));
        }
        // The averages divide whole numbers here: 1,999 triangles over 2 frames print as 999,
        // while the report holds 999.5.
        string line = $"render: '{scene}' tier {deviceinfo.deviceLevel} camera {options.Camera ?? 2}: p50 {game.Percentile(50):F2} ms, p99 {game.Percentile(99):F2} ms, " +
                      $"max {game.Max:F2} ms, {triangles / n} triangles, {drawCalls / n} draw calls per frame";
        if (!bench.GameOnly)
        {
            var counter = FragmentCounter.Open();
            // Without a counter the fragment fields are simply missing from the report, and the
            // replay still runs.
            if (counter != null)
            {
                // The renderer tells the probe which pass it is in; DrawFrame marks the UI pass
                // itself. It is taken off again after these frames, so the timed draws that follow
                // run without it.
                renderer.Probe = counter;
                for (int i = 0; i < FillFrames; i++)
                {
                    // These frames move the game on past the captured one, so fragments are
                    // averaged over later moments than the replay shows.
                    runtime.Frame(1f / 60f);
                    DrawFrame(runtime, renderer, ui, counter);
                    counter.EndFrame();
                    Raylib.EndDrawing();
                }
                renderer.Probe = null;
                // 1280×720 is 921,600 pixels, so 1,843,200 fragments in a frame come out as 2 per
                // pixel. A double keeps the division from truncating.
                double pixels = Width * Height;
                fields.Add(("fragmentsPerPixel", counter.PerFrame(RenderPass.None) / pixels));
                foreach (var pass in new[] { RenderPass.Sky, RenderPass.Opaque, RenderPass.Shadows, RenderPass.Transparent, RenderPass.Particles, RenderPass.Ui })
                    fields.Add(("fragments" + pass, counter.PerFrame(pass) / pixels));
                fields.Add(("trianglesUi", counter.UiTrianglesPerFrame));
                line += $", {counter.PerFrame(RenderPass.None) / pixels:F2} fragments per pixel";
            }
            replay = new BareReplay();
            var bare = replay.Run(frame, n, 60);
            // Game time over bare replay time: 6 ms against 4 ms gives 1.5, half as much again as
            // the meshes alone cost.
            double r50 = game.Percentile(50) / bare.Percentile(50), r99 = game.Percentile(99) / bare.Percentile(99);
            fields.Add(("replayP50", bare.Percentile(50)));
            fields.Add(("replayP99", bare.Percentile(99)));
            fields.Add(("replayMax", bare.Max));
            fields.Add(("replaySwapMsP50", replay.Swap.Percentile(50)));
            fields.Add(("replayTriangles", frame.Triangles));
            fields.Add(("replayDrawCalls", frame.Count));
            fields.Add(("ratioP50", r50));
            fields.Add(("ratioP99", r99));
            // Comes after the replay because it draws with the same BareReplay. The option's
            // number is the count of rounds, and zero skips it.
            if (bench.Attribute > 0) PassAttribution.Run(runtime, renderer, ui, replay, frame, Width, Height, bench.Attribute, fields);
            line += $"; bare replay of {frame.Count} meshes, {frame.Triangles} triangles: p50 {bare.Percentile(50):F2} ms, p99 {bare.Percentile(99):F2} ms, " +
                    $"ratio p50 {r50:F2}, p99 {r99:F2}";
        }
        fields.Add(("cores", Environment.ProcessorCount));
        // Works with --game-only as well, since the last frame is captured in either case.
        if (bench.Top > 0) PrintTop(frame, bench.Top);
        Console.WriteLine(line);
        double p99 = game.Percentile(99);
        Console.WriteLine(p99 <= GoalP99Ms ? $"goal met: p99 at most {GoalP99Ms} ms" : $"goal missed: p99 above {GoalP99Ms} ms");
        return fields;
    }

    private static void PrintTop(RenderedFrame frame, int top)
    {
        // Sorts indices, not the frame's own entries, which stay in drawn order. Comparing b with
        // a puts the largest first: counts 10, 50, 30 give the order 1, 2, 0.
        var order = new int[frame.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => frame.TrianglesAt(b).CompareTo(frame.TrianglesAt(a)));
        for (int k = 0; k < Math.Min(top, order.Length); k++)
        {
            int i = order[k];
            Console.WriteLine($"  {frame.TrianglesAt(i),7} triangles  {frame.DistanceAt(i),7:F0} m  {frame.NameAt(i)}");
        }
    }

    /// <summary>The machine's one-minute load average: the other processes a figure was measured beside.</summary>
    private static double LoadAverage()
    {
        // The first number in the file is the one-minute figure: "0.52 0.58 0.59" gives 0.52.
        // Where the file is missing or can't be read the report gets -1, and the bench goes on.
        try
        {
            string text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    /// <summary>Managed bytes the scene renderer and the UI painter allocated while measured.</summary>
    private static long _sceneAlloc, _uiAlloc;
    /// <summary>
    /// Set once by Measure before its first frame; DrawFrame then leaves out the painter.
    /// </summary>
    private static bool _withoutUi;
    /// <summary>
    /// Timestamp at which the latest DrawFrame went from scene to UI.
    /// </summary>
    private static long _uiStart;

    /// <summary>Opens the frame and draws scene and UI; the caller ends it.</summary>
    private static void DrawFrame(Runtime runtime, SceneRenderer renderer, UiPainter ui, IRenderProbe? probe)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Counts this thread's allocations, so work the renderer or painter might do on another
        // thread is not in the sums.
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        renderer.Render(runtime, Width, Height);
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        _uiStart = Stopwatch.GetTimestamp();
        // The probe is null except in the fragment-counting frames. Marking None after the paint
        // closes the UI pass, so nothing later is booked to it.
        probe?.Pass(RenderPass.Ui);
        if (!_withoutUi) ui.Paint(runtime, Width, Height);
        probe?.Pass(RenderPass.None);
        long a2 = GC.GetAllocatedBytesForCurrentThread();
        _sceneAlloc += a1 - a0;
        _uiAlloc += a2 - a1;
    }
}
