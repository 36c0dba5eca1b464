/*
 * Lays a station's trigger volumes along the track and fills them with the components that react
 * to the train. Build sets up the zones first, then BuildPassengers makes the people and their
 * paths, and the stop zone's enter event is tied to StationPassengers.Arm, which hands them to the
 * train. Door and edge points are kept in the coach's axes under an anchor that Arm later lays
 * over the coach, so the paths fit wherever the train stops. The returned Parts give the caller
 * the components to wire further.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// A station's logic on a built <see cref="StationSite"/>: approach zone, stop zone with its guide,
/// the camera volume round the platform, and passengers waiting to board and riding to alight.
/// </summary>
public static class StationRigBuilder
{
    public const int Boarding = 3;
    public const int Alighting = 2;

    /// <summary>Walking pace of the passengers, per physics step.</summary>
    public const float WalkStep = 0.022f;

    /// <summary>How far behind the stop point the waiting passengers stand: about where the first coach halts.</summary>
    public const float WaitingBehindStop = 44f;

    public sealed record Parts(PassengersEnabler Approach, StationDetector Stop, StationUIAssistance Guide, StationPassengers Passengers,
        StopMarkerReadout Readout);

    public static Parts Build(Scene scene, Transform parent, StationSite site, Spline main, SplineFollower head, TrainRig train,
        Transform cutSceneSide, int seed)
    {
        var layout = site.Layout;
        var root = new GameObject("Station Logic " + layout.Name, parent);

        var approach = TrackVolumes.Create(root.Transform, "Approach Zone", site.ApproachZone).AddComponent<PassengersEnabler>();
        // Exactly one of the two warnings is set: the level's end at a final station, the pickup
        // at any other.
        approach.showWarningPickup = !site.IsFinal;
        approach.showWarningLevelEnd = site.IsFinal;

        var stopZone = TrackVolumes.Create(root.Transform, "Stop Zone", site.StopZone);
        var stop = stopZone.AddComponent<StationDetector>();
        stop.canEndLevelNow = site.IsFinal;
        // The guide sits under its stop zone: the door sequence asks the zone whether the level goes on.
        var guide = new GameObject("Stopping Guide", stopZone.Transform).AddComponent<StationUIAssistance>();
        guide.trainSpline = head;
        guide.stationPositionOnSpline = layout.StopDistance;

        TrackVolumes.Create(root.Transform, "Station Camera Zone", site.CameraZone).AddComponent<StationCamHandler>();

        var readout = root.AddComponent<StopMarkerReadout>();
        readout.trainSpline = head;
        readout.track = main;
        // These three are distances along the main spline, the same measure as the guide's stop
        // position, so they must come from the same layout.
        readout.approachStart = layout.ApproachZoneStart;
        readout.stopZoneStart = layout.StopZoneStart;
        readout.stopPosition = layout.StopDistance;

        var passengers = BuildPassengers(scene, root.Transform, site, main, train, seed);
        passengers.cutSceneSide = cutSceneSide;
        // Arm replaces the train's walkers, groups and doors, so it waits for the train to enter
        // this zone; run at build time, the last station built would win.
        stop.triggerEnterEvent.AddListener(passengers, passengers.Arm, nameof(StationPassengers.Arm));
        return new Parts(approach, stop, guide, passengers, readout);
    }

    /// <summary>
    /// Makes the waiting passengers, then the riders, and gives both to one StationPassengers. The
    /// riders go into the walkers array for their paths and also into the groups array, which holds
    /// only them.
    /// </summary>
    private static StationPassengers BuildPassengers(Scene scene, Transform parent, StationSite site, Spline main, TrainRig train, int seed)
    {
        var group = new GameObject("Passengers", parent);
        var crowd = group.AddComponent<StationPassengers>();
        var anchor = new GameObject("Train Side", group.Transform).Transform;
        // A train without coaches uses the locomotive, whose door leaves or the fallback point
        // then serve as the doors.
        var coach = train.Coaches.Count > 0 ? train.Coaches[0] : train.Locomotive;
        crowd.anchor = anchor;
        crowd.coach = coach.Transform;
        // Used as a sign from here on: +1 or -1 mirrors the X of each door and edge point and
        // picks the leaves on that side.
        int side = (int)site.Layout.PlatformSide;
        crowd.side = side;
        var doorPoints = DoorPoints(coach, side);
        crowd.doors = new[] { new TrainDoors { train = DoorLeaves(coach, side) } };

        // Both loops draw their looks from this one seeded sequence, so changing the number of
        // waiting passengers can change the riders' looks too.
        var random = new Random(seed);
        var material = PassengerBuilder.CreateMaterial();
        var controller = PassengerBuilder.CreateController();
        var walkers = new List<TrainPassengerWalkController>();
        var riders = new List<GameObject>();
        float edge = StationBuilder.EdgeOffset + 0.4f;
        float top = StationBuilder.PlatformTop;
        // The door index is i times the door count, divided by Boarding in whole numbers: with two
        // doors the three passengers get 0, 0 and 1. It fits the standing order because the points
        // are sorted by Z.
        for (int i = 0; i < Boarding; i++)
        {
            // Waiting on the platform where the first coach comes to rest, facing the track; they walk to a door and vanish inside.
            float along = site.Layout.StopDistance - WaitingBehindStop + i * 8f;
            var figure = PassengerBuilder.Create(scene, $"Waiting Passenger {i}", PassengerLook.Random(random), material, group.Transform, controller);
            // Passengers stand 44, 36 and 28 behind the stop point, at depths 2.6, 3.7 and 2.6, so
            // neighbours are not in one line.
            var wait = site.PointOnPlatform(along, 2.6f + (i % 2) * 1.1f);
            var frame = TrackFrame.At(main, along);
            figure.Root.Transform.SetPositionAndRotation(wait, MathUtil.LookRotation(-frame.Right * side, Vector3.UnitY));
            // The spot belongs to the group and not to the anchor, so it stays on the platform
            // when the anchor moves to the coach.
            var start = new GameObject("Waiting Spot", group.Transform).Transform;
            start.Position = wait;
            // The rear door for those standing further back.
            var door = doorPoints[Math.Min(i * doorPoints.Length / Boarding, doorPoints.Length - 1)];
            var walker = Walker(figure, new[] { start, Point(anchor, "Edge", new Vector3(side * edge, top, door.Z)), Point(anchor, "Door", door) });
            // The path ends at the door, and that same point is where the figure shrinks away.
            walker.shrinkPoint = walker.pathPoints[^1];
            walker.shrinkF = 0.01f;
            walkers.Add(walker);
        }
        for (int i = 0; i < Alighting; i++)
        {
            // Riding in the coach: they step out when the doors open and walk off across the platform.
            var figure = PassengerBuilder.Create(scene, $"Alighting Passenger {i}", PassengerLook.Random(random), material, anchor, controller);
            // Starts from the second door and wraps round: two doors give 1 then 0, while a single
            // door serves both riders.
            var door = doorPoints[(i + 1) % doorPoints.Length];
            float away = door.Z + (i == 0 ? -3f : 3f);
            var walker = Walker(figure, new[]
            {
                Point(anchor, "Door", door), Point(anchor, "Edge", new Vector3(side * edge, top, door.Z)),
                Point(anchor, "Platform", new Vector3(side * (edge + 3.2f), top, away)),
            });
            walker.toShrinkExpand = false;
            // Parented to the anchor, the rider is carried along with the coach, and it stays
            // switched off until the groups handed over by Arm are used.
            figure.Root.SetActive(false);
            walkers.Add(walker);
            riders.Add(figure.Root);
        }
        crowd.walkers = walkers.ToArray();
        crowd.groups = new[] { new TrainPassengers { passengers = riders.ToArray() } };
        return crowd;
    }

    private static TrainPassengerWalkController Walker(PassengerFigure figure, Transform[] path)
    {
        var walker = figure.Root.AddComponent<TrainPassengerWalkController>();
        walker.player = figure.Root.Transform;
        walker.pathPoints = path;
        walker.speed = WalkStep;
        walker.speedMultiplier = 1f;
        walker.expandF = 1f;
        return walker;
    }

    private static Transform Point(Transform anchor, string name, Vector3 local)
    {
        var t = new GameObject(name, anchor).Transform;
        // A local position, because the anchor has not yet been laid over the coach; the point
        // reaches its place in the world when the anchor moves.
        t.LocalPosition = local;
        return t;
    }

    // Door sills on the platform side, in the coach's own axes.
    private static Vector3[] DoorPoints(GameObject coach, int side)
    {
        var points = new List<Vector3>();
        foreach (var leaf in DoorLeaves(coach, side))
        {
            var p = leaf.Transform.LocalPosition;
            points.Add(new Vector3(side * (CoachBuilder.HalfWidth + 0.2f), StationBuilder.PlatformTop, p.Z));
        }
        // Keeps the array from being empty, since the callers index it and take a remainder by its
        // length; the point is at the middle of the coach.
        if (points.Count == 0) points.Add(new Vector3(side * (CoachBuilder.HalfWidth + 0.2f), StationBuilder.PlatformTop, 0f));
        points.Sort(static (a, b) => a.Z.CompareTo(b.Z));
        return points.ToArray();
    }

    private static GameObject[] DoorLeaves(GameObject coach, int side)
    {
        var leaves = new List<GameObject>();
        foreach (var child in coach.Transform.Children)
        {
            if (!child.GameObject.Name.StartsWith("Door ", StringComparison.Ordinal)) continue;
            // A leaf at X = 0 has sign 0 and so belongs to neither side.
            if (MathF.Sign(child.LocalPosition.X) == side) leaves.Add(child.GameObject);
        }
        return leaves.ToArray();
    }
}
