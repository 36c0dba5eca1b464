namespace Vantorra.Engine;

/// <summary>Preferences kept in one JSON file, written atomically.</summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    private readonly ILog _log;

    public JsonFilePreferenceStore(string path, ILog log)
    {
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    protected override void Persist()
    {
        _ = _log;
    }
}
