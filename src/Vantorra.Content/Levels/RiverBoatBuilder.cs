using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Levels;

/// <summary>
/// A launch that runs up and down the river under a bridge: a closed Bézier route round the river, one
/// lane each way between the piers, walked by a <see cref="SplineWalker"/> whose progress an animation drives.
/// </summary>
public static class RiverBoatBuilder
{
    /// <summary>Seconds for one round: about 8 units a second on the lanes, slower in the turns.</summary>
    public const float RoundSeconds = 90f;

    /// <summary>How far up and down the river from the bridge the lanes reach.</summary>
    public const float LaneReach = 150f;

    private const int LaneSegments = 8;

    /// <param name="center">The river's middle under the bridge, on the water.</param>
    /// <param name="across">Unit direction along the track (across the river).</param>
    /// <param name="along">Unit direction of the river.</param>
    /// <param name="laneA">Offset of one lane from <paramref name="center"/> along <paramref name="across"/>.</param>
    /// <param name="laneB">Offset of the other lane.</param>
    public static SplineWalker Build(Scene scene, Transform parent, Vector3 center, Vector3 across, Vector3 along, float laneA, float laneB,
        Material material, int seed, string name)
    {
        var route = new GameObject(name + " Route", parent).AddComponent<BezierPath>();
        route.SetControlPoints(Route(center, across, along, laneA, laneB));
        var colors = seed % 2 == 0 ? (Color.Rgb(30, 70, 120), Color.Rgb(240, 238, 228)) : (Color.Rgb(150, 36, 34), Color.Rgb(236, 232, 214));
        var boat = MeshObjects.Create(scene, name, BoatBuilder.Build(colors.Item1, colors.Item2, name), material, parent);
        boat.CastsShadow = true;
        var walker = boat.GameObject.AddComponent<SplineWalker>();
        walker.spline = route;
        walker.duration = RoundSeconds;
        walker.mode = SplineWalkerMode.Loop;
        walker.lookForward = true;
        boat.GameObject.AddComponent<Animator>().Controller = Cruise();
        return walker;
    }

    /// <summary>Two lanes of <see cref="LaneSegments"/> segments each, joined at both ends by a half-circle turn.</summary>
    public static Vector3[] Route(Vector3 center, Vector3 across, Vector3 along, float laneA, float laneB)
    {
        var points = new List<Vector3>();
        Vector3 Lane(float offset, float t) => center + across * offset + along * (LaneReach * t);
        float step = 2f * LaneReach / LaneSegments;
        float half = MathF.Abs(laneB - laneA) * 0.5f;
        // Handles 4/3 of the turn's radius long make a cubic close to a half circle.
        float turn = half * 4f / 3f;
        points.Add(Lane(laneA, -1f));
        for (int i = 1; i <= LaneSegments; i++)
        {
            var a = points[^1];
            var b = Lane(laneA, -1f + 2f * i / LaneSegments);
            points.Add(a + along * (step / 3f));
            points.Add(b - along * (step / 3f));
            points.Add(b);
        }
        points.Add(points[^1] + along * turn);
        points.Add(Lane(laneB, 1f) + along * turn);
        points.Add(Lane(laneB, 1f));
        for (int i = 1; i <= LaneSegments; i++)
        {
            var a = points[^1];
            var b = Lane(laneB, 1f - 2f * i / LaneSegments);
            points.Add(a - along * (step / 3f));
            points.Add(b + along * (step / 3f));
            points.Add(b);
        }
        points.Add(points[^1] - along * turn);
        points.Add(points[0] - along * turn);
        points.Add(points[0]);
        return points.ToArray();
    }

    // The round's progress from 0 to 1, looping; the walker places the boat from it each frame.
    private static AnimatorController Cruise()
    {
        var clip = new AnimationClip("Cruise", RoundSeconds, loop: true).AnimateFloat("",
            static go => go.GetComponent<SplineWalker>()!.progress,
            static (go, p) => go.GetComponent<SplineWalker>()!.progress = p,
            (0f, 0f), (RoundSeconds, 1f));
        var c = new AnimatorController();
        c.AddState("Cruise", clip);
        return c;
    }
}
