using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Tests moving bodies against trigger volumes once per fixed step and sends enter, stay and exit.
/// Static volumes (colliders without a <see cref="Rigidbody"/>) live in a hash grid over X/Z and are
/// re-filed when they move; each body collider looks up only the volumes near it, and other bodies'
/// colliders through a second grid. Static volumes never test each other.
/// </summary>
/// <remarks>
/// A pair enters on the first step it overlaps, stays on every later step while it overlaps, and exits on
/// the first step it does not. Each callback goes to every enabled component of the collider's object and,
/// for a body collider, of the body's object too, and carries the other collider.
/// When a collider is disabled, deactivated or destroyed its pairs are dropped at once: the other side,
/// if it was told of the enter, gets its exit right away (even while paused), so occupant counts stay
/// right; the side going away hears nothing. A collider that changes body (re-parented, body switched
/// on or off) drops its pairs with an exit to both sides and meets its volumes afresh.
/// </remarks>
public sealed class TriggerSystem
{
    private readonly Runtime _runtime;
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _bodies = new();
    private readonly SpatialHashGrid _staticGrid;
    private readonly SpatialHashGrid _bodyGrid;
    private readonly TriggerPairSet _pairs = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _changed = new();
    private int _step;
    private int _stamp;
    private int _nextId;
    private bool _bodiesChanged;
    private bool _resolvingBodies;

    internal TriggerSystem(Runtime runtime)
    {
        _runtime = runtime;
        _staticGrid = new SpatialHashGrid(DefaultCellSize);
        _bodyGrid = new SpatialHashGrid(DefaultCellSize);
    }

    /// <summary>Cell edge of the hash grids in world units unless changed.</summary>
    public const float DefaultCellSize = 20f;

    /// <summary>Cell edge of the hash grids; setting it re-files every collider.</summary>
    public float CellSize
    {
        get => _staticGrid.CellSize;
        set
        {
            for (int i = 0; i < _statics.Count; i++) _staticGrid.Remove(_statics[i]);
            for (int i = 0; i < _bodies.Count; i++) _bodyGrid.Remove(_bodies[i]);
            _staticGrid.CellSize = value;
            _bodyGrid.CellSize = value;
            for (int i = 0; i < _statics.Count; i++) _staticGrid.Insert(_statics[i]);
            for (int i = 0; i < _bodies.Count; i++) _bodyGrid.Insert(_bodies[i]);
        }
    }

    /// <summary>Registered colliders without a body.</summary>
    public int StaticVolumeCount => _statics.Count;

    /// <summary>Registered colliders that belong to a body.</summary>
    public int BodyColliderCount => _bodies.Count;

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int ActivePairCount => _pairs.LiveCount;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => _step;

    /// <summary>Colliders handed to the broad test in the last step (grid neighbours of each body collider).</summary>
    public int CandidatesLastStep { get; private set; }

    /// <summary>Pairs given the exact shape test in the last step.</summary>
    public int PairsTestedLastStep { get; private set; }

    /// <summary>Colliders whose world shape was recomputed in the last step.</summary>
    public int RefreshedLastStep { get; private set; }

    /// <summary>Hash-grid cells made so far, static and body grids together.</summary>
    public int GridCellCount => _staticGrid.CellCount + _bodyGrid.CellCount;

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every registered collider that overlaps the sphere
    /// in its current pose; returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results)
    {
        results.Clear();
        radius = MathF.Abs(radius);
        RefreshAll();
        _candidates.Clear();
        int stamp = ++_stamp;
        _staticGrid.Query(centre.X - radius, centre.Z - radius, centre.X + radius, centre.Z + radius, _candidates, stamp);
        _bodyGrid.Query(centre.X - radius, centre.Z - radius, centre.X + radius, centre.Z + radius, _candidates, stamp);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.OverlapsSphere(centre, radius)) results.Add(c);
        }
        _candidates.Clear();
        return results.Count;
    }

    internal void MarkBodiesChanged() => _bodiesChanged = true;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = ++_nextId;
        c.Registered = true;
        c.Body = FindBody(c);
        c.RefreshShape();
        Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _pairs.Drop(c, notifySelf: false, this);
        Remove(c);
    }

    internal void Step()
    {
        _step++;
        _pairs.Compact();
        RefreshAll();
        Detect();
        _pairs.Dispatch(_step, this);
        _pairs.Compact();
    }

    /// <summary>Sends one callback to the components of <paramref name="self"/>'s side.</summary>
    internal void Notify(Collider self, Collider other, TriggerEvent kind)
    {
        NotifyObject(self.GameObject, other, kind);
        var body = self.Body;
        if (body != null && body.GameObject != self.GameObject) NotifyObject(body.GameObject, other, kind);
    }

    private void NotifyObject(GameObject go, Collider other, TriggerEvent kind)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.EnabledCalled || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: c.OnTriggerEnter(other); break;
                    case TriggerEvent.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{c.GetType().Name} on '{go.Name}' (trigger {kind}): {ex}");
            }
        }
    }

    private void RefreshAll()
    {
        // Exits sent below may call back in here (a query from a callback); the outer pass finishes the work.
        if (!_resolvingBodies) ResolveBodies();

        int refreshed = 0;
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            if (c.RefreshShape()) { _staticGrid.Move(c); refreshed++; }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var c = _bodies[i];
            if (c.RefreshShape()) { _bodyGrid.Move(c); refreshed++; }
        }
        RefreshedLastStep = refreshed;
    }

    /// <summary>Moves colliders whose body changed (re-parented, body switched) between the static and body sets.</summary>
    private void ResolveBodies()
    {
        _resolvingBodies = true;
        bool all = _bodiesChanged;
        _bodiesChanged = false;
        _changed.Clear();
        CollectBodyChanges(_statics, all);
        CollectBodyChanges(_bodies, all);
        for (int i = 0; i < _changed.Count; i++)
        {
            var c = _changed[i];
            if (!c.Registered) continue;
            _pairs.Drop(c, notifySelf: true, this);
            if (!c.Registered) continue;
            Remove(c);
            c.Body = FindBody(c);
            c.RefreshShape();
            Add(c);
        }
        _changed.Clear();
        _resolvingBodies = false;
    }

    private void CollectBodyChanges(List<Collider> list, bool all)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((all || c.NeedsRefresh) && FindBody(c) != c.Body) _changed.Add(c);
        }
    }

    private void Detect()
    {
        int candidates = 0, tested = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            _candidates.Clear();
            int stamp = ++_stamp;
            _staticGrid.Query(b.BoundsMin.X, b.BoundsMin.Z, b.BoundsMax.X, b.BoundsMax.Z, _candidates, stamp);
            _bodyGrid.Query(b.BoundsMin.X, b.BoundsMin.Z, b.BoundsMax.X, b.BoundsMax.Z, _candidates, stamp);
            for (int j = 0; j < _candidates.Count; j++)
            {
                var c = _candidates[j];
                if (c == b) continue;
                // Two bodies meet once (from the lower id); a body's own colliders never meet.
                if (c.Body != null && (c.Body == b.Body || c.Id < b.Id)) continue;
                candidates++;
                if (!BoundsMeet(b, c)) continue;
                tested++;
                if (b.OverlapsShape(c)) _pairs.Touch(b, c, _step);
            }
        }
        _candidates.Clear();
        CandidatesLastStep = candidates;
        PairsTestedLastStep = tested;
    }

    private static bool BoundsMeet(Collider a, Collider b) =>
        a.BoundsMin.X <= b.BoundsMax.X && b.BoundsMin.X <= a.BoundsMax.X &&
        a.BoundsMin.Y <= b.BoundsMax.Y && b.BoundsMin.Y <= a.BoundsMax.Y &&
        a.BoundsMin.Z <= b.BoundsMax.Z && b.BoundsMin.Z <= a.BoundsMax.Z;

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private void Add(Collider c)
    {
        var list = c.Body == null ? _statics : _bodies;
        c.ListIndex = list.Count;
        list.Add(c);
        (c.Body == null ? _staticGrid : _bodyGrid).Insert(c);
    }

    private void Remove(Collider c)
    {
        bool isStatic = c.Body == null;
        var list = isStatic ? _statics : _bodies;
        (isStatic ? _staticGrid : _bodyGrid).Remove(c);
        int i = c.ListIndex, last = list.Count - 1;
        if (i >= 0 && i <= last && list[i] == c)
        {
            list[i] = list[last];
            list[i].ListIndex = i;
            list.RemoveAt(last);
        }
        c.ListIndex = -1;
    }
}
