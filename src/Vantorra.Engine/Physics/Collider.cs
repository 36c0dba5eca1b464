using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Base of trigger volumes. A collider on a <see cref="Rigidbody"/>'s object or under it belongs to that
/// moving body; any other collider is a static volume. Centre is in the object's local space.
/// Colliders take part in the <see cref="TriggerSystem"/> while enabled and active.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private int _shapeVersion;
    private int _seenTransformVersion = int.MinValue;
    private int _seenShapeVersion = int.MinValue;

    private protected Collider() { }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Kept for scene data; every collider here is a trigger volume (there are no solid contacts).</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The moving body this collider belongs to, or null for a static volume (as of the last trigger step).</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>World-space box around the volume, as of the last time the trigger system looked at it.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds => (BoundsMin, BoundsMax);

    /// <summary>True when this volume and <paramref name="other"/> overlap in their current world poses.</summary>
    public bool Intersects(Collider other)
    {
        RefreshShape();
        other.RefreshShape();
        return OverlapsShape(other);
    }

    // Trigger system bookkeeping.
    internal int Id;
    internal Rigidbody? Body;
    internal bool Registered;
    internal int ListIndex = -1;
    internal int QueryStamp;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    internal bool InGrid;
    internal bool Oversized;
    internal Vector3 BoundsMin, BoundsMax;

    internal bool NeedsRefresh =>
        Transform.Version != _seenTransformVersion || _shapeVersion != _seenShapeVersion;

    /// <summary>Recomputes the world shape and bounds if the pose or the size changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        if (!NeedsRefresh) return false;
        _seenTransformVersion = Transform.Version;
        _seenShapeVersion = _shapeVersion;
        ComputeWorldShape(Transform.LocalToWorld);
        return true;
    }

    private protected void ShapeChanged() => _shapeVersion++;

    private protected abstract void ComputeWorldShape(in Matrix4x4 world);

    internal abstract bool OverlapsShape(Collider other);

    internal abstract bool OverlapsSphere(Vector3 centre, float radius);

    protected internal sealed override void OnEnable() => Runtime.Triggers.Register(this);

    protected internal sealed override void OnDisable() => Runtime.Triggers.Unregister(this);

    /// <summary>Length of each local axis of <paramref name="m"/> in world units (scale without shear).</summary>
    private protected static Vector3 AxisLengths(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
