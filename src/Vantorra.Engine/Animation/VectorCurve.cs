/*
 * Copies keys into parallel time and value arrays, checked in the constructor to be non-empty and
 * in time order, which the binary search behind Evaluate relies on.
 */
using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Keyframed vector, linear between keys, clamped outside them.</summary>
internal sealed class VectorCurve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    public VectorCurve((float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _times = new float[keys.Length];
        _values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Equal times pass and make a jump: with keys at 0, 1, 1 and 2, time 1 finds index 2,
            // the later duplicate.
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be in time order.", nameof(keys));
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
    }

    public float EndTime => _times[^1];

    public Vector3 Evaluate(float time)
    {
        int i = KeyIndex.Before(_times, time);
        if (i < 0) return _values[0];
        if (i >= _times.Length - 1) return _values[i];
        float span = _times[i + 1] - _times[i];
        // Keys at 0 and 2 sampled at 0.5 give t = 0.25.
        float t = span <= 0f ? 1f : (time - _times[i]) / span;
        return Vector3.Lerp(_values[i], _values[i + 1], t);
    }
}
