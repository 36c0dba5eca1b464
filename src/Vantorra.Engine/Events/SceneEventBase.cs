namespace Vantorra.Engine;

/// <summary>
/// Shared part of the scene event lists: the listeners with the component each one acts on, so
/// a content check can prove every wired target is still alive, and failure-isolated invocation.
/// </summary>
public abstract class SceneEventBase
{
    private readonly List<Listener> _listeners = new();
    private Listener[] _invoking = new Listener[4];
    private int _depth;

    /// <summary>Number of listeners wired to this event.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>The component listener <paramref name="index"/> acts on, or null for a free-standing action.</summary>
    public Component? GetListenerTarget(int index) => _listeners[index].Target;

    /// <summary>The label given when listener <paramref name="index"/> was added (the target operation's name).</summary>
    public string? GetListenerLabel(int index) => _listeners[index].Label;

    /// <summary>Index of the first listener whose target component was destroyed, or -1 when all targets live.</summary>
    public int FindMissingTarget()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (l.HasTarget && !l.Target.Exists()) return i;
        }
        return -1;
    }

    public void RemoveAllListeners() => _listeners.Clear();

    private protected void Add(Component? target, Delegate action, string? label)
    {
        ArgumentNullException.ThrowIfNull(action);
        _listeners.Add(new Listener(target, target != null, action, label));
    }

    private protected void Remove(Delegate action)
    {
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (_listeners[i].Action.Equals(action))
            {
                _listeners.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Calls every listener on a snapshot, so listeners may add or remove others while it runs.</summary>
    private protected void InvokeAll<TArg>(TArg arg, Action<Delegate, TArg> call)
    {
        int count = _listeners.Count;
        if (count == 0) return;
        // A nested invoke of the same event gets its own buffer; the common case reuses one.
        var buffer = _depth == 0 ? EnsureBuffer(count) : new Listener[count];
        _listeners.CopyTo(buffer);
        _depth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var l = buffer[i];
                if (l.HasTarget && !l.Target.Exists()) continue;
                try
                {
                    call(l.Action, arg);
                }
                catch (Exception ex)
                {
                    ReportFailure(l, ex);
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0) Array.Clear(buffer, 0, count);
        }
    }

    private Listener[] EnsureBuffer(int count)
    {
        if (_invoking.Length < count) _invoking = new Listener[Math.Max(count, _invoking.Length * 2)];
        return _invoking;
    }

    private static void ReportFailure(Listener l, Exception ex)
    {
        var log = l.Target.Exists() ? l.Target!.Runtime.Log : Runtime.HasCurrent ? Runtime.Current.Log : null;
        string who = l.Label ?? (l.Target.Exists() ? l.Target!.Name : "action");
        if (log != null) log.Error($"Event listener '{who}' failed: {ex.GetType().Name}: {ex.Message}");
        else Console.Error.WriteLine($"Event listener '{who}' failed: {ex}");
    }

    private readonly record struct Listener(Component? Target, bool HasTarget, Delegate Action, string? Label);
}
