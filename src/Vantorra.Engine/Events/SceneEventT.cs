namespace Vantorra.Engine;

/// <summary>A scene event carrying one value: a slider's value, a toggle's state, an edited string.</summary>
public class SceneEvent<T> : SceneEventBase
{
    private static readonly Action<Delegate, T> Call = static (d, v) => ((Action<T>)d)(v);

    public void AddListener(Action<T> action) => Add(null, action, null);

    /// <summary>Adds an operation of <paramref name="target"/>; it is skipped once the target is destroyed.</summary>
    public void AddListener(Component target, Action<T> action, string? label = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Add(target, action, label);
    }

    public void RemoveListener(Action<T> action) => Remove(action);

    public void Invoke(T value) => InvokeAll(value, Call);
}
