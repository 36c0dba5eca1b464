using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A station beside a straight track: platform with coping and edge stripe, a canopy on posts, benches,
/// lamps, name boards, a stop marker at the stop point, a back fence and a small station house.
/// Local frame: origin on the track centre at the stop point, +Z along the track, the platform on
/// <c>side</c> (+1 right, -1 left).
/// </summary>
public static class StationBuilder
{
    public const float PlatformTop = 1.0f;
    public const float EdgeOffset = 1.7f;
    public const float Width = 6f;
    public const float Base = -0.8f;

    /// <summary>Where the canopy's roof begins and its posts stand, across from the track's centre.</summary>
    public const float CanopyFront = 3.8f, CanopyPosts = 6.2f;

    public static readonly Color Concrete = Color.Rgb(164, 160, 152);
    public static readonly Color ConcreteSide = Color.Rgb(132, 128, 122);
    public static readonly Color Stripe = Color.Rgb(238, 198, 38);
    public static readonly Color Steel = Color.Rgb(56, 82, 74);
    public static readonly Color RoofColor = Color.Rgb(128, 62, 50);
    public static readonly Color BoardColor = Color.Rgb(30, 62, 124);
    public static readonly Color LampColor = Color.Rgb(255, 238, 190);
    public static readonly Color GlassColor = Color.Rgb(58, 78, 98);

    /// <summary>Builds the station; <paramref name="from"/> and <paramref name="to"/> are the platform's ends along Z.</summary>
    public static StructureMeshes Build(string name, int side, float from, float to)
    {
        var body = new MeshBuilder();
        var lamps = new MeshBuilder();
        var windows = new MeshBuilder();
        var mirror = Matrix4x4.CreateScale(side < 0 ? -1f : 1f, 1f, 1f);
        body.Matrix = lamps.Matrix = windows.Matrix = mirror;
        float length = to - from, mid = (from + to) * 0.5f;
        AddPlatform(body, from, to);
        float canopyFrom = mid - MathF.Min(32f, length * 0.3f), canopyTo = mid + MathF.Min(32f, length * 0.3f);
        AddCanopy(body, canopyFrom, canopyTo);
        for (float z = canopyFrom + 6f; z < canopyTo - 4f; z += 12f) AddBench(body, z);
        for (float z = from + 6f; z < to - 2f; z += 15f) AddLamp(body, lamps, z);
        AddFence(body, from, to);
        AddHouse(body, windows, mid - 4f);
        AddStopMarker(body, 0f);
        // Name boards face the track, so text is written in an unmirrored frame turned to look across the line.
        AddNameBoard(body, name, side, canopyFrom - 5f);
        AddNameBoard(body, name, side, canopyTo + 5f);
        return StructureMeshes.From("Station " + name, body, lamps, windows);
    }

    /// <summary>
    /// At night, the light each platform lamp throws: a warm pool on the platform under it that spills over the
    /// edge onto the train. For a transparent, unlit material (the vertex alpha fades it); same frame as <see cref="Build"/>.
    /// </summary>
    public static Mesh BuildLightPools(string name, int side, float from, float to)
    {
        var b = new MeshBuilder { Matrix = Matrix4x4.CreateScale(side < 0 ? -1f : 1f, 1f, 1f) };
        var warm = new Color(1f, 0.86f, 0.6f);
        for (float z = from + 6f; z < to - 2f; z += 15f)
        {
            b.AddGlowDisc(new Vector3(2.6f, PlatformTop + 0.04f, z), Vector3.UnitY, 1.2f, 7f, 16, warm.WithAlpha(0.34f), warm.WithAlpha(0f));
        }
        return b.ToMesh(name);
    }

    private static void AddPlatform(MeshBuilder b, float from, float to)
    {
        float len = to - from, mid = (from + to) * 0.5f;
        float x = EdgeOffset + Width * 0.5f;
        b.AddBox(new Vector3(x, (PlatformTop + Base) * 0.5f, mid), new Vector3(Width, PlatformTop - Base, len),
            BoxColors.TopAndSides(Concrete, ConcreteSide));
        b.AddBox(new Vector3(EdgeOffset + 0.25f, PlatformTop + 0.02f, mid), new Vector3(0.5f, 0.05f, len), Color.Rgb(222, 220, 212));
        b.AddBox(new Vector3(EdgeOffset + 0.72f, PlatformTop + 0.015f, mid), new Vector3(0.22f, 0.03f, len), Stripe);
        // Ramps down at both ends.
        Span<Vector3> c = stackalloc Vector3[8];
        for (int end = 0; end < 2; end++)
        {
            float near = end == 0 ? from : to, far = end == 0 ? from - 9f : to + 9f;
            for (int i = 0; i < 8; i++)
            {
                bool plusZ = (i & 4) != 0;
                bool atPlatform = plusZ == (end == 0);
                float y = (i & 2) == 0 ? Base : atPlatform ? PlatformTop : Base + 0.1f;
                c[i] = new Vector3((i & 1) == 0 ? EdgeOffset + 1.2f : EdgeOffset + Width, y, atPlatform ? near : far);
            }
            b.AddHexahedron(c, BoxColors.TopAndSides(Concrete, ConcreteSide));
        }
    }

    private static void AddCanopy(MeshBuilder b, float from, float to)
    {
        // The roof starts well back from the edge, so the chase view sees the edge and the waiting passengers past it.
        for (float z = from + 2f; z <= to - 2f; z += 7.5f)
        {
            b.AddCylinder(new Vector3(CanopyPosts, PlatformTop, z), 0.14f, 3.7f, 6, Steel);
            b.AddBox(new Vector3(CanopyPosts - 1.2f, PlatformTop + 3.55f, z), new Vector3(2.6f, 0.22f, 0.18f), Steel);
        }
        float mid = (from + to) * 0.5f, len = to - from;
        float roofTo = EdgeOffset + Width + 0.6f;
        b.AddBox(new Vector3((CanopyFront + roofTo) * 0.5f, PlatformTop + 3.85f, mid), new Vector3(roofTo - CanopyFront, 0.28f, len),
            new BoxColors(RoofColor.Scale(0.8f), Color.Rgb(230, 226, 214), RoofColor, Color.Rgb(214, 210, 198), RoofColor.Scale(0.8f), RoofColor.Scale(0.8f)));
        b.AddBox(new Vector3(CanopyFront + 0.05f, PlatformTop + 3.62f, mid), new Vector3(0.1f, 0.5f, len), Color.Rgb(236, 232, 222));
    }

    private static void AddBench(MeshBuilder b, float z)
    {
        var wood = Color.Rgb(150, 98, 58);
        b.AddBox(new Vector3(6.7f, PlatformTop + 0.45f, z), new Vector3(0.5f, 0.08f, 1.9f), wood);
        b.AddBox(new Vector3(6.98f, PlatformTop + 0.8f, z), new Vector3(0.08f, 0.5f, 1.9f), wood);
        for (int i = -1; i <= 1; i += 2) b.AddBox(new Vector3(6.75f, PlatformTop + 0.22f, z + i * 0.8f), new Vector3(0.45f, 0.44f, 0.08f), Steel);
    }

    private static void AddLamp(MeshBuilder b, MeshBuilder lamps, float z)
    {
        b.AddCylinder(new Vector3(3.0f, PlatformTop, z), 0.08f, 4.2f, 6, Color.Rgb(60, 62, 66));
        b.AddBox(new Vector3(2.7f, PlatformTop + 4.2f, z), new Vector3(0.7f, 0.08f, 0.08f), Color.Rgb(60, 62, 66));
        b.AddBox(new Vector3(2.4f, PlatformTop + 4.12f, z), new Vector3(0.42f, 0.14f, 0.32f), Color.Rgb(60, 62, 66), BoxFaces.AllButBottom);
        lamps.AddBox(new Vector3(2.4f, PlatformTop + 4.02f, z), new Vector3(0.36f, 0.08f, 0.26f), LampColor);
    }

    private static void AddFence(MeshBuilder b, float from, float to)
    {
        var rail = Color.Rgb(70, 84, 80);
        float x = EdgeOffset + Width - 0.1f;
        for (float z = from; z <= to; z += 3f) b.AddBox(new Vector3(x, PlatformTop + 0.55f, z), new Vector3(0.07f, 1.1f, 0.07f), rail);
        float mid = (from + to) * 0.5f, len = to - from;
        b.AddBox(new Vector3(x, PlatformTop + 1.05f, mid), new Vector3(0.05f, 0.07f, len), rail);
        b.AddBox(new Vector3(x, PlatformTop + 0.6f, mid), new Vector3(0.05f, 0.05f, len), rail);
    }

    private static void AddHouse(MeshBuilder b, MeshBuilder windows, float z)
    {
        var wall = Color.Rgb(226, 212, 186);
        const float x0 = 9.5f, x1 = 16.5f, len = 18f, top = PlatformTop + 4.2f;
        float xm = (x0 + x1) * 0.5f;
        b.AddBox(new Vector3(xm, (top + Base - 1.5f) * 0.5f, z), new Vector3(x1 - x0, top - Base + 1.5f, len), wall);
        Span<Vector2> roof = stackalloc Vector2[] { new(x0 - 0.6f, top), new(xm, top + 2.6f), new(x1 + 0.6f, top) };
        b.AddPrism(roof, z - len * 0.5f - 0.5f, z + len * 0.5f + 0.5f, Color.Rgb(96, 58, 48));
        b.AddBox(new Vector3(x0 - 0.02f, PlatformTop + 1.1f, z), new Vector3(0.1f, 2.2f, 1.8f), Color.Rgb(112, 70, 44));
        for (int i = -1; i <= 1; i += 2)
        {
            for (int k = 1; k <= 2; k++)
            {
                windows.AddBox(new Vector3(x0 - 0.02f, PlatformTop + 1.9f, z + i * (2.8f + k * 2.6f)), new Vector3(0.08f, 1.4f, 1.5f), GlassColor);
            }
        }
        b.AddBox(new Vector3(x0 + 0.1f, top - 0.05f, z), new Vector3(0.3f, 0.1f, len), Color.Rgb(180, 170, 150));
    }

    private static void AddStopMarker(MeshBuilder b, float z)
    {
        b.AddBox(new Vector3(4.7f, PlatformTop + 0.005f, z), new Vector3(5.4f, 0.03f, 0.25f), Color.White);
        b.AddCylinder(new Vector3(2.7f, PlatformTop, z), 0.06f, 2.3f, 6, Color.Rgb(70, 70, 74));
        b.AddBox(new Vector3(2.7f, PlatformTop + 2.55f, z), new Vector3(0.8f, 0.8f, 0.06f), Color.Rgb(204, 36, 32));
        b.AddBox(new Vector3(2.7f, PlatformTop + 2.55f, z - 0.035f), new Vector3(0.62f, 0.62f, 0.02f), Color.White);
        b.AddBox(new Vector3(2.7f, PlatformTop + 2.55f, z - 0.05f), new Vector3(0.5f, 0.1f, 0.02f), Color.Rgb(204, 36, 32));
    }

    private static void AddNameBoard(MeshBuilder b, string name, int side, float z)
    {
        // Back on the line of the canopy posts: the cut-scene camera rides along the platform in front of it.
        const float cell = 0.15f, x = CanopyPosts, y = PlatformTop + 2.9f;
        float width = BlockLetters.WidthInCells(name) * cell + 0.8f;
        b.AddCylinder(new Vector3(x, PlatformTop, z - width * 0.5f + 0.3f), 0.07f, 3.2f, 6, Steel);
        b.AddCylinder(new Vector3(x, PlatformTop, z + width * 0.5f - 0.3f), 0.07f, 3.2f, 6, Steel);
        b.AddBox(new Vector3(x + 0.03f, y, z), new Vector3(0.08f, 1.3f, width + 0.16f), Color.White);
        b.AddBox(new Vector3(x, y, z), new Vector3(0.1f, 1.15f, width), BoardColor);
        // Board local frame: reader on -Z looks along +Z (towards the platform), +X to their right (along the track for a right-hand platform).
        var facing = Matrix4x4.CreateRotationY(side > 0 ? MathF.PI / 2f : -MathF.PI / 2f);
        var saved = b.Matrix;
        b.Matrix = facing * Matrix4x4.CreateTranslation(side * (x - 0.05f), 0f, z);
        BlockLetters.Write(b, name, new Vector3(0f, y, 0f), cell, Color.White);
        b.Matrix = saved;
    }
}
