/*
 * Getters read typed values from one dictionary, and setters mark the store dirty only when the
 * stored value differs. Flush saves a dirty store at once, while FlushWhenDue also waits out the
 * delay that SaveBackoff sets after a failure. Both go through Save, which calls the subclass's
 * Persist and leaves the store dirty when that returns false.
 */
namespace Vantorra.Engine;

/// <summary>The in-memory half of every store: typed values, the read rules and a dirty flag.</summary>
public abstract class PreferenceStore : IPreferenceStore
{
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    private readonly SaveBackoff _backoff = new();

    public bool IsDirty { get; protected set; }

    public bool LastSaveFailed { get; private set; }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot => Values;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) ? v.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) ? v.AsFloat(defaultValue) : defaultValue;

    /// <summary>
    /// Numbers are not turned into text: a key holding the int 5 reads as defaultValue here,
    /// whereas GetFloat gives 5.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    public void DeleteAll()
    {
        Values.Clear();
        IsDirty = true;
    }

    public void Flush()
    {
        if (IsDirty) Save();
    }

    public void FlushWhenDue(double realSeconds)
    {
        _backoff.Now = realSeconds;
        if (IsDirty && _backoff.IsDue) Save();
    }

    /// <summary>Writes the current values durably; false when they did not get there.</summary>
    protected abstract bool Persist();

    private void Save()
    {
        // Cleared before Persist runs, so a change made during the write marks the store dirty
        // again and survives a successful save.
        IsDirty = false;
        LastSaveFailed = !Persist();
        if (LastSaveFailed)
        {
            // Changes made since stay too; the next due try writes them all.
            IsDirty = true;
            _backoff.Failed();
        }
        else
        {
            _backoff.Succeeded();
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equality includes the kind, so replacing int 1 with float 1 still counts as a change.
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        IsDirty = true;
    }
}
