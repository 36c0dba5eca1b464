using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>Renderers of one pass with a sort key, kept between frames so that drawing allocates nothing.</summary>
internal sealed class DrawList
{
    private Entry[] _items = new Entry[256];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => _items[index].Renderer;

    /// <summary>The mesh chosen for the renderer at <paramref name="index"/> (its near or far one).</summary>
    public Mesh MeshAt(int index) => _items[index].Mesh;

    public void Clear()
    {
        // Drop references so that destroyed renderers can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, Mesh mesh, float key)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new Entry(renderer, mesh, key);
    }

    /// <summary>
    /// Ascending by key. Insertion sort: the lists are short and keep nearly the same order from frame to
    /// frame, and Array.Sort with a comparer allocates a delegate on every call.
    /// </summary>
    public void Sort()
    {
        var items = _items;
        for (int i = 1; i < Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Key > item.Key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private readonly record struct Entry(MeshRenderer Renderer, Mesh Mesh, float Key);
}
