using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Brings a level to life: the level-crossing warnings, the tunnel and bridge sounds and the station-ahead
/// call, each a relay volume over the track wired to the scene controller, and the people about the
/// stations (<see cref="StationCrowdBuilder"/>).
/// </summary>
public static class LevelLifeBuilder
{
    /// <summary>The crossing warns from this far ahead of the road...</summary>
    public const float CrossingWarnAhead = 160f;

    /// <summary>...until the locomotive is this far past it, about when the last coach has cleared the road.</summary>
    public const float CrossingClearBehind = 90f;

    /// <summary>The station-ahead call comes this far before the approach zone.</summary>
    public const float StationCallAhead = 150f;

    public static LevelLife Build(Scene scene, Transform levelRoot, LevelTrack track, SceneController? sceneController, int seed)
    {
        var root = new GameObject("Life", levelRoot);
        var sounds = new GameObject("Sound Volumes", root.Transform).Transform;
        var main = track.Main;

        var crossings = new List<CrossingWarning>();
        for (int i = 0; i < track.Crossings.Count; i++) crossings.Add(BuildCrossing(sounds, main, track.Crossings[i], i, sceneController));

        var tunnels = new List<DelayTriggerEvent>();
        for (int i = 0; i < track.Tunnels.Count; i++)
        {
            var relay = Relay(sounds, $"Tunnel Sound {i}", track.Tunnels[i].Zone);
            if (sceneController != null)
            {
                relay.TrainTriggerEnter.AddListener(sceneController, sceneController.TunnelAmbiance, nameof(SceneController.TunnelAmbiance));
                relay.TrainTriggerExit.AddListener(sceneController, sceneController.TunnelAmbianceStop, nameof(SceneController.TunnelAmbianceStop));
            }
            tunnels.Add(relay);
        }

        var bridges = new List<DelayTriggerEvent>();
        for (int i = 0; i < track.Layout.Bridges.Count; i++)
        {
            var span = track.Layout.Bridges[i];
            var relay = Relay(sounds, $"Bridge Sound {i}", TrackBox.Along(main, span.Start, span.End, 8f, 7f));
            if (sceneController != null)
            {
                relay.TrainTriggerEnter.AddListener(sceneController, sceneController.BridgeAmbiance, nameof(SceneController.BridgeAmbiance));
                relay.TrainTriggerExit.AddListener(sceneController, sceneController.BridgeAmbianceStop, nameof(SceneController.BridgeAmbianceStop));
            }
            bridges.Add(relay);
        }

        var ahead = new List<Trigger>();
        var glass = new List<RuntimeMaterialController>();
        var passersBy = new GameObject("Passers-by", root.Transform);
        var walkers = new GameObject("Town Walkers", root.Transform);
        var people = PassengerBuilder.CreateMaterial();
        for (int i = 0; i < track.Stations.Count; i++)
        {
            var site = track.Stations[i];
            float callAt = MathF.Max(1f, site.Layout.ApproachZoneStart - StationCallAhead);
            // Only the player's locomotive runs through a box this narrow on the main line, so any contact will do.
            var call = TrackVolumes.Create(sounds, $"Station Ahead {site.Layout.Name}", TrackBox.Along(main, callAt, callAt + 6f, 8f, 6f))
                .AddComponent<Trigger>();
            if (sceneController != null)
                call.attachedEvent.AddListener(sceneController, sceneController.StationAheadVocal, nameof(SceneController.StationAheadVocal));
            ahead.Add(call);

            StationCrowdBuilder.AddPassersBy(scene, passersBy.Transform, site, people, seed + 31 * i);
            StationCrowdBuilder.AddWalkers(scene, walkers.Transform, site, people, seed + 37 * i);
            var solid = StationGlass(site);
            if (solid != null) glass.Add(solid);
        }
        StationCrowdBuilder.Finish(passersBy, walkers);

        return new LevelLife
        {
            Root = root, PassersBy = passersBy, TownWalkers = walkers, Crossings = crossings, TunnelSounds = tunnels,
            BridgeSounds = bridges, StationAhead = ahead, StationGlass = glass,
        };
    }

    private static CrossingWarning BuildCrossing(Transform parent, Spline main, CrossingSite site, int index, SceneController? sceneController)
    {
        float at = site.Layout.Distance;
        var box = TrackBox.Along(main, MathF.Max(0f, at - CrossingWarnAhead), MathF.Min(main.Length, at + CrossingClearBehind), 8f, 6f);
        var relay = Relay(parent, $"Crossing Warning {index}", box);
        var warning = relay.GameObject.AddComponent<CrossingWarning>();
        warning.relay = relay;
        warning.lamps = site.Lamps;
        warning.sceneController = sceneController;
        warning.phases = new GameObject?[site.LampPhases.Count];
        for (int i = 0; i < site.LampPhases.Count; i++) warning.phases[i] = site.LampPhases[i];
        warning.arms = new Transform?[site.Arms.Count];
        for (int i = 0; i < site.Arms.Count; i++) warning.arms[i] = site.Arms[i];
        // The lamps light their first phase as the warning comes up; the warning flashes them from there.
        var flasher = site.Lamps.AddComponent<LightFlasher>();
        flasher.headlight = new GameObject?[] { site.LampPhases[0] };
        relay.TrainTriggerEnter.AddListener(warning, warning.TrainNear, nameof(CrossingWarning.TrainNear));
        relay.TrainTriggerExit.AddListener(warning, warning.TrainGone, nameof(CrossingWarning.TrainGone));
        relay.DelayedEvent.AddListener(warning, warning.Flash, nameof(CrossingWarning.Flash));
        return warning;
    }

    // Clear glass on the station house where the machine affords it, the plain window material elsewhere.
    private static RuntimeMaterialController? StationGlass(StationSite site)
    {
        var windows = site.Root.Transform.Find("Windows")?.GameObject.GetComponent<MeshRenderer>();
        if (windows == null) return null;
        var solid = windows.Material;
        if (solid == null) return null;
        // Lit windows by night stay nearly opaque, so the glow still reads.
        windows.Material = new Material("Station Glass")
        {
            BaseColor = solid.BaseColor, Shininess = 0.9f, Unlit = solid.Unlit, Emissive = solid.Emissive, Transparent = true,
            Alpha = solid.Unlit ? 0.85f : 0.55f,
        };
        var c = site.Root.AddComponent<RuntimeMaterialController>();
        c.glassPLatform_Mesh = windows;
        c.glassPlatform_SolidMat = solid;
        return c;
    }

    private static DelayTriggerEvent Relay(Transform parent, string name, TrackBox box) =>
        TrackVolumes.Create(parent, name, box).AddComponent<DelayTriggerEvent>();
}
