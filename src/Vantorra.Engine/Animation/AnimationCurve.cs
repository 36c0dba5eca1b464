namespace Vantorra.Engine;

/// <summary>
/// Keyframed float over time, linear between keys (or held until the next key when stepped),
/// clamped to the first and last key outside them.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public AnimationCurve(params (float Time, float Value)[] keys) : this(false, keys) { }

    /// <param name="stepped">Hold each key's value until the next key instead of blending.</param>
    /// <param name="keys">Keys in ascending time order; at least one.</param>
    public AnimationCurve(bool stepped, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be in time order.", nameof(keys));
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
        Stepped = stepped;
    }

    public bool Stepped { get; }

    public int KeyCount => _times.Length;

    /// <summary>Time of the first key.</summary>
    public float StartTime => _times[0];

    /// <summary>Time of the last key.</summary>
    public float EndTime => _times[^1];

    public float Evaluate(float time)
    {
        int i = KeyIndex.Before(_times, time);
        if (i < 0) return _values[0];
        if (i >= _times.Length - 1 || Stepped) return _values[i];
        float span = _times[i + 1] - _times[i];
        float t = span <= 0f ? 1f : (time - _times[i]) / span;
        return _values[i] + (_values[i + 1] - _values[i]) * t;
    }
}
