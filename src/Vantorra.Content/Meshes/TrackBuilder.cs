using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Standard-gauge track along a spline whose points are the top of the rails at the track centre:
/// two rails, sleepers and a ballast bed, merged into one mesh per stretch.
/// </summary>
public static class TrackBuilder
{
    /// <summary>Distance between the inner faces of the rail heads.</summary>
    public const float Gauge = 1.435f;

    public const float RailHeadWidth = 0.072f;
    public const float RailHeight = 0.16f;
    public const float SleeperSpacing = 0.65f;
    public const float SleeperLength = 2.6f;
    public const float SleeperWidth = 0.26f;
    public const float SleeperHeight = 0.16f;

    /// <summary>Height of the ground the ballast stands on, below the rail tops.</summary>
    public const float FormationDepth = 0.62f;

    // Straight runs of rail and ballast need no short steps; bends keep them.
    private const float MaxSweepStep = 12f;

    /// <summary>Default length of one merged stretch: short, so the stretch ahead turns plain soon.</summary>
    public const float DefaultStretchLength = 30f;

    /// <summary>
    /// Camera distance to a stretch from which its far mesh is drawn: seen from a cab or over the train's
    /// shoulder the sleepers are a pixel or less apart there, so a band of their mixed colour reads the same.
    /// </summary>
    public const float FarDistance = 70f;

    /// <summary>
    /// However far the detail setting reaches, the far mesh is drawn from here on: past it the sleepers are
    /// about a pixel apart from the cab or over the shoulder, and more of them only shimmer.
    /// </summary>
    public const float FarDistanceLimit = 45f;

    // The far rails and ballast may take longer steps; bends still keep them short enough to look round.
    private const float FarStep = 6f;
    private const float FarMaxStep = 30f;
    // A gentle bend may take the long steps from afar: a degree per step sags the chord by under a pixel there.
    private const float FarStraightWithin = 0.99985f;

    /// <summary>
    /// Camera distance to a stretch from which its farthest mesh is drawn: the rails are a fraction of a pixel
    /// wide there and only their bright heads still show.
    /// </summary>
    public const float FarthestDistance = 250f;

    private const float FarthestStep = 12f;
    private const float FarthestMaxStep = 60f;

    /// <summary>Rail centre line, right (+1) or left (-1) of the track centre.</summary>
    public static float RailCenterOffset(int side) => side * (Gauge * 0.5f + RailHeadWidth * 0.5f);

    public static readonly Color RailColor = Color.Rgb(118, 112, 106);
    public static readonly Color RailTopColor = Color.Rgb(196, 196, 200);
    public static readonly Color SleeperColor = Color.Rgb(142, 138, 130);
    public static readonly Color BallastColor = Color.Rgb(128, 118, 106);

    /// <summary>The sleeper band of the far track: sleepers cover a little under half the bed seen end-on.</summary>
    public static readonly Color SleeperBandColor = Color.Rgb(136, 129, 119);

    // Rail section around its centre line: foot, web and head, top of head at 0.
    // Rail section around its centre line, top of head at 0: the foot flanks run up to the head.
    private static readonly Vector2[] RailLeftProfile =
    {
        new(-0.07f, -0.15f), new(-0.036f, -0.05f), new(-0.036f, 0f),
    };

    private static readonly Vector2[] RailTopProfile = { new(-0.036f, 0f), new(0.036f, 0f) };

    private static readonly Vector2[] RailRightProfile =
    {
        new(0.036f, 0f), new(0.036f, -0.05f), new(0.07f, -0.15f),
    };

    private static readonly Vector2[] BallastProfile =
    {
        new(-2.3f, -FormationDepth - 0.02f), new(-1.55f, -0.25f), new(1.55f, -0.25f), new(2.3f, -FormationDepth - 0.02f),
    };

    // The far bed: the same section with the top split where the sleeper ends lie.
    private static readonly Vector2[] FarBallastLeftProfile =
    {
        new(-2.3f, -FormationDepth - 0.02f), new(-1.55f, -0.25f), new(-SleeperLength * 0.5f, -0.25f),
    };

    private static readonly Vector2[] SleeperBandProfile = { new(-SleeperLength * 0.5f, -0.25f), new(SleeperLength * 0.5f, -0.25f) };

    private static readonly Vector2[] FarBallastRightProfile =
    {
        new(SleeperLength * 0.5f, -0.25f), new(1.55f, -0.25f), new(2.3f, -FormationDepth - 0.02f),
    };

    private static readonly Vector2[] FarthestBallastLeftProfile = { new(-2.3f, -FormationDepth - 0.02f), new(-SleeperLength * 0.5f, -0.25f) };

    private static readonly Vector2[] FarthestBallastRightProfile = { new(SleeperLength * 0.5f, -0.25f), new(2.3f, -FormationDepth - 0.02f) };

    // Far rails keep only the faces seen from afar: the flanks and the head.
    private static readonly Vector2[] FarRailFlankLeft = { new(-0.07f, -0.15f), new(-0.036f, 0f) };

    private static readonly Vector2[] FarRailFlankRight = { new(0.036f, 0f), new(0.07f, -0.15f) };

    /// <summary>Both rails from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void AddRails(MeshBuilder b, Spline spline, float from, float to, float step = 2f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float offset = RailCenterOffset(side);
            var inside = new Vector2(0f, -0.1f);
            ProfileSweep.Sweep(b, spline, from, to, step, RailLeftProfile, inside, offset, RailColor, maxStep: MaxSweepStep);
            ProfileSweep.Sweep(b, spline, from, to, step, RailTopProfile, inside, offset, RailTopColor, maxStep: MaxSweepStep);
            ProfileSweep.Sweep(b, spline, from, to, step, RailRightProfile, inside, offset, RailColor, maxStep: MaxSweepStep);
        }
    }

    /// <summary>Sleepers every <see cref="SleeperSpacing"/> whose centres fall in [from, to).</summary>
    public static void AddSleepers(MeshBuilder b, Spline spline, float from, float to)
    {
        float first = MathF.Ceiling(from / SleeperSpacing) * SleeperSpacing;
        var saved = b.Matrix;
        int index = (int)(first / SleeperSpacing);
        for (float d = first; d < to - 1e-4f; d += SleeperSpacing, index++)
        {
            var f = TrackFrame.At(spline, d);
            float shade = 0.94f + 0.06f * Hash01(index);
            b.Place(f.Offset(0f, -RailHeight - SleeperHeight * 0.5f), f.Rotation);
            // The small end faces are left out: they are never seen at more than a few pixels.
            b.AddBox(Vector3.Zero, new Vector3(SleeperLength, SleeperHeight, SleeperWidth), SleeperColor.Scale(shade),
                BoxFaces.Top | BoxFaces.Front | BoxFaces.Back);
        }
        b.Matrix = saved;
    }

    /// <summary>
    /// The far look of the track from <paramref name="from"/> to <paramref name="to"/>: ballast with a flat
    /// sleeper-coloured band instead of sleepers, and rails of fewer faces and longer steps on the same lines.
    /// </summary>
    public static void AddFarTrack(MeshBuilder b, Spline spline, float from, float to)
    {
        var inside = new Vector2(0f, -0.5f);
        PlainSweep(b, spline, from, to, FarStep, FarMaxStep, FarBallastLeftProfile, inside, 0f, BallastColor);
        PlainSweep(b, spline, from, to, FarStep, FarMaxStep, SleeperBandProfile, inside, 0f, SleeperBandColor);
        PlainSweep(b, spline, from, to, FarStep, FarMaxStep, FarBallastRightProfile, inside, 0f, BallastColor);
        for (int side = -1; side <= 1; side += 2)
        {
            float offset = RailCenterOffset(side);
            var railInside = new Vector2(0f, -0.1f);
            PlainSweep(b, spline, from, to, FarStep, FarMaxStep, FarRailFlankLeft, railInside, offset, RailColor);
            PlainSweep(b, spline, from, to, FarStep, FarMaxStep, RailTopProfile, railInside, offset, RailTopColor);
            PlainSweep(b, spline, from, to, FarStep, FarMaxStep, FarRailFlankRight, railInside, offset, RailColor);
        }
    }

    /// <summary>
    /// The track at the edge of the view from <paramref name="from"/> to <paramref name="to"/>: the far bed with
    /// one face a slope, and the rail heads alone, on the same lines in longer steps.
    /// </summary>
    public static void AddFarthestTrack(MeshBuilder b, Spline spline, float from, float to)
    {
        var inside = new Vector2(0f, -0.5f);
        PlainSweep(b, spline, from, to, FarthestStep, FarthestMaxStep, FarthestBallastLeftProfile, inside, 0f, BallastColor);
        PlainSweep(b, spline, from, to, FarthestStep, FarthestMaxStep, SleeperBandProfile, inside, 0f, SleeperBandColor);
        PlainSweep(b, spline, from, to, FarthestStep, FarthestMaxStep, FarthestBallastRightProfile, inside, 0f, BallastColor);
        for (int side = -1; side <= 1; side += 2)
        {
            PlainSweep(b, spline, from, to, FarthestStep, FarthestMaxStep, RailTopProfile, new Vector2(0f, -0.1f), RailCenterOffset(side), RailTopColor);
        }
    }

    // The plain forms' sweeps: long steps, gentle bends taken as straight.
    private static void PlainSweep(MeshBuilder b, Spline spline, float from, float to, float step, float maxStep,
        Vector2[] profile, Vector2 inside, float offset, Color color) =>
        ProfileSweep.Sweep(b, spline, from, to, step, profile, inside, offset, color, maxStep: maxStep, straightWithin: FarStraightWithin);

    /// <summary>The ballast bed: a trapezoid section under the sleepers.</summary>
    public static void AddBallast(MeshBuilder b, Spline spline, float from, float to, float step = 3f) =>
        ProfileSweep.Sweep(b, spline, from, to, step, BallastProfile, new Vector2(0f, -0.5f), 0f, BallastColor,
            static (s, _) => BallastColor.Scale(0.95f + 0.07f * Hash01(s)), MaxSweepStep);

    /// <summary>
    /// The whole track cut into equal stretches of about <paramref name="stretchLength"/>, one mesh each
    /// (rails, sleepers and ballast together).
    /// </summary>
    public static List<Mesh> BuildStretches(Spline spline, float stretchLength = DefaultStretchLength, string name = "Track") =>
        Stretches(spline, stretchLength, name, "", static (b, s, from, to) =>
        {
            AddBallast(b, s, from, to);
            AddSleepers(b, s, from, to);
            AddRails(b, s, from, to);
        });

    /// <summary>
    /// The far meshes of the same stretches as <see cref="BuildStretches"/> (same count and ranges), for
    /// <see cref="MeshRenderer.FarMesh"/>.
    /// </summary>
    public static List<Mesh> BuildFarStretches(Spline spline, float stretchLength = DefaultStretchLength, string name = "Track") =>
        Stretches(spline, stretchLength, name, " Far", static (b, s, from, to) => AddFarTrack(b, s, from, to));

    /// <summary>The farthest meshes of the same stretches as <see cref="BuildStretches"/>, for <see cref="MeshRenderer.FarthestMesh"/>.</summary>
    public static List<Mesh> BuildFarthestStretches(Spline spline, float stretchLength = DefaultStretchLength, string name = "Track") =>
        Stretches(spline, stretchLength, name, " Farthest", static (b, s, from, to) => AddFarthestTrack(b, s, from, to));

    private static List<Mesh> Stretches(Spline spline, float stretchLength, string name, string suffix,
        Action<MeshBuilder, Spline, float, float> build)
    {
        int count = StretchCount(spline.Length, stretchLength);
        float len = spline.Length / count;
        var meshes = new List<Mesh>(count);
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            b.Clear();
            float from = i * len, to = i == count - 1 ? spline.Length : (i + 1) * len;
            build(b, spline, from, to);
            meshes.Add(b.ToMesh($"{name} {i}{suffix}"));
        }
        return meshes;
    }

    public static int StretchCount(float length, float stretchLength) =>
        Math.Max(1, (int)MathF.Round(length / MathF.Max(1f, stretchLength)));

    private static float Hash01(int i)
    {
        uint h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
