using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>A track that runs beside another, set off sideways by a given amount along its length (sidings, loops, branches).</summary>
public static class SidingSpline
{
    /// <param name="aside">How far to the right (negative: left) of <paramref name="main"/> the track runs, by distance from its start.</param>
    public static Spline Beside(Spline main, float from, float length, float step, Func<float, float> aside)
    {
        var points = new List<Vector3>();
        int count = Math.Max(1, (int)MathF.Round(length / step));
        for (int i = 0; i <= count; i++)
        {
            float s = length * i / count;
            float d = from + s;
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, main.GetDirection(d)));
            points.Add(main.GetPoint(d) + right * aside(s));
        }
        return new Spline(points);
    }
}
