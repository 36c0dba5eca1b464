using System.Numerics;

namespace Vantorra.Engine;

/// <summary>An oriented box in world space: centre, three unit axes and the half extent along each.</summary>
internal struct WorldBox
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Half size of the world-axis box around this one.</summary>
    public readonly Vector3 AabbExtent() =>
        Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
}
