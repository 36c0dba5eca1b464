using System.Collections;

namespace Vantorra.Engine;

/// <summary>Handle of a running routine or delayed call; <see cref="Stop"/> ends it.</summary>
public sealed class Routine
{
    private IEnumerator?[] _stack = new IEnumerator?[4];

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal int Depth { get; private set; }
    internal WaitKind Wait { get; set; }
    internal double WakeAt { get; set; }
    internal Routine? Awaited { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Action? DelayedAction { get; set; }

    public void Stop() => IsRunning = false;

    internal IEnumerator? Top => Depth == 0 ? null : _stack[Depth - 1];

    internal void Push(IEnumerator e)
    {
        if (Depth == _stack.Length) Array.Resize(ref _stack, Depth * 2);
        _stack[Depth++] = e;
    }

    internal void Pop() => _stack[--Depth] = null;

    internal enum WaitKind { None, Scaled, Realtime, Routine, Condition }
}
