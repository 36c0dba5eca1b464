using System.Runtime.CompilerServices;

namespace Vantorra.Content.Sounds;

/// <summary>Shared building blocks of the generated sounds: oscillators, simple filters, buffers.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Sine of a phase given in cycles (table lookup; generation renders millions of these).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double cycles)
    {
        double p = cycles - Math.Floor(cycles);
        float x = (float)(p * TableSize);
        int i = (int)x;
        if (i >= TableSize) return 0f; // p rounded up to exactly 1.0
        float f = x - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>Cosine of a phase given in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cos(double cycles) => Sin(cycles + 0.25);

    /// <summary>One-pole low-pass in place; <paramref name="loop"/> filters the buffer as a repeating cycle.</summary>
    public static void LowPass(float[] data, float hz, bool loop)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
        float y = 0f;
        if (loop) for (int i = 0; i < data.Length; i++) y += a * (data[i] - y);
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] = y;
        }
    }

    /// <summary>One-pole high-pass in place (the input minus its low-passed self).</summary>
    public static void HighPass(float[] data, float hz, bool loop)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
        float y = 0f;
        if (loop) for (int i = 0; i < data.Length; i++) y += a * (data[i] - y);
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] -= y;
        }
    }

    /// <summary>Periodic white noise through a band-pass: a seamless noise bed for loops.</summary>
    public static float[] LoopNoise(int frames, uint seed, float hz, float q)
    {
        var data = NoiseSource.White(frames, seed);
        Biquad.BandPass(hz, q).ProcessLoop(data);
        return data;
    }

    /// <summary>Adds <paramref name="src"/> × gain into <paramref name="dst"/> from <paramref name="start"/>; with wrap the overflow continues at the start.</summary>
    public static void AddInto(float[] dst, int start, float[] src, float gain, bool wrap)
    {
        int n = dst.Length;
        for (int i = 0; i < src.Length; i++)
        {
            int j = start + i;
            if (j >= n)
            {
                if (!wrap) return;
                j %= n;
            }
            if (j >= 0) dst[j] += src[i] * gain;
        }
    }

    /// <summary>Scales the buffer so that its largest magnitude is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] data, float peak)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max <= 0f) return data;
        float g = peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= g;
        return data;
    }

    /// <summary>Short linear fades so a one-shot starts and ends at silence instead of a click.</summary>
    public static void FadeEdges(float[] data, float inSeconds, float outSeconds)
    {
        int fin = Math.Min(data.Length, Frames(inSeconds));
        int fout = Math.Min(data.Length, Frames(outSeconds));
        for (int i = 0; i < fin; i++) data[i] *= (float)i / fin;
        for (int i = 0; i < fout; i++) data[data.Length - 1 - i] *= (float)i / fout;
    }

    /// <summary>Smooth 0..1..0 bump over [start, start + length) seconds, zero elsewhere.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Bump(float t, float start, float length)
    {
        float x = (t - start) / length;
        if (x <= 0f || x >= 1f) return 0f;
        float s = MathF.Sin(MathF.PI * x);
        return s * s;
    }

    /// <summary>
    /// A slow random contour that repeats: <paramref name="points"/> random levels spread evenly over the
    /// buffer and joined by cosine curves, the last leading back into the first.
    /// </summary>
    public static float[] LoopContour(int frames, int points, uint seed, float min, float max)
    {
        var rng = new NoiseSource(seed);
        var levels = new float[points];
        for (int k = 0; k < points; k++) levels[k] = rng.Range(min, max);
        var data = new float[frames];
        float span = (float)frames / points;
        for (int k = 0; k < points; k++)
        {
            float a = levels[k], b = levels[k + 1 == points ? 0 : k + 1];
            int from = (int)MathF.Ceiling(k * span), to = Math.Min(frames, (int)MathF.Ceiling((k + 1) * span));
            for (int i = from; i < to; i++)
            {
                float f = i / span - k;
                data[i] = a + (b - a) * (0.5f - 0.5f * Cos(0.5 * f));
            }
        }
        return data;
    }

    /// <summary>A cos² bump of full <paramref name="width"/> seconds centred on <paramref name="centre"/>, on a loop of <paramref name="period"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float WrappedBump(float t, float centre, float width, float period)
    {
        float d = t - centre;
        d -= period * MathF.Floor(d / period + 0.5f);
        if (MathF.Abs(d) >= width * 0.5f) return 0f;
        float c = Cos(0.5 * d / width);
        return c * c;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
