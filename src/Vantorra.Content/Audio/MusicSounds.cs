using Vantorra.Engine;

namespace Vantorra.Content.Audio;

/// <summary>Short looping tunes: a plucked melody over a bass line and soft pad chords.</summary>
internal static class MusicSounds
{
    // Four chords of a bar each, as semitone offsets of the root over A 220.
    private static readonly int[][] Bright = [[0, 4, 7], [5, 9, 12], [7, 11, 14], [5, 9, 12]];
    private static readonly int[][] Calm = [[0, 3, 7], [-4, 0, 3], [-2, 2, 5], [-5, -1, 2]];

    public static AudioClip MainMenu() => Tune("music_menu", Bright, 3, 96f, 0.35f);

    public static AudioClip Gameplay() => Tune("music_level", Bright, -2, 112f, 0.45f);

    public static AudioClip Cabin() => Tune("music_cabin_radio", Calm, 0, 84f, 0.2f);

    public static AudioClip Complete() => Tune("music_complete", Bright, 5, 128f, 0.6f);

    public static AudioClip Gift() => Tune("music_gift", Calm, 7, 100f, 0.5f);

    private static AudioClip Tune(string name, int[][] chords, int key, float bpm, float sparkle)
    {
        float beat = 60f / bpm;
        float bar = beat * 4f;
        var buf = Synth.Buffer(bar * chords.Length);
        for (int c = 0; c < chords.Length; c++)
        {
            float t0 = c * bar;
            int[] chord = chords[c];
            for (int n = 0; n < chord.Length; n++)
                Synth.Tone(buf, t0, bar, Synth.Note(chord[n] + key), 0.08f, attack: 0.2f, harmonics: 2);
            for (int b = 0; b < 4; b++)
                Synth.Tone(buf, t0 + b * beat, beat * 0.9f, Synth.Note(chord[0] + key - 24), 0.35f, decay: 0.25f, harmonics: 4);
            for (int s = 0; s < 8; s++)
            {
                // An up-and-down arpeggio; the louder "sparkle" tunes add an octave on the off-beats.
                int step = s < 4 ? s % 3 : 2 - s % 3;
                int octave = s % 2 == 1 && sparkle > 0.4f ? 12 : 0;
                Synth.Tone(buf, t0 + s * beat * 0.5f, beat * 0.5f, Synth.Note(chord[step] + key + 12 + octave),
                    0.18f + 0.1f * sparkle, decay: 0.15f, harmonics: 3, roll: 2f);
            }
        }
        return Synth.Clip(name, buf, 0.7f);
    }
}
