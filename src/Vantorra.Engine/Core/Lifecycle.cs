namespace Vantorra.Engine;

/// <summary>
/// Keeps the lifecycle promises: Awake once when first active, OnEnable/OnDisable on effective
/// changes only, Start before the first update, destroys at the end of the frame.
/// Objects built inside <see cref="BeginBatch"/>/<see cref="EndBatch"/> are awoken together when the
/// batch ends, so that a builder can fill a component's fields before its Awake runs.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component?> _updating = new();
    private readonly CallList _updateCalls = new(FrameCalls.Update);
    private readonly CallList _fixedCalls = new(FrameCalls.FixedUpdate);
    private readonly CallList _lateCalls = new(FrameCalls.LateUpdate);
    private readonly Dictionary<Type, FrameCalls> _callsByType = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _batchPending = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Component> _scratch = new();
    private readonly Stack<List<GameObject>> _objectLists = new();
    private int _batchDepth;
    private bool _needsCompact;
    private bool _startsDue;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Components currently enabled on active objects (holes may appear until the end of the frame).</summary>
    internal List<Component?> Updating => _updating;

    /// <summary>The enabled components whose type has an Update of its own, in enabling order (holes until the end of the frame).</summary>
    internal CallList UpdateCalls => _updateCalls;

    /// <summary>The same for FixedUpdate.</summary>
    internal CallList FixedCalls => _fixedCalls;

    /// <summary>The same for LateUpdate.</summary>
    internal CallList LateCalls => _lateCalls;

    public int LiveComponentCount { get; private set; }

    /// <summary>Defers Awake/OnEnable of components added until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        if (_batchPending.Count == 0) return;
        // A copy, because an Awake may open and close a batch of its own while this one is awoken.
        var pending = _batchPending.ToArray();
        _batchPending.Clear();
        foreach (var c in pending) Activate(c);
    }

    /// <summary>Lends a list for one activation change; changes nest when callbacks switch other objects.</summary>
    internal List<GameObject> RentObjectList() => _objectLists.Count > 0 ? _objectLists.Pop() : new List<GameObject>();

    internal void ReturnObjectList(List<GameObject> list)
    {
        list.Clear();
        _objectLists.Push(list);
    }

    internal void OnComponentAdded(Component c)
    {
        LiveComponentCount++;
        if (_batchDepth > 0) { _batchPending.Add(c); return; }
        Activate(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (_batchDepth > 0 && !c.Awoken) { if (!_batchPending.Contains(c)) _batchPending.Add(c); continue; }
            if (active) Activate(c);
            else Deactivate(c);
        }
        if (!active) _runtime.Routines.StopAllOnObject(go);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        c.UpdateSlot = _updating.Count;
        _updating.Add(c);
        var calls = c.OverriddenCalls ??= CallsOf(c.GetType());
        if ((calls & FrameCalls.Update) != 0) _updateCalls.Add(c);
        if ((calls & FrameCalls.FixedUpdate) != 0) _fixedCalls.Add(c);
        if ((calls & FrameCalls.LateUpdate) != 0) _lateCalls.Add(c);
        if (!c.Started)
        {
            _startQueue.Add(c);
            _startsDue = true;
        }
        Safe(c, static x => x.OnEnable());
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c.UpdateSlot >= 0)
        {
            _updating[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            _needsCompact = true;
        }
        _updateCalls.Remove(c);
        _fixedCalls.Remove(c);
        _lateCalls.Remove(c);
        Safe(c, static x => x.OnDisable());
    }

    /// <summary>Runs Start on every component that became enabled since the last call.</summary>
    internal void RunPendingStarts()
    {
        // Only an enabling queues a component or makes a queued one startable, so with none since the last
        // pass the queue holds nothing to start: it is not walked again every frame.
        if (!_startsDue) return;
        _startsDue = false;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Safe(c, static x => x.Start());
        }
        // Components that were disabled before starting stay queued for when they come back.
        int keep = 0;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (!c.Started && !c.IsDestroyed) _startQueue[keep++] = c;
        }
        _startQueue.RemoveRange(keep, _startQueue.Count - keep);
    }

    internal void QueueDestroy(GameObject go) => _destroyObjects.Add(go);

    internal void QueueDestroy(Component c)
    {
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>Carries out queued destroys; called at the end of the frame.</summary>
    internal void FlushDestroys()
    {
        for (int guard = 0; guard < 8 && (_destroyObjects.Count > 0 || _destroyComponents.Count > 0); guard++)
        {
            _scratch.Clear();
            _scratch.AddRange(_destroyComponents);
            _destroyComponents.Clear();
            foreach (var c in _scratch) DestroyComponentNow(c);
            _scratch.Clear();
            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var go in objects) DestroyObjectNow(go);
        }
    }

    /// <summary>Destroys an object at once (scene unloads use this).</summary>
    internal void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyObjectNow(go.Transform.GetChild(i).GameObject);
        var list = go.Components;
        for (int i = list.Count - 1; i >= 0; i--) DestroyComponentNow(list[i]);
        _runtime.Routines.StopAllOnObject(go);
        if (go.Transform.Parent == null) go.Scene.RemoveRoot(go);
        go.Transform.DetachForDestroy();
        go.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        _runtime.Routines.StopAll(c);
        if (c.Awoken) Safe(c, static x => x.OnDestroy());
        c.MarkDestroyed();
        LiveComponentCount--;
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Closes the holes left in the update list by disabled components.</summary>
    internal void Compact()
    {
        if (!_needsCompact) return;
        int keep = 0;
        for (int i = 0; i < _updating.Count; i++)
        {
            var c = _updating[i];
            if (c == null) continue;
            c.UpdateSlot = keep;
            _updating[keep++] = c;
        }
        _updating.RemoveRange(keep, _updating.Count - keep);
        _needsCompact = false;
        _updateCalls.Compact();
        _fixedCalls.Compact();
        _lateCalls.Compact();
    }

    /// <summary>
    /// Which per-frame calls <paramref name="type"/> overrides, looked up once per type: the frame loop then
    /// skips the many components (renderers, colliders, layout) whose calls would do nothing.
    /// </summary>
    private FrameCalls CallsOf(Type type)
    {
        if (_callsByType.TryGetValue(type, out var calls)) return calls;
        calls = FrameCalls.None;
        if (Overrides(type, nameof(Component.Update))) calls |= FrameCalls.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) calls |= FrameCalls.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) calls |= FrameCalls.LateUpdate;
        _callsByType[type] = calls;
        return calls;
    }

    private static bool Overrides(Type type, string method)
    {
        const System.Reflection.BindingFlags Declared = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, Declared, null, Type.EmptyTypes, null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }

    internal void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { _runtime.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {ex}"); }
    }
}
