namespace Vantorra.Engine;

/// <summary>
/// One playing instance of a clip: the main voice of a source, or a one-shot from the shared pool.
/// Renders by linear-interpolation resampling, so pitch and output rate are one step size.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    public AudioSource? Owner;
    public double Position;
    public float VolumeScale = 1f;
    public bool Active;
    public long StartOrder;

    /// <summary>Gain used at the end of the previous buffer; NaN starts the next buffer without a ramp.</summary>
    public float LastGain = float.NaN;

    public void Begin(AudioClip clip, float volumeScale)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Position = 0;
        Active = true;
        LastGain = float.NaN;
    }

    public void End()
    {
        Active = false;
        Position = 0;
        LastGain = float.NaN;
    }

    /// <summary>
    /// Adds the voice into <paramref name="stereo"/>, ramping gain from the last buffer's to <paramref name="gain"/>
    /// so that per-frame volume changes do not crackle. Returns false when a non-looping clip ran out.
    /// </summary>
    public bool Render(Span<float> stereo, int outputRate, float pitch, float gain, bool loop)
    {
        var clip = Clip!;
        int frames = clip.Frames;
        if (frames == 0) return loop;
        int outFrames = stereo.Length / 2;
        double step = pitch * clip.SampleRate / (double)outputRate;
        float start = float.IsNaN(LastGain) ? gain : LastGain;
        float slope = outFrames > 0 ? (gain - start) / outFrames : 0f;
        LastGain = gain;
        float[] d = clip.Data;
        bool stereoClip = clip.Channels == 2;
        double pos = Position;
        for (int i = 0; i < outFrames; i++)
        {
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= frames) i1 = loop ? 0 : i0;
            float g = start + slope * i;
            if (stereoClip)
            {
                float l0 = d[2 * i0], r0 = d[2 * i0 + 1];
                stereo[2 * i] += (l0 + (d[2 * i1] - l0) * frac) * g;
                stereo[2 * i + 1] += (r0 + (d[2 * i1 + 1] - r0) * frac) * g;
            }
            else
            {
                float s0 = d[i0];
                float v = (s0 + (d[i1] - s0) * frac) * g;
                stereo[2 * i] += v;
                stereo[2 * i + 1] += v;
            }
            pos += step;
            if (pos >= frames)
            {
                if (!loop)
                {
                    Position = 0;
                    return false;
                }
                pos %= frames;
            }
        }
        Position = pos;
        return true;
    }
}
