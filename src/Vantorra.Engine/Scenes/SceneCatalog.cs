/*
 * Keeps one entry per scene under two keys, so SceneManager can resolve a load by index or by name
 * to the same build function.
 */
namespace Vantorra.Engine;

/// <summary>Maps build indices and names to the functions that build each scene. Filled by the content layer.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<int, Entry> _byIndex = new();
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);

    public IEnumerable<Entry> Entries => _byIndex.Values.OrderBy(e => e.BuildIndex);

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        // Both keys are checked before either map is written, so a rejected registration leaves
        // the two maps in step.
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"Build index {buildIndex} is already registered.");
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is already registered.");
        var entry = new Entry(buildIndex, name, build);
        _byIndex[buildIndex] = entry;
        _byName[name] = entry;
    }

    /// <summary>
    /// On false, entry is null despite its non-nullable type, so test the result first.
    /// </summary>
    public bool TryGet(int buildIndex, out Entry entry) => _byIndex.TryGetValue(buildIndex, out entry!);

    public bool TryGet(string name, out Entry entry) => _byName.TryGetValue(name, out entry!);

    public sealed record Entry(int BuildIndex, string Name, Action<Scene> Build);
}
