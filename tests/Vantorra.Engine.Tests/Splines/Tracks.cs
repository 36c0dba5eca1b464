using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

/// <summary>Small known tracks for the spline tests.</summary>
internal static class Tracks
{
    /// <summary>A closed ring of radius r around the origin in the XZ plane, through n evenly spaced points.</summary>
    public static Spline Circle(float radius, int points = 16)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            list.Add(new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)));
        }
        return new Spline(list, closed: true);
    }

    /// <summary>A straight open track along +Z from the origin, with unevenly spaced control points.</summary>
    public static Spline Straight(float length) =>
        new([Vector3.Zero, new(0f, 0f, length * 0.1f), new(0f, 0f, length * 0.5f), new(0f, 0f, length)]);

    /// <summary>
    /// A main line straight along +Z for 100 units, and a branch that leaves it at z = 50 curving to +X.
    /// The main line's distance equals z, so the switch point is at distance 50.
    /// </summary>
    public static (Spline Main, Spline Branch) Yard()
    {
        var main = new Spline([Vector3.Zero, new(0f, 0f, 25f), new(0f, 0f, 50f), new(0f, 0f, 75f), new(0f, 0f, 100f)]);
        var branch = new Spline([new(0f, 0f, 50f), new(0f, 0f, 56f), new(2f, 0f, 63f), new(7f, 0f, 70f), new(15f, 0f, 76f), new(40f, 0f, 90f)]);
        return (main, branch);
    }

    public static SplineFollower Follower(Spline spline, float position, float speed = 0f)
    {
        var f = new GameObject("follower").AddComponent<SplineFollower>();
        f.SetSpline(spline, position);
        f.Speed = speed;
        return f;
    }

    public static JunctionSwitch Junction(Spline main, float at, Spline branch, bool take, float branchStart = 0f)
    {
        var j = new GameObject("junction").AddComponent<JunctionSwitch>();
        j.Set(main, at, branch, branchStart);
        j.TakeBranch = take;
        return j;
    }
}
