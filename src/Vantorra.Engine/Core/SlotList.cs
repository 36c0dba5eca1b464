namespace Vantorra.Engine;

/// <summary>
/// An unordered registry with constant-time removal: each item remembers its index (-1 when out),
/// and a removal moves the last item into the hole. Used for the live sources, renderers and emitters.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>The items in no particular order.</summary>
    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0) return;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        _setSlot(moved, slot);
        _items.RemoveAt(last);
        _setSlot(item, -1);
    }
}
