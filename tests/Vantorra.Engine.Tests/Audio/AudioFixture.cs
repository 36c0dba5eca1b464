namespace Vantorra.Engine.Tests.Audio;

/// <summary>A runtime with helpers to make test tones, sources, and to mix into memory and measure.</summary>
internal sealed class AudioFixture
{
    public const int Rate = 44100;

    public HeadlessHost Host { get; } = new();

    public AudioSystem Audio => Host.Runtime.Audio;

    /// <summary>A sine tone; with <paramref name="leftOnly"/> or <paramref name="rightOnly"/> a stereo clip with one side silent.</summary>
    public static AudioClip Tone(float seconds, float amplitude = 0.25f, float hz = 441f, int rate = Rate,
        bool leftOnly = false, bool rightOnly = false)
    {
        int frames = (int)(seconds * rate);
        bool stereo = leftOnly || rightOnly;
        var data = new float[stereo ? frames * 2 : frames];
        for (int i = 0; i < frames; i++)
        {
            float v = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate));
            if (!stereo) data[i] = v;
            else
            {
                data[2 * i] = leftOnly ? v : 0f;
                data[2 * i + 1] = rightOnly ? v : 0f;
            }
        }
        return new AudioClip("tone", data, stereo ? 2 : 1, rate);
    }

    public AudioSource Source(AudioClip clip, AudioMixerGroup? group = null, bool loop = true, string name = "src")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.OutputAudioMixerGroup = group;
        return source;
    }

    /// <summary>Mixes <paramref name="seconds"/> of output in 512-frame blocks, as a device would pull it.</summary>
    public float[] Mix(float seconds)
    {
        int frames = (int)(seconds * Rate);
        var all = new float[frames * 2];
        const int block = 512;
        for (int f = 0; f < frames; f += block)
        {
            int n = Math.Min(block, frames - f);
            Audio.Mix(all.AsSpan(f * 2, n * 2), Rate);
        }
        return all;
    }

    /// <summary>Root mean square of one channel (0 left, 1 right) of an interleaved stereo buffer.</summary>
    public static double Rms(float[] stereo, int channel = 0)
    {
        double sum = 0;
        int n = stereo.Length / 2;
        for (int i = 0; i < n; i++) sum += (double)stereo[2 * i + channel] * stereo[2 * i + channel];
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    public static float Peak(float[] stereo)
    {
        float peak = 0f;
        foreach (var s in stereo) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
