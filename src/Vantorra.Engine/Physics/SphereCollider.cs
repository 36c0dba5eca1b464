/*
 * Caches a world-space centre, radius and bounds whenever the pose or shape version has changed,
 * then answers overlap queries from that cache through ShapeOverlap. A new Radius therefore shows
 * only after the next RefreshShape.
 */
using System.Numerics;

namespace Vantorra.Engine;

/// <summary>A sphere trigger volume; its radius grows with the largest world scale axis of its object.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    internal Vector3 WorldCenter;
    internal float WorldRadius;

    /// <summary>Radius before scale.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override void ComputeWorldShape(in Matrix4x4 world)
    {
        var len = AxisLengths(world);
        WorldCenter = Vector3.Transform(Center, world);
        // The sphere stays round under uneven scale: radius 0.5 with axis lengths 1, 2 and 3 gives
        // 1.5.
        WorldRadius = MathF.Abs(_radius) * MathF.Max(len.X, MathF.Max(len.Y, len.Z));
        var ext = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - ext;
        BoundsMax = WorldCenter + ext;
    }

    /// <summary>
    /// Reads both cached shapes as they are, so callers such as Intersects refresh both first.
    /// </summary>
    internal override bool OverlapsShape(Collider other) => other switch
    {
        SphereCollider s => ShapeOverlap.SphereSphere(WorldCenter, WorldRadius, s.WorldCenter, s.WorldRadius),
        BoxCollider b => ShapeOverlap.BoxSphere(b.Box, WorldCenter, WorldRadius),
        _ => false,
    };

    internal override bool OverlapsSphere(Vector3 centre, float radius) =>
        ShapeOverlap.SphereSphere(WorldCenter, WorldRadius, centre, radius);
}
