namespace Vantorra.Engine;

/// <summary>
/// Typed key-value store of ints, floats and strings: the game's only persistence.
/// Every write stands on its own; the runtime saves a dirty store at the end of the frame, and a store
/// whose saves fail waits longer and longer between tries.
/// </summary>
public interface IPreferenceStore
{
    bool IsDirty { get; }

    /// <summary>True when the latest save did not reach the disk; the host ends the run with an error status.</summary>
    bool LastSaveFailed { get; }

    bool HasKey(string key);

    /// <summary>Reads an int. A key stored as a float reads as that float rounded up (0.7 reads 1, 0 reads 0).</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Reads a float; a key stored as an int reads as that int.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Reads a string; a key of another type reads the default.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteAll();

    /// <summary>Makes every change so far durable, now, whatever the earlier tries did.</summary>
    void Flush();

    /// <summary>The end-of-frame save: like <see cref="Flush"/>, but after failures only once the back-off has passed.</summary>
    /// <param name="realSeconds">Real time since the start, as the host's clock counts it.</param>
    void FlushWhenDue(double realSeconds);
}
