/*
 * Places the two junction switches and four trigger volumes at distances taken from
 * DriveRangeTrack. Along the main loop they come in the order tunnel, indicator, junction volume,
 * junction, rejoin, direction volume. Parts hands them back to the scene, which gives the
 * junction's distance to the autopilot.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.DriveRange;

/// <summary>The junction switches and the trigger volumes along the drive range's track.</summary>
public static class TrackSideBuilder
{
    public sealed record Parts(JunctionSwitch Junction, JunctionSwitch Rejoin, TriggerDetector Indicator,
        TriggerDetector JunctionVolume, TunnelController Tunnel, TrainDirectionHandler Direction);

    public static Parts Build(Scene scene, DriveRangeTrack track, Light sun)
    {
        var main = track.Main;
        var junction = new GameObject("Junction", scene).AddComponent<JunctionSwitch>();
        junction.Set(main, DriveRangeTrack.JunctionAt, track.Loop);
        junction.Transform.Position = main.GetPoint(DriveRangeTrack.JunctionAt);

        // The passing loop always hands its trains back to the main line.
        var rejoin = new GameObject("Rejoin", scene).AddComponent<JunctionSwitch>();
        // Links half a metre before the passing loop's end to 1109.5 on the main line. The loop's
        // sideways offset has eased to almost nothing there, so the train changes spline without a
        // visible jump.
        rejoin.Set(track.Loop, track.Loop.Length - 0.5f, main, track.RejoinAt - 0.5f);
        rejoin.TakeBranch = true;
        rejoin.Transform.Position = main.GetPoint(track.RejoinAt);

        // Centred at 720 and 40 long, so it covers 700 to 740, ahead of the junction volume.
        var indicator = Volume(scene, "Indicator Volume", main, track.IndicatorAt, 40f).AddComponent<TriggerDetector>();
        indicator.IMIndicatorTrigger = true;
        indicator.rightIsOnright = true;

        // Covers 752 to 764, so a train enters it before it reaches the switch at 780.
        var decision = Volume(scene, "Junction Volume", main, DriveRangeTrack.JunctionAt - 22f, 12f).AddComponent<TriggerDetector>();
        decision.rightIsOnright = true;
        decision.overrideJunction = false;
        decision.junction = junction;

        float tunnelMid = (DriveRangeTrack.TunnelFrom + DriveRangeTrack.TunnelTo) * 0.5f;
        // Centred at 485 and 110 long to match the tunnel. The box is straight, so the extra width
        // leaves room for the track to curve inside it.
        var tunnel = Volume(scene, "Tunnel Volume", main, tunnelMid, DriveRangeTrack.TunnelTo - DriveRangeTrack.TunnelFrom, 18f)
            .AddComponent<TunnelController>();
        tunnel.directional = sun;

        // At 1170, past the rejoin at 1110, so trains from either route pass through it.
        var direction = Volume(scene, "Direction Volume", main, track.RejoinAt + 60f, 10f).AddComponent<TrainDirectionHandler>();
        return new Parts(junction, rejoin, indicator, decision, tunnel, direction);
    }

    /// <summary>A box volume centred on the track at <paramref name="at"/>, lying along it.</summary>
    private static GameObject Volume(Scene scene, string name, Spline spline, float at, float length, float width = 10f)
    {
        var go = new GameObject(name, scene);
        var dir = spline.GetDirection(at);
        go.Transform.SetPositionAndRotation(spline.GetPoint(at) + new Vector3(0f, 2.5f, 0f), MathUtil.LookRotation(dir, Vector3.UnitY));
        var box = go.AddComponent<BoxCollider>();
        // Length runs along the track. With the centre raised 2.5, the height of 7 reaches from 1
        // below the track point to 6 above it.
        box.Size = new Vector3(width, 7f, length);
        return go;
    }
}
