using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>Renderers of one pass with a sort key, kept between frames so that drawing allocates nothing.</summary>
internal sealed class DrawList
{
    private static readonly KeyComparer Comparer = new();
    private Entry[] _items = new Entry[256];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => _items[index].Renderer;

    public void Clear()
    {
        // Drop references so that destroyed renderers can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, float key)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new Entry(renderer, key);
    }

    /// <summary>Ascending by key.</summary>
    public void Sort() => Array.Sort(_items, 0, Count, Comparer);

    private readonly record struct Entry(MeshRenderer Renderer, float Key);

    private sealed class KeyComparer : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b) => a.Key.CompareTo(b.Key);
    }
}
