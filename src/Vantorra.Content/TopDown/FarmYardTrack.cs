using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.TopDown;

/// <summary>
/// The farm yard's track, seen from above: a main line that runs from the shed past three junctions and
/// ends at a ditch. The first branch (right) ends at the washed-out creek bridge, the second (left) at
/// the pond inside the loop, the third (right) in the barn. So the right way is straight, straight, right.
/// </summary>
public sealed class FarmYardTrack
{
    public const float TrackHeight = 0.7f;
    public const float StartAt = 12f;

    /// <summary>How far a branch has moved aside when its easing ends, centre to centre.</summary>
    public const float BranchOffset = 14f;

    private const float Ease = 45f;

    // Past the easing the branch keeps veering away, so its end lies clear of the main line.
    private const float Veer = 0.3f;

    private FarmYardTrack(Spline main, IReadOnlyList<YardBranch> branches)
    {
        Main = main;
        Branches = branches;
    }

    public Spline Main { get; }

    public IReadOnlyList<YardBranch> Branches { get; }

    public static FarmYardTrack Create()
    {
        var main = new Spline(new[]
        {
            P(-120f, -46f), P(-80f, -48f), P(-40f, -46f), P(0f, -40f), P(38f, -26f), P(66f, -2f), P(78f, 28f),
            P(70f, 58f), P(44f, 78f), P(8f, 84f), P(-30f, 80f), P(-64f, 70f), P(-92f, 58f),
        });
        var branches = new[]
        {
            new YardBranch("Creek", 48f, +1, Diverge(main, 48f, +1, 90f), YardOutcome.DropOff),
            new YardBranch("Pond", 150f, -1, Diverge(main, 150f, -1, 80f), YardOutcome.DropOff),
            new YardBranch("Barn", 262f, +1, Diverge(main, 262f, +1, 84f), YardOutcome.Goal),
        };
        return new FarmYardTrack(main, branches);
    }

    private static Vector3 P(float x, float z) => new(x, TrackHeight, z);

    // Leaves the main line exactly at the junction and eases out to run beside it.
    private static Spline Diverge(Spline main, float at, int side, float length) =>
        SidingSpline.Beside(main, at, length, 8f, s =>
        {
            float t = MathUtil.Clamp01(s / Ease);
            return side * (BranchOffset * t * t * (3f - 2f * t) + MathF.Max(0f, s - Ease) * Veer);
        });
}
