using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>
/// An oriented box over a stretch of track, ready for a trigger volume: put an object at
/// <see cref="Center"/> with <see cref="Rotation"/> and give its box collider <see cref="Size"/>
/// (x across the track, y up, z along it).
/// </summary>
public readonly record struct TrackBox(Vector3 Center, Quaternion Rotation, Vector3 Size, float From, float To)
{
    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/> along <paramref name="spline"/>, standing on the rails.</summary>
    public static TrackBox Along(Spline spline, float from, float to, float width, float height)
    {
        var a = spline.GetPoint(from);
        var b = spline.GetPoint(to);
        var chord = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float length = chord.Length();
        var mid = spline.GetPoint((from + to) * 0.5f);
        var forward = length > 1e-3f ? chord / length : spline.GetDirection(from);
        // A curved stretch bows away from its chord: centre the box between the two and widen it by the bow.
        var chordMid = (a + b) * 0.5f;
        var bowVector = new Vector3(mid.X - chordMid.X, 0f, mid.Z - chordMid.Z);
        var center = new Vector3(chordMid.X, mid.Y + height * 0.5f - 0.5f, chordMid.Z) + bowVector * 0.5f;
        return new TrackBox(center, MathUtil.LookRotation(forward, Vector3.UnitY),
            new Vector3(width + bowVector.Length(), height, MathF.Max(length, 0.1f)), from, to);
    }

    /// <summary>True when <paramref name="world"/> lies inside the box.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Vector3.Transform(world - Center, Quaternion.Inverse(Rotation));
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
