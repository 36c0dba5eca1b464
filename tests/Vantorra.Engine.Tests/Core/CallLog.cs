namespace Vantorra.Engine.Tests.Core;

/// <summary>
/// Ordered record of lifecycle calls across many probes. Creating one makes it the log that new
/// probes on this thread write to, so calls made during AddComponent (Awake, OnEnable) are caught too.
/// </summary>
public sealed class CallLog
{
    [ThreadStatic] private static CallLog? _current;

    public CallLog() => _current = this;

    public static CallLog? Current => _current;

    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    /// <summary>Returns the entries written so far and starts afresh.</summary>
    public string[] Take()
    {
        var taken = Entries.ToArray();
        Entries.Clear();
        return taken;
    }
}
