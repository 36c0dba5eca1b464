namespace Vantorra.Content.Sounds;

/// <summary>Sounds of the line itself: wheels over a steel bridge, and the level-crossing bell.</summary>
internal static class TrackSounds
{
    /// <summary>
    /// Clickety-clack on a girder bridge: pairs of axle hits at every rail joint, each a knock with a
    /// metallic ring and a low thud, over the hum of the structure. Loops every 2.4 s.
    /// </summary>
    public static float[] Bridge()
    {
        const float seconds = 2.4f, joint = 0.6f, axles = 0.11f;
        int n = Synth.Frames(seconds);
        var d = new float[n];
        var hum = Synth.LoopNoise(n, 121, 180f, 6f);
        var rumble = NoiseSource.White(n, 122);
        Synth.LowPass(rumble, 150f, loop: true);
        Synth.LowPass(rumble, 150f, loop: true);
        for (int i = 0; i < n; i++) d[i] = 1.5f * hum[i] + 8f * rumble[i];
        uint seed = 123;
        for (int j = 0; j < 4; j++)
        {
            float loud = j % 2 == 0 ? 1f : 0.75f;
            for (int a = 0; a < 2; a++)
            {
                float at = j * joint + a * axles;
                Instruments.NoiseHit(d, at, 2.6f * loud, 0.02f, 900f, 1.2f, seed++, wrap: true);
                Instruments.NoiseHit(d, at, 0.9f * loud, 0.05f, 2600f, 5f, seed++, wrap: true);
                Instruments.Kick(d, at, 0.35f * loud, wrap: true);
            }
        }
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>A crossing bell struck twice a second, each strike ringing into the next. Loops every 2 s.</summary>
    public static float[] CrossingBell()
    {
        const float seconds = 2f;
        var d = new float[Synth.Frames(seconds)];
        for (int k = 0; k < 4; k++)
        {
            float at = 0.5f * k;
            Instruments.Note(d, at, 880f, 0.005f, k % 2 == 0 ? 1f : 0.9f, Instruments.BellRatios, Instruments.BellAmps,
                0.001f, 0.3f, 1.2f, wrap: true, brightDecay: 0.6f);
            Instruments.NoiseHit(d, at, 0.3f, 0.004f, 3500f, 1f, 131u + (uint)k, wrap: true);
        }
        return Synth.Normalize(d, 0.6f);
    }
}
