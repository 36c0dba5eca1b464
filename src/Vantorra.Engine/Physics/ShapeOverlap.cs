/*
 * Decides whether two world-space shapes meet, keeping no state between calls. Sphere tests
 * compare squared distances, while the box pair test returns false at the first axis that shows a
 * gap. Colliders pass in their cached world shapes, so those must be refreshed beforehand.
 */
using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Exact overlap tests between world boxes and spheres. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    // Keeps the cross-product axes of nearly parallel edges from reporting a false separation.
    private const float ParallelEpsilon = 1e-6f;

    public static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb)
    {
        // Radii must not be negative, since squaring would hide the sign; radii 1 and 2 overlap up
        // to a distance of 3.
        float r = ra + rb;
        return Vector3.DistanceSquared(ca, cb) <= r * r;
    }

    public static bool BoxSphere(in WorldBox box, Vector3 centre, float radius)
    {
        var d = centre - box.Center;
        // Clamping the offset on each box axis gives the box's nearest point, or the centre itself
        // when it lies inside. Half must not be negative, or Math.Clamp throws.
        var closest = box.Center
            + box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X)
            + box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y)
            + box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return Vector3.DistanceSquared(closest, centre) <= radius * radius;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    public static bool BoxBox(in WorldBox a, in WorldBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        Span<float> ha = stackalloc float[3];
        Span<float> hb = stackalloc float[3];
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            ha[i] = a.HalfOn(i);
            hb[i] = b.HalfOn(i);
            t[i] = Vector3.Dot(d, ai);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, b.Axis(j));
                r[i * 3 + j] = v;
                ar[i * 3 + j] = MathF.Abs(v) + ParallelEpsilon;
            }
        }

        // a's face axes
        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * ar[i * 3] + hb[1] * ar[i * 3 + 1] + hb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        // b's face axes
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * ar[j] + ha[1] * ar[3 + j] + ha[2] * ar[6 + j];
            // t and column j of r are both in a's frame, so their dot product is the centre offset
            // along b's axis j.
            float dist = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(dist) > ra + hb[j]) return false;
        }
        // edge-edge axes a_i x b_j
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                float rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                // Equals d dot (a_i x b_j); for i = 0 it is t[2] * r[3 + j] - t[1] * r[6 + j]. The
                // axis is not normalised, but ra and rb carry the same scale.
                float dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }
}
