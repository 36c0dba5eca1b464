namespace Vantorra.Content.Sounds;

/// <summary>Menu and HUD feedback: clicks, two-note cues, whoosh, coins, sparkles and the announcement chime.</summary>
internal static class InterfaceSounds
{
    /// <summary>A short tick: bright for the menu buttons, lower and longer for the cab's door button.</summary>
    public static float[] Click(float hz, float length = 0.08f, float ring = 0.012f)
    {
        var d = new float[Synth.Frames(length)];
        Instruments.Note(d, 0f, hz, 0.002f, 1f, Instruments.PluckRatios, Instruments.PluckAmps, 0.0008f, ring, length - 0.02f, wrap: false, brightDecay: 1f);
        Instruments.NoiseHit(d, 0f, 0.6f, 0.003f, 6000f, 1f, 51, wrap: false);
        Synth.FadeEdges(d, 0.0005f, 0.01f);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>Two quick notes: rising for yes and a panel opening, falling for no and a panel closing.</summary>
    public static float[] TwoNote(float fromHz, float toHz, float gap)
    {
        var d = new float[Synth.Frames(gap + 0.3f)];
        Instruments.Note(d, 0f, fromHz, gap, 0.8f, Instruments.SoftRatios, Instruments.SoftAmps, 0.003f, 0.06f, 0.05f, wrap: false, brightDecay: 0.5f);
        Instruments.Note(d, gap, toHz, 0.05f, 0.8f, Instruments.SoftRatios, Instruments.SoftAmps, 0.003f, 0.08f, 0.2f, wrap: false, brightDecay: 0.5f);
        Synth.FadeEdges(d, 0.001f, 0.02f);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back down.</summary>
    public static float[] Whoosh()
    {
        const float length = 0.7f;
        int n = Synth.Frames(length);
        var d = new float[n];
        var rng = new NoiseSource(52);
        var band = new Biquad();
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float shape = Synth.Bump(t, 0f, length);
            if ((i & 15) == 0) band.SetBandPass(300f + 2600f * MathF.Pow(Synth.Bump(t, 0.05f, 0.6f), 0.8f), 1.4f);
            d[i] = shape * MathF.Sqrt(shape) * band.Process(rng.Next());
        }
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>Two quick high notes, the classic coin pick-up.</summary>
    public static float[] Coin()
    {
        var d = new float[Synth.Frames(0.5f)];
        Instruments.Note(d, 0f, 988f, 0.07f, 0.7f, Instruments.HollowRatios, Instruments.HollowAmps, 0.002f, 0f, 0.01f, wrap: false);
        Instruments.Note(d, 0.075f, 1319f, 0.05f, 0.8f, Instruments.HollowRatios, Instruments.HollowAmps, 0.002f, 0.12f, 0.3f, wrap: false);
        Synth.FadeEdges(d, 0.001f, 0.02f);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>
    /// Fast bell notes for stars, shimmer and the gift celebration, <paramref name="steps"/> in semitones
    /// from A4, each a little softer than the one before.
    /// </summary>
    public static float[] Sparkle(int[] steps, float spacing)
    {
        var d = new float[Synth.Frames(spacing * (steps.Length - 1) + 0.56f)];
        for (int k = 0; k < steps.Length; k++)
        {
            Instruments.Note(d, spacing * k, Instruments.Semitone(steps[k]), 0.02f, 0.9f - 0.07f * k,
                Instruments.BellRatios, Instruments.BellAmps, 0.002f, 0.14f, 0.35f, wrap: false, brightDecay: 1.5f);
        }
        Synth.FadeEdges(d, 0.001f, 0.05f);
        return Synth.Normalize(d, 0.5f);
    }

    /// <summary>Ding-dong: two bell notes a major third apart, before an announcement.</summary>
    public static float[] Chime()
    {
        var d = new float[Synth.Frames(2.6f)];
        Instruments.Note(d, 0f, 659.26f, 0.01f, 1f, Instruments.BellRatios, Instruments.BellAmps, 0.003f, 0.9f, 1.5f, wrap: false, brightDecay: 0.8f);
        Instruments.Note(d, 0.55f, 523.25f, 0.01f, 1f, Instruments.BellRatios, Instruments.BellAmps, 0.003f, 0.9f, 2f, wrap: false, brightDecay: 0.8f);
        Synth.FadeEdges(d, 0.001f, 0.3f);
        return Synth.Normalize(d, 0.6f);
    }
}
