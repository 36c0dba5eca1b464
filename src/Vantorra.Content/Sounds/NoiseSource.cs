using System.Runtime.CompilerServices;

namespace Vantorra.Content.Sounds;

/// <summary>Small seeded xorshift generator: the same seed always gives the same sound.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);

    /// <summary>Fills a buffer with white noise.</summary>
    public static float[] White(int frames, uint seed)
    {
        var rng = new NoiseSource(seed);
        var data = new float[frames];
        for (int i = 0; i < data.Length; i++) data[i] = rng.Next();
        return data;
    }
}
