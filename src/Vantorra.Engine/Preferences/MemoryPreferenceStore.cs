namespace Vantorra.Engine;

/// <summary>A store that lives in memory only; tests and the headless host use it.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int FlushCount { get; private set; }

    protected override bool Persist()
    {
        FlushCount++;
        return true;
    }
}
