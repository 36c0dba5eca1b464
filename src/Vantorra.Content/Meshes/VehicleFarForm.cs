using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A rail vehicle's body as seen from afar: cut into the running gear, the body and the roof, and each of
/// those into slices along the length, every slice a box over what it holds, each face in the average
/// colour of the surfaces facing that way: a vehicle a few pixels tall for a tenth of its triangles.
/// </summary>
public static class VehicleFarForm
{
    // Heights above the rail top where the running gear ends and the roof begins.
    private const float GearTop = 1.2f;
    private const float RoofFrom = 3.3f;
    // Short slices, so the gaps between the bogies stay open and a nose keeps its taper.
    private static readonly int[] Slices = { 8, 8, 8 };

    /// <summary>
    /// The boxes of every part; with <paramref name="keepHull"/> only the running gear goes to boxes and the
    /// body and roof stay as they are, for the middle distance, where the hull's shape still shows but wheels,
    /// springs and buffers are a few pixels.
    /// </summary>
    public static Mesh Build(Mesh body, string name, bool keepHull = false)
    {
        var mb = new MeshBuilder();
        var bounds = body.Bounds;
        float z0 = bounds.Min.Z, length = MathF.Max(0.01f, bounds.Max.Z - z0);
        var cells = new Cell?[Slices.Length][];
        for (int band = 0; band < Slices.Length; band++) cells[band] = new Cell?[Slices[band]];
        var p = body.Positions;
        var n = body.Normals;
        var colors = body.Colors;
        var idx = body.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            float area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
            if (area < 1e-6f) continue;
            var centroid = (a + b + c) / 3f;
            int band = centroid.Y < GearTop ? 0 : centroid.Y < RoofFrom ? 1 : 2;
            if (keepHull && band > 0)
            {
                int i0 = mb.AddVertex(a, n[idx[t]], colors[idx[t]]);
                int i1 = mb.AddVertex(b, n[idx[t + 1]], colors[idx[t + 1]]);
                int i2 = mb.AddVertex(c, n[idx[t + 2]], colors[idx[t + 2]]);
                mb.AddIndices(i0, i1, i2);
                continue;
            }
            int slices = Slices[band];
            int slice = Math.Clamp((int)((centroid.Z - z0) / length * slices), 0, slices - 1);
            float from = z0 + length * slice / slices, to = z0 + length * (slice + 1) / slices;
            float low = band == 0 ? float.MinValue : band == 1 ? GearTop : RoofFrom;
            float high = band == 0 ? GearTop : band == 1 ? RoofFrom : float.MaxValue;
            var cell = cells[band][slice] ??= new Cell();
            cell.Take(Clip(a, from, to, low, high), Clip(b, from, to, low, high), Clip(c, from, to, low, high));
            cell.Paint(Facing(n[idx[t]]), colors[idx[t]], area);
        }
        foreach (var band in cells)
        {
            foreach (var cell in band)
            {
                if (cell == null) continue;
                var size = cell.Max - cell.Min;
                if (size.X < 0.01f || size.Y < 0.01f || size.Z < 0.01f) continue;
                mb.AddBox((cell.Min + cell.Max) * 0.5f, size,
                    new BoxColors(cell.Colour(0), cell.Colour(1), cell.Colour(2), cell.Colour(3), cell.Colour(4), cell.Colour(5)), BoxFaces.AllButBottom);
            }
        }
        return mb.ToMesh(name);
    }

    private static Vector3 Clip(Vector3 v, float from, float to, float low, float high) =>
        new(v.X, Math.Clamp(v.Y, low, high), Math.Clamp(v.Z, from, to));

    // 0 +X, 1 -X, 2 +Y, 3 -Y, 4 +Z, 5 -Z: the box faces of BoxColors.
    private static int Facing(Vector3 normal)
    {
        var m = Vector3.Abs(normal);
        if (m.X >= m.Y && m.X >= m.Z) return normal.X >= 0f ? 0 : 1;
        if (m.Y >= m.Z) return normal.Y >= 0f ? 2 : 3;
        return normal.Z >= 0f ? 4 : 5;
    }

    private sealed class Cell
    {
        private readonly Vector4[] _paint = new Vector4[6];
        private Vector4 _all;

        public Vector3 Min = new(float.MaxValue);
        public Vector3 Max = new(float.MinValue);

        public void Take(Vector3 a, Vector3 b, Vector3 c)
        {
            Min = Vector3.Min(Min, Vector3.Min(a, Vector3.Min(b, c)));
            Max = Vector3.Max(Max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        public void Paint(int face, Color color, float area)
        {
            var v = new Vector4(color.R * area, color.G * area, color.B * area, area);
            _paint[face] += v;
            _all += v;
        }

        /// <summary>The face's average colour, or the slice's where nothing faces that way.</summary>
        public Color Colour(int face)
        {
            var v = _paint[face].W > 0f ? _paint[face] : _all;
            return new Color(v.X / v.W, v.Y / v.W, v.Z / v.W);
        }
    }
}
