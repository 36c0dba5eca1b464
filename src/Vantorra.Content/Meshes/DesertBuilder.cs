/*
 * Appends desert scenery to a MeshBuilder owned by the caller, with shapes varied by hashes of the
 * seed, so the same arguments give the same piece again. The last number passed to Noise.Hash01
 * separates one random quantity from another. The distant rocks and cacti reuse the numbers of
 * their near forms, so a change to one has to be made in the other or the piece will shift when
 * the forms are swapped. Dunes and cactus arms set the builder's matrix for a while and put it
 * back before going on.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Desert pieces: wind-shaped dunes, rock piles, cacti with arms and layered mesas.</summary>
public static class DesertBuilder
{
    public static readonly Color Sand = Color.Rgb(222, 190, 136);
    public static readonly Color DarkSand = Color.Rgb(196, 158, 106);
    public static readonly Color Rock = Color.Rgb(160, 104, 72);
    public static readonly Color CactusColor = Color.Rgb(84, 132, 70);

    /// <summary>A dune: a long ridge with a gentle windward slope and a steep lee face.</summary>
    public static void AddDune(MeshBuilder b, Vector3 foot, float yawDegrees, float length, float width, float height, int seed)
    {
        var saved = b.Matrix;
        // Row-vector order: points are turned about the dune's own origin, then moved to foot,
        // then put through the matrix the caller had set. Everything below can therefore be
        // written with the ridge along local z.
        b.Matrix = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(foot) * saved;
        const int segments = 6;
        for (int i = 0; i < segments; i++)
        {
            float z0 = -length * 0.5f + length * i / segments, z1 = -length * 0.5f + length * (i + 1) / segments;
            float h0 = height * Profile(i / (float)segments), h1 = height * Profile((i + 1) / (float)segments);
            // The crest wanders between 0.12 and 0.20 of the width. It is hashed by row, so crest1
            // of one segment equals crest0 of the next and the ridge has no cracks. For a width of
            // 10 the windward foot is at -5, the crest at 1.2 to 2 and the lee foot at 3.2, which
            // makes the lee face the steep one.
            float crest0 = width * (0.12f + 0.08f * Noise.Hash01(seed, i, 1)), crest1 = width * (0.12f + 0.08f * Noise.Hash01(seed, i + 1, 1));
            // The feet go 0.4 below the ground point, so slightly uneven ground does not uncover
            // the edge.
            var wl0 = new Vector3(-width * 0.5f, -0.4f, z0);
            var wl1 = new Vector3(-width * 0.5f, -0.4f, z1);
            var c0 = new Vector3(crest0, h0, z0);
            var c1 = new Vector3(crest1, h1, z1);
            var le0 = new Vector3(width * 0.32f, -0.4f, z0);
            var le1 = new Vector3(width * 0.32f, -0.4f, z1);
            b.AddQuadFacing(wl0, c0, c1, wl1, new Vector3(-1f, 2f, 0f), Sand.Scale(1.02f));
            b.AddQuadFacing(c0, le0, le1, c1, new Vector3(1f, 1f, 0f), DarkSand);
        }
        // Close the ends with low triangles.
        for (int end = 0; end < 2; end++)
        {
            float z = end == 0 ? -length * 0.5f : length * 0.5f;
            // The same hash rows as the first and last crest, so the triangle's tip lines up with
            // the ridge across the dune.
            float crest = width * (0.12f + 0.08f * Noise.Hash01(seed, end == 0 ? 0 : segments, 1));
            b.AddTriangleFacing(new Vector3(-width * 0.5f, -0.4f, z), new Vector3(crest, -0.2f, z), new Vector3(width * 0.32f, -0.4f, z),
                new Vector3(0f, 0f, end == 0 ? -1f : 1f), Sand);
        }
        // The builder belongs to the caller; without this, whatever is added next would land in
        // the dune's axes.
        b.Matrix = saved;
    }

    /// <summary>A pile of two to four angular rocks around <paramref name="foot"/>.</summary>
    public static void AddRocks(MeshBuilder b, Vector3 foot, float size, int seed)
    {
        // The factor stays under 3 so that even a hash of 1 truncates to 2, which caps the pile at
        // four rocks.
        int count = 2 + (int)(Noise.Hash01(seed, 0, 5) * 2.99f);
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns. Each rock overwrites all eight corners.
        Span<Vector3> c = stackalloc Vector3[8];
        for (int r = 0; r < count; r++)
        {
            // The first rock has the full size and the others 0.45 to 0.8 of it, which is what
            // lets AddDistantRocks draw rock 0 alone.
            float s = size * (r == 0 ? 1f : 0.45f + 0.35f * Noise.Hash01(seed, r, 6));
            var center = foot + new Vector3((Noise.Hash01(seed, r, 7) - 0.5f) * size * 1.6f, 0f, (Noise.Hash01(seed, r, 8) - 0.5f) * size * 1.6f);
            for (int i = 0; i < 8; i++)
            {
                float jx = (Noise.Hash01(seed + r, i, 9) - 0.5f) * 0.35f, jz = (Noise.Hash01(seed + r, i, 10) - 0.5f) * 0.35f;
                bool top = (i & 2) != 0;
                float spread = top ? 0.62f : 1f;
                // Bit 0 of i picks the x side, bit 1 the top and bit 2 the z side. Corner 3, for
                // example, is at x 0.31, height 0.7 and z -0.31 before jitter. The top is drawn in
                // to 0.62 and the base sunk by 0.3; s scales the jitter along with the corner, but
                // not the centre.
                c[i] = center + new Vector3(((i & 1) == 0 ? -0.5f : 0.5f) * spread + jx, top ? 0.7f + jx * 0.5f : -0.3f,
                    ((i & 4) == 0 ? -0.5f : 0.5f) * spread + jz) * s;
            }
            var shade = Rock.Scale(0.85f + 0.25f * Noise.Hash01(seed, r, 11));
            b.AddHexahedron(c, BoxColors.TopAndSides(shade.Scale(1.12f), shade));
        }
    }

    /// <summary>A saguaro cactus: a ribbed trunk and up to two bent arms.</summary>
    public static void AddCactus(MeshBuilder b, Vector3 foot, float height, int seed)
    {
        float r = height * 0.07f;
        b.AddCylinder(foot, r, height, 6, CactusColor);
        b.AddCone(foot + new Vector3(0f, height, 0f), r, r * 0.8f, 6, CactusColor.Scale(1.08f), baseCap: false);
        int arms = 1 + (int)(Noise.Hash01(seed, 0, 12) * 1.99f);
        for (int a = 0; a < arms; a++)
        {
            var (outward, y, elbow) = CactusArm(foot, height, seed, a);
            var saved = b.Matrix;
            // Turns the box's z axis along the arm. Its length of 0.22 of the height, centred 0.11
            // out, makes it reach from the trunk's axis to the elbow.
            b.Matrix = Matrix4x4.CreateFromQuaternion(MathUtil.LookRotation(outward, Vector3.UnitY)) *
                       Matrix4x4.CreateTranslation(foot + new Vector3(0f, y, 0f) + outward * height * 0.11f) * saved;
            b.AddBox(Vector3.Zero, new Vector3(r * 1.4f, r * 1.4f, height * 0.22f), CactusColor.Scale(0.95f));
            b.Matrix = saved;
            // Starts 0.7 r below the elbow, level with the underside of the 1.4 r thick crossbar,
            // so the corner is filled.
            b.AddCylinder(elbow - new Vector3(0f, r * 0.7f, 0f), r * 0.75f, height * 0.32f, 6, CactusColor);
            b.AddCone(elbow + new Vector3(0f, height * 0.32f - r * 0.7f, 0f), r * 0.75f, r * 0.6f, 6, CactusColor.Scale(1.08f), baseCap: false);
        }
    }

    /// <summary>A cactus a few pixels tall: a three-sided trunk and its arms as plain posts, the same outline.</summary>
    public static void AddDistantCactus(MeshBuilder b, Vector3 foot, float height, int seed)
    {
        float r = height * 0.07f;
        b.AddCylinder(foot, r, height, 3, CactusColor, caps: false);
        // Must stay the same expression as in AddCactus, or the far form would show a different
        // number of arms.
        int arms = 1 + (int)(Noise.Hash01(seed, 0, 12) * 1.99f);
        for (int a = 0; a < arms; a++)
        {
            var elbow = CactusArm(foot, height, seed, a).Elbow;
            b.AddCylinder(elbow - new Vector3(0f, r * 0.7f, 0f), r * 0.75f, height * 0.32f, 3, CactusColor, caps: false);
        }
    }

    // Where arm a of a cactus leaves the trunk (which way, how high) and where it bends upward; the near and
    // the distant cactus share it, so the far form keeps the near one's outline.
    private static (Vector3 Outward, float Y, Vector3 Elbow) CactusArm(Vector3 foot, float height, int seed, int a)
    {
        float side = a == 0 ? 1f : -1f;
        float angle = Noise.Hash01(seed, a, 13) * MathF.Tau;
        var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * side;
        // Arms leave the trunk at 0.35 to 0.55 of the height. With an upright of 0.32 less 0.7 r,
        // the highest ends near 0.82, below the trunk's top.
        float y = height * (0.35f + 0.2f * Noise.Hash01(seed, a, 14));
        return (outward, y, foot + new Vector3(0f, y, 0f) + outward * height * 0.22f);
    }

    /// <summary>A rock pile a few pixels across: its largest rock alone.</summary>
    public static void AddDistantRocks(MeshBuilder b, Vector3 foot, float size, int seed)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        // Hash numbers 7, 8 and 11 with index 0 are those of the first rock in AddRocks, so place
        // and shade agree; only the corner jitter is dropped.
        var center = foot + new Vector3((Noise.Hash01(seed, 0, 7) - 0.5f) * size * 1.6f, 0f, (Noise.Hash01(seed, 0, 8) - 0.5f) * size * 1.6f);
        for (int i = 0; i < 8; i++)
        {
            bool top = (i & 2) != 0;
            float spread = top ? 0.62f : 1f;
            c[i] = center + new Vector3(((i & 1) == 0 ? -0.5f : 0.5f) * spread, top ? 0.7f : -0.3f, ((i & 4) == 0 ? -0.5f : 0.5f) * spread) * size;
        }
        var shade = Rock.Scale(0.85f + 0.25f * Noise.Hash01(seed, 0, 11));
        b.AddHexahedron(c, BoxColors.TopAndSides(shade.Scale(1.12f), shade));
    }

    /// <summary>A flat-topped mesa in layered bands of rock, for the horizon.</summary>
    public static void AddMesa(MeshBuilder b, Vector3 foot, float radius, float height, int seed)
    {
        const int bands = 3;
        float y = -2f, r = radius;
        for (int i = 0; i < bands; i++)
        {
            // The lowest band gets 2 extra to make up for starting 2 below foot. A height of 40
            // gives bands of 22, 10 and 10, with tops at 20, 30 and 40.
            float h = height * (i == 0 ? 0.5f : 0.25f) + (i == 0 ? 2f : 0f);
            float top = r * (0.86f - 0.04f * Noise.Hash01(seed, i, 15));
            var band = Rock.Scale(i % 2 == 0 ? 1f : 1.15f);
            b.AddFrustum(foot + new Vector3(0f, y, 0f), r, top, h, 9, band, Color.Rgb(200, 150, 104), caps: i == bands - 1);
            y += h;
            // The next band starts at the radius where this one ended, so the slopes join without
            // a ledge and only the last band needs caps.
            r = top;
        }
    }

    /// <summary>
    /// Half a sine wave with a ripple, zero at both ends. At the dune's seven rows it gives about
    /// 0, 0.50, 0.72, 0.60, 0.64, 0.49 and 0, so the drawn ridge stays below the nominal height.
    /// </summary>
    private static float Profile(float t) => MathF.Sin(MathF.PI * MathUtil.Clamp01(t)) * (0.8f + 0.2f * MathF.Sin(t * 9f));
}
