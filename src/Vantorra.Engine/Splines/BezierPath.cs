using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// A chain of cubic Bézier segments sharing end points (3n + 1 control points for n segments), in the
/// object's local space. The parameter t in 0..1 spans the segments evenly; points and directions come out
/// in world space through the object's transform. An arc-length table gives even spacing when needed.
/// </summary>
public sealed class BezierPath : Component
{
    private const int SamplesPerSegment = 32;
    private Vector3[] _points = [Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 2f), new(0f, 0f, 3f)];
    private float[] _arcLengths = [];
    private float[] _arcParams = [];

    public IReadOnlyList<Vector3> ControlPoints => _points;

    public int SegmentCount => (_points.Length - 1) / 3;

    /// <summary>Length along the curve in local units.</summary>
    public float Length
    {
        get
        {
            if (_arcLengths.Length == 0) BuildArcTable();
            return _arcLengths[^1];
        }
    }

    /// <summary>Replaces the control points: start, then handle, handle, end for each segment.</summary>
    public void SetControlPoints(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 4 || (points.Count - 1) % 3 != 0)
            throw new ArgumentException("A Bézier path needs 3n + 1 control points (n >= 1).", nameof(points));
        _points = points.ToArray();
        _arcLengths = [];
    }

    /// <summary>World position at <paramref name="t"/> (0 start, 1 end of the last segment).</summary>
    public Vector3 GetPoint(float t) => Transform.TransformPoint(GetLocalPoint(t));

    /// <summary>Unit direction of travel at <paramref name="t"/>, in world space.</summary>
    public Vector3 GetDirection(float t)
    {
        var d = Vector3.TransformNormal(GetLocalVelocity(t), Transform.LocalToWorld);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    public Vector3 GetLocalPoint(float t)
    {
        int i = Split(t, out float u);
        return Cubic(_points[i], _points[i + 1], _points[i + 2], _points[i + 3], u);
    }

    /// <summary>First derivative by t within the segment, in local space.</summary>
    public Vector3 GetLocalVelocity(float t)
    {
        int i = Split(t, out float u);
        float v = 1f - u;
        return 3f * v * v * (_points[i + 1] - _points[i])
             + 6f * v * u * (_points[i + 2] - _points[i + 1])
             + 3f * u * u * (_points[i + 3] - _points[i + 2]);
    }

    /// <summary>The parameter t at <paramref name="distance"/> local units along the curve (clamped).</summary>
    public float ParameterAtDistance(float distance)
    {
        if (_arcLengths.Length == 0) BuildArcTable();
        if (distance <= 0f) return 0f;
        if (distance >= _arcLengths[^1]) return 1f;
        int lo = 0, hi = _arcLengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_arcLengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _arcLengths[hi] - _arcLengths[lo];
        float f = span > 0f ? (distance - _arcLengths[lo]) / span : 0f;
        return _arcParams[lo] + (_arcParams[hi] - _arcParams[lo]) * f;
    }

    /// <summary>World position <paramref name="distance"/> local units along the curve.</summary>
    public Vector3 GetPointAtDistance(float distance) => GetPoint(ParameterAtDistance(distance));

    private int Split(float t, out float u)
    {
        int n = SegmentCount;
        if (t >= 1f) { u = 1f; return (n - 1) * 3; }
        if (t < 0f) t = 0f;
        float scaled = t * n;
        int segment = (int)scaled;
        u = scaled - segment;
        return segment * 3;
    }

    private static Vector3 Cubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }

    private void BuildArcTable()
    {
        int count = SegmentCount * SamplesPerSegment + 1;
        _arcLengths = new float[count];
        _arcParams = new float[count];
        var previous = GetLocalPoint(0f);
        for (int k = 1; k < count; k++)
        {
            float t = k / (float)(count - 1);
            var p = GetLocalPoint(t);
            _arcParams[k] = t;
            _arcLengths[k] = _arcLengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }
}
