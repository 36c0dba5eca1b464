/*
 * Renders the door sounds as one-shot buffers: each public method lays its parts on a fixed
 * timeline, then fades the edges and normalises. The private helpers add into the shared buffer,
 * so parts may overlap, and whatever runs past its end is dropped.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Sliding passenger doors: air hiss, the slide along the runner, the thunk at the stop.</summary>
internal static class DoorSounds
{
    /// <summary>
    /// The thunk falls where the slide ends, 0.25 + 1.1 = 1.35 s, so move them together. The last
    /// hiss is cut at 2 s while still faintly sounding, which the closing fade smooths.
    /// </summary>
    public static float[] Open()
    {
        int n = Synth.Frames(2f);
        var d = new float[n];
        Instruments.Hiss(d, 0f, 0.35f, 0.25f, 1f, 4200f, 41);
        Slide(d, 0.25f, 1.1f, 42);
        Thunk(d, 1.35f, 0.8f, 43);
        Instruments.Hiss(d, 1.45f, 0.05f, 0.15f, 0.4f, 4200f, 44);
        Synth.FadeEdges(d, 0.002f, 0.05f);
        return Synth.Normalize(d, 0.8f);
    }

    /// <summary>Two warning beeps, then hiss, slide and a heavier double thunk as the seals meet.</summary>
    public static float[] Close()
    {
        int n = Synth.Frames(2.6f);
        var d = new float[n];
        WarningBeeps(d, 0f, 2, 0.35f);
        Instruments.Hiss(d, 0.75f, 0.25f, 0.2f, 1f, 4200f, 45);
        Slide(d, 0.9f, 1.0f, 46);
        // The slide ends at 0.9 + 1.0 = 1.9 s, right on this first thunk.
        Thunk(d, 1.9f, 1f, 47);
        Thunk(d, 1.96f, 0.6f, 48);
        Synth.FadeEdges(d, 0.002f, 0.05f);
        return Synth.Normalize(d, 0.8f);
    }

    /// <summary>The door warning on its own: three beeps, as the doors are about to close.</summary>
    public static float[] Warning()
    {
        var d = new float[Synth.Frames(1.05f)];
        WarningBeeps(d, 0f, 3, 0.4f);
        Synth.FadeEdges(d, 0.002f, 0.02f);
        return Synth.Normalize(d, 0.7f);
    }

    /// <summary>
    /// A beep lasts 0.16 + 0.02 = 0.18 s, so the spacing must exceed that to leave a gap.
    /// </summary>
    private static void WarningBeeps(float[] d, float at, int count, float spacing)
    {
        for (int k = 0; k < count; k++)
            Instruments.Note(d, at + k * spacing, 880f, 0.16f, 0.35f, Instruments.HollowRatios, Instruments.HollowAmps, 0.005f, 0f, 0.02f, wrap: false);
    }

    private static void Slide(float[] d, float at, float length, uint seed)
    {
        var rng = new NoiseSource(seed);
        var band = Biquad.BandPass(450f, 0.8f);
        var rough = Biquad.LowPass(30f);
        int start = Synth.Frames(at), total = Synth.Frames(length);
        double hum = 0;
        for (int i = 0; i < total && start + i < d.Length; i++)
        {
            float x = (float)i / total;
            float env = MathF.Min(1f, x / 0.15f) * MathF.Min(1f, (1f - x) / 0.1f);
            // Slow noise, made positive, varies the scrape's loudness; the 0.5 floor keeps it from
            // dropping out. Each sample takes two draws from the source, this one first.
            float roughness = 0.5f + 8f * MathF.Abs(rough.Process(rng.Next()));
            hum += (120f + 40f * x) / Synth.Rate;
            d[start + i] += env * (0.9f * band.Process(rng.Next()) * roughness + 0.12f * Synth.Sin(hum));
        }
    }

    /// <summary>
    /// A sine dropping from 110 towards 70 Hz gives the weight and a noise burst the knock. By 0.4
    /// s the tone has decayed to about 0.3%, so stopping there is inaudible.
    /// </summary>
    private static void Thunk(float[] d, float at, float amp, uint seed)
    {
        int start = Synth.Frames(at), total = Synth.Frames(0.4f);
        double phase = 0;
        for (int i = 0; i < total && start + i < d.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            phase += (70f + 40f * MathF.Exp(-t / 0.02f)) / Synth.Rate;
            d[start + i] += amp * 0.9f * MathF.Min(1f, i / 30f) * MathF.Exp(-t / 0.07f) * Synth.Sin(phase);
        }
        Instruments.NoiseHit(d, at, amp * 0.8f, 0.012f, 1200f, 1f, seed, wrap: false);
    }
}
