using System.Numerics;

namespace Vantorra.Engine;

/// <summary>A box trigger volume, oriented and scaled by its object's world pose.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    internal WorldBox Box;

    /// <summary>Full size of the box along the object's local axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override void ComputeWorldShape(in Matrix4x4 world)
    {
        var len = AxisLengths(world);
        Box.Center = Vector3.Transform(Center, world);
        Box.Half = Vector3.Abs(_size) * 0.5f * len;
        // Orthonormal axes even under a skewing parent scale, so the separating-axis test stays valid.
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        if (len.X < 1e-9f || len.Y < 1e-9f || len.Z < 1e-9f)
        {
            Box.AxisX = Vector3.UnitX;
            Box.AxisY = Vector3.UnitY;
            Box.AxisZ = Vector3.UnitZ;
        }
        else
        {
            Box.AxisX = x / len.X;
            var yo = y - Vector3.Dot(y, Box.AxisX) * Box.AxisX;
            Box.AxisY = yo.LengthSquared() > 1e-18f ? Vector3.Normalize(yo) : Vector3.UnitY;
            Box.AxisZ = Vector3.Cross(Box.AxisX, Box.AxisY);
        }
        var ext = Box.AabbExtent();
        BoundsMin = Box.Center - ext;
        BoundsMax = Box.Center + ext;
    }

    internal override bool OverlapsShape(Collider other) => other switch
    {
        BoxCollider b => ShapeOverlap.BoxBox(Box, b.Box),
        SphereCollider s => ShapeOverlap.BoxSphere(Box, s.WorldCenter, s.WorldRadius),
        _ => false,
    };

    internal override bool OverlapsSphere(Vector3 centre, float radius) => ShapeOverlap.BoxSphere(Box, centre, radius);
}
