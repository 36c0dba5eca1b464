using System.Collections;

namespace Vantorra.Engine;

/// <summary>
/// Steps routines once a frame after Update. A routine runs to its first yield when started;
/// yielding null waits a frame, <see cref="WaitForSeconds"/> waits scaled time,
/// <see cref="WaitForSecondsRealtime"/> real time, and an <see cref="IEnumerator"/> or <see cref="Routine"/> nests.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly ILog _log;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _spare = new();

    internal RoutineScheduler(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int RunningCount => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Mirrors the rule that routines cannot run on inactive objects.
            r.IsRunning = false;
            _log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            return r;
        }
        r.Push(body);
        owner.RoutineCount++;
        _running.Add(r);
        Advance(r);
        return r;
    }

    public Routine StartDelayed(Component owner, Action action, float delaySeconds)
    {
        var r = new Routine(owner) { DelayedAction = action, Wait = Routine.WaitKind.Scaled };
        r.WakeAt = _time.TimeSinceStart + Math.Max(0f, delaySeconds);
        owner.RoutineCount++;
        _running.Add(r);
        return r;
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time as a routine of
    /// <paramref name="owner"/> waiting that long would: not on an inactive object, and stopped with the
    /// owner's routines. No handle is given out, so its bookkeeping is reused: nothing is allocated once warm.
    /// </summary>
    public void StartCallLater(Component owner, Action action, float delaySeconds)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            return;
        }
        var r = _spare.Count > 0 ? _spare.Pop() : new Routine(owner);
        r.Reuse(owner);
        r.DelayedAction = action;
        r.Wait = Routine.WaitKind.Scaled;
        r.WakeAt = _time.TimeSinceStart + delaySeconds;
        owner.RoutineCount++;
        _running.Add(r);
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner) _running[i].IsRunning = false;
        }
    }

    public void CancelDelayed(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            // A call started later as a routine is not one of them.
            var r = _running[i];
            if (r.Owner == owner && r.DelayedAction != null && !r.Reusable) r.IsRunning = false;
        }
    }

    internal void StopAllOnObject(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++) StopAll(list[i]);
    }

    /// <summary>One pass over every routine; those started during the pass wait for the next frame.</summary>
    internal void Tick()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || !IsDue(r)) continue;
            r.Wait = Routine.WaitKind.None;
            r.Awaited = null;
            r.Condition = null;
            if (r.DelayedAction != null)
            {
                r.IsRunning = false;
                try { r.DelayedAction(); }
                catch (Exception ex) { _log.Error($"Delayed call on '{r.Owner.GameObject.Name}': {ex}"); }
                continue;
            }
            Advance(r);
        }
        int keep = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning) _running[keep++] = r;
            else
            {
                r.Owner.RoutineCount--;
                if (r.Reusable)
                {
                    // Nothing of the finished call is held: its owner's scene may be unloaded meanwhile.
                    r.Reuse(null!);
                    _spare.Push(r);
                }
            }
        }
        _running.RemoveRange(keep, _running.Count - keep);
    }

    private bool IsDue(Routine r) => r.Wait switch
    {
        Routine.WaitKind.Scaled => _time.TimeSinceStart >= r.WakeAt - 1e-9,
        Routine.WaitKind.Realtime => _time.UnscaledTimeSinceStart >= r.WakeAt - 1e-9,
        Routine.WaitKind.Routine => r.Awaited == null || !r.Awaited.IsRunning,
        Routine.WaitKind.Condition => r.Condition == null || r.Condition(),
        _ => true,
    };

    /// <summary>Moves the routine's innermost body to its next yield and records what it waits for.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Top;
            if (top == null) { r.IsRunning = false; return; }
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                _log.Error($"Routine on '{r.Owner.GameObject.Name}' failed: {ex}");
                r.IsRunning = false;
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.Pop();
                if (r.Depth == 0) { r.IsRunning = false; return; }
                continue; // the outer body resumes in the same frame, as after a nested call
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.Scaled;
                    r.WakeAt = _time.TimeSinceStart + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.Realtime;
                    r.WakeAt = _time.UnscaledTimeSinceStart + w.Seconds;
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    r.Wait = Routine.WaitKind.Condition;
                    r.Condition = w.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Wait = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                default:
                    return; // any other yielded value waits one frame
            }
        }
    }
}
