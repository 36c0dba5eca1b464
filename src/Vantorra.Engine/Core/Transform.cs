/*
 * Keeps an object's pose relative to its parent and derives the world pose on demand. Pose setters
 * end in MarkDirty, which flags the cached matrix of this transform and its whole subtree;
 * LocalToWorld rebuilds a flagged matrix on the next read, asking the parent for its own first.
 * World-space setters convert into the parent's space and store only local values. SetParent
 * changes Parent and both child lists together, so upward and downward walks agree.
 */
using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Local pose of an object and its place in the hierarchy; world pose is computed through the parents.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    // The renderers on this object, told when the world pose may have changed (linked through the renderers).
    internal MeshRenderer? FirstRenderer;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Bumped whenever the world pose may have changed; renderers use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing here stops length errors from building up when Rotate multiplies onto the
        // stored value again and again.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors multiply from the left, so scale acts first, then rotation, then
                // translation. With scale 2, no rotation and position (5, 0, 0), the local point
                // (1, 0, 0) lands on (7, 0, 0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent == null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // The inverse takes a world point into the parent's space. For an unrotated parent at
            // (10, 0, 0) with scale 2, world (14, 0, 0) is stored as local (2, 0, 0).
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // The local rotation acts first, then the parent's (the same order as LocalToWorld).
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Putting the parent's inverse on the left cancels the parent factor that the getter
        // multiplies in.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale along the local axes, ignoring shear.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Uses only the rotation, so position and scale leave a direction's length unchanged.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Turns the object so that its forward (+Z) axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// The new turn is the right-hand factor and so acts first, which makes it a turn about the
    /// object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = _localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so self-parenting is caught too. A cycle would make
        // Root, LocalToWorld and MarkDirty recurse without end.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        // Must be read before Parent changes, because both getters go through the current parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var owner = GameObject;
        if (Parent != null) Parent._children.Remove(this);
        else owner.Scene.RemoveRoot(owner);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != owner.Scene) owner.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            owner.Scene.AddRoot(owner);
        }
        // Needed even when the local values stay the same, since the new parent alone changes the
        // world pose.
        MarkDirty();
        if (worldPositionStays)
        {
            // Only position and rotation are restored. Local scale is kept, so a child of scale 1
            // moved from the root to a parent of scale 2 gets a LossyScale of 2.
            Position = worldPos;
            Rotation = worldRot;
        }
        owner.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Looks at direct children only and returns the first match in list order, or null.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Recurses even when the flag is already set, because Version and the renderers' bounds must
    /// follow each change, not just the first since the last matrix read.
    /// </summary>
    private void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        for (var r = FirstRenderer; r != null; r = r.NextOnTransform) r.MarkBoundsStale();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
