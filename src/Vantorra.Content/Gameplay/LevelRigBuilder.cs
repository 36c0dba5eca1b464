using Vantorra.Content.Hud;
using Vantorra.Content.Levels;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Builds one level under its root: the railway from <see cref="LevelTrackBuilder"/>, station logic,
/// indicator and junction volumes, a crash volume before the buffers of every dead end, tunnel volumes
/// and the intro.
/// </summary>
public static class LevelRigBuilder
{
    /// <summary>The crash volume covers this much track before a dead end's buffer stop.</summary>
    public const float DeadEndZone = 45f;

    /// <summary>A traffic volume reaches across the tracks either side of the main line.</summary>
    public const float TrafficVolumeWidth = 2f * (TrafficLayout.TrackSpacing + 2.4f);

    public const float TrafficVolumeLength = 6f;

    public const string DeadEndNote = "DEAD END";
    public const string LoopNote = "PASSING LOOP";

    /// <param name="aiTrains">The AI train template for the level's traffic volumes; levels with traffic need it.</param>
    /// <param name="hud">The driving HUD: its junction panel hides while an AI train passes, and names each branch.</param>
    /// <param name="sceneController">The scene's controller, whose ambience operations the level's sound volumes call.</param>
    public static LevelRig Build(Scene scene, Transform parent, LevelLayout layout, TrainRig train, Light sun, GameManager game,
        Transform cutSceneSide, ObjectTemplate? aiTrains = null, DrivingHud? hud = null, SceneController? sceneController = null)
    {
        var root = new GameObject($"Level {layout.Number} {layout.Name}", parent);
        var track = LevelTrackBuilder.Build(scene, layout);
        track.Root.Transform.SetParent(root.Transform, true);
        var logic = new GameObject("Track Logic", root.Transform).Transform;

        var stations = new List<StationRigBuilder.Parts>();
        for (int i = 0; i < track.Stations.Count; i++)
            stations.Add(StationRigBuilder.Build(scene, logic, track.Stations[i], track.Main, train.Head, train, cutSceneSide,
                layout.Seed + 17 * i));

        var indicators = new List<TriggerDetector>();
        var decisions = new List<TriggerDetector>();
        var deadEnds = new List<GameOverDetector>();
        for (int i = 0; i < track.Junctions.Count; i++)
        {
            var site = track.Junctions[i];
            bool right = site.Layout.Side == TrackSide.Right;
            var indicator = TrackVolumes.Create(logic, $"Indicator Volume {i}", site.IndicatorZone).AddComponent<TriggerDetector>();
            indicator.IMIndicatorTrigger = true;
            indicator.rightIsOnright = right;
            indicators.Add(indicator);

            var decision = TrackVolumes.Create(logic, $"Junction Volume {i}", site.JunctionZone).AddComponent<TriggerDetector>();
            decision.rightIsOnright = right;
            // The centre position keeps to the main track at every junction, as the controls' help says.
            decision.overrideJunction = false;
            decision.junction = site.Switch;
            decisions.Add(decision);

            if (!site.Layout.DeadEnd) continue;
            float end = site.Branch.Length - 1f;
            var box = TrackBox.Along(site.Branch, end - DeadEndZone, end - 4f, 8f, 6f);
            var crash = TrackVolumes.Create(logic, $"Dead End {i}", box).AddComponent<GameOverDetector>();
            crash.attachedEvent.AddListener(game, game.GameOverMethod, nameof(GameManager.GameOverMethod));
            deadEnds.Add(crash);
        }

        var tunnels = new List<TunnelController>();
        for (int i = 0; i < track.Tunnels.Count; i++)
        {
            var tunnel = TrackVolumes.Create(logic, $"Tunnel Volume {i}", track.Tunnels[i].Zone).AddComponent<TunnelController>();
            tunnel.directional = sun;
            tunnels.Add(tunnel);
        }

        var traffic = BuildTraffic(logic, track, train, aiTrains, hud?.TurnPanel);
        var intro = IntroBuilder.Build(root.Transform, track);
        AddBranchNotes(indicators, track, hud);
        var life = LevelLifeBuilder.Build(scene, root.Transform, track, sceneController, layout.Seed);
        return new LevelRig
        {
            Index = layout.Index, Root = root, Track = track, Stations = stations, Indicators = indicators, Decisions = decisions,
            DeadEnds = deadEnds, Tunnels = tunnels, Traffic = traffic, Intro = intro, Life = life,
        };
    }

    private static List<TrafficController> BuildTraffic(Transform logic, LevelTrack track, TrainRig train, ObjectTemplate? aiTrains,
        GameObject? turnIndicator)
    {
        var volumes = new List<TrafficController>();
        var traffic = track.Layout.Traffic;
        if (traffic == null || track.TrafficTracks == null) return volumes;
        for (int i = 0; i < traffic.Volumes.Count; i++)
        {
            var v = traffic.Volumes[i];
            var box = TrackBox.Along(track.Main, v.Distance - TrafficVolumeLength * 0.5f, v.Distance + TrafficVolumeLength * 0.5f,
                TrafficVolumeWidth, 6f);
            var c = TrackVolumes.Create(logic, $"Traffic Volume {i}", box).AddComponent<TrafficController>();
            c.AITrainPrefab = aiTrains;
            c.AITrainIndex = v.Model;
            c.AISpeed = v.Speed;
            c.setReverseDirection = v.TowardsPlayer;
            c.currentLevelSplines = track.TrafficTracks;
            c.trainEngine = train.Head;
            c.trainTail = train.Tail;
            c.TurnIndicator = turnIndicator;
            volumes.Add(c);
        }
        return volumes;
    }

    // Each indicator volume also names its branch under the arrow it lights.
    private static void AddBranchNotes(List<TriggerDetector> indicators, LevelTrack track, DrivingHud? hud)
    {
        if (hud == null) return;
        for (int i = 0; i < indicators.Count; i++)
        {
            var notice = indicators[i].GameObject.AddComponent<BranchNotice>();
            notice.rightSide = indicators[i].rightIsOnright;
            notice.note = track.Junctions[i].Layout.DeadEnd ? DeadEndNote : LoopNote;
            notice.leftNote = hud.LeftNote;
            notice.rightNote = hud.RightNote;
            notice.leftText = hud.LeftNoteText;
            notice.rightText = hud.RightNoteText;
        }
    }
}
