namespace Vantorra.Content.Sounds;

/// <summary>Under the floor: brake air let out, the compressor's purge, and wheel flanges squealing in a curve.</summary>
internal static class RunningGearSounds
{
    /// <summary>The brake pipe venting at a stop: a full hiss with a darker body, dying away.</summary>
    public static float[] AirRelease()
    {
        var d = new float[Synth.Frames(1.2f)];
        Instruments.Hiss(d, 0f, 0.25f, 0.18f, 1f, 3500f, 211);
        Instruments.Hiss(d, 0f, 0.15f, 0.15f, 0.7f, 900f, 212);
        Synth.FadeEdges(d, 0.001f, 0.05f);
        return Synth.Normalize(d, 0.5f);
    }

    /// <summary>The air dryer's purge: a short, sharp blast.</summary>
    public static float[] CompressorPurge()
    {
        var d = new float[Synth.Frames(0.5f)];
        Instruments.Hiss(d, 0f, 0.06f, 0.06f, 1f, 5500f, 213);
        Instruments.NoiseHit(d, 0f, 0.4f, 0.01f, 400f, 1f, 214, wrap: false);
        Synth.FadeEdges(d, 0.001f, 0.03f);
        return Synth.Normalize(d, 0.5f);
    }

    /// <summary>A flange squeal in a tight curve: a wavering tone near 1.75 kHz that swells and fades, over grinding.</summary>
    public static float[] WheelSqueal()
    {
        const float length = 1.1f;
        int n = Synth.Frames(length);
        var d = new float[n];
        var rng = new NoiseSource(215);
        var grind = Biquad.BandPass(600f, 1f);
        double phase = 0, upper = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float wobble = 0.012f * Synth.Sin(5.5 * t) + 0.004f * Synth.Sin(13 * t + 0.2);
            phase += 1750f * (1f + wobble) / Synth.Rate;
            upper += 2630f * (1f - wobble) / Synth.Rate;
            float swell = Synth.Bump(t, 0f, length);
            float flutter = 0.75f + 0.25f * Synth.Sin(9 * t);
            d[i] = swell * (flutter * (Synth.Sin(phase) + 0.35f * Synth.Sin(upper)) + 0.5f * grind.Process(rng.Next()));
        }
        Synth.FadeEdges(d, 0.002f, 0.02f);
        return Synth.Normalize(d, 0.6f);
    }
}
