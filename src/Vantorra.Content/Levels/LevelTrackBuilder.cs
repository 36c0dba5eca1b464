using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Levels;

/// <summary>
/// Builds a level's railway into a scene: main track and branches with their switches, buffer stops,
/// stations, tunnels, bridges with a launch on each river, level crossings and the tracks beside the main
/// line where the level has traffic. Adds no game logic; the returned <see cref="LevelTrack"/> says where
/// the trigger volumes go.
/// </summary>
public static class LevelTrackBuilder
{
    // A tunnel's bore is built in sections about this long, each plain from the far distance on.
    private const float TunnelSection = 48f;
    private const float TunnelFarDistance = 60f;
    private const float StationFarDistance = 250f;
    private const float StationSmallPart = 0.08f;

    /// <summary>Depth of a river bed under a bridge, below the rail top.</summary>
    public const float RiverBedDepth = 9f;

    /// <summary>Water surface under a bridge, below the rail top.</summary>
    public const float WaterDepth = 5.5f;

    public static LevelTrack Build(Scene scene, LevelLayout layout)
    {
        var materials = new LevelMaterials(layout.Night);
        var root = new GameObject("Level Track", scene);
        var main = layout.CreateMainSpline();
        var track = new LevelTrack(layout, root, main);
        MeshObjects.CreateTrack(scene, "Main Track", main, materials.Track, "Main Track", root.Transform);
        AddBufferStop(scene, root, main, main.Length, materials, track);

        for (int i = 0; i < layout.Junctions.Count; i++) track.Junctions.Add(BuildJunction(scene, root, main, layout.Junctions[i], i, materials, track));
        track.Stations.Add(BuildStation(scene, root, main, layout.Intermediate, false, materials));
        track.Stations.Add(BuildStation(scene, root, main, layout.Final, true, materials));
        for (int i = 0; i < layout.Tunnels.Count; i++) track.Tunnels.Add(BuildTunnel(scene, root, main, layout.Tunnels[i], i, materials));
        for (int i = 0; i < layout.Bridges.Count; i++) track.Boats.Add(BuildBridge(scene, root, main, layout.Bridges[i], i, materials, layout.Seed));
        for (int i = 0; i < layout.Crossings.Count; i++) track.Crossings.Add(BuildCrossing(scene, root, main, layout.Crossings[i], i, materials));
        if (layout.Traffic != null) track.TrafficTracks = BuildTrafficTracks(scene, root, main, layout.Traffic, materials);
        return track;
    }

    private static JunctionSite BuildJunction(Scene scene, GameObject root, Spline main, JunctionLayout j, int index,
        LevelMaterials materials, LevelTrack track)
    {
        var branch = new Spline(j.BranchPoints);
        // Stays at the origin: the branch's meshes are built in world space.
        var go = new GameObject($"Junction {index}", root.Transform);
        var sw = go.AddComponent<JunctionSwitch>();
        sw.Set(main, j.Distance, branch);
        // Until the turn control is first read, trains keep to the main track, as with the control in the centre.
        sw.TakeBranch = false;
        JunctionSwitch? rejoin = null;
        if (j.DeadEnd)
        {
            AddBufferStop(scene, go, branch, branch.Length - 1f, materials, track);
            AddSignal(scene, go, branch, SignalPastJunction, (int)j.Side, stop: true, index, materials, track);
            AddSignal(scene, go, main, j.Distance + SignalPastJunction, -(int)j.Side, stop: false, index, materials, track);
        }
        else
        {
            var back = new GameObject("Rejoin", go.Transform);
            back.Transform.Position = branch.GetPoint(branch.Length);
            rejoin = back.AddComponent<JunctionSwitch>();
            rejoin.Set(branch, branch.Length, main, j.RejoinDistance);
            rejoin.TakeBranch = true;
        }
        MeshObjects.CreateTrack(scene, "Branch Track", branch, materials.Track, $"Branch {index}", go.Transform);
        return new JunctionSite(j, main, branch, sw, rejoin);
    }

    private static Spline[] BuildTrafficTracks(Scene scene, GameObject root, Spline main, TrafficLayout traffic, LevelMaterials materials)
    {
        var go = new GameObject("Traffic Tracks", root.Transform);
        for (int i = 0; i < TrafficLayout.Offsets.Length; i++)
        {
            if (i == TrafficLayout.MainTrackIndex) continue;
            var drawn = TrafficTracks.DrawnStretch(main, traffic, TrafficLayout.Offsets[i]);
            MeshObjects.CreateTrack(scene, $"Traffic Track {i}", drawn, materials.Track, $"Traffic Track {i}", go.Transform);
        }
        return TrafficTracks.Create(main, traffic);
    }

    private static StationSite BuildStation(Scene scene, GameObject root, Spline main, StationLayout s, bool final, LevelMaterials materials)
    {
        var go = new GameObject("Station " + s.Name, root.Transform);
        Place(go.Transform, main, s.StopDistance);
        var meshes = StationBuilder.Build(s.Name.ToUpperInvariant(), (int)s.PlatformSide, s.PlatformStart - s.StopDistance,
            s.PlatformEnd - s.StopDistance);
        var body = AddStructure(scene, go, meshes, materials);
        // From afar a station is its platform, canopy and walls; benches, letters and railings are under a pixel.
        body.FarMesh = SmallPartsCut.Build(meshes.Body, StationSmallPart, meshes.Body.Name + " Far");
        body.FarDistance = StationFarDistance;
        if (materials.Night)
        {
            var pools = StationBuilder.BuildLightPools($"Station {s.Name} Lamplight", (int)s.PlatformSide, s.PlatformStart - s.StopDistance,
                s.PlatformEnd - s.StopDistance);
            MeshObjects.Create(scene, "Lamplight", pools, materials.Glow, go.Transform);
        }
        return new StationSite(s, main, go, final);
    }

    private static TunnelSite BuildTunnel(Scene scene, GameObject root, Spline main, TrackSpan span, int index, LevelMaterials materials)
    {
        var go = new GameObject($"Tunnel {index}", root.Transform);
        TunnelPortalBuilder.AddCameraBore(go, main, span.Start, span.End);
        // The bore in sections: those behind the camera drop out, and those far down the bore turn plain.
        int sections = Math.Max(1, (int)MathF.Round((span.End - span.Start) / TunnelSection));
        float length = (span.End - span.Start) / sections;
        // Whole lamp spacings a section, so the lamps and their pools keep their places.
        length = MathF.Max(TunnelPortalBuilder.LampSpacing, MathF.Floor(length / TunnelPortalBuilder.LampSpacing) * TunnelPortalBuilder.LampSpacing);
        for (float from = span.Start; from < span.End - 0.01f; from += length)
        {
            float to = span.End - from < length * 1.5f ? span.End : from + length;
            var tube = MeshObjects.Create(scene, "Tube", TunnelPortalBuilder.BuildTube(main, from, to, $"Tunnel {index} Tube"), materials.TunnelTube, go.Transform);
            tube.FarMesh = TunnelPortalBuilder.BuildTube(main, from, to, $"Tunnel {index} Tube Far", plain: true);
            tube.FarDistance = TunnelFarDistance;
            var glow = MeshObjects.Create(scene, "Glow", TunnelPortalBuilder.BuildTubeGlow(main, from, to, $"Tunnel {index} Glow"), materials.TunnelGlow, go.Transform);
            glow.FarMesh = TunnelPortalBuilder.BuildTubeGlow(main, from, to, $"Tunnel {index} Glow Far", plain: true);
            glow.FarDistance = TunnelFarDistance;
            if (to >= span.End) break;
        }
        MeshObjects.Create(scene, "Lamps", TunnelPortalBuilder.BuildTubeLamps(main, span.Start, span.End, $"Tunnel {index} Lamps"), materials.Lamps, go.Transform);
        MeshObjects.Create(scene, "Hill", TunnelPortalBuilder.BuildHill(main, span.Start, span.End, $"Tunnel {index} Hill"), materials.Structures, go.Transform);
        var portal = TunnelPortalBuilder.BuildPortal($"Tunnel {index} Portal");
        var entry = MeshObjects.Create(scene, "Portal In", portal, materials.Structures, go.Transform);
        Place(entry.Transform, main, span.Start);
        var exit = MeshObjects.Create(scene, "Portal Out", portal, materials.Structures, go.Transform);
        Place(exit.Transform, main, span.End);
        exit.Transform.Rotation = main.GetRotation(span.End, SplineDirection.Backward);
        return new TunnelSite(span, TrackBox.Along(main, span.Start, span.End, 8f, 7f), go);
    }

    private static SplineWalker BuildBridge(Scene scene, GameObject root, Spline main, TrackSpan span, int index, LevelMaterials materials, int seed)
    {
        var go = new GameObject($"Bridge {index}", root.Transform);
        float y = main.GetPoint(span.Start).Y;
        MeshObjects.Create(scene, "Structure", BridgeBuilder.Build(main, span.Start, span.End, y - RiverBedDepth, $"Bridge {index}"),
            materials.Structures, go.Transform);
        float mid = (span.Start + span.End) * 0.5f;
        var f = TrackFrame.At(main, mid);
        var water = BridgeBuilder.BuildWater(f.Position with { Y = y - WaterDepth }, f.Right, 900f, span.Length - 8f, $"Bridge {index} Water");
        MeshObjects.Create(scene, "Water", water, materials.Water, go.Transform);

        // A launch plies the river: up in one gap between the piers, down in the next.
        int piers = BridgeBuilder.PierCount(span.Length);
        float gap = span.Length / (piers + 1);
        (float laneA, float laneB) = piers == 0 ? (-gap * 0.25f, gap * 0.25f) : piers % 2 == 1 ? (-gap * 0.5f, gap * 0.5f) : (0f, gap);
        return RiverBoatBuilder.Build(scene, go.Transform, f.Position with { Y = y - WaterDepth }, f.Forward, f.Right, laneA, laneB,
            materials.Structures, index + seed, $"Boat {index}");
    }

    private static CrossingSite BuildCrossing(Scene scene, GameObject root, Spline main, LevelCrossingLayout c, int index, LevelMaterials materials)
    {
        var go = new GameObject($"Level Crossing {index}", root.Transform);
        Place(go.Transform, main, c.Distance);
        go.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, c.AngleDegrees * MathF.PI / 180f);
        var meshes = LevelCrossingBuilder.Build($"Level Crossing {index}");
        MeshObjects.Create(scene, "Body", meshes.Body, materials.Structures, go.Transform);
        // Dark until a train comes: the warning switches the two phases on and off in turn.
        var lamps = new GameObject("Warning Lamps", go.Transform);
        var phases = new GameObject[2];
        for (int p = 0; p < phases.Length; p++)
        {
            phases[p] = MeshObjects.Create(scene, $"Phase {p}", LevelCrossingBuilder.BuildLamps(p, $"Level Crossing {index} Lamps {p}"),
                materials.Lamps, lamps.Transform).GameObject;
            phases[p].SetActive(false);
        }
        lamps.SetActive(false);
        var armMesh = LevelCrossingBuilder.BuildArm($"Level Crossing {index} Arm");
        var arms = new List<Transform>();
        for (int i = 0; i < LevelCrossingBuilder.ArmPivots.Length; i++)
        {
            var arm = MeshObjects.Create(scene, $"Barrier Arm {i}", armMesh, materials.Structures, go.Transform).Transform;
            arm.LocalPosition = LevelCrossingBuilder.ArmPivots[i];
            // Each arm reaches across its half of the road, away from its post.
            float yaw = i == 0 ? 0f : 180f;
            arm.LocalEulerAngles = new Vector3(CrossingSite.RaisedPitch, yaw, 0f);
            arms.Add(arm);
        }
        return new CrossingSite(c, main.GetPoint(c.Distance), go, arms, lamps, phases);
    }

    private static void AddBufferStop(Scene scene, GameObject parent, Spline spline, float distance, LevelMaterials materials, LevelTrack track)
    {
        var go = new GameObject("Buffer Stop", parent.Transform);
        Place(go.Transform, spline, distance);
        AddStructure(scene, go, BufferStopBuilder.Build(), materials);
        MeshObjects.Create(scene, "Glow", BufferStopBuilder.BuildGlow(), materials.Glow, go.Transform);
        track.BufferStops.Add(go.Transform.Position);
    }

    /// <summary>A signal this far along the branch (or the main track) past the points: where the two tracks have just parted.</summary>
    public const float SignalPastJunction = 10f;

    // Stands on the given side of the track it belongs to, on the outside of the parting tracks, facing the oncoming train.
    private static void AddSignal(Scene scene, GameObject parent, Spline spline, float distance, int side, bool stop, int junction,
        LevelMaterials materials, LevelTrack track)
    {
        var go = new GameObject(stop ? "Stop Signal" : "Clear Signal", parent.Transform);
        var f = TrackFrame.At(spline, distance);
        go.Transform.Position = f.Offset(side * TrackSignalBuilder.Offset, 0f);
        go.Transform.Rotation = f.Rotation;
        var (meshes, glow) = TrackSignalBuilder.Build(stop ? TrackSignalBuilder.Red : TrackSignalBuilder.Green);
        AddStructure(scene, go, meshes, materials);
        MeshObjects.Create(scene, "Glow", glow, materials.Glow, go.Transform);
        track.Signals.Add(new TrackSignalSite(junction, stop, spline, distance, go.Transform.Position, go));
    }

    private static MeshRenderer AddStructure(Scene scene, GameObject parent, StructureMeshes meshes, LevelMaterials materials)
    {
        var body = MeshObjects.Create(scene, "Body", meshes.Body, materials.Structures, parent.Transform);
        if (meshes.Lamps != null) MeshObjects.Create(scene, "Lamps", meshes.Lamps, materials.Lamps, parent.Transform);
        if (meshes.Windows != null) MeshObjects.Create(scene, "Windows", meshes.Windows, materials.Windows, parent.Transform);
        return body;
    }

    private static void Place(Transform t, Spline spline, float distance)
    {
        var f = TrackFrame.At(spline, distance);
        t.Position = f.Position;
        t.Rotation = f.Rotation;
    }
}
