namespace Vantorra.Engine;

/// <summary>
/// A parameterless list of target actions, wired by the scene builders and invoked by buttons,
/// relays and animation events. A listener that throws is logged; the others still run.
/// </summary>
public class SceneEvent : SceneEventBase
{
    private static readonly Action<Delegate, bool> Call = static (d, _) => ((Action)d)();

    /// <summary>Adds a free-standing action.</summary>
    public void AddListener(Action action) => Add(null, action, null);

    /// <summary>Adds an operation of <paramref name="target"/>; it is skipped once the target is destroyed.</summary>
    public void AddListener(Component target, Action action, string? label = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Add(target, action, label);
    }

    /// <summary>Removes the last listener added with an equal delegate.</summary>
    public void RemoveListener(Action action) => Remove(action);

    public void Invoke() => InvokeAll(false, Call);
}
