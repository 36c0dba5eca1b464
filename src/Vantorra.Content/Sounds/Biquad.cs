using System.Runtime.CompilerServices;

namespace Vantorra.Content.Sounds;

/// <summary>A second-order filter section with the usual band-pass and low-pass shapes.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad BandPass(float hz, float q)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q);
        return f;
    }

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q);
        return f;
    }

    /// <summary>Constant 0 dB peak gain band-pass; can be retuned between samples for sweeps.</summary>
    public void SetBandPass(float hz, float q)
    {
        float w = 2f * MathF.PI * hz / Synth.Rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetLowPass(float hz, float q)
    {
        float w = 2f * MathF.PI * hz / Synth.Rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float cos = MathF.Cos(w);
        float a0 = 1f + alpha;
        _b0 = (1f - cos) / 2f / a0;
        _b1 = (1f - cos) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>
    /// Filters a buffer as if it repeated forever: one pass settles the state on the buffer's end,
    /// the second writes, so a loop's last sample leads smoothly into its first.
    /// </summary>
    public void ProcessLoop(float[] data)
    {
        for (int i = 0; i < data.Length; i++) Process(data[i]);
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }

    public void ProcessOnce(float[] data)
    {
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }
}
