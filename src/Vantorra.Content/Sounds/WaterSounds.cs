using System.Runtime.CompilerServices;

namespace Vantorra.Content.Sounds;

/// <summary>Sounds by the water: waves on the shore, and a harbour with a ship's horn.</summary>
internal static class WaterSounds
{
    /// <summary>Two waves per 6 s loop: each swells, breaks and recedes with a trail of foam hiss.</summary>
    public static float[] Ocean()
    {
        const float seconds = 6f, period = 3f;
        int n = Synth.Frames(seconds);
        var white = NoiseSource.White(n, 141);
        var foamNoise = NoiseSource.White(n, 142);
        Synth.HighPass(foamNoise, 2500f, loop: true);
        var wash = new float[n];
        // Brighter as a wave breaks: the cutoff follows the wave, and two passes settle the cycle.
        float y = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float w = Wave(i, period);
                float x = 2f * MathF.PI * (250f + 900f * w) / Synth.Rate;
                float a = x / (1f + x);
                y += a * (white[i] - y);
                wash[i] = y;
            }
        }
        var d = new float[n];
        for (int i = 0; i < n; i++)
        {
            float w = Wave(i, period);
            float foam = Wave(i - Synth.Frames(0.35f), period);
            d[i] = wash[i] * (0.15f + w) + 0.15f * foamNoise[i] * foam * foam;
        }
        return Synth.Normalize(d, 0.5f);
    }

    /// <summary>Water lapping at a quay and a long, deep ship's horn with its echo off the harbour. Loops every 8 s.</summary>
    public static float[] Ship()
    {
        const float seconds = 8f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var water = NoiseSource.White(n, 151);
        Synth.LowPass(water, 300f, loop: true);
        Synth.LowPass(water, 600f, loop: true);
        float[] laps = { 0.4f, 1.7f, 2.9f, 4.2f, 5.3f, 6.6f, 7.5f };
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float lap = 0f;
            for (int k = 0; k < laps.Length; k++) lap += Synth.WrappedBump(t, laps[k], 0.9f, seconds);
            d[i] = 5f * water[i] * (0.35f + 0.5f * lap);
        }
        var horn = new float[Synth.Frames(3.6f)];
        Instruments.Note(horn, 0f, 98f, 2.8f, 0.5f, HornRatios, HornAmps, 0.25f, 0f, 0.6f, wrap: false);
        Instruments.Note(horn, 0f, 98.6f, 2.8f, 0.35f, HornRatios, HornAmps, 0.3f, 0f, 0.6f, wrap: false);
        Synth.AddInto(d, Synth.Frames(1f), horn, 1f, wrap: true);
        Synth.AddInto(d, Synth.Frames(1.45f), horn, 0.25f, wrap: true);
        return Synth.Normalize(d, 0.5f);
    }

    private static readonly float[] HornRatios = { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f };
    private static readonly float[] HornAmps = { 1f, 0.8f, 0.55f, 0.4f, 0.25f, 0.18f, 0.1f, 0.06f };

    /// <summary>Skewed wave contour 0..1: a long swell to the break, then a shorter fall; zero at each end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wave(int frame, float period)
    {
        float p = frame / (period * Synth.Rate);
        int index = (int)MathF.Floor(p);
        float x = p - index;
        float height = (index & 1) == 0 ? 1f : 0.75f;
        const float peak = 0.55f;
        float s = x < peak ? Synth.Sin(0.25 * x / peak) : Synth.Cos(0.25 * (x - peak) / (1f - peak));
        return height * s * s;
    }
}
