using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vantorra.Content.Sounds;

/// <summary>Additive notes with simple envelopes, and a few drums, rendered into a buffer.</summary>
internal static class Instruments
{
    public static readonly float[] SoftRatios = { 1f, 2f, 3f, 4f, 5f };
    public static readonly float[] SoftAmps = { 1f, 0.45f, 0.22f, 0.1f, 0.05f };
    public static readonly float[] PadRatios = { 1f, 2f, 3f };
    public static readonly float[] PadAmps = { 1f, 0.4f, 0.15f };
    public static readonly float[] PluckRatios = { 1f, 2f, 3f, 4f, 5f, 6f };
    public static readonly float[] PluckAmps = { 1f, 0.6f, 0.35f, 0.22f, 0.12f, 0.07f };
    public static readonly float[] BellRatios = { 1f, 2f, 2.76f, 4.07f, 5.43f, 6.8f };
    public static readonly float[] BellAmps = { 1f, 0.55f, 0.4f, 0.25f, 0.16f, 0.1f };
    public static readonly float[] HollowRatios = { 1f, 3f, 5f, 7f, 9f };
    public static readonly float[] HollowAmps = { 1f, 0.3f, 0.16f, 0.09f, 0.05f };

    /// <summary>
    /// One note: partials at <paramref name="ratios"/> × hz, a linear attack, an exponential decay
    /// (<paramref name="decay"/> seconds per e-fold, 0 holds), and a linear release after the length.
    /// Higher partials fade faster by <paramref name="brightDecay"/>. With wrap, the tail continues at the start.
    /// </summary>
    public static void Note(float[] dst, float at, float hz, float length, float amp,
        float[] ratios, float[] amps, float attack, float decay, float release, bool wrap, float brightDecay = 0f)
    {
        int start = Synth.Frames(at);
        int hold = Synth.Frames(length);
        int total = hold + Synth.Frames(release);
        if (!wrap) total = Math.Min(total, dst.Length - start);
        if (total <= 0) return;
        var partials = Scratch(total);
        int rendered = 0;
        int count = Math.Min(ratios.Length, amps.Length);
        Span<double> freq = stackalloc double[4];
        Span<double> level = stackalloc double[4];
        Span<double> fade = stackalloc double[4];
        int lanes = 0;
        for (int k = 0; k < count; k++)
        {
            float f = hz * ratios[k];
            if (f > 16000f) continue;
            float tau = decay <= 0f ? 0f : decay / (1f + brightDecay * k);
            freq[lanes] = f;
            level[lanes] = amps[k];
            fade[lanes] = tau <= 0f ? 1.0 : Math.Exp(-1.0 / (tau * Synth.Rate));
            if (++lanes == 4)
            {
                rendered = Math.Max(rendered, AddPartials(partials, total, freq, level, fade));
                lanes = 0;
            }
        }
        if (lanes > 0)
        {
            for (int k = lanes; k < 4; k++) { freq[k] = 0; level[k] = 0; fade[k] = 0; }
            rendered = Math.Max(rendered, AddPartials(partials, total, freq, level, fade));
        }
        int attackFrames = Math.Max(1, Synth.Frames(attack));
        int n = dst.Length;
        float releaseFrames = Math.Max(1, total - hold);
        for (int i = 0; i < rendered; i++)
        {
            int j = start + i;
            if (j >= n) j %= n;
            float env = i < attackFrames ? (float)i / attackFrames : 1f;
            if (i >= hold) env *= 1f - (i - hold) / releaseFrames;
            dst[j] += partials[i] * env * amp;
        }
    }

    /// <summary>
    /// Adds four decaying sine partials into <paramref name="buffer"/>, each a phasor turned by a fixed
    /// rotation per sample (far cheaper than a sine each time, and the four lanes run side by side).
    /// Returns how many samples they lasted before all had faded out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AddPartials(float[] buffer, int total, ReadOnlySpan<double> hz, ReadOnlySpan<double> level, ReadOnlySpan<double> fade)
    {
        var w = Vector256.Create(hz[0], hz[1], hz[2], hz[3]) * (2 * Math.PI / Synth.Rate);
        var cr = Vector256.Create(Math.Cos(w[0]), Math.Cos(w[1]), Math.Cos(w[2]), Math.Cos(w[3]));
        var ci = Vector256.Create(Math.Sin(w[0]), Math.Sin(w[1]), Math.Sin(w[2]), Math.Sin(w[3]));
        var lv = Vector256.Create(level[0], level[1], level[2], level[3]);
        var fd = Vector256.Create(fade[0], fade[1], fade[2], fade[3]);
        var re = Vector256.Create(1.0);
        var im = Vector256<double>.Zero;
        var floor = Vector256.Create(1e-6);
        for (int i = 0; i < total; i++)
        {
            buffer[i] += (float)Vector256.Sum(lv * im);
            var r = re * cr - im * ci;
            im = re * ci + im * cr;
            re = r;
            lv *= fd;
            if ((i & 255) == 255 && Vector256.LessThanAll(lv, floor)) return i + 1;
        }
        return total;
    }

    [ThreadStatic] private static float[]? _scratch;

    private static float[] Scratch(int frames)
    {
        if (_scratch == null || _scratch.Length < frames) _scratch = new float[Math.Max(frames, 1 << 16)];
        else Array.Clear(_scratch, 0, frames);
        return _scratch;
    }

    /// <summary>A soft kick: a sine falling from about 110 Hz to 45 Hz.</summary>
    public static void Kick(float[] dst, float at, float amp, bool wrap)
    {
        int start = Synth.Frames(at), total = Synth.Frames(0.35f), n = dst.Length;
        double phase = 0;
        float sweep = 1f, body = 1f;
        float sweepFade = MathF.Exp(-1f / (0.04f * Synth.Rate)), bodyFade = MathF.Exp(-1f / (0.11f * Synth.Rate));
        for (int i = 0; i < total; i++)
        {
            int j = start + i;
            if (j >= n) { if (!wrap) break; j %= n; }
            phase += (45f + 65f * sweep) / Synth.Rate;
            sweep *= sweepFade;
            body *= bodyFade;
            dst[j] += amp * MathF.Min(1f, i / 40f) * body * Synth.Sin(phase);
        }
    }

    /// <summary>A short burst of filtered noise: hats, shakers, snare bodies, knocks.</summary>
    public static void NoiseHit(float[] dst, float at, float amp, float seconds, float hz, float q, uint seed, bool wrap)
    {
        int start = Synth.Frames(at), total = Synth.Frames(seconds * 5f), n = dst.Length;
        var rng = new NoiseSource(seed);
        var filter = Biquad.BandPass(hz, q);
        float env = 1f, fade = MathF.Exp(-1f / (seconds * Synth.Rate));
        for (int i = 0; i < total; i++)
        {
            int j = start + i;
            if (j >= n) { if (!wrap) break; j %= n; }
            dst[j] += amp * MathF.Min(1f, i / 20f) * env * filter.Process(rng.Next());
            env *= fade;
        }
    }

    /// <summary>Escaping air: band-passed noise held for <paramref name="hold"/> seconds, then fading out.</summary>
    public static void Hiss(float[] dst, float at, float hold, float decay, float amp, float hz, uint seed)
    {
        var rng = new NoiseSource(seed);
        var band = Biquad.BandPass(hz, 0.7f);
        int start = Synth.Frames(at), total = Synth.Frames(hold + decay * 6f);
        for (int i = 0; i < total && start + i < dst.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float env = MathF.Min(1f, t / 0.015f) * (t < hold ? 1f : MathF.Exp(-(t - hold) / decay));
            dst[start + i] += amp * 0.6f * env * band.Process(rng.Next());
        }
    }

    /// <summary>A snare: noise plus a short low tone.</summary>
    public static void Snare(float[] dst, float at, float amp, uint seed, bool wrap)
    {
        NoiseHit(dst, at, amp * 1.6f, 0.07f, 2500f, 0.6f, seed, wrap);
        Note(dst, at, 190f, 0.01f, amp * 0.5f, SoftRatios, SoftAmps, 0.002f, 0.05f, 0.2f, wrap);
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Semitone(int fromA4) => 440f * MathF.Pow(2f, fromA4 / 12f);
}
