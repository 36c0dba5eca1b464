using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The engine shed over the far end of the display road: long brick walls of window bays between
/// pilasters, a front of two big open doors with their leaves swung back, the company's name over them,
/// and a gable with a round window. Roof and inside come from <see cref="ShedRoofBuilder"/> and
/// <see cref="ShedInteriorBuilder"/>. Built in world space.
/// </summary>
internal static class EngineShedBuilder
{
    public const float Bay = 8f;
    public const float DoorHalfWidth = 2.7f;
    public const float DoorTop = 6.2f;

    public static readonly Color Brick = Color.Rgb(168, 84, 62);
    public static readonly Color DarkBrick = Color.Rgb(146, 72, 56);
    public static readonly Color Stone = Color.Rgb(228, 214, 186);
    public static readonly Color Plinth = Color.Rgb(88, 86, 94);
    public static readonly Color Glass = Color.Rgb(52, 66, 82);
    public static readonly Color DoorGreen = Color.Rgb(44, 96, 74);

    private const float F = DepotLayout.ShedFrontX, B = DepotLayout.ShedBackX, S = DepotLayout.ShedSouthZ, N = DepotLayout.ShedNorthZ;
    private const float G = DepotLayout.Ground, E = DepotLayout.ShedEaves, T = DepotLayout.WallThickness;

    /// <summary>Bays this close to the door get sills, lintels and glazing bars; farther ones are too small to tell.</summary>
    private const float FineReach = 110f;

    public static float MidZ => (S + N) * 0.5f;

    /// <summary>Door centres on the front, one per road that enters the shed.</summary>
    public static readonly float[] Doors = { 0f, DepotLayout.ShedRoadZ };

    public static void Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        AddLongWalls(detail, meshes);
        AddFront(detail, meshes);
        AddBack(meshes.Body.At(B, MidZ));
        ShedRoofBuilder.Build(detail, meshes);
        ShedInteriorBuilder.Build(detail, meshes);
    }

    private static void AddLongWalls(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        int bays = (int)MathF.Round((F - B) / Bay);
        for (int k = 0; k < bays; k++)
        {
            float x1 = F - k * Bay, x0 = x1 - Bay, xm = (x0 + x1) * 0.5f;
            var body = meshes.Body.At(xm, MidZ);
            var wall = Brick.Scale(0.96f + 0.07f * Noise.Hash01(k, 1, 17));
            // The south face looks at both cameras; the north one is only ever seen edge-on, so it stays plain.
            body.AddQuadFacing(new(x0, G - 0.3f, S), new(x1, G - 0.3f, S), new(x1, E, S), new(x0, E, S), -Vector3.UnitZ, wall);
            body.AddQuadFacing(new(x0, G - 0.3f, N), new(x1, G - 0.3f, N), new(x1, E, N), new(x0, E, N), Vector3.UnitZ, Brick.Scale(0.9f));
            bool fine = detail.FineShed && F - xm < FineReach;
            if (fine || k % 2 == 0)
            {
                body.AddBox(new Vector3(x0, (G + E) * 0.5f - 0.2f, S - 0.15f), new Vector3(0.8f, E - G - 0.4f, 0.3f), DarkBrick,
                    BoxFaces.Back | BoxFaces.Left | BoxFaces.Right);
            }
            AddWindow(body, meshes.Windows.At(xm, MidZ), xm, fine);
        }
        // Corner pilasters wrap the front corners.
        var front = meshes.Body.At(F - 1f, MidZ);
        front.AddBox(new Vector3(F - 0.35f, (G + E) * 0.5f - 0.2f, S + 0.1f), new Vector3(1.1f, E - G - 0.4f, 1f), DarkBrick,
            BoxFaces.Back | BoxFaces.Left | BoxFaces.Right | BoxFaces.Front);
        foreach (var (x0, x) in meshes.Body.SplitX(B, F))
        {
            float len = x - x0, xm = (x + x0) * 0.5f;
            var b = meshes.Body.At(xm, MidZ);
            b.AddBox(new Vector3(xm, G + 0.3f, S - 0.07f), new Vector3(len, 1.2f, 0.14f), Plinth, BoxFaces.Back | BoxFaces.Top);
            b.AddBox(new Vector3(xm, E - 0.25f, S - 0.16f), new Vector3(len, 0.5f, 0.32f), Stone, BoxFaces.Back | BoxFaces.Bottom | BoxFaces.Top);
        }
    }

    private static void AddWindow(MeshBuilder body, MeshBuilder windows, float x, bool fine)
    {
        const float half = 1.1f, bottom = 2.0f, top = 5.6f;
        windows.AddQuadFacing(new(x - half, bottom, S - 0.02f), new(x + half, bottom, S - 0.02f), new(x + half, top, S - 0.02f),
            new(x - half, top, S - 0.02f), -Vector3.UnitZ, Glass);
        if (!fine) return;
        const float z = S - 0.04f;
        body.AddQuadFacing(new(x - 0.04f, bottom, z), new(x + 0.04f, bottom, z), new(x + 0.04f, top, z), new(x - 0.04f, top, z), -Vector3.UnitZ, Stone);
        for (int i = 1; i <= 2; i++)
        {
            float y = bottom + (top - bottom) * i / 3f;
            body.AddQuadFacing(new(x - half, y - 0.04f, z), new(x + half, y - 0.04f, z), new(x + half, y + 0.04f, z), new(x - half, y + 0.04f, z),
                -Vector3.UnitZ, Stone);
        }
        body.AddBox(new Vector3(x, bottom - 0.08f, S - 0.12f), new Vector3(2.6f, 0.16f, 0.24f), Stone,
            BoxFaces.Back | BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
        body.AddBox(new Vector3(x, top + 0.25f, S - 0.08f), new Vector3(2.7f, 0.5f, 0.16f), Stone,
            BoxFaces.Back | BoxFaces.Bottom | BoxFaces.Left | BoxFaces.Right);
        body.AddBox(new Vector3(x, top + 0.3f, S - 0.14f), new Vector3(0.45f, 0.7f, 0.12f), Stone.Scale(0.94f),
            BoxFaces.Back | BoxFaces.Bottom | BoxFaces.Left | BoxFaces.Right);
    }

    private static void AddFront(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        var b = meshes.Body.At(F - 1f, MidZ);
        var outward = Vector3.UnitX;
        // Piers between and beside the doors, the band over them and the gable.
        float z = S;
        foreach (float door in Doors)
        {
            FrontQuad(b, z, door - DoorHalfWidth, G - 0.3f, E, Brick);
            Reveal(b, door - DoorHalfWidth, 1f);
            Reveal(b, door + DoorHalfWidth, -1f);
            b.AddQuadFacing(new(F - T, DoorTop, door - DoorHalfWidth), new(F, DoorTop, door - DoorHalfWidth), new(F, DoorTop, door + DoorHalfWidth),
                new(F - T, DoorTop, door + DoorHalfWidth), -Vector3.UnitY, DarkBrick.Scale(0.7f));
            AddDoorSurround(b, door);
            AddLeaf(b, door - DoorHalfWidth - 0.08f);
            AddLeaf(b, door + DoorHalfWidth + 0.08f);
            FrontQuad(b, door - DoorHalfWidth, door + DoorHalfWidth, DoorTop, E, Brick);
            z = door + DoorHalfWidth;
        }
        FrontQuad(b, z, N, G - 0.3f, E, Brick);
        float mid = MidZ;
        b.AddTriangleFacing(new(F, E, S), new(F, E, N), new(F, DepotLayout.ShedRidge, mid), outward, Brick.Scale(0.97f));
        b.AddBox(new Vector3(F + 0.12f, E - 0.25f, mid), new Vector3(0.24f, 0.5f, N - S + 0.4f), Stone, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(F + 0.06f, G + 0.3f, mid), new Vector3(0.12f, 1.2f, N - S), Plinth, BoxFaces.Right | BoxFaces.Top);
        // A round window high in the gable, stone ring round dark glass.
        var eye = new Vector3(F + 0.04f, E + 3.0f, mid);
        AddDisc(b, eye, 0.85f, 10, Stone);
        AddDisc(meshes.Windows.At(F - 1f, MidZ), eye + new Vector3(0.03f, 0f, 0f), 0.62f, 10, Glass);
        if (!detail.FineShed) return;
        // The company's name on a board in the gable, over the doors.
        const string name = "VANTORRA";
        const float cell = 0.2f;
        float width = BlockLetters.WidthInCells(name) * cell;
        float y = E + 0.95f;
        b.AddBox(new Vector3(F + 0.06f, y, mid), new Vector3(0.12f, 1.3f, width + 0.7f), Stone, BoxFaces.AllButBottom);
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(F + 0.12f, 0f, mid);
        SignLetters.Write(b, name, new Vector3(0f, y, 0f), cell, Color.Rgb(46, 52, 70));
        b.Matrix = saved;
    }

    private static void FrontQuad(MeshBuilder b, float z0, float z1, float y0, float y1, Color c) =>
        b.AddQuadFacing(new(F, y0, z0), new(F, y0, z1), new(F, y1, z1), new(F, y1, z0), Vector3.UnitX, c);

    /// <summary>The wall's thickness seen in a door's side, facing into the opening (<paramref name="facing"/> along Z).</summary>
    private static void Reveal(MeshBuilder b, float z, float facing) =>
        b.AddQuadFacing(new(F - T, G - 0.3f, z), new(F, G - 0.3f, z), new(F, DoorTop, z), new(F - T, DoorTop, z), new Vector3(0f, 0f, facing),
            DarkBrick.Scale(0.8f));

    private static void AddDoorSurround(MeshBuilder b, float door)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(F + 0.06f, (G + DoorTop) * 0.5f, door + side * (DoorHalfWidth + 0.2f)), new Vector3(0.12f, DoorTop - G, 0.4f), Stone,
                BoxFaces.Right | BoxFaces.Front | BoxFaces.Back);
        }
        b.AddBox(new Vector3(F + 0.08f, DoorTop + 0.3f, door), new Vector3(0.16f, 0.6f, DoorHalfWidth * 2f + 0.8f), Stone, BoxFaces.AllButBottom);
        b.AddBox(new Vector3(F + 0.14f, DoorTop + 0.35f, door), new Vector3(0.12f, 0.8f, 0.6f), Stone.Scale(0.94f), BoxFaces.AllButBottom);
    }

    /// <summary>A door leaf swung right back, standing out from the front along +X from its hinge at <paramref name="z"/>.</summary>
    private static void AddLeaf(MeshBuilder b, float z)
    {
        const float length = DoorHalfWidth - 0.05f;
        float h = DoorTop - 0.15f - G;
        b.AddBox(new Vector3(F + length * 0.5f + 0.1f, G + h * 0.5f, z), new Vector3(length, h, 0.1f), DoorGreen, BoxFaces.AllButBottom);
        foreach (float y in new[] { G + 0.9f, G + h * 0.5f, G + h - 0.6f })
        {
            b.AddBox(new Vector3(F + length * 0.5f + 0.1f, y, z), new Vector3(length, 0.18f, 0.16f), DoorGreen.Scale(1.2f), BoxFaces.Sides | BoxFaces.Top);
        }
    }

    private static void AddBack(MeshBuilder b)
    {
        var outward = -Vector3.UnitX;
        b.AddQuadFacing(new(B, G - 0.3f, S), new(B, G - 0.3f, N), new(B, E, N), new(B, E, S), outward, Brick.Scale(0.9f));
        b.AddTriangleFacing(new(B, E, S), new(B, E, N), new(B, DepotLayout.ShedRidge, MidZ), outward, Brick.Scale(0.9f));
    }

    /// <summary>A flat round plate facing +X.</summary>
    public static void AddDisc(MeshBuilder b, Vector3 center, float radius, int sides, Color c)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            b.AddTriangleFacing(center, center + new Vector3(0f, MathF.Sin(a0), MathF.Cos(a0)) * radius,
                center + new Vector3(0f, MathF.Sin(a1), MathF.Cos(a1)) * radius, Vector3.UnitX, c);
        }
    }
}
