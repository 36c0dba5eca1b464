namespace Vantorra.Engine;

/// <summary>
/// A scene object template: a builder that makes a fresh copy of one object tree whenever a component asks
/// for one. Content supplies the builder; the copies share whatever meshes and materials it hands out.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Scene, GameObject> _build;

    public ObjectTemplate(string name, Func<Scene, GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Meshes every copy shares, built once with the template, so a renderer can upload them before the first copy is made.</summary>
    public IReadOnlyList<Mesh> SharedMeshes { get; init; } = Array.Empty<Mesh>();

    /// <summary>
    /// Builds a copy at the root of <paramref name="scene"/>. The copy is put together in one batch, so every
    /// field is set before its components wake, as for an object loaded with its scene.
    /// </summary>
    public GameObject Instantiate(Scene scene)
    {
        var lifecycle = scene.Runtime.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var go = _build(scene);
            if (go.Transform.Parent != null) go.Transform.SetParent(null, true);
            return go;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }

    public override string ToString() => Name;
}
