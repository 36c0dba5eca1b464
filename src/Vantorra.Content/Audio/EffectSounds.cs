using Vantorra.Engine;

namespace Vantorra.Content.Audio;

/// <summary>The train's effects, the HUD clicks and the announcement chimes.</summary>
internal static class EffectSounds
{
    public static AudioClip Click(string name, float hz, float length = 0.06f)
    {
        var buf = Synth.Buffer(length);
        Synth.Tone(buf, 0f, length, hz, 1f, attack: 0.002f, decay: length / 3f, harmonics: 3);
        return Synth.Clip(name, buf, 0.6f);
    }

    /// <summary>Two quick notes: rising for yes and opening, falling for no and closing.</summary>
    public static AudioClip TwoNote(string name, float hz0, float hz1, float gap = 0.08f)
    {
        var buf = Synth.Buffer(gap * 2f + 0.15f);
        Synth.Tone(buf, 0f, gap + 0.1f, hz0, 0.8f, decay: 0.06f, harmonics: 2);
        Synth.Tone(buf, gap, gap + 0.15f, hz1, 0.8f, decay: 0.08f, harmonics: 2);
        return Synth.Clip(name, buf, 0.6f);
    }

    public static AudioClip Whoosh()
    {
        var buf = Synth.Buffer(0.5f);
        Synth.Noise(buf, 0f, 0.5f, 1f, 1800f, 11);
        for (int i = 0; i < buf.Length; i++) buf[i] *= MathF.Sin(MathF.PI * i / buf.Length);
        return Synth.Clip("whoosh", buf, 0.6f);
    }

    /// <summary>Coins, stars and shimmer: a rising run of bright bell notes.</summary>
    public static AudioClip Sparkle(string name, int[] notes, float spacing)
    {
        var buf = Synth.Buffer(spacing * notes.Length + 0.6f);
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(buf, i * spacing, 0.6f, Synth.Note(notes[i] + 24), 0.5f, decay: 0.18f, harmonics: 3, roll: 2.5f);
        return Synth.Clip(name, buf, 0.7f);
    }

    /// <summary>Station chime: three descending bell notes, then a murmur standing in for the spoken message.</summary>
    public static AudioClip Announcement(string name, int pitch, float talk, int seed)
    {
        var buf = Synth.Buffer(1.5f + talk);
        Synth.Tone(buf, 0f, 1.2f, Synth.Note(pitch + 19), 0.6f, decay: 0.4f, harmonics: 3, roll: 2f);
        Synth.Tone(buf, 0.35f, 1.2f, Synth.Note(pitch + 15), 0.6f, decay: 0.4f, harmonics: 3, roll: 2f);
        Synth.Tone(buf, 0.7f, 1.2f, Synth.Note(pitch + 12), 0.6f, decay: 0.5f, harmonics: 3, roll: 2f);
        var voice = Synth.Buffer(talk);
        Synth.Noise(voice, 0f, talk, 0.5f, 900f, seed);
        Synth.Tone(voice, 0f, talk, 140f + seed % 5 * 15f, 0.15f, attack: 0.05f, harmonics: 6, roll: 1f);
        Synth.Tremolo(voice, 4.5f, 0.9f);
        Array.Copy(voice, 0, buf, Synth.Index(1.5f), Math.Min(voice.Length, buf.Length - Synth.Index(1.5f)));
        return Synth.Clip(name, buf, 0.7f);
    }

    /// <summary>A two-tone air horn; loops while the horn is held.</summary>
    public static AudioClip Horn()
    {
        var buf = Synth.Buffer(1f);
        Synth.Tone(buf, 0f, 1f, 311f, 0.5f, harmonics: 7, roll: 1f);
        Synth.Tone(buf, 0f, 1f, 370f, 0.4f, harmonics: 7, roll: 1f);
        return Synth.Clip("horn", buf, 0.75f);
    }

    /// <summary>Brake squeal over a hiss; loops while the brake is held.</summary>
    public static AudioClip Brake()
    {
        var buf = Synth.Buffer(1.2f);
        Synth.Noise(buf, 0f, 1.2f, 0.6f, 3000f, 21);
        Synth.Tone(buf, 0f, 1.2f, 2100f, 0.12f, harmonics: 2);
        return Synth.Clip("brake", Synth.Seamless(buf, 0.2f), 0.5f);
    }

    public static AudioClip Crash()
    {
        var buf = Synth.Buffer(2f);
        Synth.Noise(buf, 0f, 2f, 1f, 2500f, 31, decay: 0.5f);
        Synth.Tone(buf, 0f, 1f, 48f, 1f, decay: 0.3f, harmonics: 3);
        Synth.Noise(buf, 0.15f, 1.5f, 0.5f, 6000f, 32, decay: 0.3f);
        return Synth.Clip("crash", buf, 0.9f);
    }

    /// <summary>Diesel rumble with a steady chug; the loop is a whole number of chugs.</summary>
    public static AudioClip EngineLoop()
    {
        var buf = Synth.Buffer(2f);
        Synth.Tone(buf, 0f, 2f, 45f, 0.6f, harmonics: 6, roll: 1.2f);
        Synth.Noise(buf, 0f, 2f, 0.4f, 400f, 41);
        Synth.Tremolo(buf, 6f, 0.6f);
        return Synth.Clip("engine_loop", Synth.Seamless(buf, 0.1f), 0.6f);
    }

    /// <summary>Doors: a pneumatic hiss and a slide, ending with a thump when closing.</summary>
    public static AudioClip Doors(bool opening)
    {
        var buf = Synth.Buffer(2f);
        Synth.Noise(buf, 0f, 0.6f, 0.5f, 4000f, opening ? 51 : 52, decay: 0.25f);
        Synth.Sweep(buf, 0.3f, 1.3f, opening ? 160f : 220f, opening ? 220f : 160f, 0.3f);
        Synth.Noise(buf, 0.3f, 1.3f, 0.2f, 700f, 53);
        if (!opening) Synth.Tone(buf, 1.6f, 0.4f, 70f, 0.9f, decay: 0.08f, harmonics: 4);
        return Synth.Clip(opening ? "doors_open" : "doors_close", buf, 0.7f);
    }

    public static AudioClip Hiss(string name, float length, int seed)
    {
        var buf = Synth.Buffer(length);
        Synth.Noise(buf, 0f, length, 1f, 5000f, seed, decay: length / 2f);
        return Synth.Clip(name, buf, 0.5f);
    }

    /// <summary>Rail joints: a clack pair repeated, for rolling over points and bridges.</summary>
    public static AudioClip Clatter(string name, float period, int seed)
    {
        var buf = Synth.Buffer(period * 4f);
        for (int i = 0; i < 4; i++)
        {
            Synth.Noise(buf, i * period, 0.08f, 1f, 2500f, seed + i, decay: 0.02f);
            Synth.Noise(buf, i * period + 0.12f, 0.08f, 0.8f, 2500f, seed + 10 + i, decay: 0.02f);
        }
        return Synth.Clip(name, buf, 0.6f);
    }

    /// <summary>A struck bell repeated at <paramref name="period"/>: crossing bell, station bell, warning beep.</summary>
    public static AudioClip Bell(string name, float hz, float period, int strikes, float decay)
    {
        var buf = Synth.Buffer(period * strikes);
        for (int i = 0; i < strikes; i++) Synth.Tone(buf, i * period, period, hz, 0.7f, decay: decay, harmonics: 4, roll: 1.8f);
        return Synth.Clip(name, buf, 0.6f);
    }
}
