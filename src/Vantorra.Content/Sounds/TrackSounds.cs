namespace Vantorra.Content.Sounds;

/// <summary>Sounds of the line itself: wheels over rail joints, points and a steel bridge, couplings, and the level-crossing bell.</summary>
internal static class TrackSounds
{
    /// <summary>
    /// Clickety-clack on a girder bridge: pairs of axle hits at every rail joint, each a knock with a
    /// metallic ring and a low thud, over the hum of the structure. Loops every 2.4 s.
    /// </summary>
    public static float[] Bridge() => Joints(new JointLoop(2.4f, 0.6f, 0.11f, 180f, 6f, 1.5f, 150f, 0.75f, 0.9f), 121);

    /// <summary>Wheels over plain rail joints at speed: axle pairs every 0.5 s over the rolling roar. Loops every 2 s.</summary>
    public static float[] RailClatter() => Joints(new JointLoop(2f, 0.5f, 0.12f, 400f, 0.7f, 0.6f, 120f, 0.8f, 0.25f), 181);

    /// <summary>
    /// Four rail joints per loop, every other one a little quieter, each struck by an axle pair; under them
    /// a band of noise and a low rumble.
    /// </summary>
    private static float[] Joints(JointLoop p, uint seed)
    {
        int n = Synth.Frames(p.Seconds);
        var d = new float[n];
        var bed = Synth.LoopNoise(n, seed, p.BedHz, p.BedQ);
        var rumble = NoiseSource.White(n, seed + 1);
        Synth.LowPass(rumble, p.RumbleHz, loop: true);
        Synth.LowPass(rumble, p.RumbleHz, loop: true);
        for (int i = 0; i < n; i++) d[i] = p.BedGain * bed[i] + 8f * rumble[i];
        seed += 2;
        for (int j = 0; j < 4; j++)
        {
            float loud = j % 2 == 0 ? 1f : p.Quieter;
            for (int a = 0; a < 2; a++) Clack(d, j * p.Joint + a * p.Axles, loud, p.Ring, ref seed, wrap: true);
        }
        return Synth.Normalize(d, 0.6f);
    }

    private readonly record struct JointLoop(float Seconds, float Joint, float Axles, float BedHz, float BedQ, float BedGain,
        float RumbleHz, float Quieter, float Ring);

    /// <summary>Running over points: four quick, sharp axle pairs across the switch blades and the frog.</summary>
    public static float[] PointsClack() => Clacks(4, 0.25f, 0.08f, 0.4f, 1f, 191);

    /// <summary>The slack running through the couplings: clanks along the train, each further off and softer.</summary>
    public static float[] Coupling() => Clacks(4, 0.3f, 0f, 1.2f, 0.65f, 201);

    /// <summary>One-shot run of <paramref name="count"/> clacks; each after the first is <paramref name="fall"/> times as loud.</summary>
    private static float[] Clacks(int count, float spacing, float axles, float ring, float fall, uint seed)
    {
        var d = new float[Synth.Frames(spacing * count + 0.4f)];
        float loud = 1f;
        for (int k = 0; k < count; k++, loud *= fall)
        {
            Clack(d, k * spacing, loud, ring, ref seed, wrap: false);
            if (axles > 0f) Clack(d, k * spacing + axles, 0.8f * loud, ring, ref seed, wrap: false);
        }
        Synth.FadeEdges(d, 0.001f, 0.05f);
        return Synth.Normalize(d, 0.7f);
    }

    /// <summary>A wheel striking a rail end: a knock, a metallic ring of <paramref name="ring"/> strength, a low thud.</summary>
    private static void Clack(float[] d, float at, float loud, float ring, ref uint seed, bool wrap)
    {
        Instruments.NoiseHit(d, at, 2.6f * loud, 0.02f, 900f, 1.2f, seed++, wrap);
        Instruments.NoiseHit(d, at, ring * loud, 0.05f, 2600f, 5f, seed++, wrap);
        Instruments.Kick(d, at, 0.35f * loud, wrap);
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
