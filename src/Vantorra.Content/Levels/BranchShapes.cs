using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>
/// Control points of branches, worked out from the main track so that a branch leaves exactly at its
/// junction, tangent to the main line, and (for a loop) runs back into it the same way.
/// </summary>
public static class BranchShapes
{
    /// <summary>How long a branch takes to swing out to its full offset.</summary>
    public const float DivergeLength = 130f;

    /// <summary>A siding: swings out to <paramref name="offset"/> beside the main track and runs on for <paramref name="length"/>.</summary>
    public static IReadOnlyList<Vector3> Siding(Spline main, float junction, TrackSide side, float length, float offset = 9f)
    {
        var points = new List<Vector3>();
        foreach (float x in Stations(length)) points.Add(Beside(main, junction + x, (int)side * offset * Ease(x / DivergeLength)));
        return points;
    }

    /// <summary>A loop: leaves at <paramref name="junction"/>, runs <paramref name="offset"/> beside the main track and rejoins at <paramref name="rejoin"/>.</summary>
    public static IReadOnlyList<Vector3> Loop(Spline main, float junction, float rejoin, TrackSide side, float offset = 8f)
    {
        float length = rejoin - junction;
        var points = new List<Vector3>();
        foreach (float x in Stations(length))
        {
            float lateral = offset * Ease(x / DivergeLength) * Ease((length - x) / DivergeLength);
            points.Add(Beside(main, junction + x, (int)side * lateral));
        }
        return points;
    }

    /// <summary>A spur that carries straight on from the junction while the main track curves away.</summary>
    public static IReadOnlyList<Vector3> StraightOn(Spline main, float junction, float length)
    {
        var start = main.GetPoint(junction);
        var dir = main.GetDirection(junction);
        dir = Vector3.Normalize(new Vector3(dir.X, 0f, dir.Z));
        var points = new List<Vector3>();
        foreach (float x in Stations(length)) points.Add(start + dir * x);
        return points;
    }

    // Close points near the ends keep the spline tangent to the main line there.
    private static IEnumerable<float> Stations(float length)
    {
        float[] near = { 0f, 12f, 32f, 58f, 90f, DivergeLength };
        float last = 0f;
        foreach (float x in near)
        {
            if (x > length * 0.5f) break;
            yield return last = x;
        }
        for (float x = last + 70f; x < length - DivergeLength - 30f; x += 70f) yield return x;
        for (int i = near.Length - 1; i >= 0; i--)
        {
            float x = length - near[i];
            if (x > last + 1f) yield return x;
        }
    }

    private static Vector3 Beside(Spline main, float distance, float lateral) => TrackFrame.At(main, distance).Offset(lateral, 0f);

    private static float Ease(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
