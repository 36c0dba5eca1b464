namespace Vantorra.Content.Sounds;

/// <summary>Sounds on the platform: the station bell, the guard's whistle and the ticket reader.</summary>
internal static class StationSounds
{
    /// <summary>Two strikes of a hand bell, the second a touch softer, ringing out.</summary>
    public static float[] Bell()
    {
        var d = new float[Synth.Frames(2f)];
        for (int k = 0; k < 2; k++)
        {
            Instruments.Note(d, 0.5f * k, 659.26f, 0.005f, k == 0 ? 1f : 0.85f, Instruments.BellRatios, Instruments.BellAmps,
                0.001f, 0.35f, 1.3f, wrap: false, brightDecay: 0.6f);
            Instruments.NoiseHit(d, 0.5f * k, 0.25f, 0.004f, 3000f, 1f, 161u + (uint)k, wrap: false);
        }
        Synth.FadeEdges(d, 0.001f, 0.1f);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>
    /// A pea whistle: a tone near 2.1 kHz that the rattling pea chops and bends about 30 times a second,
    /// over breath noise, blown hard at first and then held.
    /// </summary>
    public static float[] GuardWhistle()
    {
        const float length = 0.75f, hz = 2100f;
        int n = Synth.Frames(length);
        var d = new float[n];
        var rng = new NoiseSource(171);
        var breath = Biquad.BandPass(hz, 2f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float trill = Synth.Sin(31 * (double)t);
            phase += hz * (1f + 0.025f * trill) / Synth.Rate;
            float blow = MathF.Min(1f, t / 0.02f) * (0.8f + 0.2f * MathF.Exp(-t / 0.1f)) * MathF.Min(1f, (length - t) / 0.06f);
            float chop = 0.65f + 0.35f * trill;
            d[i] = blow * (chop * (Synth.Sin(phase) + 0.15f * Synth.Sin(2 * phase)) + 0.6f * breath.Process(rng.Next()));
        }
        Synth.FadeEdges(d, 0.001f, 0.01f);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>The reader's confirmation: one short, square-ish beep.</summary>
    public static float[] TicketBeep()
    {
        var d = new float[Synth.Frames(0.16f)];
        Instruments.Note(d, 0f, 1500f, 0.11f, 1f, Instruments.HollowRatios, Instruments.HollowAmps, 0.003f, 0f, 0.015f, wrap: false);
        Synth.FadeEdges(d, 0.001f, 0.01f);
        return Synth.Normalize(d, 0.5f);
    }
}
