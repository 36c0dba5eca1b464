/*
 * Synthesises background loops as sample buffers, one method per place, with fixed seeds for the
 * noise. A method filters noise into layers, mixes them, in most places under slow swells, may add
 * events such as footsteps, birds or a horn, and ends in Synth.Normalize. The buffer is meant to
 * repeat, so its end has to lead into its start: filters run with loop set, events wrap past the
 * end, and sine swells complete whole cycles. A change to a loop's length means checking the sine
 * rates against it.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Loops of the places along the line: station, forest, city, desert and tunnel.</summary>
internal static class AmbienceSounds
{
    /// <summary>Crowd murmur: several speech-band voices with syllable rhythms, room tone, a few footsteps.</summary>
    public static float[] Station()
    {
        const float seconds = 4f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        float[] formants = { 380f, 520f, 700f, 900f, 1150f, 1450f };
        for (int v = 0; v < formants.Length; v++)
        {
            var voice = Synth.LoopNoise(n, 61u + (uint)v, formants[v], 1.4f);
            // The contour spans -0.4 to 1 and its negative part is cut to zero below, so a voice
            // falls silent between syllables. The count grows from 14 to 29 over the six voices,
            // which keeps their rhythms from lining up.
            var syllables = Synth.LoopContour(n, 14 + 3 * v, 71u + (uint)v, -0.4f, 1f);
            for (int i = 0; i < n; i++) d[i] += voice[i] * MathF.Max(0f, syllables[i]);
        }
        var room = Synth.LoopNoise(n, 67, 180f, 0.5f);
        for (int i = 0; i < n; i++) d[i] += 0.5f * room[i];
        var rng = new NoiseSource(68);
        for (int k = 0; k < 8; k++)
        {
            // The last step starts near 0.4 + 7 * 0.48 = 3.76 s and rings for 5 * 0.012 = 0.06 s,
            // so it ends before the loop does.
            float at = 0.4f + k * 0.48f + rng.Range(-0.04f, 0.04f);
            Instruments.NoiseHit(d, at, 0.25f, 0.012f, 1500f, 1.5f, 69u + (uint)k, wrap: true);
        }
        Synth.LowPass(d, 5000f, loop: true);
        return Synth.Normalize(d, 0.45f);
    }

    /// <summary>Wind in the trees with gusts, rustling leaves, and birds calling now and then.</summary>
    public static float[] Forest()
    {
        const float seconds = 5f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var wind = NoiseSource.White(n, 81);
        Synth.LowPass(wind, 400f, loop: true);
        var leaves = NoiseSource.White(n, 82);
        Synth.HighPass(leaves, 2500f, loop: true);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            // Synth.Sin counts in cycles, so in five seconds these swells make exactly 1 and 3
            // turns and meet at the seam. The gust stays within 0.28 and 1.02; squaring it for the
            // leaves makes them sink further than the wind in a lull.
            float gust = 0.65f + 0.25f * Synth.Sin(0.2 * t) + 0.12f * Synth.Sin(0.6 * t + 0.3);
            d[i] = 4f * wind[i] * gust + 0.12f * leaves[i] * gust * gust;
        }
        var rng = new NoiseSource(83);
        for (int phrase = 0; phrase < 7; phrase++)
        {
            float at = rng.Range(0f, seconds);
            float baseHz = rng.Range(2600f, 4600f);
            // The cast truncates, so a draw of 3.7 gives 5 chirps. One seeded source feeds these
            // draws, so adding or reordering one changes the birds that follow.
            int chirps = 2 + (int)rng.Range(0f, 4f);
            float gap = rng.Range(0.08f, 0.15f);
            float amp = rng.Range(0.12f, 0.3f);
            for (int c = 0; c < chirps; c++) Chirp(d, at + c * gap, baseHz, rng.Range(0.04f, 0.08f), amp, rng.Range(-1f, 1f));
        }
        return Synth.Normalize(d, 0.45f);
    }

    /// <summary>Traffic: a low rumble, cars swelling past, tyre hiss, a distant double honk.</summary>
    public static float[] City()
    {
        const float seconds = 4f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var rumble = NoiseSource.White(n, 91);
        Synth.LowPass(rumble, 120f, loop: true);
        Synth.LowPass(rumble, 120f, loop: true);
        var traffic = Synth.LoopNoise(n, 92, 700f, 0.7f);
        var tyres = Synth.LoopNoise(n, 93, 2500f, 0.6f);
        float[] cars = { 0.6f, 1.9f, 3.1f };
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float pass = 0f;
            for (int c = 0; c < cars.Length; c++) pass += Synth.WrappedBump(t, cars[c], 1.6f, seconds) * (1f - 0.2f * c);
            // Traffic keeps a floor of 0.35 between cars, while tyre hiss is heard only as one
            // passes. The large rumble gain makes up for what the two low-passes take away.
            d[i] = 14f * rumble[i] + traffic[i] * (0.35f + 0.8f * pass) + 0.3f * tyres[i] * pass;
        }
        Instruments.Note(d, 2.6f, 415f, 0.12f, 0.08f, Instruments.HollowRatios, Instruments.HollowAmps, 0.01f, 0f, 0.03f, wrap: true);
        // The first honk is over at 2.6 + 0.12 + 0.03 = 2.75 s, which leaves a 0.05 s gap before
        // this longer one.
        Instruments.Note(d, 2.8f, 415f, 0.2f, 0.08f, Instruments.HollowRatios, Instruments.HollowAmps, 0.01f, 0f, 0.04f, wrap: true);
        return Synth.Normalize(d, 0.45f);
    }

    /// <summary>Open-country wind: a howl whose tone drifts, broad gusts, and sand hiss.</summary>
    public static float[] Desert()
    {
        const float seconds = 5f;
        int n = Synth.Frames(seconds);
        var white = NoiseSource.White(n, 101);
        var howl = new float[n];
        var band = new Biquad();
        // The howl's band follows the loop's own clock, so filtering the cycle twice keeps it seamless.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                // Retuning every 32 samples saves trigonometry. It replaces only the coefficients,
                // so the filter's memory carries on through each retune and from the first pass
                // into the second.
                if ((i & 31) == 0)
                {
                    double t = (double)i / Synth.Rate;
                    // The centre drifts within 210 and 830 Hz, in 2 and 5 whole cycles per loop.
                    band.SetBandPass(520f + 220f * Synth.Sin(0.4 * t) + 90f * Synth.Sin(1.0 * t + 0.2), 4f);
                }
                howl[i] = band.Process(white[i]);
            }
        }
        var broad = NoiseSource.White(n, 102);
        Synth.LowPass(broad, 300f, loop: true);
        var sand = NoiseSource.White(n, 103);
        Synth.HighPass(sand, 4000f, loop: true);
        var d = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            float gust = 0.6f + 0.4f * Synth.Sin(0.2 * t + 0.1);
            d[i] = howl[i] * (0.5f + 0.5f * gust) + 5f * broad[i] * gust + 0.08f * sand[i] * gust * gust;
        }
        return Synth.Normalize(d, 0.45f);
    }

    /// <summary>Inside a tunnel: a deep rumble with its resonances and a faint electrical hum.</summary>
    public static float[] Tunnel()
    {
        const float seconds = 4f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var rumble = NoiseSource.White(n, 111);
        Synth.LowPass(rumble, 70f, loop: true);
        Synth.LowPass(rumble, 70f, loop: true);
        var low = Synth.LoopNoise(n, 112, 110f, 4f);
        var mid = Synth.LoopNoise(n, 113, 220f, 5f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            float swell = 0.8f + 0.2f * Synth.Sin(0.5 * t);
            // The hum sits outside the swell and so stays steady. Its 50 and 100 Hz tones fit 200
            // and 400 whole cycles into four seconds.
            d[i] = swell * (30f * rumble[i] + 2.5f * low[i] + 1.2f * mid[i]) + 0.05f * Synth.Sin(50 * t) + 0.02f * Synth.Sin(100 * t);
        }
        return Synth.Normalize(d, 0.55f);
    }

    /// <summary>
    /// Adds one bird note, wrapping past the buffer's end so a late phrase finishes at the loop's
    /// start. The start time must not be negative, as the remainder would then give a negative
    /// index.
    /// </summary>
    private static void Chirp(float[] d, float at, float hz, float length, float amp, float bend)
    {
        int n = d.Length, start = Synth.Frames(at), total = Synth.Frames(length);
        double phase = 0;
        for (int i = 0; i < total; i++)
        {
            float x = (float)i / total;
            // Phase is summed step by step because the pitch keeps moving. With hz 3000 and bend 1
            // the glide ends near 4050 Hz, with three wobbles of a tenth on top.
            phase += hz * (1f + 0.35f * bend * x + 0.1f * MathF.Sin(MathF.PI * 6f * x)) / Synth.Rate;
            float env = MathF.Sin(MathF.PI * x);
            d[(start + i) % n] += amp * env * env * Synth.Sin(phase);
        }
    }
}
