using System.Diagnostics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Ui;
using Vantorra.Engine;

namespace Vantorra.RenderBench;

/// <summary>
/// What each part of a frame costs: the same frozen game frame drawn whole, then with one part left out,
/// then opaque surfaces alone, the UI alone (and drawn the plain way, round shapes in raylib's fans and each
/// shadow whole under its translucent panel, to weigh the painter's disc images and cuts against) and an empty frame,
/// whole and opaque alone again with the opaque surfaces sent to the rasteriser in one part, then as the bare replay,
/// round after round in turn, so that whatever else the machine is doing weighs on every variant alike.
/// </summary>
internal static class PassAttribution
{
    private static readonly (string Name, ScenePasses Passes, bool Scene, bool Ui, bool Plain, bool OnePart)[] Variants =
    {
        ("Whole", ScenePasses.All, true, true, false, false),
        ("NoUi", ScenePasses.All, true, false, false, false),
        ("NoSky", ScenePasses.All & ~ScenePasses.Sky, true, true, false, false),
        ("NoEffects", ScenePasses.Sky, true, true, false, false),
        ("OpaqueOnly", ScenePasses.None, true, false, false, false),
        ("UiOnly", ScenePasses.None, false, true, false, false),
        ("UiOnlyPlain", ScenePasses.None, false, true, true, false),
        ("Empty", ScenePasses.None, false, false, false, false),
        ("WholeOnePart", ScenePasses.All, true, true, false, true),
        ("OpaqueOnlyOnePart", ScenePasses.None, true, false, false, true),
    };

    // Where the UI alone stands among the variants; the plain way follows it.
    private const int UiOnly = 5;

    public static void Run(Runtime runtime, SceneRenderer renderer, UiPainter ui, BareReplay replay, RenderedFrame frame,
        int width, int height, int rounds, List<(string, object?)> fields)
    {
        var times = new FrameTimes[Variants.Length + 1];
        var submit = new FrameTimes[Variants.Length + 1];
        for (int v = 0; v < times.Length; v++) (times[v], submit[v]) = (new FrameTimes(rounds), new FrameTimes(rounds));
        replay.Prepare(frame);
        int parts = renderer.OpaqueParts;
        for (int round = 0; round < rounds; round++)
        {
            for (int slot = 0; slot < Variants.Length; slot++)
            {
                // The UI's two ways take turns at going first: whichever follows the heavy scene-only frame pays for it.
                int v = (round & 1) == 1 && slot == UiOnly ? UiOnly + 1 : (round & 1) == 1 && slot == UiOnly + 1 ? UiOnly : slot;
                long t0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Passes = Variants[v].Passes;
                renderer.OpaqueParts = Variants[v].OnePart ? 1 : parts;
                if (Variants[v].Scene) renderer.Render(runtime, width, height);
                ui.PlainShapes = Variants[v].Plain;
                if (Variants[v].Ui) ui.Paint(runtime, width, height);
                ui.PlainShapes = false;
                submit[v].Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                Raylib.EndDrawing();
                times[v].Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            long r0 = Stopwatch.GetTimestamp();
            replay.Draw(frame);
            submit[Variants.Length].Add(Stopwatch.GetElapsedTime(r0).TotalMilliseconds);
            Raylib.EndDrawing();
            times[Variants.Length].Add(Stopwatch.GetElapsedTime(r0).TotalMilliseconds);
        }
        renderer.Passes = ScenePasses.All;
        renderer.OpaqueParts = parts;
        for (int v = 0; v < Variants.Length; v++) fields.Add(("frozen" + Variants[v].Name + "P50", times[v].Percentile(50)));
        fields.Add(("frozenReplayP50", times[Variants.Length].Percentile(50)));
        for (int v = 0; v < Variants.Length; v++) fields.Add(("frozen" + Variants[v].Name + "SubmitP50", submit[v].Percentile(50)));
        fields.Add(("frozenReplaySubmitP50", submit[Variants.Length].Percentile(50)));
        var line = new System.Text.StringBuilder("frozen frame, p50 ms:");
        for (int v = 0; v < Variants.Length; v++) line.Append($" {Variants[v].Name} {times[v].Percentile(50):F2},");
        line.Append($" Replay {times[Variants.Length].Percentile(50):F2}");
        Console.WriteLine(line.ToString());
    }
}
