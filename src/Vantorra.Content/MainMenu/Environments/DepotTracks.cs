using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The yard's roads: straight track in short stretches (each drawn with a plain far look beyond the
/// detail's distance), the part inside the shed merged into its dark interior, and a buffer stop at
/// each road's end.
/// </summary>
internal static class DepotTracks
{
    // Short stretches let the far look take over close to the camera; a road always seen far needs no cuts.
    private const float StretchLength = 50f, LongStretch = 200f;

    // The first metres inside the door keep their sleepers; deeper in the dark only rails and bed remain.
    private const float SleepersInside = 24f;

    public static void Build(Scene scene, Transform parent, MenuEnvironmentDetail detail, DepotMaterials materials, DepotMeshes meshes)
    {
        var roads = DepotLayout.Roads.Take(detail.YardRoads).Append(DepotLayout.PlatformRoad);
        var stop = BufferStopBuilder.Build();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        foreach (var road in roads)
        {
            bool entersShed = road.FromX < DepotLayout.ShedFrontX && DepotLayout.InShed(DepotLayout.ShedFrontX - 1f, road.Z);
            float outsideFrom = entersShed ? DepotLayout.ShedFrontX : road.FromX;
            var outside = Line(road.Z, outsideFrom, road.ToX);
            // The platform hides its own road from the menu camera: that road always takes the plain far look.
            float far = road == DepotLayout.PlatformRoad ? 0f : detail.TrackFarDistance;
            float stretch = far > 0f ? StretchLength : LongStretch;
            var group = MeshObjects.CreateGroup(scene, road.Name, TrackBuilder.BuildStretches(outside, stretch, road.Name),
                TrackBuilder.BuildFarStretches(outside, stretch, road.Name), far, materials.Track, parent);
            group.Name = road.Name;
            if (entersShed)
            {
                var inside = Line(road.Z, road.FromX, DepotLayout.ShedFrontX);
                float sleepersFrom = inside.Length - SleepersInside;
                TrackBuilder.AddFarTrack(meshes.Interior, inside, 0f, sleepersFrom);
                TrackBuilder.AddBallast(meshes.Interior, inside, sleepersFrom, inside.Length);
                TrackBuilder.AddSleepers(meshes.Interior, inside, sleepersFrom, inside.Length);
                TrackBuilder.AddRails(meshes.Interior, inside, sleepersFrom, inside.Length);
            }
            if (!road.Buffered) continue;
            var at = new Vector3(road.ToX, MenuStage.RailTop, road.Z);
            var body = meshes.Body.At(at);
            body.Place(at, turn);
            body.Append(stop.Body);
            body.ResetPlacement();
            if (stop.Lamps == null) continue;
            var lamps = meshes.Lamps.At(at);
            lamps.Place(at, turn);
            lamps.Append(stop.Lamps);
            lamps.ResetPlacement();
        }
    }

    private static Spline Line(float z, float fromX, float toX) =>
        new(new[] { new Vector3(fromX, MenuStage.RailTop, z), new Vector3(toX, MenuStage.RailTop, z) });
}
