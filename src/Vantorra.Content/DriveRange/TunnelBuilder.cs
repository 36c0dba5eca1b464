/*
 * Sweeps fixed cross-sections along a stretch of the track spline to make the tunnel's two meshes,
 * and closes the hill's ends with upright faces. BuildHill sweeps the outer profile and calls
 * AddPortal once per end, which takes the face's upper edge from HillTop. BuildBore and
 * AddCameraBore use the same bore measurements, so all three need the same spline, from and to for
 * opening, lining and camera space to line up.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Content.DriveRange;

/// <summary>
/// A tunnel along a stretch of track: a grassy hill over it with stone portals at both ends (one mesh),
/// and the dark bore inside (another, drawn from both sides).
/// </summary>
public static class TunnelBuilder
{
    public const float BoreHalfWidth = 3.2f;
    public const float BoreHeight = 6.4f;
    private const float Foot = -1.0f;

    public static readonly Color Grass = Color.Rgb(98, 140, 66);
    public static readonly Color Stone = Color.Rgb(150, 142, 128);
    public static readonly Color Bore = Color.Rgb(46, 44, 42);

    private static readonly Vector2[] Hill =
    {
        new(-26f, Foot), new(-18f, 3.8f), new(-10f, 8.6f), new(-4f, 10.6f), new(4f, 10.6f), new(10f, 8.6f), new(18f, 3.8f), new(26f, Foot),
    };

    private static readonly Vector2[] BoreProfile =
    {
        new(-BoreHalfWidth, Foot), new(-BoreHalfWidth, 4.6f), new(-2.2f, BoreHeight), new(2.2f, BoreHeight),
        new(BoreHalfWidth, 4.6f), new(BoreHalfWidth, Foot),
    };

    /// <summary>
    /// Must hold every x of Hill, so each strip's straight top edge follows the hill's outline, and
    /// both bore edges, so one strip is exactly the opening. The breaks at 8 either side part stone
    /// from grass.
    /// </summary>
    private static readonly float[] FaceBreaks = { -26f, -18f, -10f, -8f, -4f, -BoreHalfWidth, BoreHalfWidth, 4f, 8f, 10f, 18f, 26f };

    /// <summary>Tells the cameras where the bore's clear inside is, so they keep out of the rock around it.</summary>
    public static CameraBore AddCameraBore(GameObject tunnel, Spline spline, float from, float to)
    {
        var bore = tunnel.AddComponent<CameraBore>();
        bore.halfWidth = BoreHalfWidth;
        // Repeats the height in BoreProfile where the walls start to lean in; change both
        // together.
        bore.wallHeight = 4.6f;
        bore.crownHeight = BoreHeight;
        bore.Lay(spline, from, to);
        return bore;
    }

    public static Mesh BuildHill(Spline spline, float from, float to)
    {
        var b = new MeshBuilder();
        // The shade runs through 13 steps from 0.92 to about 1.01: an s of 1 gives 7919 % 13 = 2,
        // so 0.935.
        ProfileSweep.Sweep(b, spline, from, to, 5f, Hill, new Vector2(0f, 0f), 0f, Grass,
            static (s, _) => Grass.Scale(0.92f + 0.1f * ((s * 7919) % 13) / 13f));
        AddPortal(b, TrackFrame.At(spline, from), -1f);
        AddPortal(b, TrackFrame.At(spline, to), 1f);
        return b.ToMesh("Tunnel Hill");
    }

    public static Mesh BuildBore(Spline spline, float from, float to)
    {
        var b = new MeshBuilder();
        // Half a unit longer at each end, so the lining ends within the depth of the stone frame,
        // which reaches 0.6 out from the face.
        ProfileSweep.Sweep(b, spline, from - 0.5f, to + 0.5f, 5f, BoreProfile, new Vector2(0f, 2f), 0f, Bore);
        // A floor under the ballast closes the bore.
        ReadOnlySpan<Vector2> floor = stackalloc Vector2[] { new(-BoreHalfWidth, TunnelPortalBuilder.FloorHeight), new(BoreHalfWidth, TunnelPortalBuilder.FloorHeight) };
        ProfileSweep.Sweep(b, spline, from - 0.5f, to + 0.5f, 5f, floor, new Vector2(0f, -3f), 0f, TunnelPortalBuilder.FloorColor);
        return b.ToMesh("Tunnel Bore");
    }

    // The end face of the hill with the bore's opening, and a stone frame standing proud of it.
    private static void AddPortal(MeshBuilder b, TrackFrame f, float facing)
    {
        var outward = f.Forward * facing;
        for (int i = 0; i + 1 < FaceBreaks.Length; i++)
        {
            float x0 = FaceBreaks[i], x1 = FaceBreaks[i + 1];
            bool opening = x0 >= -BoreHalfWidth && x1 <= BoreHalfWidth;
            // Over the opening the face starts at the bore's crown, which leaves the hole below
            // it.
            float bottom = opening ? BoreHeight : Foot;
            var color = MathF.Abs(x0 + x1) * 0.5f < 8f ? Stone : Grass.Scale(0.9f);
            var a = f.Offset(x0, bottom);
            var c = f.Offset(x1, bottom);
            b.AddQuadFacing(a, c, f.Offset(x1, HillTop(x1)), f.Offset(x0, HillTop(x0)), outward, color);
        }
        b.Place(f.Position + outward * 0.3f, MathUtil.LookRotation(f.Forward, f.Up));
        // The posts span 3.2 to 4.2 either side and -1 to 7 in height, so they flank the opening
        // without narrowing it.
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (BoreHalfWidth + 0.5f), (Foot + BoreHeight + 0.6f) * 0.5f, 0f), new Vector3(1f, BoreHeight + 0.6f - Foot, 0.6f), Stone.Scale(0.9f));
        b.AddBox(new Vector3(0f, BoreHeight + 0.6f, 0f), new Vector3(BoreHalfWidth * 2f + 2.4f, 1.2f, 0.7f), Stone.Scale(0.85f));
        b.AddBox(new Vector3(0f, BoreHeight + 2.4f, -0.1f), new Vector3(15f, 0.5f, 0.5f), Stone.Scale(0.95f));
        b.ResetPlacement();
    }

    private static float HillTop(float x)
    {
        for (int i = 0; i + 1 < Hill.Length; i++)
        {
            if (x <= Hill[i + 1].X)
            {
                // For x = -8 the segment runs from -10 to -4, so t is 1/3 and the height about
                // 9.27.
                float t = (x - Hill[i].X) / (Hill[i + 1].X - Hill[i].X);
                return Hill[i].Y + (Hill[i + 1].Y - Hill[i].Y) * MathUtil.Clamp01(t);
            }
        }
        return Foot;
    }
}
