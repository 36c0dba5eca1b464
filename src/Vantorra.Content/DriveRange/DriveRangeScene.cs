using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;

namespace Vantorra.Content.DriveRange;

/// <summary>
/// The drive range: a loop of track with a passing loop behind a junction, a tunnel, the player's train
/// with its camera rigs, the managers and the driving HUD, ready to drive by mouse, keys or the built-in driver.
/// </summary>
public static class DriveRangeScene
{
    public const float TopSpeed = 24f;

    public static void Build(Scene scene)
    {
        // The drive range starts the game afresh, without managers and HUD that another scene kept alive.
        var persistent = scene.Runtime.Scenes.PersistentScene.RootObjects;
        for (int i = persistent.Count - 1; i >= 0; i--) GameObject.Destroy(persistent[i]);
        ProcessWideState.ForgetRegistrations();

        // The first scene makes the run's start-up objects: the device tier, the awake screen, adverts and analytics.
        Startup.StartupObjects.Ensure(scene, checkConsent: true);

        var track = DriveRangeTrack.Create();
        var sun = DriveRangeWorld.Build(scene, track, out var tunnelBore);
        var parts = TrackSideBuilder.Build(scene, track, sun);

        var managers = ManagerRootBuilder.Build(scene);
        // The drive range always drives the first train.
        TrainSelectionManager.currentTrainIndex = 0;
        int mode = CameraRigBuilder.Usable(DriveRangeOptions.InitialCamera);
        // Shown from the start: no scene controller here shows the garage's choice.
        var train = TrainRigBuilder.Build(scene, track.Main, DriveRangeTrack.StartAt, 0);
        var rigs = CameraRigBuilder.Build(scene, train.Locomotive.Transform, mode);
        rigs.Bores.Add(tunnelBore);
        LevelHandOver.Wire(scene, managers, train, rigs, sun, track.Main, TopSpeed, mode, garageChoice: false);
        managers.Root.AddComponent<DriveRangeStarter>();

        var odometer = train.Root.AddComponent<TrainOdometer>();
        odometer.head = train.Head;
        if (DriveRangeOptions.Autoplay) AddAutopilot(train, managers, track, parts);
    }

    private static void AddAutopilot(TrainRig train, ManagerRoot managers, DriveRangeTrack track, TrackSideBuilder.Parts parts)
    {
        var pilot = train.Root.AddComponent<HudAutopilot>();
        var hud = managers.Hud;
        pilot.throttle = hud.Throttle;
        pilot.brake = hud.Brake;
        pilot.turn = hud.Turn;
        pilot.horn = hud.Horn;
        pilot.head = train.Head;
        pilot.mainLine = track.Main;
        pilot.tunnelEntry = DriveRangeTrack.TunnelFrom;
        pilot.tunnelExit = DriveRangeTrack.TunnelTo;
        pilot.junctionAt = parts.Junction.Distance;
    }
}
