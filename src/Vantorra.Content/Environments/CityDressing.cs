using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>
/// A city along the line: streets running beside the track, rows of buildings behind them that grow
/// taller away from the railway, and street lamps. One body, window and lamp mesh per stretch of track,
/// the body and windows with plainer stand-ins from afar.
/// </summary>
internal static class CityDressing
{
    private const float StretchLength = 200f;
    private const float StreetOffset = 24f;
    private const float FirstRow = 36f;
    private const float RowSpacing = 34f;
    // Closer than the woods: a plain block with its window bands reads the same from here.
    private const float DistantFrom = 130f;
    // The rows behind the first two stand a hundred metres off the line and more: from the track they are
    // plain blocks already, so they turn plain as soon as they are that far.
    private const int FrontRows = 2;
    private const float BackDistantFrom = 100f;
    private const int Parts = 4;
    private static readonly string[] PartLetters = { "", "b", "c", "d" };

    public static void Build(Scene scene, GameObject parent, LevelLayout layout, Spline main, GroundShaper shaper,
        EnvironmentDetail detail, LevelMaterials materials)
    {
        var placed = new List<(Vector2 Center, float Radius)>();
        // Each stretch in quarters, so the one ahead turns plain sooner, and the back rows apart from the front ones,
        // each side on its own: a box over both sides reaches the track and would keep them near.
        var fronts = new CityPiece[Parts];
        var backs = new CityPiece[Parts * 2];
        for (int i = 0; i < fronts.Length; i++) fronts[i] = CityPiece.Create();
        for (int i = 0; i < backs.Length; i++) backs[i] = CityPiece.Create();
        int stretches = Math.Max(1, (int)MathF.Ceiling(main.Length / StretchLength));
        int seed = layout.Seed;
        for (int s = 0; s < stretches; s++)
        {
            foreach (var front in fronts) front.Clear();
            foreach (var back in backs) back.Clear();
            float from = s * StretchLength, to = MathF.Min(main.Length, from + StretchLength);
            float middle = (from + to) * 0.5f;
            var local = shaper.Local(main.GetPoint(middle), StretchLength + 400f);
            AddStreets(fronts, main, shaper, local, from, to, detail);
            for (int side = -1; side <= 1; side += 2)
            {
                for (int row = 0; row < detail.CityRows; row++)
                {
                    float d = from + Noise.Hash01(s, row, seed) * 10f;
                    while (d < to)
                    {
                        int key = (int)(d * 7f) + row * 10007 + side * 70001;
                        float width = 14f + 16f * Noise.Hash01(key, 1, seed);
                        float depth = 14f + 10f * Noise.Hash01(key, 2, seed);
                        int floors = row == 0 ? 2 + (int)(3f * Noise.Hash01(key, 3, seed)) : 3 + (int)((4f + row * 3f) * Noise.Hash01(key, 3, seed));
                        float at = d + width * 0.5f;
                        int part = Part(at, from, to);
                        var piece = row < FrontRows ? fronts[part] : backs[part + (side > 0 ? Parts : 0)];
                        TryBuilding(piece, main, shaper, local, placed, at, side, FirstRow + row * RowSpacing + depth * 0.5f,
                            new Vector3(width, floors * CityBuilder.FloorHeight + 0.8f, depth), key, detail);
                        d += width + 5f + 6f * Noise.Hash01(key, 4, seed);
                    }
                }
            }
            for (int part = 0; part < Parts; part++)
            {
                string name = $"City {s}{PartLetters[part]}";
                Emit(scene, parent, name, fronts[part], materials, DistantFrom);
                Emit(scene, parent, name + " Back", backs[part], materials, BackDistantFrom);
                Emit(scene, parent, name + " Back Right", backs[part + Parts], materials, BackDistantFrom);
            }
        }
    }

    /// <summary>Which of the stretch's parts a place <paramref name="distance"/> along the line falls in.</summary>
    private static int Part(float distance, float from, float to) =>
        Math.Clamp((int)((distance - from) / MathF.Max(1f, to - from) * Parts), 0, Parts - 1);

    private static void TryBuilding(CityPiece piece, Spline main, GroundShaper shaper, Spline local,
        List<(Vector2 Center, float Radius)> placed, float distance, int side, float lateral, Vector3 size, int key, EnvironmentDetail detail)
    {
        if (distance > main.Length) return;
        var f = TrackFrame.At(main, distance);
        var foot = f.Offset(side * lateral, 0f);
        float radius = MathF.Sqrt(size.X * size.X + size.Z * size.Z) * 0.5f;
        if (shaper.IsKeptClear(foot, radius)) return;
        // Where the line curves back on itself a building must still keep off the track.
        if (shaper.DistanceToMain(foot, local) < FirstRow - 4f) return;
        var c2 = new Vector2(foot.X, foot.Z);
        for (int i = placed.Count - 1; i >= 0 && i >= placed.Count - 400; i--)
        {
            if (Vector2.Distance(placed[i].Center, c2) < placed[i].Radius + radius * 0.8f) return;
        }
        placed.Add((c2, radius));
        foot.Y = shaper.HeightAt(foot, local);
        var wall = CityBuilder.WallColors[(int)(Noise.Hash01(key, 5, 1) * CityBuilder.WallColors.Length) % CityBuilder.WallColors.Length];
        // Panes per bay only on the front row; the rows behind show a band per floor, and the wall facing
        // away from the track gets none: most of a city's triangles were windows nobody could make out.
        bool frontRow = lateral - size.Z * 0.5f < FirstRow + 1f;
        int hidden = side > 0 ? 2 : 3;
        bool fine = detail.FineWindows && frontRow;
        CityBuilder.AddBuilding(piece.Body, piece.Windows, foot, f.Rotation, size, wall, fine, key, hiddenFace: hidden);
        // From afar the front row keeps its panes on the face towards the track.
        CityBuilder.AddDistantBuilding(piece.FarBody, piece.FarWindows, foot, f.Rotation, size, wall, fine ? (side > 0 ? 3 : 2) : -1, hidden);
        // At the edge of the view the panes merge into their floor's band, and only the face towards the line keeps them.
        CityBuilder.AddFarthestWindows(piece.FarthestWindows, foot, f.Rotation, size, side > 0 ? 3 : 2);
    }

    private static void AddStreets(CityPiece[] fronts, Spline main, GroundShaper shaper, Spline local, float from, float to,
        EnvironmentDetail detail)
    {
        const float step = 20f;
        float lampStep = detail.High ? 30f : 60f;
        for (int side = -1; side <= 1; side += 2)
        {
            for (float d = from; d < to; d += step)
            {
                float e = MathF.Min(to, d + step);
                var a = TrackFrame.At(main, d).Offset(side * StreetOffset, 0f);
                var c = TrackFrame.At(main, e).Offset(side * StreetOffset, 0f);
                if (shaper.IsOverWater(a, 4f) || shaper.IsOverWater(c, 4f) || shaper.IsNearBranch(a, 6f) || shaper.IsInTunnelHill(a)) continue;
                var piece = fronts[Part(d, from, to)];
                a.Y = shaper.HeightAt(a, local) + 0.06f;
                c.Y = shaper.HeightAt(c, local) + 0.06f;
                CityBuilder.AddRoad(piece.Body, a, c, 7f, detail.High);
                CityBuilder.AddRoad(piece.FarBody, a, c, 7f, markings: false);
                if (MathF.Floor(d / lampStep) != MathF.Floor(e / lampStep))
                {
                    var f = TrackFrame.At(main, d);
                    var foot = f.Offset(side * (StreetOffset + 5f), 0f);
                    foot.Y = shaper.HeightAt(foot, local);
                    CityBuilder.AddStreetLamp(piece.Body, piece.Lamps, foot, f.Right * -side);
                }
            }
        }
    }

    private static void Emit(Scene scene, GameObject parent, string name, CityPiece piece, LevelMaterials materials, float distantFrom)
    {
        var (body, windows, lamps) = (piece.Body, piece.Windows, piece.Lamps);
        if (body.TriangleCount > 0)
            WithFar(MeshObjects.Create(scene, name, body.ToMesh(name), materials.Structures, parent.Transform), piece.FarBody, distantFrom);
        if (windows.TriangleCount > 0)
        {
            var r = MeshObjects.Create(scene, name + " Windows", windows.ToMesh(name + " Windows"), materials.Windows, parent.Transform);
            WithFar(r, piece.FarWindows, distantFrom);
            if (r.FarMesh != null && piece.FarthestWindows.TriangleCount > 0)
            {
                r.FarthestMesh = piece.FarthestWindows.ToMesh("Farthest " + name + " Windows");
                r.FarthestDistance = ForestDressing.FarthestFrom;
            }
        }
        if (lamps.TriangleCount > 0) MeshObjects.Create(scene, name + " Lamps", lamps.ToMesh(name + " Lamps"), materials.Lamps, parent.Transform);
    }

    private static void WithFar(MeshRenderer r, MeshBuilder far, float distantFrom)
    {
        if (far.TriangleCount == 0) return;
        r.FarMesh = far.ToMesh("Distant " + r.Mesh!.Name);
        r.FarDistance = distantFrom;
    }

    /// <summary>One half stretch's builders: near body, windows and lamps, the plainer body and windows, and the plainest windows.</summary>
    private sealed record CityPiece(MeshBuilder Body, MeshBuilder Windows, MeshBuilder Lamps, MeshBuilder FarBody, MeshBuilder FarWindows,
        MeshBuilder FarthestWindows)
    {
        public static CityPiece Create() =>
            new(new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder());

        public void Clear()
        {
            Body.Clear();
            Windows.Clear();
            Lamps.Clear();
            FarBody.Clear();
            FarWindows.Clear();
            FarthestWindows.Clear();
        }
    }
}
