using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A rail vehicle's body for the middle distance: the same mesh, but each round part of the running gear
/// (wheels, axles, springs, buffers) rebuilt with fewer sides in its own colours. The wheels keep eight sides,
/// enough to read round at a few tens of pixels; the thin parts turn square. Everything else is untouched.
/// </summary>
public static class VehicleMiddleForm
{
    // Parts wholly below this height (rail top 0) are running gear; the buffers reach a little over the frame.
    private const float GearTop = 1.3f;
    // Longer round parts are barrels and boilers, not running gear.
    private const float LongestPart = 2f;
    private const float ThinRadius = 0.15f;

    public static Mesh Build(Mesh body, string name)
    {
        var p = body.Positions;
        var n = body.Normals;
        var colors = body.Colors;
        var idx = body.Indices;
        var parts = Parts(p, idx, out int partCount);
        var info = new Part[partCount];
        for (int i = 0; i < partCount; i++) info[i] = new Part();
        for (int t = 0; t + 2 < idx.Length; t += 3) info[parts[t / 3]].Take(p[idx[t]], p[idx[t + 1]], p[idx[t + 2]], n[idx[t]], colors[idx[t]]);
        foreach (var part in info) part.Decide();

        var mb = new MeshBuilder();
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            if (info[parts[t / 3]].Round) continue;
            int i0 = mb.AddVertex(p[idx[t]], n[idx[t]], colors[idx[t]]);
            int i1 = mb.AddVertex(p[idx[t + 1]], n[idx[t + 1]], colors[idx[t + 1]]);
            int i2 = mb.AddVertex(p[idx[t + 2]], n[idx[t + 2]], colors[idx[t + 2]]);
            mb.AddIndices(i0, i1, i2);
        }
        foreach (var part in info)
        {
            if (part.Round) part.AddPlain(mb);
        }
        return mb.ToMesh(name);
    }

    /// <summary>Each triangle's part: the triangles joined through shared corner positions.</summary>
    private static int[] Parts(ReadOnlySpan<Vector3> p, ReadOnlySpan<int> idx, out int count)
    {
        var ids = new Dictionary<(int, int, int), int>();
        var corner = new int[idx.Length];
        for (int i = 0; i < idx.Length; i++)
        {
            var v = p[idx[i]];
            var key = ((int)MathF.Round(v.X * 10000f), (int)MathF.Round(v.Y * 10000f), (int)MathF.Round(v.Z * 10000f));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            corner[i] = id;
        }
        var parent = new int[ids.Count];
        for (int i = 0; i < parent.Length; i++) parent[i] = i;
        int Find(int x)
        {
            while (parent[x] != x) x = parent[x] = parent[parent[x]];
            return x;
        }
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = Find(corner[t]);
            parent[Find(corner[t + 1])] = a;
            parent[Find(corner[t + 2])] = a;
        }
        var numbers = new Dictionary<int, int>();
        var parts = new int[idx.Length / 3];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int root = Find(corner[t]);
            if (!numbers.TryGetValue(root, out int number)) numbers[root] = number = numbers.Count;
            parts[t / 3] = number;
        }
        count = numbers.Count;
        return parts;
    }

    private sealed class Part
    {
        private Vector3 _min = new(float.MaxValue), _max = new(float.MinValue);
        private readonly List<Vector3> _corners = new();
        private readonly Vector3[] _sideDirections = new Vector3[3 * 16];
        private readonly int[] _sideCount = new int[3];
        private readonly bool[] _offAxis = new bool[3];
        private readonly Vector4[] _side = new Vector4[3];
        private readonly Vector4[,] _cap = new Vector4[3, 2];
        private int _triangles;
        private int _axis = -1;

        public void Take(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
        {
            _triangles++;
            _min = Vector3.Min(_min, Vector3.Min(a, Vector3.Min(b, c)));
            _max = Vector3.Max(_max, Vector3.Max(a, Vector3.Max(b, c)));
            _corners.Add(a);
            _corners.Add(b);
            _corners.Add(c);
            float area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
            var paint = new Vector4(color.R * area, color.G * area, color.B * area, area);
            for (int axis = 0; axis < 3; axis++)
            {
                float along = Component(normal, axis);
                if (MathF.Abs(along) > 0.999f)
                {
                    _cap[axis, along > 0f ? 1 : 0] += paint;
                    continue;
                }
                if (MathF.Abs(along) > 0.001f)
                {
                    _offAxis[axis] = true;
                    continue;
                }
                _side[axis] += paint;
                // Count the distinct directions the sides face: a box has four, a round part more.
                int known = _sideCount[axis];
                bool seen = false;
                for (int k = 0; k < known && !seen; k++) seen = Vector3.Dot(_sideDirections[axis * 16 + k], normal) > 0.999f;
                if (!seen && known < 16) _sideDirections[axis * 16 + _sideCount[axis]++] = normal;
            }
        }

        /// <summary>A prism of six or more sides around one of the main axes, low and short enough to be running gear.</summary>
        public bool Round => _axis >= 0;

        public void Decide()
        {
            if (_triangles <= 12 || _max.Y > GearTop) return;
            var size = _max - _min;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > LongestPart) return;
            for (int axis = 0; axis < 3 && _axis < 0; axis++)
            {
                if (!_offAxis[axis] && _sideCount[axis] >= 6) _axis = axis;
            }
        }

        public void AddPlain(MeshBuilder b)
        {
            int axis = _axis;
            var center = (_min + _max) * 0.5f;
            float radius = 0f;
            foreach (var c in _corners)
            {
                var off = c - center;
                off -= Unit(axis) * Component(off, axis);
                radius = MathF.Max(radius, off.Length());
            }
            float half = (Component(_max, axis) - Component(_min, axis)) * 0.5f;
            int sides = radius >= ThinRadius ? 8 : 4;
            // Eight sides stand on a corner, as the round wheel touches the rail; four lie flat inside the round.
            float turn = sides == 8 ? 0f : MathF.PI / 4f;
            // Across the part: up first where the axis lies level, so a wheel's corner points at the rail.
            var along = Unit(axis);
            Vector3 u = axis == 1 ? Unit(2) : Unit(1), v = axis == 0 ? Unit(2) : Unit(0);
            Span<Vector3> ring = stackalloc Vector3[8];
            for (int i = 0; i < sides; i++)
            {
                float a = turn + i * MathF.Tau / sides;
                ring[i] = center + (u * -MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            }
            var side = Colour(_side[axis]);
            for (int i = 0; i < sides; i++)
            {
                var r0 = ring[i];
                var r1 = ring[(i + 1) % sides];
                var outward = (r0 + r1) * 0.5f - center;
                b.AddQuadFacing(r0 - along * half, r1 - along * half, r1 + along * half, r0 + along * half, outward, side);
            }
            for (int end = 0; end < 2; end++)
            {
                if (_cap[axis, end].W <= 0f || Hidden(axis, center, radius, end)) continue;
                var face = along * (end == 1 ? 1f : -1f);
                var colour = Colour(_cap[axis, end]);
                for (int i = 1; i + 1 < sides; i++)
                    b.AddTriangleFacing(ring[0] + face * half, ring[i] + face * half, ring[i + 1] + face * half, face, colour);
            }
        }

        /// <summary>
        /// Caps across the vehicle that nobody sees from beside the track: a wheel's face towards the other wheel
        /// of its axle, and the ends of the axle, which lie inside the wheels.
        /// </summary>
        private static bool Hidden(int axis, Vector3 center, float radius, int end)
        {
            if (axis != 0) return false;
            if (MathF.Abs(center.X) < 0.05f) return radius < ThinRadius;
            return (end == 1) == (center.X < 0f);
        }

        private static Color Colour(Vector4 paint) =>
            paint.W > 0f ? new Color(paint.X / paint.W, paint.Y / paint.W, paint.Z / paint.W) : RunningGear.FrameColor;

        private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

        private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
    }
}
