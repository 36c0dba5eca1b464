namespace Vantorra.Engine;

/// <summary>
/// The overlapping pairs with their enter/stay/exit state. Pairs are only marked dead while callbacks
/// run (callbacks may switch colliders off), and swept out between steps; dead pairs are reused.
/// </summary>
internal sealed class TriggerPairSet
{
    private readonly List<TriggerPair> _pairs = new();
    private readonly Dictionary<long, TriggerPair> _byKey = new();
    private readonly Stack<TriggerPair> _pool = new();

    public int LiveCount => _byKey.Count;

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap in this step.</summary>
    public void Touch(Collider a, Collider b, int step)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (_byKey.TryGetValue(key, out var pair))
        {
            pair.LastTouchStep = step;
            return;
        }
        pair = _pool.Count > 0 ? _pool.Pop() : new TriggerPair();
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.LastTouchStep = step;
        pair.EnteredA = pair.EnteredB = false;
        pair.Dead = false;
        _byKey.Add(key, pair);
        _pairs.Add(pair);
    }

    /// <summary>Sends enter to new pairs, stay to lasting ones and exit to those not touched in <paramref name="step"/>.</summary>
    public void Dispatch(int step, TriggerSystem system)
    {
        int count = _pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _pairs[i];
            if (p.Dead) continue;
            if (p.LastTouchStep != step)
            {
                Kill(p);
                if (p.EnteredA) system.Notify(p.A, p.B, TriggerEvent.Exit);
                if (p.EnteredB) system.Notify(p.B, p.A, TriggerEvent.Exit);
            }
            else if (!p.EnteredA)
            {
                // Flags go up before each side hears, so an exit caused from inside the callback reaches it.
                p.EnteredA = true;
                system.Notify(p.A, p.B, TriggerEvent.Enter);
                if (p.Dead) continue;
                p.EnteredB = true;
                system.Notify(p.B, p.A, TriggerEvent.Enter);
            }
            else
            {
                system.Notify(p.A, p.B, TriggerEvent.Stay);
                if (!p.Dead) system.Notify(p.B, p.A, TriggerEvent.Stay);
            }
        }
    }

    /// <summary>Drops every pair of <paramref name="c"/>; the other side (and with <paramref name="notifySelf"/> its own) gets exit.</summary>
    public void Drop(Collider c, bool notifySelf, TriggerSystem system)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            Kill(p);
            bool selfIsA = p.A == c;
            var other = selfIsA ? p.B : p.A;
            bool otherEntered = selfIsA ? p.EnteredB : p.EnteredA;
            bool selfEntered = selfIsA ? p.EnteredA : p.EnteredB;
            if (otherEntered) system.Notify(other, c, TriggerEvent.Exit);
            if (notifySelf && selfEntered) system.Notify(c, other, TriggerEvent.Exit);
        }
    }

    /// <summary>Removes dead pairs from the list and returns them to the pool.</summary>
    public void Compact()
    {
        int keep = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.Dead)
            {
                p.A = null!;
                p.B = null!;
                _pool.Push(p);
                continue;
            }
            _pairs[keep++] = p;
        }
        if (keep < _pairs.Count) _pairs.RemoveRange(keep, _pairs.Count - keep);
    }

    private void Kill(TriggerPair p)
    {
        p.Dead = true;
        _byKey.Remove(p.Key);
    }
}
