using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

/// <summary>
/// Finds where two meshes would flicker or cut into each other: triangles lying on one another (the depth
/// test cannot tell them apart) and triangles passing through a box.
/// </summary>
internal static class SurfaceOverlap
{
    public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
    {
        public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

        public Triangle Moved(Vector3 by) => new(A + by, B + by, C + by);

        public override string ToString() => $"({A:F3} {B:F3} {C:F3})";
    }

    public static List<Triangle> Triangles(Mesh mesh)
    {
        var list = new List<Triangle>();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var t = new Triangle(p[idx[i]], p[idx[i + 1]], p[idx[i + 2]]);
            if (Vector3.Cross(t.B - t.A, t.C - t.A).LengthSquared() > 1e-14f) list.Add(t);
        }
        return list;
    }

    /// <summary>The area two triangles share when they face the same line and lie within <paramref name="gap"/> of one plane.</summary>
    public static float CoplanarArea(in Triangle a, in Triangle b, float gap)
    {
        var n = a.Normal;
        if (MathF.Abs(Vector3.Dot(n, b.Normal)) < 0.999f) return 0f;
        float d = Vector3.Dot(n, a.A);
        if (MathF.Abs(Vector3.Dot(n, b.A) - d) > gap || MathF.Abs(Vector3.Dot(n, b.B) - d) > gap || MathF.Abs(Vector3.Dot(n, b.C) - d) > gap) return 0f;
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(n, u);
        Vector2 P(Vector3 q) => new(Vector3.Dot(q, u), Vector3.Dot(q, v));
        var poly = new List<Vector2> { P(b.A), P(b.B), P(b.C) };
        var clip = new[] { P(a.A), P(a.B), P(a.C) };
        // Clip against each edge of a, kept on the side of its third corner.
        for (int e = 0; e < 3 && poly.Count > 0; e++)
        {
            var p0 = clip[e];
            var p1 = clip[(e + 1) % 3];
            var inside = clip[(e + 2) % 3];
            float s = Side(p0, p1, inside);
            poly = ClipPolygon(poly, q => Side(p0, p1, q) * MathF.Sign(s));
        }
        return Area(poly);
    }

    /// <summary>The area of <paramref name="t"/> inside the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float AreaInside(in Triangle t, Vector3 min, Vector3 max)
    {
        var poly = new List<Vector3> { t.A, t.B, t.C };
        for (int axis = 0; axis < 3 && poly.Count > 0; axis++)
        {
            int a = axis;
            poly = ClipPolygon(poly, q => Get(q, a) - Get(min, a));
            poly = ClipPolygon(poly, q => Get(max, a) - Get(q, a));
        }
        var sum = Vector3.Zero;
        for (int i = 1; i + 1 < poly.Count; i++) sum += Vector3.Cross(poly[i] - poly[0], poly[i + 1] - poly[0]);
        return sum.Length() * 0.5f;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static float Side(Vector2 a, Vector2 b, Vector2 q) => (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);

    // Keeps the part of a convex polygon where keep(q) >= 0.
    private static List<T> ClipPolygon<T>(List<T> poly, Func<T, float> keep) where T : struct
    {
        var result = new List<T>();
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            float kp = keep(p), kq = keep(q);
            if (kp >= 0f) result.Add(p);
            if ((kp >= 0f) != (kq >= 0f)) result.Add(Lerp(p, q, kp / (kp - kq)));
        }
        return result;
    }

    private static T Lerp<T>(T p, T q, float t) where T : struct => (p, q) switch
    {
        (Vector2 a, Vector2 b) => (T)(object)Vector2.Lerp(a, b, t),
        (Vector3 a, Vector3 b) => (T)(object)Vector3.Lerp(a, b, t),
        _ => throw new NotSupportedException(),
    };

    private static float Area(List<Vector2> poly)
    {
        float sum = 0f;
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(sum) * 0.5f;
    }
}
