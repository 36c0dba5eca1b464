using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Position and level axes of a track at one distance along its spline (no banking).</summary>
public readonly record struct TrackFrame(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up)
{
    public static TrackFrame At(Spline spline, float distance)
    {
        var p = spline.GetPoint(distance);
        var f = spline.GetDirection(distance);
        var r = Vector3.Cross(Vector3.UnitY, f);
        r = r.LengthSquared() > 1e-8f ? Vector3.Normalize(r) : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(f, r));
        return new TrackFrame(p, f, r, u);
    }

    /// <summary>A point <paramref name="lateral"/> to the right and <paramref name="vertical"/> above the track centre.</summary>
    public Vector3 Offset(float lateral, float vertical) => Position + Right * lateral + Up * vertical;

    /// <summary>Rotation whose forward is along the track and up is the track's up.</summary>
    public Quaternion Rotation => MathUtil.LookRotation(Forward, Up);
}
