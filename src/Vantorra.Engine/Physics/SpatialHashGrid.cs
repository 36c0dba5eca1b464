namespace Vantorra.Engine;

/// <summary>
/// Uniform hash grid over X/Z holding colliders by their world bounds. Cell lists are kept once made, so
/// moving a collider back and forth over known ground allocates nothing. Volumes that would cover too
/// many cells sit in one side list that every query visits.
/// </summary>
internal sealed class SpatialHashGrid
{
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversized = new();

    // Lists of cells that emptied, reused for new cells so a body moving over new ground allocates nothing.
    private readonly Stack<List<Collider>> _spare = new();
    private float _inverseCell;

    public SpatialHashGrid(float cellSize) => CellSize = cellSize;

    public float CellSize
    {
        get => 1f / _inverseCell;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Cell size must be positive.");
            _inverseCell = 1f / value;
        }
    }

    public int CellCount => _cells.Count;

    public void Insert(Collider c)
    {
        CellRange(c, out int x0, out int z0, out int x1, out int z1);
        c.CellMinX = x0; c.CellMinZ = z0; c.CellMaxX = x1; c.CellMaxZ = z1;
        c.InGrid = true;
        c.Oversized = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
        if (c.Oversized) { _oversized.Add(c); return; }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++) CellAt(x, z, create: true)!.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.Oversized) { SwapRemove(_oversized, c); return; }
        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var cell = CellAt(x, z, create: false);
                if (cell == null) continue;
                SwapRemove(cell, c);
                if (cell.Count > 0) continue;
                _cells.Remove(Key(x, z));
                _spare.Push(cell);
            }
        }
    }

    /// <summary>Re-files a collider whose bounds changed; cheap when it stays in the same cells.</summary>
    public void Move(Collider c)
    {
        if (c.InGrid && !c.Oversized)
        {
            CellRange(c, out int x0, out int z0, out int x1, out int z1);
            if (x0 == c.CellMinX && z0 == c.CellMinZ && x1 == c.CellMaxX && z1 == c.CellMaxZ) return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Appends each collider whose cells meet the X/Z range once; <paramref name="stamp"/> marks those seen.</summary>
    public void Query(float minX, float minZ, float maxX, float maxZ, List<Collider> results, int stamp)
    {
        for (int i = 0; i < _oversized.Count; i++) Take(_oversized[i], results, stamp);
        int x0 = Cell(minX), z0 = Cell(minZ), x1 = Cell(maxX), z1 = Cell(maxZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            // A range wider than the filled ground: visiting every cell is cheaper than walking the range.
            foreach (var pair in _cells)
            {
                var all = pair.Value;
                for (int i = 0; i < all.Count; i++) Take(all[i], results, stamp);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                var cell = CellAt(x, z, create: false);
                if (cell == null) continue;
                for (int i = 0; i < cell.Count; i++) Take(cell[i], results, stamp);
            }
        }
    }

    private static void Take(Collider c, List<Collider> results, int stamp)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private void CellRange(Collider c, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(c.BoundsMin.X);
        z0 = Cell(c.BoundsMin.Z);
        x1 = Cell(c.BoundsMax.X);
        z1 = Cell(c.BoundsMax.Z);
    }

    private int Cell(float v)
    {
        float f = MathF.Floor(v * _inverseCell);
        // Far-off or broken positions land in the edge cells instead of overflowing.
        return f >= int.MaxValue / 2 ? int.MaxValue / 2 : f <= int.MinValue / 2 ? int.MinValue / 2 : float.IsNaN(f) ? 0 : (int)f;
    }

    private List<Collider>? CellAt(int x, int z, bool create)
    {
        long key = Key(x, z);
        if (_cells.TryGetValue(key, out var list)) return list;
        if (!create) return null;
        list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(4);
        _cells.Add(key, list);
        return list;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
