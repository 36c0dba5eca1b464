/*
 * Builds a synthetic scene on a headless runtime and measures what one host step costs in time and
 * managed memory. Run fills the scene first, steps it unmeasured so that start-up work is over,
 * then times each further step and hands the figures to BenchResult. The components placed here do
 * the work during those steps: spinners and routines on the grid, shuttles crossing the zones, and
 * a pump that mixes the looping sources.
 */
using System.Diagnostics;
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Bench;

/// <summary>
/// 2,000 objects with updating components, routines in flight, 200 trigger volumes crossed by
/// moving bodies and a dozen looping sound sources mixed every frame, on the headless host. Reports time and managed bytes allocated per frame.
/// </summary>
public static class FrameLoopBench
{
    public const int Objects = 2000;
    public const int Volumes = 200;
    public const int Bodies = 8;

    public const int Sources = 12;

    public static BenchResult Run(int warmupFrames, int measuredFrames, Action<Runtime>? extraSetup = null)
    {
        var runtime = new Runtime(log: new MemoryLog());
        var host = new HeadlessHost(runtime);
        var scene = runtime.Scenes.ActiveScene;
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("Obj" + i, scene);
            // Rows of 50, four units apart: object 123 sits at x 92, z 8.
            go.Transform.LocalPosition = new Vector3(i % 50 * 4f, 0f, i / 50 * 4f);
            go.AddComponent<BenchSpinner>().Speed = 0.5f + i % 7 * 0.1f;
            if (i % 4 == 0) go.AddComponent<BenchRoutineRunner>();
        }
        for (int i = 0; i < Volumes; i++)
        {
            var zone = new GameObject("Zone" + i, scene);
            // Zones cycle through the same z lanes, ten units apart, that the bodies run along.
            // Zone 123 is at x 246 in lane 3 (z 30), so only that lane's body drives through its
            // centre.
            zone.Transform.Position = new Vector3(i * 2f, 0f, i % Bodies * 10f);
            zone.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 4f, 4f);
            zone.AddComponent<BenchZone>();
        }
        for (int b = 0; b < Bodies; b++)
        {
            var body = new GameObject("Train" + b, scene) { Tag = "Train" };
            body.Transform.Position = new Vector3(0f, 0f, b * 10f);
            body.AddComponent<Rigidbody>();
            body.AddComponent<BoxCollider>().Size = new Vector3(12f, 3f, 3f);
            body.AddComponent<BenchShuttle>().Speed = 20f + b * 3f;
        }
        AddAudio(scene);
        extraSetup?.Invoke(runtime);

        for (int i = 0; i < warmupFrames; i++) host.Step();
        // Collecting here keeps garbage from set-up and warm-up from being collected inside the
        // timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var frameMs = new double[measuredFrames];
        // The counter covers this thread only, so allocations made on other threads during a step
        // are not in the figure. The result array is allocated before it is read.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            frameMs[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        return BenchResult.From("frame loop: 2000 objects, routines, 200 volumes, 12 sources mixed", frameMs, allocated,
            runtime.Triggers.PairsTestedLastStep, runtime.Routines.RunningCount);
    }

    private static void AddAudio(Scene scene)
    {
        var music = AudioMixer.WithGainParameter("Music", "musicPercent", -6f);
        var sound = AudioMixer.WithGainParameter("Sound", "soundPercent");
        var tone = new float[AudioClip.StandardSampleRate];
        // One second of a 220 Hz sine holds 220 whole cycles, so the loop joins without a jump.
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 2f * MathF.PI * 220f / AudioClip.StandardSampleRate);
        var clip = new AudioClip("bench tone", tone, 1);
        var audio = new GameObject("Audio", scene);
        for (int i = 0; i < Sources; i++)
        {
            var source = new GameObject("Source" + i, audio.Transform).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            // Pitches run from 0.75 to 1.30, so the sources step through the shared clip at
            // different rates.
            source.Pitch = 0.75f + i * 0.05f;
            source.OutputAudioMixerGroup = (i % 2 == 0 ? music : sound).Groups[0];
            source.Play();
        }
        audio.AddComponent<BenchMixerPump>();
    }
}
