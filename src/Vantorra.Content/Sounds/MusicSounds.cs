namespace Vantorra.Content.Sounds;

/// <summary>
/// The music: a relaxed menu loop, a driving level loop, the cab radio, the gift tune and the
/// level-complete jingle. Loops are four
/// bars; notes that ring past the last bar wrap to the start, so the loop point is inaudible.
/// </summary>
internal static class MusicSounds
{
    // Semitones from A4 of the chord tones, bar by bar.
    private static readonly int[][] MenuChords = { new[] { -9, -5, -2, 2 }, new[] { -12, -9, -5, -2 }, new[] { -16, -12, -9, -5 }, new[] { -14, -10, -7, -4 } };
    private static readonly int[] MenuRoots = { -33, -36, -40, -38 }; // C2, A1, F1, G1, played an octave up
    private static readonly (float Beat, float Beats, int Note)[] MenuMelody =
    {
        (0f, 1.5f, 7), (1.5f, 0.5f, 5), (2f, 2f, 3), (4f, 1f, 0), (5f, 1f, 3), (6f, 2f, 5),
        (8f, 1.5f, 3), (9.5f, 0.5f, 0), (10f, 2f, -2), (12f, 1f, -4), (13f, 1f, -2), (14f, 2f, -5),
    };

    private static readonly int[][] LevelChords = { new[] { -12, -9, -5 }, new[] { -16, -12, -9 }, new[] { -9, -5, -2 }, new[] { -14, -10, -7 } };
    private static readonly int[] LevelRoots = { -36, -40, -33, -38 }; // A1, F1, C2, G1
    private static readonly (float Beat, float Beats, int Note)[] LevelRiff =
    {
        (0f, 0.5f, 0), (0.5f, 0.5f, 3), (1f, 1f, 5), (2.5f, 0.5f, 7), (3f, 1f, 5),
        (4f, 0.5f, 3), (4.5f, 0.5f, 5), (5f, 1f, 3), (6.5f, 1.5f, 0),
        (8f, 0.5f, 7), (8.5f, 0.5f, 10), (9f, 1f, 12), (10.5f, 0.5f, 10), (11f, 1f, 7),
        (12f, 0.5f, 5), (12.5f, 0.5f, 7), (13f, 1f, 5), (14f, 2f, 2),
    };

    // A minor-key turn of four chords, semitones from A3, and the order the arpeggio walks them.
    private static readonly int[][] CalmChords = { new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 }, new[] { -5, -1, 2 } };
    private static readonly int[] CalmWalk = { 0, 1, 2, 1, 2, 1, 0, 1 };

    /// <summary>The cab radio, 88 bpm: pads, a bass on every beat and a quiet arpeggio, kept in the background.</summary>
    public static float[] Cabin() => Calm(60f / 88f, key: 0, octaves: false);

    /// <summary>The gift screen, 100 bpm and a fifth higher, the arpeggio leaping an octave on the off-beats.</summary>
    public static float[] Gift() => Calm(0.6f, key: 7, octaves: true);

    private static float[] Calm(float beat, int key, bool octaves)
    {
        float bar = 4 * beat;
        var d = new float[Synth.Frames(4 * bar)];
        for (int b = 0; b < 4; b++)
        {
            float at = b * bar;
            int[] chord = CalmChords[b];
            foreach (var note in chord)
                Instruments.Note(d, at, Instruments.Semitone(note + key - 12), bar - 0.2f, 0.1f, Instruments.PadRatios, Instruments.PadAmps, 0.2f, 0f, 0.5f, wrap: true);
            for (int q = 0; q < 4; q++)
                Instruments.Note(d, at + q * beat, Instruments.Semitone(chord[0] + key - 24), 0.05f, 0.3f, Instruments.PluckRatios, Instruments.PluckAmps, 0.005f, 0.25f, 0.5f, wrap: true, brightDecay: 0.8f);
            for (int e = 0; e < 8; e++)
            {
                int note = chord[CalmWalk[e]] + key + (octaves && e % 2 == 1 ? 12 : 0);
                Instruments.Note(d, at + e * beat / 2, Instruments.Semitone(note), 0.02f, octaves ? 0.12f : 0.08f, Instruments.PluckRatios, Instruments.PluckAmps, 0.003f, 0.18f, 0.4f, wrap: true, brightDecay: 1.2f);
            }
        }
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>100 bpm: soft pads, a plucked bass, a gentle arpeggio and melody, kick and shaker.</summary>
    public static float[] Menu()
    {
        const float beat = 0.6f, bar = 4 * beat;
        var d = new float[Synth.Frames(4 * bar)];
        for (int b = 0; b < 4; b++)
        {
            float at = b * bar;
            foreach (var note in MenuChords[b])
                Instruments.Note(d, at, Instruments.Semitone(note), bar - 0.2f, 0.1f, Instruments.PadRatios, Instruments.PadAmps, 0.35f, 0f, 0.6f, wrap: true);
            int root = MenuRoots[b] + 12;
            Instruments.Note(d, at, Instruments.Semitone(root), 0.05f, 0.4f, Instruments.PluckRatios, Instruments.PluckAmps, 0.005f, 0.45f, 0.8f, wrap: true, brightDecay: 0.8f);
            Instruments.Note(d, at + 2 * beat, Instruments.Semitone(root), 0.05f, 0.32f, Instruments.PluckRatios, Instruments.PluckAmps, 0.005f, 0.45f, 0.8f, wrap: true, brightDecay: 0.8f);
            int[] order = { 0, 1, 2, 3, 2, 1, 2, 3 };
            for (int e = 0; e < 8; e++)
            {
                int note = MenuChords[b][order[e]] + 12;
                Instruments.Note(d, at + e * beat / 2, Instruments.Semitone(note), 0.02f, 0.07f, Instruments.PluckRatios, Instruments.PluckAmps, 0.003f, 0.22f, 0.45f, wrap: true, brightDecay: 1.2f);
                Instruments.NoiseHit(d, at + e * beat / 2, e % 2 == 1 ? 0.05f : 0.03f, 0.02f, 7000f, 0.8f, 200u + (uint)(b * 8 + e), wrap: true);
            }
            Instruments.Kick(d, at, 0.45f, wrap: true);
            Instruments.Kick(d, at + 2 * beat, 0.35f, wrap: true);
        }
        foreach (var (start, beats, note) in MenuMelody)
            Instruments.Note(d, start * beat, Instruments.Semitone(note), beats * beat - 0.05f, 0.12f, Instruments.HollowRatios, Instruments.HollowAmps, 0.03f, 0f, 0.15f, wrap: true);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>120 bpm: eighth-note bass, kick, snare and hats, off-beat chord stabs and a lead riff.</summary>
    public static float[] Level()
    {
        const float beat = 0.5f, bar = 4 * beat;
        var d = new float[Synth.Frames(4 * bar)];
        uint seed = 300;
        for (int b = 0; b < 4; b++)
        {
            float at = b * bar;
            for (int e = 0; e < 8; e++)
            {
                float t = at + e * beat / 2;
                int root = LevelRoots[b] + (e % 4 == 3 ? 24 : 12);
                Instruments.Note(d, t, Instruments.Semitone(root), 0.05f, 0.35f, Instruments.PluckRatios, Instruments.PluckAmps, 0.004f, 0.12f, 0.18f, wrap: true, brightDecay: 1f);
                Instruments.NoiseHit(d, t, e % 2 == 1 ? 0.08f : 0.05f, 0.015f, 8000f, 0.7f, seed++, wrap: true);
                if (e % 2 == 1)
                {
                    foreach (var note in LevelChords[b])
                        Instruments.Note(d, t, Instruments.Semitone(note), 0.08f, 0.06f, Instruments.SoftRatios, Instruments.SoftAmps, 0.005f, 0.1f, 0.12f, wrap: true);
                }
            }
            for (int q = 0; q < 4; q++)
            {
                Instruments.Kick(d, at + q * beat, 0.55f, wrap: true);
                if (q % 2 == 1) Instruments.Snare(d, at + q * beat, 0.3f, seed++, wrap: true);
            }
        }
        foreach (var (start, beats, note) in LevelRiff)
            Instruments.Note(d, start * beat, Instruments.Semitone(note), beats * beat - 0.04f, 0.13f, Instruments.HollowRatios, Instruments.HollowAmps, 0.01f, 0.6f, 0.08f, wrap: true);
        return Synth.Normalize(d, 0.6f);
    }

    /// <summary>A rising major arpeggio that lands on a held chord with a cymbal and sparkle.</summary>
    public static float[] Complete()
    {
        var d = new float[Synth.Frames(2.8f)];
        int[] run = { 3, 7, 10, 15 }; // C5 E5 G5 C6
        for (int k = 0; k < run.Length; k++)
            Instruments.Note(d, 0.12f * k, Instruments.Semitone(run[k]), 0.1f, 0.3f, Instruments.PluckRatios, Instruments.PluckAmps, 0.003f, 0.3f, 0.4f, wrap: false, brightDecay: 0.8f);
        int[] chord = { -21, -17, -14, -9, 3 };
        foreach (var note in chord)
            Instruments.Note(d, 0.48f, Instruments.Semitone(note), 1.4f, 0.14f, Instruments.PadRatios, Instruments.PadAmps, 0.02f, 0f, 0.8f, wrap: false);
        Instruments.Kick(d, 0.48f, 0.5f, wrap: false);
        Instruments.NoiseHit(d, 0.48f, 0.15f, 0.35f, 6500f, 0.5f, 400, wrap: false);
        int[] sparkle = { 22, 27, 31, 34 };
        for (int k = 0; k < sparkle.Length; k++)
            Instruments.Note(d, 0.6f + 0.09f * k, Instruments.Semitone(sparkle[k]), 0.01f, 0.1f, Instruments.BellRatios, Instruments.BellAmps, 0.002f, 0.2f, 0.4f, wrap: false, brightDecay: 1.5f);
        Synth.FadeEdges(d, 0.001f, 0.2f);
        return Synth.Normalize(d, 0.7f);
    }
}
