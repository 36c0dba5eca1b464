using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>
/// The ground of one level: the rolling terrain levelled along the main track, then flattened under
/// branches, stations and roads, dug out into a river under each bridge and raised into a ridge around
/// each tunnel. Also says where scenery must not stand.
/// </summary>
public sealed class GroundShaper
{
    private readonly LevelLayout _layout;
    private readonly Spline _main;
    private readonly List<(Spline Spline, Bounds Area)> _branches = new();
    private readonly List<(Spline Track, Bounds Area)> _stationAreas = new();
    private readonly List<(Vector3 Center, Vector3 Road, Vector3 Track)> _roads = new();
    private readonly List<(Vector3 Center, Vector3 Along, float Half)> _rivers = new();
    private readonly List<(TrackSpan Span, Spline Track, Bounds Area)> _ridges = new();

    public GroundShaper(LevelLayout layout, Spline main, float hillHeight)
    {
        _layout = layout;
        _main = main;
        HillHeight = hillHeight;
        Formation = LevelLayout.TrackHeight - TrackBuilder.FormationDepth - 0.12f;
        foreach (var j in layout.Junctions)
        {
            var s = new Spline(j.BranchPoints);
            _branches.Add((s, Area(s, 0f, s.Length, 40f)));
        }
        foreach (var st in layout.Stations)
        {
            var area = Area(main, st.PlatformStart - 40f, st.PlatformEnd + 40f, 60f);
            _stationAreas.Add((Local(area.Center, area.Extents.X + area.Extents.Z + 300f), area));
        }
        foreach (var c in layout.Crossings)
        {
            var f = TrackFrame.At(main, c.Distance);
            var road = Vector3.Transform(f.Right, Quaternion.CreateFromAxisAngle(Vector3.UnitY, c.AngleDegrees * MathF.PI / 180f));
            _roads.Add((f.Position, road, f.Forward));
        }
        foreach (var b in layout.Bridges)
        {
            var f = TrackFrame.At(main, (b.Start + b.End) * 0.5f);
            _rivers.Add((f.Position, f.Right, b.Length * 0.5f));
        }
        foreach (var t in layout.Tunnels)
        {
            var area = Area(main, t.Start - 80f, t.End + 80f, 140f);
            var local = Local(area.Center, area.Extents.X + area.Extents.Z + 300f);
            // Distances along the local piece of track stand in for those along the whole line.
            float start = local.ClosestDistance(main.GetPoint(t.Start)), end = local.ClosestDistance(main.GetPoint(t.End));
            _ridges.Add((new TrackSpan(start, end), local, area));
        }
    }

    public float HillHeight { get; }

    /// <summary>
    /// The piece of the main track near <paramref name="center"/>: nearest-point queries over a whole
    /// route are slow, and far stretches never matter to one tile.
    /// </summary>
    public Spline Local(Vector3 center, float radius)
    {
        var points = _layout.MainTrack;
        int first = -1, last = -1;
        float best = float.MaxValue;
        int nearest = 0;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Vector2.Distance(new Vector2(points[i].X, points[i].Z), new Vector2(center.X, center.Z));
            if (d < best) { best = d; nearest = i; }
            if (d > radius) continue;
            if (first < 0) first = i;
            last = i;
        }
        if (first < 0) first = last = nearest;
        first = Math.Max(0, first - 2);
        last = Math.Min(points.Count - 1, last + 2);
        if (first == 0 && last == points.Count - 1) return _main;
        var span = new List<Vector3>(last - first + 1);
        for (int i = first; i <= last; i++) span.Add(points[i]);
        return new Spline(span);
    }

    /// <summary>Ground height beside the track, under the ballast.</summary>
    public float Formation { get; }

    /// <summary>The shaped ground height at <paramref name="p"/> (its Y is ignored).</summary>
    public float HeightAt(Vector3 p, Spline? local = null) =>
        Shape(p, TerrainBuilder.HeightAt(p, Formation, HillHeight, local ?? _main, _layout.Seed));

    /// <summary>The ground height <paramref name="h"/> of the open land at <paramref name="p"/> once shaped for the railway.</summary>
    public float ShapeHeight(Vector3 p, float h) => Shape(p, h);

    /// <summary>
    /// True when the square of half side <paramref name="half"/> around <paramref name="center"/> comes near
    /// the main track or any ground shaped for a branch, station, road, river or tunnel: such ground keeps
    /// its fine facets. <paramref name="trackReach"/> is how near to the main track counts.
    /// </summary>
    public bool NeedsFineGround(Vector3 center, float half, float trackReach)
    {
        var square = new Bounds(center - new Vector3(half, 1000f, half), center + new Vector3(half, 1000f, half));
        // The nearest point of a square is at most its half diagonal closer than its centre.
        if (Lateral(_main, center) < half * 1.42f + trackReach) return true;
        foreach (var (_, area) in _branches) if (Overlaps(area, square)) return true;
        foreach (var (_, area) in _stationAreas) if (Overlaps(area, square)) return true;
        foreach (var (_, _, area) in _ridges) if (Overlaps(area, square)) return true;
        foreach (var (c, _, _) in _roads) if (Near(c, center, 160f + half * 1.42f)) return true;
        foreach (var (c, _, halfSpan) in _rivers) if (Near(c, center, 530f + halfSpan + half * 1.42f)) return true;
        return false;
    }

    /// <summary>True where nothing may be planted or built: near tracks, stations, roads, rivers and tunnels.</summary>
    public bool IsKeptClear(Vector3 p, float margin)
    {
        foreach (var (_, area) in _stationAreas) if (Inside(area, p)) return true;
        foreach (var (c, road, track) in _roads)
        {
            var d = p - c;
            if (MathF.Abs(Vector3.Dot(d, road)) < 160f && MathF.Abs(Vector3.Dot(d, track)) < 9f + margin) return true;
        }
        return IsNearBranch(p, margin) || IsOverWater(p, margin) || IsInTunnelHill(p);
    }

    public bool IsNearBranch(Vector3 p, float margin)
    {
        foreach (var (s, area) in _branches)
        {
            if (Inside(area, p) && Lateral(s, p) < 10f + margin) return true;
        }
        return false;
    }

    public bool IsOverWater(Vector3 p, float margin)
    {
        foreach (var (c, along, half) in _rivers)
        {
            var d = p - c;
            if (MathF.Abs(Vector3.Dot(d, along)) < 470f && MathF.Abs(Vector3.Dot(d, Vector3.Cross(Vector3.UnitY, along))) < half + margin) return true;
        }
        return false;
    }

    public bool IsInTunnelHill(Vector3 p)
    {
        foreach (var (span, track, area) in _ridges)
        {
            if (!Inside(area, p)) continue;
            float d = track.ClosestDistance(p);
            if (d > span.Start - 20f && d < span.End + 20f && Lateral(track, p, d) < 40f) return true;
        }
        return false;
    }

    /// <summary>Horizontal distance from <paramref name="p"/> to the main track.</summary>
    public float DistanceToMain(Vector3 p, Spline? local = null) => Lateral(local ?? _main, p);

    /// <summary>The crossing roads: centre on the track, unit direction of the road.</summary>
    public IEnumerable<(Vector3 Center, Vector3 Road)> Roads
    {
        get { foreach (var (c, road, _) in _roads) yield return (c, road); }
    }

    /// <summary>Moves every vertex of a ground mesh to the shaped height and refreshes its facet normals.</summary>
    public void Apply(Mesh mesh, Func<Color, Color>? recolor = null)
    {
        var positions = mesh.Positions.ToArray();
        var colors = mesh.Colors.ToArray();
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i].Y = Shape(positions[i], positions[i].Y);
            if (recolor != null) colors[i] = recolor(colors[i]);
        }
        var indices = mesh.Indices.ToArray();
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var n = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            if (n.Y < 0f) n = -n;
            normals[indices[t]] = normals[indices[t + 1]] = normals[indices[t + 2]] = n;
        }
        mesh.SetData(positions, normals, colors, indices);
    }

    private float Shape(Vector3 p, float h)
    {
        foreach (var (s, area) in _branches)
        {
            if (!Inside(area, p)) continue;
            float d = s.ClosestDistance(p);
            h = Level(h, s.GetPoint(d).Y - TrackBuilder.FormationDepth - 0.12f, Lateral(s, p, d), 9f, 30f);
        }
        foreach (var (track, area) in _stationAreas)
        {
            if (!Inside(area, p)) continue;
            h = Level(h, Formation, Lateral(track, p), 30f, 55f);
        }
        foreach (var (c, road, track) in _roads)
        {
            var d = p - c;
            float along = MathF.Abs(Vector3.Dot(d, road));
            if (along > 150f) continue;
            h = Level(h, Formation, MathF.Abs(Vector3.Dot(d, track)), 7f, 20f);
        }
        foreach (var (c, along, half) in _rivers)
        {
            var d = p - c;
            if (MathF.Abs(Vector3.Dot(d, along)) > 520f) continue;
            float across = MathF.Abs(Vector3.Dot(d, Vector3.Cross(Vector3.UnitY, along)));
            float bed = LevelLayout.TrackHeight - LevelTrackBuilder.RiverBedDepth;
            float t = Smooth((across - (half - 28f)) / 26f);
            h = MathF.Min(h, bed + (h - bed) * t);
        }
        foreach (var (span, track, area) in _ridges)
        {
            if (!Inside(area, p)) continue;
            float d = track.ClosestDistance(p);
            float lateral = Lateral(track, p, d);
            float alongT = Smooth((d - (span.Start - 70f)) / 80f) * Smooth((span.End + 70f - d) / 80f);
            float sideT = Smooth((lateral - 16f) / 18f) * (1f - Smooth((lateral - 70f) / 60f));
            h += 14f * alongT * sideT;
        }
        return h;
    }

    private static float Level(float h, float target, float lateral, float flat, float blend)
    {
        float t = Smooth((lateral - flat) / (blend - flat));
        return target + (h - target) * t;
    }

    private static float Lateral(Spline s, Vector3 p) => Lateral(s, p, s.ClosestDistance(p));

    private static float Lateral(Spline s, Vector3 p, float d)
    {
        var q = s.GetPoint(d);
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
    }

    private static Bounds Area(Spline s, float from, float to, float margin)
    {
        var b = new Bounds(s.GetPoint(from), s.GetPoint(from));
        for (float d = from; d <= to; d += 20f) b = b.Encapsulate(s.GetPoint(d));
        b = b.Encapsulate(s.GetPoint(to));
        return new Bounds(b.Min - new Vector3(margin, 1000f, margin), b.Max + new Vector3(margin, 1000f, margin));
    }

    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool Near(Vector3 a, Vector3 b, float reach) =>
        Vector2.DistanceSquared(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < reach * reach;

    private static bool Inside(Bounds b, Vector3 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z;

    private static float Smooth(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
