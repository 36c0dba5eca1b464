namespace Vantorra.Engine;

/// <summary>
/// A sound held in memory as float PCM: mono, or stereo interleaved left/right. Clips are immutable
/// once made, so one clip can feed any number of sources.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate every generated clip uses.</summary>
    public const int StandardSampleRate = 44100;

    private readonly float[] _data;

    /// <summary>Wraps <paramref name="samples"/> (interleaved when stereo); the array is kept, not copied.</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate = StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in left/right pairs.", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _data = samples;
        Frames = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Number of sample frames (one value per channel each).</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds at the clip's own rate.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The PCM data, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => _data;

    internal float[] Data => _data;

    public override string ToString() => Name;
}
