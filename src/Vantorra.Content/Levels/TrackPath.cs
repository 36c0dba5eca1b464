using System.Numerics;

namespace Vantorra.Content.Levels;

/// <summary>
/// Lays out a level's main track like a surveyor: straights and circular curves from a start heading,
/// written out as control points dense enough that the spline keeps the curve's radius.
/// <see cref="Distance"/> is the route length so far, which the spline's arc length follows closely.
/// A piece may climb or fall by a rise; the grade eases in and out within the piece, so pieces meet level
/// and the profile has no kinks.
/// </summary>
public sealed class TrackPath
{
    private const float StraightPointSpacing = 120f;
    private const float GradePointSpacing = 50f;
    private const float CurvePointDegrees = 6f;
    private readonly List<Vector3> _points = new();
    private Vector2 _position;
    private float _heading; // degrees, 0 = +Z, +90 = +X

    public TrackPath(float x = 0f, float z = 0f, float headingDegrees = 0f)
    {
        _position = new Vector2(x, z);
        _heading = headingDegrees;
        _points.Add(Point(0f));
    }

    /// <summary>Route length laid so far.</summary>
    public float Distance { get; private set; }

    /// <summary>Height of the rails above the level's base height at the end of the track laid so far.</summary>
    public float Elevation { get; private set; }

    public IReadOnlyList<Vector3> Points => _points;

    public TrackPath Straight(float length) => Straight(length, 0f);

    /// <summary>A straight that climbs by <paramref name="rise"/> (falls when negative).</summary>
    public TrackPath Straight(float length, float rise)
    {
        float spacing = rise == 0f ? StraightPointSpacing : GradePointSpacing;
        int steps = Math.Max(1, (int)MathF.Ceiling(length / spacing));
        var dir = Direction();
        float from = Elevation;
        for (int i = 1; i <= steps; i++)
        {
            _position += dir * (length / steps);
            _points.Add(Point(from + rise * Ease(i / (float)steps)));
        }
        Elevation = from + rise;
        Distance += length;
        return this;
    }

    /// <summary>Straight of <paramref name="length"/> that reports where it starts.</summary>
    public TrackPath Straight(float length, out float start)
    {
        start = Distance;
        return Straight(length);
    }

    /// <summary>A curve of <paramref name="degrees"/> (positive turns right) on <paramref name="radius"/>, climbing by <paramref name="rise"/>.</summary>
    public TrackPath Curve(float degrees, float radius, float rise = 0f)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(degrees) / CurvePointDegrees));
        float stepDegrees = degrees / steps;
        float chord = 2f * radius * MathF.Sin(MathF.Abs(stepDegrees) * MathF.PI / 360f);
        float from = Elevation;
        for (int i = 1; i <= steps; i++)
        {
            // A chord leaves along the mean of the headings at its two ends.
            _heading += stepDegrees * 0.5f;
            _position += Direction() * chord;
            _heading += stepDegrees * 0.5f;
            _points.Add(Point(from + rise * Ease(i / (float)steps)));
        }
        Elevation = from + rise;
        Distance += radius * MathF.Abs(degrees) * MathF.PI / 180f;
        return this;
    }

    private Vector2 Direction()
    {
        float a = _heading * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    private Vector3 Point(float elevation) => new(_position.X, LevelLayout.TrackHeight + elevation, _position.Y);
}
