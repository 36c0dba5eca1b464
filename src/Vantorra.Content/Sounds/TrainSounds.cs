using System.Runtime.CompilerServices;

namespace Vantorra.Content.Sounds;

/// <summary>The locomotive: engine hum, horn, brake squeal and the crash.</summary>
internal static class TrainSounds
{
    /// <summary>
    /// Two seconds of diesel-electric idle: firing pulses at 38 Hz with their harmonics, combustion noise
    /// gated by the pulses, and a traction-motor whine. Every frequency fits a whole number of cycles
    /// into the loop, so it repeats seamlessly at any pitch the game sets.
    /// </summary>
    public static float[] Engine()
    {
        const float seconds = 2f;
        const float firing = 38f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var combustion = NoiseSource.White(n, 11);
        Synth.LowPass(combustion, 700f, loop: true);
        Synth.LowPass(combustion, 700f, loop: true);
        var rumble = NoiseSource.White(n, 12);
        Synth.LowPass(rumble, 90f, loop: true);
        Synth.LowPass(rumble, 90f, loop: true);
        var rng = new NoiseSource(13);
        Span<float> offsets = stackalloc float[10];
        Span<float> weights = stackalloc float[10];
        for (int k = 0; k < offsets.Length; k++)
        {
            offsets[k] = rng.Range(0f, 1f);
            weights[k] = 1f / MathF.Pow(k + 1, 0.8f);
        }
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            float sum = 0.35f * Synth.Sin(firing * 0.5 * t + 0.3); // uneven cylinders: the half-order lump
            for (int k = 1; k <= offsets.Length; k++) sum += Synth.Sin(firing * k * t + offsets[k - 1]) * weights[k - 1];
            float pulse = 0.5f + 0.5f * Synth.Sin(firing * t);
            pulse *= pulse * pulse;
            float whine = Synth.Sin(465 * t + 0.35 * Synth.Sin(0.5 * t)) + 0.3f * Synth.Sin(930 * t);
            d[i] = 0.35f * sum + 9f * combustion[i] * pulse + 10f * rumble[i] + 0.12f * whine;
        }
        return Synth.Normalize(d, 0.8f);
    }

    /// <summary>A two-tone air horn: a higher note, then a longer lower one, each a buzzy reed tone.</summary>
    public static float[] Horn()
    {
        const float high = 370f, low = 294f, switchAt = 0.6f, end = 1.75f, release = 0.12f;
        int n = Synth.Frames(end + release);
        var d = new float[n];
        double phaseA = 0, phaseB = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float droop = 1f - 0.03f * MathF.Exp(-t / 0.05f); // air pressure building up
            phaseA += high * droop / Synth.Rate;
            phaseB += low / Synth.Rate;
            float mix = Math.Clamp((t - switchAt) / 0.02f, 0f, 1f);
            float env = MathF.Min(1f, t / 0.03f) * (t > end ? MathF.Max(0f, 1f - (t - end) / release) : 1f);
            d[i] = env * ((1f - mix) * Reed(phaseA) + mix * Reed(phaseB));
        }
        AddHornBody(d, loop: false);
        Synth.FadeEdges(d, 0.002f, 0.01f);
        return Synth.Normalize(d, 0.85f);
    }

    /// <summary>
    /// The horn while the button is held: both reeds sounding together without the attack. 294 and 370 Hz
    /// fit whole cycles into the 1 s loop, and the body filter runs as a cycle, so it repeats seamlessly.
    /// </summary>
    public static float[] HornHeld()
    {
        int n = Synth.Frames(1f);
        var d = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            d[i] = 0.55f * Reed(294 * t + 0.5) + 0.45f * Reed(370 * t + 0.3); // the seam falls mid-ramp, not on a reset
        }
        AddHornBody(d, loop: true);
        return Synth.Normalize(d, 0.8f);
    }

    /// <summary>
    /// A held brake squeal: a wavering tone near 2.75 kHz with an intermittent second tone, over hiss and
    /// grinding. Loops every 1.5 s (all rates are whole cycles of that).
    /// </summary>
    public static float[] BrakeSqueal()
    {
        const float seconds = 1.5f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var hiss = Synth.LoopNoise(n, 21, 5000f, 1f);
        var grind = Synth.LoopNoise(n, 22, 320f, 0.8f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            float wobble = 3f * Synth.Sin(4 * t);
            float level = 0.65f + 0.25f * Synth.Sin(2 * t) + 0.1f * Synth.Sin(2 / seconds * t);
            float second = MathF.Max(0f, Synth.Sin(2 / seconds * t + 0.25));
            float tone = Synth.Sin(2750 * t + wobble) + 0.2f * Synth.Sin(5500 * t + 2 * wobble)
                + 0.6f * second * Synth.Sin(3100 * t - wobble);
            d[i] = 0.5f * level * tone + 1.2f * hiss[i] * level + 1.5f * grind[i];
        }
        return Synth.Normalize(d, 0.7f);
    }

    /// <summary>Impact burst, a low thump, ringing metal and scattered debris.</summary>
    public static float[] Crash()
    {
        int n = Synth.Frames(2.4f);
        var d = new float[n];
        var impact = NoiseSource.White(n, 31);
        Synth.LowPass(impact, 3000f, loop: false);
        double thump = 0;
        float[] ring = { 523f, 811f, 1247f, 1690f, 2350f, 3105f };
        Span<float> level = stackalloc float[ring.Length];
        Span<float> fade = stackalloc float[ring.Length];
        for (int k = 0; k < ring.Length; k++)
        {
            level[k] = 1f / (1 + k);
            fade[k] = Decay(1.1f - 0.14f * k);
        }
        float sweep = 1f, burst = 1f, body = 1f;
        float sweepFade = Decay(0.15f), burstFade = Decay(0.09f), bodyFade = Decay(0.3f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            thump += (35f + 60f * sweep) / Synth.Rate;
            float metal = 0f;
            for (int k = 0; k < ring.Length; k++)
            {
                metal += Synth.Sin(ring[k] * t + k * 0.37) * level[k];
                level[k] *= fade[k];
            }
            d[i] = 2.5f * impact[i] * burst + 0.9f * Synth.Sin(thump) * body + 0.35f * metal;
            sweep *= sweepFade;
            burst *= burstFade;
            body *= bodyFade;
        }
        var rng = new NoiseSource(32);
        for (int k = 0; k < 26; k++)
        {
            float at = 0.05f + 1.6f * MathF.Pow(rng.Range(0f, 1f), 1.6f);
            Instruments.NoiseHit(d, at, 0.6f * MathF.Exp(-at / 0.8f), rng.Range(0.005f, 0.02f), rng.Range(800f, 4000f), 2f, 33u + (uint)k, wrap: false);
        }
        Synth.FadeEdges(d, 0.001f, 0.1f);
        return Synth.Normalize(d, 0.9f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    /// <summary>Per-sample factor of an exponential fade with time constant <paramref name="tau"/> seconds.</summary>
    private static float Decay(float tau) => MathF.Exp(-1f / (tau * Synth.Rate));

    /// <summary>The horn's trumpet: lifts the band around 1.4 kHz where the bell of the horn resonates.</summary>
    private static void AddHornBody(float[] d, bool loop)
    {
        var body = (float[])d.Clone();
        var band = Biquad.BandPass(1400f, 1.2f);
        if (loop) band.ProcessLoop(body);
        else band.ProcessOnce(body);
        for (int i = 0; i < d.Length; i++) d[i] = 0.5f * d[i] + 1.5f * body[i];
    }

    /// <summary>A saw-like reed tone: harmonics 1..14 at 1/k, built with the sin(kx) recurrence.</summary>
    private static float Reed(double phase)
    {
        float s1 = Synth.Sin(phase), c2 = 2f * Synth.Cos(phase);
        float prev = 0f, cur = s1, sum = s1;
        for (int k = 2; k <= 14; k++)
        {
            float next = c2 * cur - prev;
            prev = cur;
            cur = next;
            sum += cur / k;
        }
        return sum;
    }
}
