/*
 * Keeps one scene's top-level objects in the order they were added: GameObject's constructor
 * registers each new object here, Lifecycle removes a root as it is destroyed, and name lookups
 * descend from these roots through the transforms.
 */
namespace Vantorra.Engine;

/// <summary>A loaded scene: a name, a build index and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Finds an object by name anywhere in the scene, depth first.</summary>
    public GameObject? Find(string name)
    {
        // Inactive objects and those awaiting their end-of-frame destroy are found too.
        foreach (var root in _roots)
        {
            var hit = FindIn(root.Transform, name);
            if (hit != null) return hit.GameObject;
        }
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        // A repeated add neither lists a root twice nor changes its place.
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    private static Transform? FindIn(Transform t, string name)
    {
        // Testing the parent first, case-sensitively, means it hides any descendant of the same
        // name.
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = FindIn(t.GetChild(i), name);
            if (hit != null) return hit;
        }
        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
