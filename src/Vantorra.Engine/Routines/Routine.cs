using System.Collections;

namespace Vantorra.Engine;

/// <summary>Handle of a running routine or delayed call; <see cref="Stop"/> ends it.</summary>
public sealed class Routine
{
    // Made on the first push: a delayed call never needs one.
    private IEnumerator?[]? _stack;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; private set; }

    /// <summary>A call started without a handle: the scheduler takes it back for reuse once it is over.</summary>
    internal bool Reusable { get; private set; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal int Depth { get; private set; }
    internal WaitKind Wait { get; set; }
    internal double WakeAt { get; set; }
    internal Routine? Awaited { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Action? DelayedAction { get; set; }

    public void Stop() => IsRunning = false;

    internal IEnumerator? Top => Depth == 0 ? null : _stack![Depth - 1];

    internal void Push(IEnumerator e)
    {
        _stack ??= new IEnumerator?[4];
        if (Depth == _stack.Length) Array.Resize(ref _stack, Depth * 2);
        _stack[Depth++] = e;
    }

    internal void Pop() => _stack![--Depth] = null;

    /// <summary>Readies a reusable call for <paramref name="owner"/> (null while it waits unused).</summary>
    internal void Reuse(Component owner)
    {
        Owner = owner;
        Reusable = true;
        IsRunning = true;
        Wait = WaitKind.None;
        WakeAt = 0;
        Awaited = null;
        Condition = null;
        DelayedAction = null;
    }

    internal enum WaitKind { None, Scaled, Realtime, Routine, Condition }
}
