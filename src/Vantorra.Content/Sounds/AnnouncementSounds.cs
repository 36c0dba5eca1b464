namespace Vantorra.Content.Sounds;

/// <summary>
/// Public-address announcements: three falling bell notes, then a murmur of speech-band voice for the
/// message. The cabin's chime sits higher than the platform's, so the two are told apart at a glance.
/// </summary>
internal static class AnnouncementSounds
{
    public const int StationAheadKey = 0, CabinKey = 2, PlatformKey = -3;

    private static readonly float[] VoiceRatios = { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f };
    private static readonly float[] VoiceAmps = { 1f, 0.7f, 0.5f, 0.4f, 0.32f, 0.26f, 0.2f, 0.16f, 0.12f, 0.1f, 0.08f, 0.06f };

    /// <summary>
    /// The chime in the key of <paramref name="key"/> (semitones), then <paramref name="talk"/> seconds of
    /// murmur in a voice of <paramref name="voiceHz"/>; the seed sets the syllables.
    /// </summary>
    public static float[] Announcement(int key, float talk, float voiceHz, uint seed)
    {
        const float speechAt = 1.5f;
        var d = new float[Synth.Frames(speechAt + talk + 0.1f)];
        int[] chime = { 7, 3, 0 };
        for (int k = 0; k < chime.Length; k++)
        {
            Instruments.Note(d, 0.35f * k, Instruments.Semitone(key + chime[k]), 0.01f, 0.6f, Instruments.BellRatios, Instruments.BellAmps,
                0.003f, k == 2 ? 0.5f : 0.4f, 1.2f, wrap: false, brightDecay: 0.8f);
        }
        Murmur(d, speechAt, talk, voiceHz, seed);
        Synth.FadeEdges(d, 0.001f, 0.08f);
        return Synth.Normalize(d, 0.7f);
    }

    /// <summary>A buzzy voice and breath through two formants that wander like vowels, gated into syllables.</summary>
    private static void Murmur(float[] d, float at, float talk, float voiceHz, uint seed)
    {
        int start = Synth.Frames(at), n = Math.Min(Synth.Frames(talk), d.Length - start);
        var buzz = new float[n];
        Instruments.Note(buzz, 0f, voiceHz, talk, 1f, VoiceRatios, VoiceAmps, 0.05f, 0f, 0f, wrap: false);
        var syllables = Synth.LoopContour(n, (int)(talk * 5f), seed, -0.6f, 1f);
        var vowels = Synth.LoopContour(n, (int)(talk * 3f), seed + 1, 0f, 1f);
        var rng = new NoiseSource(seed + 2);
        Biquad low = default, high = default;
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
            {
                low.SetBandPass(450f + 350f * vowels[i], 3f);
                high.SetBandPass(1900f - 700f * vowels[i], 4f);
            }
            float x = buzz[i] + 0.4f * rng.Next();
            float gate = MathF.Max(0f, syllables[i]);
            float edge = MathF.Min(1f, MathF.Min(i, n - i) / (0.05f * Synth.Rate));
            d[start + i] += 0.45f * gate * edge * (low.Process(x) + 0.6f * high.Process(x));
        }
    }
}
