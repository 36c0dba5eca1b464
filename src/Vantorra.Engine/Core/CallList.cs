namespace Vantorra.Engine;

/// <summary>
/// The enabled components that take one per-frame call, in the order they were enabled. Disabling one
/// leaves a hole (null) until <see cref="Compact"/>, so a loop over the list stays valid while it runs.
/// </summary>
internal sealed class CallList
{
    private readonly List<Component?> _items = new();
    private readonly FrameCalls _call;
    private bool _holes;

    public CallList(FrameCalls call) => _call = call;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        c.SetCallSlot(_call, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = c.CallSlot(_call);
        if (slot < 0) return;
        _items[slot] = null;
        c.SetCallSlot(_call, -1);
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        int keep = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c == null) continue;
            c.SetCallSlot(_call, keep);
            _items[keep++] = c;
        }
        _items.RemoveRange(keep, _items.Count - keep);
        _holes = false;
    }
}
