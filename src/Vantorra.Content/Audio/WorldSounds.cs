/*
 * Synthesises the background loops heard around the train. Each method starts from Bed, which
 * gives swelling noise half a second longer than the loop, mixes its own details on top, and ends
 * in Loop, which folds that extra half second into the start and sets the level. Details added
 * after Bed are not shaped by its swell.
 */
using Vantorra.Engine;

namespace Vantorra.Content.Audio;

/// <summary>Looping environment beds: wind, birds, traffic, water, the station crowd.</summary>
internal static class WorldSounds
{
    private const float Length = 4f;

    public static AudioClip Forest()
    {
        var buf = Bed(0.25f, 1200f, 61, 0.25f);
        // Chirps start from 0.3 to 3.3 seconds, at 3200, 3600 and 4000 Hz in turn, and all glide
        // to 4200 Hz.
        for (int i = 0; i < 6; i++) Synth.Sweep(buf, 0.3f + i * 0.6f, 0.12f, 3200f + i % 3 * 400f, 4200f, 0.25f);
        return Loop("amb_forest", buf);
    }

    public static AudioClip City()
    {
        var buf = Bed(0.5f, 500f, 62, 0.5f);
        Synth.Tone(buf, 1.2f, 0.3f, 440f, 0.08f, attack: 0.02f, harmonics: 5, roll: 1f);
        Synth.Tone(buf, 2.9f, 0.25f, 392f, 0.06f, attack: 0.02f, harmonics: 5, roll: 1f);
        return Loop("amb_city", buf);
    }

    public static AudioClip Desert() => Loop("amb_desert", Bed(0.7f, 350f, 63, 0.25f));

    public static AudioClip Tunnel()
    {
        var buf = Bed(0.6f, 180f, 64, 1f);
        Synth.Tone(buf, 0f, Length, 40f, 0.3f, harmonics: 3);
        return Loop("amb_tunnel", buf);
    }

    public static AudioClip Bridge()
    {
        var buf = Bed(0.3f, 900f, 65, 0.5f);
        for (int i = 0; i < 8; i++) Synth.Noise(buf, i * 0.5f, 0.06f, 0.6f, 3000f, 650 + i, decay: 0.02f);
        return Loop("amb_bridge", buf);
    }

    public static AudioClip Ship()
    {
        var buf = Bed(0.4f, 600f, 66, 0.25f);
        Synth.Tone(buf, 1f, 1.6f, 98f, 0.3f, attack: 0.2f, harmonics: 6, roll: 1f);
        return Loop("amb_ship", buf);
    }

    public static AudioClip Ocean() => Loop("amb_ocean", Bed(0.8f, 800f, 67, 0.25f, swell: 0.9f));

    public static AudioClip Station()
    {
        var buf = Bed(0.4f, 1000f, 68, 0.5f);
        for (int i = 0; i < 5; i++) Synth.Tone(buf, i * 0.8f, 0.5f, 160f + i * 25f, 0.05f, attack: 0.1f, harmonics: 5, roll: 1f);
        // Applied after the voices, so it throbs both them and the noise; 3 Hz gives 12 whole
        // cycles in four seconds.
        Synth.Tremolo(buf, 3f, 0.3f);
        return Loop("amb_station", buf);
    }

    /// <summary>Filtered noise with a slow swell whose period divides the loop length.</summary>
    private static float[] Bed(float amp, float cutoff, int seed, float swellHz, float swell = 0.5f)
    {
        // The swell must complete whole cycles in Length: 0.25 Hz makes one, 0.5 Hz two. The extra
        // tail then has the same swell phase as the start it is blended into.
        var buf = Synth.Buffer(Length + 0.5f);
        Synth.Noise(buf, 0f, Length + 0.5f, amp, cutoff, seed);
        Synth.Tremolo(buf, swellHz, swell);
        return buf;
    }

    /// <summary>
    /// The fade must equal the extra time in Bed, so 4.5 seconds become 4. Scaling to a 0.5 peak
    /// means amplitudes set only the balance within a bed, not its loudness.
    /// </summary>
    private static AudioClip Loop(string name, float[] buf) => Synth.Clip(name, Synth.Seamless(buf, 0.5f), 0.5f);
}
