using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A tunnel along a stretch of track: a dark arched tube, the hill over it with rock faces at both ends,
/// and stone portals with an arched opening.
/// </summary>
public static class TunnelPortalBuilder
{
    public const float HalfWidth = 3.4f;
    public const float WallHeight = 3.8f;
    public const float CrownHeight = 6.4f;
    public const float PortalHalfWidth = 8f;
    public const float PortalTop = 11.8f;
    public const float Foot = -1.3f;

    /// <summary>The bore's floor, just under the foot of the ballast.</summary>
    public const float FloorHeight = -TrackBuilder.FormationDepth - 0.04f;

    public const float LampSpacing = 12f;
    public const float LampHeight = 3.3f;
    public static readonly Color LampColor = Color.Rgb(255, 226, 160);
    public static readonly Color FloorColor = Color.Rgb(58, 54, 50);
    public static readonly Color TubeColor = Color.Rgb(44, 42, 40);
    public static readonly Color StoneColor = Color.Rgb(148, 138, 124);
    public static readonly Color HillColor = Color.Rgb(92, 124, 62);
    public static readonly Color RockColor = Color.Rgb(118, 108, 96);

    private static readonly Vector2[] HillProfile =
    {
        new(-36f, Foot), new(-24f, 4f), new(-13f, 9.6f), new(-5f, 11.3f), new(5f, 11.3f), new(13f, 9.6f), new(24f, 4f), new(36f, Foot),
    };

    /// <summary>Lateral/vertical points of the inside of the tube, left foot to right foot.</summary>
    public static Vector2[] ArchProfile()
    {
        var points = new List<Vector2> { new(-HalfWidth, Foot), new(-HalfWidth, WallHeight) };
        const int steps = 8;
        for (int i = 1; i < steps; i++)
        {
            float a = MathF.PI * (1f - i / (float)steps);
            points.Add(new Vector2(MathF.Cos(a) * HalfWidth, WallHeight + MathF.Sin(a) * (CrownHeight - WallHeight)));
        }
        points.Add(new Vector2(HalfWidth, WallHeight));
        points.Add(new Vector2(HalfWidth, Foot));
        return points.ToArray();
    }

    /// <summary>
    /// The tube's inside faces from <paramref name="from"/> to <paramref name="to"/> (world space); the plain
    /// form, for far off, takes longer steps and an even light for the lamps' pools.
    /// </summary>
    public static Mesh BuildTube(Spline spline, float from, float to, string name = "Tunnel Tube", bool plain = false)
    {
        var b = new MeshBuilder();
        var arch = ArchProfile();
        Span<Vector2> edge = stackalloc Vector2[2];
        for (int i = 0; i + 1 < arch.Length; i++)
        {
            edge[0] = arch[i];
            edge[1] = arch[i + 1];
            var mid = (arch[i] + arch[i + 1]) * 0.5f;
            // Faces look into the tube: the reference point sits outside the arch.
            var outside = mid + Vector2.Normalize(mid - new Vector2(0f, WallHeight * 0.6f)) * 2f;
            var color = TubeColor.Scale(0.85f + 0.15f * (i % 2));
            if (plain) ProfileSweep.Sweep(b, spline, from, to, 8f, edge, outside, 0f, color.Scale(PlainLampLight));
            else ProfileSweep.Sweep(b, spline, from, to, 2f, edge, outside, 0f, color, (_, d) => color.Scale(LampLight(d - from)));
        }
        // The floor closes the bore, so no ground or sky shows between the walls beside the ballast.
        edge[0] = new Vector2(-HalfWidth, FloorHeight);
        edge[1] = new Vector2(HalfWidth, FloorHeight);
        ProfileSweep.Sweep(b, spline, from, to, 4f, edge, new Vector2(0f, FloorHeight - 2f), 0f, FloorColor);
        return b.ToMesh(name);
    }

    // The lamps' pools as one even light, seen from too far to make them out.
    private const float PlainLampLight = 1.3f;

    /// <summary>How much brighter the tube is <paramref name="along"/> its start: a pool of light round each lamp.</summary>
    public static float LampLight(float along)
    {
        float fromLamp = MathF.Abs(along - LampSpacing * 0.5f - LampSpacing * MathF.Floor(along / LampSpacing));
        return 1f + 1.6f * MathF.Exp(-(fromLamp / 3f) * (fromLamp / 3f));
    }

    /// <summary>The lamps on both walls of the tube, one pair every <see cref="LampSpacing"/> (world space; draw unlit).</summary>
    public static Mesh BuildTubeLamps(Spline spline, float from, float to, string name = "Tunnel Lamps", float halfWidth = HalfWidth)
    {
        var b = new MeshBuilder();
        for (float d = from + LampSpacing * 0.5f; d < to; d += LampSpacing)
        {
            var f = TrackFrame.At(spline, d);
            b.Place(f.Position, f.Rotation);
            for (int side = -1; side <= 1; side += 2)
                b.AddBox(new Vector3(side * (halfWidth - 0.06f), LampHeight, 0f), new Vector3(0.12f, 0.18f, 0.9f), LampColor);
            b.ResetPlacement();
        }
        return b.ToMesh(name);
    }

    /// <summary>The light each lamp throws on the wall round it: soft discs to draw unlit and see-through, over the tube.</summary>
    public static Mesh BuildTubeGlow(Spline spline, float from, float to, string name = "Tunnel Glow", float halfWidth = HalfWidth,
        bool plain = false)
    {
        var b = new MeshBuilder();
        var core = LampColor.WithAlpha(0.45f);
        var edge = LampColor.WithAlpha(0f);
        for (float d = from + LampSpacing * 0.5f; d < to; d += LampSpacing)
        {
            var f = TrackFrame.At(spline, d);
            b.Place(f.Position, f.Rotation);
            for (int side = -1; side <= 1; side += 2)
                b.AddGlowDisc(new Vector3(side * (halfWidth - 0.1f), LampHeight - 0.3f, 0f), new Vector3(-side, 0f, 0f), 0.4f, 4.6f, plain ? 6 : 16, core, edge);
            // And a pool on the ballast between the rails' feet and the walls, too flat to see from afar.
            if (!plain) b.AddGlowDisc(new Vector3(0f, -0.2f, 0f), Vector3.UnitY, 0.5f, 3.2f, 14, LampColor.WithAlpha(0.22f), edge);
            b.ResetPlacement();
        }
        return b.ToMesh(name);
    }

    /// <summary>Tells the cameras where the tube's clear inside is, so they keep out of the rock around it.</summary>
    public static CameraBore AddCameraBore(GameObject tunnel, Spline spline, float from, float to)
    {
        var bore = tunnel.AddComponent<CameraBore>();
        bore.halfWidth = HalfWidth;
        bore.wallHeight = WallHeight;
        bore.crownHeight = CrownHeight;
        bore.Lay(spline, from, to);
        return bore;
    }

    /// <summary>The hill over the tube, closed by rock faces around both portals (world space).</summary>
    public static Mesh BuildHill(Spline spline, float from, float to, string name = "Tunnel Hill")
    {
        var b = new MeshBuilder();
        ProfileSweep.Sweep(b, spline, from, to, 6f, HillProfile, new Vector2(0f, 2f), 0f, HillColor,
            static (s, _) => HillColor.Scale(0.92f + 0.1f * Noise.Hash01(s, 3, 17)));
        AddRockFace(b, TrackFrame.At(spline, from), -1f);
        AddRockFace(b, TrackFrame.At(spline, to), 1f);
        return b.ToMesh(name);
    }

    /// <summary>A stone portal; local frame with +Z pointing into the tunnel, origin on the track centre at rail top.</summary>
    public static Mesh BuildPortal(string name = "Tunnel Portal")
    {
        var b = new MeshBuilder();
        const float z0 = -1.2f, z1 = 0.4f;
        float zm = (z0 + z1) * 0.5f, depth = z1 - z0;
        var stone = BoxColors.TopAndSides(StoneColor.Scale(1.08f), StoneColor);
        float pier = PortalHalfWidth - HalfWidth;
        b.AddBox(new Vector3(-(HalfWidth + pier * 0.5f), (Foot + PortalTop) * 0.5f, zm), new Vector3(pier, PortalTop - Foot, depth), stone);
        b.AddBox(new Vector3(HalfWidth + pier * 0.5f, (Foot + PortalTop) * 0.5f, zm), new Vector3(pier, PortalTop - Foot, depth), stone);
        b.AddBox(new Vector3(0f, (CrownHeight + PortalTop) * 0.5f + 0.3f, zm), new Vector3(HalfWidth * 2f, PortalTop - CrownHeight - 0.6f, depth), stone);
        // The arch: thin slices whose lower edge follows the curve.
        const int slices = 12;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < slices; i++)
        {
            float xa = -HalfWidth + 2f * HalfWidth * i / slices, xb = -HalfWidth + 2f * HalfWidth * (i + 1) / slices;
            float ya = ArchY(xa), yb = ArchY(xb);
            for (int k = 0; k < 8; k++)
            {
                float x = (k & 1) == 0 ? xa : xb;
                float y = (k & 2) == 0 ? ((k & 1) == 0 ? ya : yb) : CrownHeight + 0.6f;
                c[k] = new Vector3(x, y, (k & 4) == 0 ? z0 : z1);
            }
            var ring = i % 2 == 0 ? StoneColor.Scale(0.88f) : StoneColor.Scale(0.8f);
            b.AddHexahedron(c, BoxColors.All(ring));
        }
        b.AddBox(new Vector3(0f, PortalTop + 0.2f, zm - 0.1f), new Vector3(PortalHalfWidth * 2f + 0.6f, 0.4f, depth + 0.4f), StoneColor.Scale(1.15f));
        return b.ToMesh(name);
    }

    private static float ArchY(float x)
    {
        float t = MathUtil.Clamp01(1f - (x / HalfWidth) * (x / HalfWidth));
        return WallHeight + (CrownHeight - WallHeight) * MathF.Sqrt(t);
    }

    private static float HillHeightAt(float lateral)
    {
        for (int i = HillProfile.Length / 2; i + 1 < HillProfile.Length; i++)
        {
            var p = HillProfile[i];
            var q = HillProfile[i + 1];
            if (lateral >= p.X && lateral <= q.X) return p.Y + (q.Y - p.Y) * (lateral - p.X) / (q.X - p.X);
        }
        return Foot;
    }

    // Rock between the hill's outline and the portal on each side; the portal covers the middle.
    private static void AddRockFace(MeshBuilder b, TrackFrame f, float outward)
    {
        var normal = f.Forward * outward;
        for (int side = -1; side <= 1; side += 2)
        {
            var pivot = f.Offset(side * PortalHalfWidth, Foot);
            Vector2? previous = null;
            for (int i = 0; i < HillProfile.Length; i++)
            {
                var p = HillProfile[side < 0 ? i : HillProfile.Length - 1 - i];
                if (MathF.Abs(p.X) < PortalHalfWidth) break;
                if (previous is { } q)
                {
                    b.AddTriangleFacing(pivot, f.Offset(q.X, q.Y), f.Offset(p.X, p.Y), normal, RockColor);
                }
                previous = p;
            }
            // Close the gap up to the portal's edge under the hill's outline.
            var last = previous!.Value;
            var top = new Vector2(side * PortalHalfWidth, HillHeightAt(PortalHalfWidth));
            b.AddTriangleFacing(pivot, f.Offset(last.X, last.Y), f.Offset(top.X, top.Y), normal, RockColor.Scale(0.95f));
        }
    }
}
