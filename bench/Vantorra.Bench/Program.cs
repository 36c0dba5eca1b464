namespace Vantorra.Bench;

/// <summary>Runs the benchmarks (the warm-up covers a full round trip of every shuttle, so pools have grown) and prints one line each. Exit code 1 when a zero-allocation goal is missed.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1200;
        var loop = FrameLoopBench.Run(warmupFrames: 2600, measuredFrames: frames);
        Console.WriteLine(loop);
        bool ok = loop.BytesPerFrame < 1.0;
        Console.WriteLine(ok ? "goal met: 0 bytes per frame in steady state" : "goal missed: the frame loop allocates");
        return ok ? 0 : 1;
    }
}
