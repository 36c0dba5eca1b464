using Vantorra.Engine;

namespace Vantorra.Content.Audio;

/// <summary>Small mono synthesis kit for the generated sounds: tones, sweeps, noise, filters, loops.</summary>
internal static class Synth
{
    public const int Rate = AudioClip.StandardSampleRate;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int Index(float seconds) => (int)(seconds * Rate);

    /// <summary>A tone with a few harmonics (amplitude 1/n^roll each), shaped by attack and exponential decay.</summary>
    public static void Tone(float[] buf, float start, float length, float hz, float amp,
        float attack = 0.005f, float decay = 0f, int harmonics = 1, float roll = 1.5f)
    {
        int from = Index(start), count = Index(length);
        int a = Math.Max(1, Index(attack));
        for (int i = 0; i < count && from + i < buf.Length; i++)
        {
            if (from + i < 0) continue;
            float t = i / (float)Rate;
            float env = (i < a ? i / (float)a : 1f) * (decay > 0f ? MathF.Exp(-t / decay) : 1f);
            float tail = count - i < a ? (count - i) / (float)a : 1f;
            float v = 0f;
            for (int h = 1; h <= harmonics; h++) v += MathF.Sin(2f * MathF.PI * hz * h * t) / MathF.Pow(h, roll);
            buf[from + i] += v * amp * env * tail;
        }
    }

    /// <summary>A sine whose pitch glides from <paramref name="hz0"/> to <paramref name="hz1"/>, faded at both ends.</summary>
    public static void Sweep(float[] buf, float start, float length, float hz0, float hz1, float amp)
    {
        int from = Index(start), count = Index(length);
        double phase = 0;
        for (int i = 0; i < count && from + i < buf.Length; i++)
        {
            float u = i / (float)count;
            phase += 2 * Math.PI * (hz0 + (hz1 - hz0) * u) / Rate;
            buf[from + i] += (float)Math.Sin(phase) * amp * MathF.Sin(MathF.PI * u);
        }
    }

    /// <summary>White noise through a one-pole low-pass (cutoff in Hz), with an optional exponential decay.</summary>
    public static void Noise(float[] buf, float start, float length, float amp, float cutoffHz, int seed, float decay = 0f)
    {
        int from = Index(start), count = Index(length);
        float alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);
        uint state = (uint)seed * 2654435761u + 1u;
        float y = 0f;
        for (int i = 0; i < count && from + i < buf.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state & 0xFFFF) / 32767.5f - 1f;
            y += alpha * (white - y);
            float env = decay > 0f ? MathF.Exp(-i / (float)Rate / decay) : 1f;
            buf[from + i] += y * amp * env;
        }
    }

    /// <summary>Multiplies the buffer by 1 - depth/2 + depth/2·sin: a slow swell or a fast throb.</summary>
    public static void Tremolo(float[] buf, float hz, float depth, float phase = 0f)
    {
        for (int i = 0; i < buf.Length; i++)
            buf[i] *= 1f - depth * 0.5f + depth * 0.5f * MathF.Sin(2f * MathF.PI * hz * i / Rate + phase);
    }

    /// <summary>Crossfades the last <paramref name="fade"/> seconds into the start and drops them, so the clip loops without a click.</summary>
    public static float[] Seamless(float[] buf, float fade)
    {
        int n = Math.Min(Index(fade), buf.Length / 2);
        var result = new float[buf.Length - n];
        Array.Copy(buf, result, result.Length);
        for (int i = 0; i < n; i++)
        {
            float w = i / (float)n;
            result[i] = buf[i] * w + buf[result.Length + i] * (1f - w);
        }
        return result;
    }

    /// <summary>Scales the buffer to the given peak and wraps it as a mono clip.</summary>
    public static AudioClip Clip(string name, float[] buf, float peak = 0.8f)
    {
        float max = 0f;
        for (int i = 0; i < buf.Length; i++) max = MathF.Max(max, MathF.Abs(buf[i]));
        if (max > 0f)
        {
            float g = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        }
        return new AudioClip(name, buf, 1);
    }

    /// <summary>Frequency of a note <paramref name="semitones"/> above A 220.</summary>
    public static float Note(int semitones) => 220f * MathF.Pow(2f, semitones / 12f);
}
