namespace Vantorra.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and a list of components.
/// Created inside a scene; destroyed at the end of the frame in which <see cref="Destroy"/> is called.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the runtime's active scene.</summary>
    public GameObject(string name) : this(name, Runtime.Current.Scenes.ActiveScene) { }

    /// <summary>Creates an object under <paramref name="parent"/>, in the parent's scene.</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, false);
    }

    /// <summary>Creates an object at the root of <paramref name="scene"/>.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Runtime = scene.Runtime;
        Transform = new Transform(this);
        scene.AddRoot(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Runtime Runtime { get; }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once a destroy has taken effect at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every level.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every matching component of this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
        }
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Marks the object (and its children) for destruction at the end of this frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed || target.DestroyPending) return;
        target.DestroyPending = true;
        target.Runtime.Lifecycle.QueueDestroy(target);
    }

    /// <summary>Keeps the object's root alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        root.Runtime.Scenes.MoveToPersistent(root);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        if (ComputeActiveInHierarchy() == ActiveInHierarchy) return;
        // The whole subtree takes its new state first, so that a parent's Awake or OnEnable already
        // sees its children active; then the callbacks go out, parents first.
        var lifecycle = Runtime.Lifecycle;
        var changed = lifecycle.RentObjectList();
        CollectActiveChanges(changed);
        bool now = ActiveInHierarchy;
        for (int i = 0; i < changed.Count; i++)
        {
            var go = changed[i];
            // A callback may already have switched this object back; its own change sent what was due.
            if (go.ActiveInHierarchy == now) lifecycle.OnActiveChanged(go, now);
        }
        lifecycle.ReturnObjectList(changed);
    }

    private bool ComputeActiveInHierarchy()
    {
        var parent = Transform.Parent;
        return _activeSelf && !IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
    }

    private void CollectActiveChanges(List<GameObject> changed)
    {
        bool now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        changed.Add(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectActiveChanges(changed);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
