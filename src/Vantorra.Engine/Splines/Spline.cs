using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// A smooth curve through control points (centripetal Catmull-Rom), measured by arc length:
/// positions along it are distances in world units from its start.
/// </summary>
public sealed class Spline
{
    private const int SamplesPerSegment = 24;
    private const int SegmentsPerChunk = 16;
    private const int ChunksPerGroup = 16;
    private readonly Vector3[] _points;
    private readonly float[] _lengths; // cumulative arc length at each sample
    private readonly Vector3[] _samples;
    private readonly List<JunctionSwitch> _junctions = new(); // sorted by TrackDistance
    // Boxes around runs of samples, so a nearest-point search can pass over the far parts of a long track.
    private readonly Vector3[] _chunkMin;
    private readonly Vector3[] _chunkMax;
    private readonly Vector3[] _groupMin;
    private readonly Vector3[] _groupMax;
    private int _hintChunk;

    public Spline(IReadOnlyList<Vector3> controlPoints, bool closed = false)
    {
        if (controlPoints.Count < 2) throw new ArgumentException("A spline needs at least two points.", nameof(controlPoints));
        _points = controlPoints.ToArray();
        Closed = closed;
        int segments = closed ? _points.Length : _points.Length - 1;
        int n = segments * SamplesPerSegment + 1;
        _samples = new Vector3[n];
        _lengths = new float[n];
        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < SamplesPerSegment; k++)
            {
                _samples[s * SamplesPerSegment + k] = EvaluateSegment(s, k / (float)SamplesPerSegment);
            }
        }
        _samples[n - 1] = closed ? _points[0] : _points[^1];
        for (int i = 1; i < n; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        Length = _lengths[n - 1];
        (_chunkMin, _chunkMax) = Bounds(_samples, SegmentsPerChunk);
        (_groupMin, _groupMax) = Groups(_chunkMin, _chunkMax);
    }

    public bool Closed { get; }

    /// <summary>Total arc length in world units.</summary>
    public float Length { get; }

    public IReadOnlyList<Vector3> ControlPoints => _points;

    /// <summary>Position at <paramref name="distance"/> units from the start (clamped, or wrapped when closed).</summary>
    public Vector3 GetPoint(float distance)
    {
        Locate(distance, out int i, out float f);
        return Vector3.Lerp(_samples[i], _samples[i + 1], f);
    }

    /// <summary>Unit tangent at <paramref name="distance"/>, pointing towards growing distance.</summary>
    public Vector3 GetDirection(float distance)
    {
        Locate(distance, out int i, out _);
        var d = _samples[i + 1] - _samples[i];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>
    /// Orientation at <paramref name="distance"/>: forward (+Z) along the tangent, up as close to +Y as the
    /// tangent allows. <paramref name="direction"/> Backward turns it to face decreasing distance.
    /// </summary>
    public Quaternion GetRotation(float distance, SplineDirection direction = SplineDirection.Forward)
    {
        var forward = GetDirection(distance);
        if (direction == SplineDirection.Backward) forward = -forward;
        return MathUtil.LookRotation(forward, Vector3.UnitY);
    }

    /// <summary>The enabled junction switches on this spline, ordered by their distance.</summary>
    public IReadOnlyList<JunctionSwitch> Junctions => _junctions;

    /// <summary>Brings a distance into the spline's range: wrapped when closed, clamped otherwise.</summary>
    public float Normalize(float distance)
    {
        if (Closed)
        {
            float d = distance % Length;
            return d < 0f ? d + Length : d;
        }
        return Math.Clamp(distance, 0f, Length);
    }

    /// <summary>The distance of the point on the curve nearest to <paramref name="world"/>.</summary>
    public float ClosestDistance(Vector3 world)
    {
        // The nearest of all sample segments, the first one on a tie. The run that held the last answer goes
        // first (queries come in neighbourhoods); then every group and run whose box could still hold a segment
        // as near is searched, in order. Which run goes first changes only the work, never the answer.
        int hint = Math.Min(_hintChunk, _chunkMin.Length - 1);
        float best = float.MaxValue, bestT = 0f;
        int bestIndex = -1;
        SearchChunk(world, hint, ref best, ref bestIndex, ref bestT);
        for (int g = 0; g < _groupMin.Length; g++)
        {
            if (Beyond(BoxDistanceSquared(world, _groupMin[g], _groupMax[g]), best)) continue;
            int end = Math.Min((g + 1) * ChunksPerGroup, _chunkMin.Length);
            for (int c = g * ChunksPerGroup; c < end; c++)
            {
                if (c == hint || Beyond(BoxDistanceSquared(world, _chunkMin[c], _chunkMax[c]), best)) continue;
                SearchChunk(world, c, ref best, ref bestIndex, ref bestT);
            }
        }
        if (bestIndex < 0) return 0f;
        _hintChunk = bestIndex / SegmentsPerChunk;
        return _lengths[bestIndex] + (_lengths[bestIndex + 1] - _lengths[bestIndex]) * bestT;
    }

    // A margin over the rounding of the boxes and of the segment distances keeps the answer exact.
    private static bool Beyond(float boxDistanceSquared, float best) => boxDistanceSquared > best * 1.001f + 1e-3f;

    private void SearchChunk(Vector3 world, int chunk, ref float best, ref int bestIndex, ref float bestT)
    {
        int start = chunk * SegmentsPerChunk;
        int end = Math.Min(start + SegmentsPerChunk, _samples.Length - 1);
        for (int i = start; i < end; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector3.Dot(world - a, ab) / len2, 0f, 1f) : 0f;
            float dist2 = Vector3.DistanceSquared(world, a + ab * t);
            if (dist2 < best || (dist2 == best && bestIndex >= 0 && i < bestIndex))
            {
                best = dist2;
                bestIndex = i;
                bestT = t;
            }
        }
    }

    private static float BoxDistanceSquared(Vector3 p, Vector3 min, Vector3 max) => Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));

    /// <summary>Boxes around runs of <paramref name="per"/> sample segments.</summary>
    private static (Vector3[] Min, Vector3[] Max) Bounds(Vector3[] samples, int per)
    {
        int segments = samples.Length - 1;
        int chunks = (segments + per - 1) / per;
        var min = new Vector3[chunks];
        var max = new Vector3[chunks];
        for (int c = 0; c < chunks; c++)
        {
            int start = c * per, end = Math.Min(start + per, segments);
            var lo = samples[start];
            var hi = lo;
            for (int i = start + 1; i <= end; i++)
            {
                lo = Vector3.Min(lo, samples[i]);
                hi = Vector3.Max(hi, samples[i]);
            }
            // Padded by more than a float's rounding of a point on a segment at this distance from the origin.
            float pad = 1e-3f + 1e-5f * MathF.Max(MaxAbs(lo), MaxAbs(hi));
            min[c] = lo - new Vector3(pad);
            max[c] = hi + new Vector3(pad);
        }
        return (min, max);
    }

    private static (Vector3[] Min, Vector3[] Max) Groups(Vector3[] chunkMin, Vector3[] chunkMax)
    {
        int groups = (chunkMin.Length + ChunksPerGroup - 1) / ChunksPerGroup;
        var min = new Vector3[groups];
        var max = new Vector3[groups];
        for (int g = 0; g < groups; g++)
        {
            int start = g * ChunksPerGroup, end = Math.Min(start + ChunksPerGroup, chunkMin.Length);
            min[g] = chunkMin[start];
            max[g] = chunkMax[start];
            for (int c = start + 1; c < end; c++)
            {
                min[g] = Vector3.Min(min[g], chunkMin[c]);
                max[g] = Vector3.Max(max[g], chunkMax[c]);
            }
        }
        return (min, max);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    internal void AddJunction(JunctionSwitch junction)
    {
        int i = _junctions.Count;
        while (i > 0 && _junctions[i - 1].TrackDistance > junction.TrackDistance) i--;
        _junctions.Insert(i, junction);
    }

    internal void RemoveJunction(JunctionSwitch junction) => _junctions.Remove(junction);

    /// <summary>
    /// The first junction set to take its branch with from &lt; distance &lt;= to, or null. On a closed spline a
    /// junction at 0 counts as sitting at <see cref="Length"/> (it is met when crossing the seam).
    /// </summary>
    internal JunctionSwitch? FindTakenJunction(float from, float to)
    {
        for (int i = 0; i < _junctions.Count; i++)
        {
            var j = _junctions[i];
            float d = j.TrackDistance;
            if (d > to) break;
            if (d > from && j.TakeBranch && j.Branch != null) return j;
        }
        return null;
    }

    private void Locate(float distance, out int index, out float fraction)
    {
        float d = Normalize(distance);
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        index = lo;
        float span = _lengths[lo + 1] - _lengths[lo];
        fraction = span > 0f ? (d - _lengths[lo]) / span : 0f;
    }

    private Vector3 EvaluateSegment(int segment, float t)
    {
        var p1 = _points[segment];
        var p2 = Point(segment + 1);
        var p0 = segment == 0 && !Closed ? p1 + (p1 - p2) : Point(segment - 1);
        var p3 = segment + 2 >= _points.Length && !Closed ? p2 + (p2 - p1) : Point(segment + 2);
        // Centripetal parameterisation keeps the curve from looping between close points.
        float t0 = 0f;
        float t1 = t0 + MathF.Sqrt(MathF.Max(Vector3.Distance(p0, p1), 1e-4f));
        float t2 = t1 + MathF.Sqrt(MathF.Max(Vector3.Distance(p1, p2), 1e-4f));
        float t3 = t2 + MathF.Sqrt(MathF.Max(Vector3.Distance(p2, p3), 1e-4f));
        float u = t1 + (t2 - t1) * t;
        var a1 = (t1 - u) / (t1 - t0) * p0 + (u - t0) / (t1 - t0) * p1;
        var a2 = (t2 - u) / (t2 - t1) * p1 + (u - t1) / (t2 - t1) * p2;
        var a3 = (t3 - u) / (t3 - t2) * p2 + (u - t2) / (t3 - t2) * p3;
        var b1 = (t2 - u) / (t2 - t0) * a1 + (u - t0) / (t2 - t0) * a2;
        var b2 = (t3 - u) / (t3 - t1) * a2 + (u - t1) / (t3 - t1) * a3;
        return (t2 - u) / (t2 - t1) * b1 + (u - t1) / (t2 - t1) * b2;
    }

    private Vector3 Point(int i)
    {
        int n = _points.Length;
        return _points[((i % n) + n) % n];
    }
}
