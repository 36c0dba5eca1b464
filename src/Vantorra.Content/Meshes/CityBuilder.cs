using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>City pieces: buildings with window rows and roof details, roads with markings, street lamps.</summary>
public static class CityBuilder
{
    public const float FloorHeight = 3.2f;

    public static readonly Color[] WallColors =
    {
        Color.Rgb(214, 200, 178), Color.Rgb(184, 120, 96), Color.Rgb(150, 156, 164), Color.Rgb(226, 218, 200),
        Color.Rgb(176, 150, 120), Color.Rgb(122, 132, 146), Color.Rgb(204, 170, 128), Color.Rgb(168, 92, 78),
    };

    public static readonly Color GlassColor = Color.Rgb(66, 84, 104);
    public static readonly Color RoadColor = Color.Rgb(70, 70, 74);
    public static readonly Color PavementColor = Color.Rgb(170, 168, 160);
    public static readonly Color LampGlow = Color.Rgb(255, 226, 160);

    /// <summary>
    /// A building standing on <paramref name="foot"/> (centre of its ground plan), turned by
    /// <paramref name="rotation"/>; <paramref name="size"/> is width (x), height and depth (z).
    /// Windows go to <paramref name="windows"/>: one per bay and floor when <paramref name="fineWindows"/>,
    /// else one band per floor. <paramref name="hiddenFace"/> (0 +z, 1 -z, 2 +x, 3 -x; -1 none) is a wall never
    /// seen from the railway and gets no windows.
    /// </summary>
    public static void AddBuilding(MeshBuilder body, MeshBuilder windows, Vector3 foot, Quaternion rotation, Vector3 size,
        Color wall, bool fineWindows, int seed, int hiddenFace = -1)
    {
        var saved = body.Matrix;
        var savedWindows = windows.Matrix;
        var place = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(foot);
        body.Matrix = place;
        windows.Matrix = place;
        const float sunk = 2f;
        // The cornice caps the block, so its own top would never be seen.
        body.AddBox(new Vector3(0f, (size.Y - sunk) * 0.5f, 0f), new Vector3(size.X, size.Y + sunk, size.Z),
            new BoxColors(wall.Scale(0.92f), wall.Scale(0.86f), wall.Scale(0.7f), wall, wall, wall.Scale(0.95f)), BoxFaces.Sides);
        // Base course and cornice give the block a finished edge.
        body.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(size.X + 0.3f, 1f, size.Z + 0.3f), wall.Scale(0.7f), BoxFaces.Sides | BoxFaces.Top);
        body.AddBox(new Vector3(0f, size.Y + 0.2f, 0f), new Vector3(size.X + 0.5f, 0.4f, size.Z + 0.5f), wall.Scale(0.8f));
        AddRoof(body, size, seed);
        int floors = Math.Max(1, (int)(size.Y / FloorHeight));
        for (int face = 0; face < 4; face++)
        {
            if (face != hiddenFace) AddWindows(windows, size, floors, face, fineWindows);
        }
        body.Matrix = saved;
        windows.Matrix = savedWindows;
    }

    /// <summary>
    /// A building seen from afar: its block without base course, cornice or roof details, panes on
    /// <paramref name="panedFace"/> only (none: -1) and a band per floor on the other faces.
    /// </summary>
    public static void AddDistantBuilding(MeshBuilder body, MeshBuilder windows, Vector3 foot, Quaternion rotation, Vector3 size,
        Color wall, int panedFace, int hiddenFace)
    {
        var saved = body.Matrix;
        var savedWindows = windows.Matrix;
        var place = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(foot);
        body.Matrix = place;
        windows.Matrix = place;
        const float sunk = 2f;
        body.AddBox(new Vector3(0f, (size.Y - sunk) * 0.5f + 0.2f, 0f), new Vector3(size.X, size.Y + sunk + 0.4f, size.Z),
            new BoxColors(wall.Scale(0.92f), wall.Scale(0.86f), wall.Scale(0.7f), wall.Scale(0.8f), wall, wall.Scale(0.95f)), BoxFaces.AllButBottom);
        AddWindowBands(windows, size, panedFace, hiddenFace);
        body.Matrix = saved;
        windows.Matrix = savedWindows;
    }

    /// <summary>The windows of a building at the edge of the view: a band per floor on <paramref name="face"/> alone.</summary>
    public static void AddFarthestWindows(MeshBuilder windows, Vector3 foot, Quaternion rotation, Vector3 size, int face)
    {
        var saved = windows.Matrix;
        windows.Matrix = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(foot);
        AddWindows(windows, size, Math.Max(1, (int)(size.Y / FloorHeight)), face, false);
        windows.Matrix = saved;
    }

    private static void AddWindowBands(MeshBuilder windows, Vector3 size, int panedFace, int hiddenFace)
    {
        int floors = Math.Max(1, (int)(size.Y / FloorHeight));
        for (int face = 0; face < 4; face++)
        {
            if (face != hiddenFace) AddWindows(windows, size, floors, face, face == panedFace);
        }
    }

    /// <summary>A flat road ribbon between two points with a dashed centre line, laid at their heights.</summary>
    public static void AddRoad(MeshBuilder b, Vector3 from, Vector3 to, float width, bool markings)
    {
        var dir = to - from;
        dir.Y = 0f;
        float len = dir.Length();
        if (len < 0.1f) return;
        dir /= len;
        var side = new Vector3(dir.Z, 0f, -dir.X) * (width * 0.5f);
        b.AddQuadFacing(from - side, from + side, to + side, to - side, Vector3.UnitY, RoadColor);
        var kerb = new Vector3(dir.Z, 0f, -dir.X) * (width * 0.5f + 1.2f);
        b.AddQuadFacing(from + side, from + kerb, to + kerb, to + side, Vector3.UnitY, PavementColor);
        b.AddQuadFacing(from - kerb, from - side, to - side, to - kerb, Vector3.UnitY, PavementColor);
        if (!markings) return;
        var lift = new Vector3(0f, 0.02f, 0f);
        var half = new Vector3(dir.Z, 0f, -dir.X) * 0.09f;
        for (float s = 1f; s + 3f < len; s += 8f)
        {
            var a = Vector3.Lerp(from, to, s / len) + lift;
            var c = Vector3.Lerp(from, to, (s + 3f) / len) + lift;
            b.AddQuadFacing(a - half, a + half, c + half, c - half, Vector3.UnitY, Color.Rgb(230, 226, 210));
        }
    }

    /// <summary>A street lamp on <paramref name="foot"/> whose arm reaches along <paramref name="reach"/>.</summary>
    public static void AddStreetLamp(MeshBuilder body, MeshBuilder lamps, Vector3 foot, Vector3 reach)
    {
        var pole = Color.Rgb(58, 62, 66);
        body.AddCylinder(foot, 0.12f, 6.2f, 6, pole, caps: false);
        reach = Vector3.Normalize(new Vector3(reach.X, 0f, reach.Z));
        var head = foot + new Vector3(0f, 6.1f, 0f) + reach * 1.4f;
        var saved = body.Matrix;
        var turn = Matrix4x4.CreateFromQuaternion(MathUtil.LookRotation(reach, Vector3.UnitY));
        body.Matrix = turn * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 6.15f, 0f)) * saved;
        body.AddBox(new Vector3(0f, 0f, 0.75f), new Vector3(0.1f, 0.1f, 1.5f), pole);
        body.AddBox(new Vector3(0f, -0.1f, 1.45f), new Vector3(0.34f, 0.16f, 0.6f), pole, BoxFaces.AllButBottom);
        body.Matrix = saved;
        lamps.AddBox(head + new Vector3(0f, -0.22f, 0f), new Vector3(0.26f, 0.06f, 0.26f), LampGlow);
    }

    private static void AddRoof(MeshBuilder b, Vector3 size, int seed)
    {
        float top = size.Y + 0.4f;
        var grey = Color.Rgb(120, 120, 124);
        if (Noise.Hash01(seed, 1, 3) < 0.6f)
        {
            b.AddBox(new Vector3(size.X * 0.2f, top + 0.7f, -size.Z * 0.15f), new Vector3(2.4f, 1.4f, 2.4f), grey);
        }
        if (Noise.Hash01(seed, 2, 3) < 0.4f)
        {
            var tank = new Vector3(-size.X * 0.25f, top, size.Z * 0.2f);
            b.AddCylinder(tank, 1.1f, 2.2f, 6, Color.Rgb(140, 110, 86), caps: false);
            b.AddCone(tank + new Vector3(0f, 2.2f, 0f), 1.1f, 0.01f, 6, Color.Rgb(140, 110, 86), baseCap: false);
        }
        if (size.Y < 10f && Noise.Hash01(seed, 3, 3) < 0.5f)
        {
            Span<Vector2> gable = stackalloc Vector2[] { new(-size.X * 0.5f - 0.3f, top - 0.2f), new(0f, top + size.X * 0.3f), new(size.X * 0.5f + 0.3f, top - 0.2f) };
            b.AddPrism(gable, -size.Z * 0.5f - 0.3f, size.Z * 0.5f + 0.3f, Color.Rgb(126, 64, 52));
        }
    }

    private static void AddWindows(MeshBuilder w, Vector3 size, int floors, int face, bool fine)
    {
        // Faces: 0 front (+z), 1 back, 2 right (+x), 3 left. Each pane is one quad just off the wall.
        bool alongX = face < 2;
        float span = alongX ? size.X : size.Z;
        float offset = (alongX ? size.Z : size.X) * 0.5f + 0.05f;
        float sign = face % 2 == 0 ? 1f : -1f;
        var outward = alongX ? new Vector3(0f, 0f, sign) : new Vector3(sign, 0f, 0f);
        int bays = Math.Max(1, (int)(span / 3.4f));
        float bay = span / bays;
        for (int f = 0; f < floors; f++)
        {
            float y = 1.9f + f * FloorHeight;
            if (y + 1f > size.Y) break;
            if (!fine)
            {
                Pane(w, 0f, y, span - 1.2f, 1.3f, alongX, sign * offset, outward);
                continue;
            }
            for (int i = 0; i < bays; i++) Pane(w, -span * 0.5f + (i + 0.5f) * bay, y, bay * 0.55f, 1.5f, alongX, sign * offset, outward);
        }
    }

    private static void Pane(MeshBuilder w, float along, float y, float width, float height, bool alongX, float across, Vector3 outward)
    {
        var a = Pos(along - width * 0.5f, y - height * 0.5f, alongX, across);
        var b = Pos(along + width * 0.5f, y - height * 0.5f, alongX, across);
        var c = Pos(along + width * 0.5f, y + height * 0.5f, alongX, across);
        var d = Pos(along - width * 0.5f, y + height * 0.5f, alongX, across);
        w.AddQuadFacing(a, b, c, d, outward, GlassColor);
    }

    private static Vector3 Pos(float along, float y, bool alongX, float across) =>
        alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
}
