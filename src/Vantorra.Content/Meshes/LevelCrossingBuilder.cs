using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A road level crossing: panels between and beside the rails, the road ramping down to the ground on
/// both sides, warning posts with crosses and twin red lamps, and barrier posts. The barrier arms are a
/// separate mesh (pivot at the post) so they can be raised and lowered. Local frame: origin on the track
/// centre at rail top, +Z along the track, the road along X.
/// </summary>
public static class LevelCrossingBuilder
{
    public const float RoadHalfWidth = 3.6f;
    public const float RoadReach = 60f;
    public const float GroundLevel = -0.72f;
    public const float ArmLength = 4.2f;

    public static readonly Color Asphalt = Color.Rgb(72, 72, 76);
    public static readonly Color Panel = Color.Rgb(54, 54, 58);
    public static readonly Color Red = Color.Rgb(200, 40, 34);
    public static readonly Color White = Color.Rgb(238, 236, 230);

    /// <summary>Where the barrier arms' pivots sit (local), one each side of the track, on the road's right-hand edge.</summary>
    public static readonly Vector3[] ArmPivots = { new(-4.4f, 1.1f, -RoadHalfWidth - 0.5f), new(4.4f, 1.1f, RoadHalfWidth + 0.5f) };

    public static StructureMeshes Build(string name = "Level Crossing")
    {
        var b = new MeshBuilder();
        float w = RoadHalfWidth * 2f;
        b.AddBox(new Vector3(0f, -0.08f, 0f), new Vector3(1.3f, 0.16f, w), Panel);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 1.75f, -0.08f, 0f), new Vector3(1.8f, 0.16f, w), Panel);
            AddRoad(b, side);
            AddWarningPost(b, WarningPostFoot(side), side);
            b.AddBox(ArmPivots[side < 0 ? 0 : 1] - new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 1.1f, 0.3f), White);
            b.AddBox(ArmPivots[side < 0 ? 0 : 1] + new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.36f, 0.5f), Red);
        }
        return StructureMeshes.From(name, b);
    }

    /// <summary>One barrier arm lying along +Z from its pivot, striped red and white.</summary>
    public static Mesh BuildArm(string name = "Barrier Arm")
    {
        var b = new MeshBuilder();
        const int stripes = 7;
        for (int i = 0; i < stripes; i++)
        {
            float z = (i + 0.5f) * ArmLength / stripes;
            b.AddBox(new Vector3(0f, 0f, z), new Vector3(0.12f, 0.14f, ArmLength / stripes), i % 2 == 0 ? Red : White);
        }
        return b.ToMesh(name);
    }

    private static void AddRoad(MeshBuilder b, int side)
    {
        // Ramp from rail top to the ground, then flat road out to the reach.
        Span<Vector3> c = stackalloc Vector3[8];
        float x0 = 2.65f, x1 = 16f;
        for (int i = 0; i < 8; i++)
        {
            bool outer = (i & 1) != 0;
            float x = side * (outer ? x1 : x0);
            float top = outer ? GroundLevel + 0.04f : 0f;
            c[i] = new Vector3(x, (i & 2) != 0 ? top : GroundLevel - 0.3f, (i & 4) != 0 ? RoadHalfWidth : -RoadHalfWidth);
        }
        b.AddHexahedron(c, BoxColors.TopAndSides(Asphalt, Asphalt.Scale(0.8f)));
        float mid = side * (x1 + RoadReach) * 0.5f;
        b.AddBox(new Vector3(mid, GroundLevel - 0.12f, 0f), new Vector3(RoadReach - x1, 0.32f, RoadHalfWidth * 2f), BoxColors.TopAndSides(Asphalt, Asphalt.Scale(0.8f)));
        for (float x = x1 + 2f; x < RoadReach - 2f; x += 6f)
        {
            b.AddBox(new Vector3(side * x, GroundLevel + 0.045f, 0f), new Vector3(3f, 0.02f, 0.18f), White);
        }
    }

    /// <summary>
    /// The red lamp glass of one flash phase: the upper lamp of each post's pair (phase 0) or the lower one
    /// (phase 1), so the two phases alternate like a real crossing's warning.
    /// </summary>
    public static Mesh BuildLamps(int phase, string name = "Warning Lamps")
    {
        var lamps = new MeshBuilder();
        int k = phase == 0 ? -1 : 1;
        for (int side = -1; side <= 1; side += 2)
        {
            var lamp = WarningPostFoot(side) + new Vector3(-side * 0.14f, 2.6f, k * 0.45f);
            lamps.AddBox(lamp - new Vector3(side * 0.03f, 0f, 0f), new Vector3(0.05f, 0.24f, 0.24f), Color.Rgb(255, 50, 36));
        }
        return lamps.ToMesh(name);
    }

    private static Vector3 WarningPostFoot(int side) => new(side * 4.6f, 0f, side * (RoadHalfWidth + 1.6f));

    private static void AddWarningPost(MeshBuilder b, Vector3 foot, int side)
    {
        b.AddCylinder(foot + new Vector3(0f, GroundLevel, 0f), 0.08f, 4f - GroundLevel, 6, Color.Rgb(70, 70, 74));
        var saved = b.Matrix;
        // The cross faces the road traffic (along X).
        for (int k = -1; k <= 1; k += 2)
        {
            b.Matrix = Matrix4x4.CreateRotationX(k * MathF.PI / 4f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 3.6f, 0f)) * saved;
            b.AddBox(Vector3.Zero, new Vector3(0.06f, 0.26f, 1.5f), White);
            b.AddBox(new Vector3(0.01f, 0f, 0f), new Vector3(0.05f, 0.32f, 1.56f), Red);
        }
        b.Matrix = saved;
        b.AddBox(foot + new Vector3(0f, 2.6f, 0f), new Vector3(0.2f, 0.2f, 1.3f), Color.Rgb(30, 30, 32));
        for (int k = -1; k <= 1; k += 2)
        {
            var lamp = foot + new Vector3(-side * 0.14f, 2.6f, k * 0.45f);
            b.AddBox(lamp + new Vector3(side * 0.06f, 0f, 0f), new Vector3(0.14f, 0.4f, 0.4f), Color.Rgb(24, 24, 26));
            // The glass, dark while the lamp is off; the lit glass of each phase comes from BuildLamps.
            b.AddBox(lamp - new Vector3(side * 0.035f, 0f, 0f), new Vector3(0.04f, 0.24f, 0.24f), Color.Rgb(70, 22, 20));
        }
    }
}
