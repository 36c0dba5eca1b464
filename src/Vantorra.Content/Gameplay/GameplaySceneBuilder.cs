using Vantorra.Content.Levels;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// A gameplay scene for a run of levels: the persistent UI and managers (built once, kept across loads),
/// and in the scene itself the sun, the player's train with its camera rigs and cut-scene camera, one root
/// per level, the scene controller, the environment loader, the level events and the weather.
/// </summary>
public static class GameplaySceneBuilder
{
    /// <summary>Far clip of every camera here: a little past the fog's end, where the sightline fades into the sky.</summary>
    public const float FarClip = 950f;

    public const float FogStart = 200f;
    public const float FogEnd = 850f;

    public static GameplayScene Build(Scene scene, int firstLevel, int levelCount)
    {
        // Registrations left by an earlier game in this process give way to this one's.
        ProcessWideState.ForgetOtherRuntimes(scene.Runtime);
        // Started straight into a level, this is the first scene: it makes the run's start-up objects as the splash would.
        Startup.StartupObjects.Ensure(scene, checkConsent: true);
        var ui = GameplayUiBuilder.Ensure(scene, forLevel: true);
        var managers = ui.Managers;
        var settings = scene.Runtime.RenderSettings;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;

        int current = Math.Clamp(LevelManager.currentLevelIndex, firstLevel, firstLevel + levelCount - 1);
        var sunObject = new GameObject("Sun", scene);
        var sun = sunObject.AddComponent<Light>();
        sun.Intensity = LevelDaylight.SunIntensity(current);
        sunObject.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, System.Numerics.Vector3.UnitY);

        var currentLayout = LevelCatalog.Get(current);
        // The scene controller shows the chosen train when it starts.
        var train = TrainRigBuilder.Build(scene, currentLayout.CreateMainSpline(), currentLayout.StartDistance, TrainRigBuilder.NoTrainShown);
        TrainDoorAnimations.Add(train);
        int mode = CameraRigBuilder.Usable(GameplayOptions.InitialCamera);
        var rigs = CameraRigBuilder.Build(scene, train.Locomotive.Transform, mode);
        rigs.MainCamera.FarClip = FarClip;
        var controller = LevelHandOver.Wire(scene, managers, train, rigs, sun, train.Head.Spline!, currentLayout.TopSpeed, mode);
        var action = ActionCameraBuilder.Build(train.Coaches.Count > 0 ? train.Coaches[0].Transform : train.Locomotive.Transform);
        managers.Cameras.pickAndDropActionCamera = action.Root;
        ActionCameraBuilder.WireSkip(action, controller);

        var levelsRoot = new GameObject("Levels", scene);
        var levels = new LevelRig[levelCount];
        var aiTrains = HasTraffic(firstLevel, levelCount) ? AITrainBuilder.Create() : null;
        // Made first so the levels' relays can call it; it is filled in once the levels stand.
        var sceneController = new GameObject("Scene Controller", scene).AddComponent<SceneController>();
        for (int i = 0; i < levelCount; i++)
        {
            int index = firstLevel + i;
            var rig = LevelRigBuilder.Build(scene, levelsRoot.Transform, LevelCatalog.Get(index), train, sun, managers.Game, action.SidePivot,
                aiTrains, managers.Hud, sceneController);
            levels[i] = rig;
            foreach (var station in rig.Stations)
            {
                station.Readout.panel = ui.Panels.Hud.StopReadout;
                station.Readout.label = ui.Panels.Hud.StopReadoutText;
            }
            controller.MainSplines[index] = rig.Track.Main;
            controller.trainsInitialPositions[index] = rig.Layout.StartDistance;
        }
        for (int i = 0; i < levelCount; i++) CollectBores(levels[i].Track, rigs);
        var playing = levels[current - firstLevel];
        train.Layout.SetSpline(playing.Track.Main, playing.Layout.StartDistance);

        FillSceneController(sceneController, levels, rigs, train, action.Root, sun);
        LevelTierLists.Fill(scene, sceneController, levels);
        var events = BuildLevelEvents(scene, sceneController, controller, levels, firstLevel, train.Locomotive.Transform);
        events.fadeCanvas = IntroFadeBuilder.Build(scene);
        BuildEnvironmentLoader(scene);

        var odometer = train.Root.AddComponent<TrainOdometer>();
        odometer.head = train.Head;
        ui.Countdown.Count = Timer_Script.LevelTimeLimit;
        ui.Countdown.startcountdown = false;
        ui.Countdown.stepEveryFrame = true;

        HudAutopilot? pilot = GameplayOptions.Autoplay ? LevelAutopilot.Add(train, ui, playing) : null;
        return new GameplayScene(ui, sceneController, events, controller, train, rigs, levels, playing, pilot, sun);
    }

    private static void CollectBores(LevelTrack track, CameraRigs rigs)
    {
        for (int i = 0; i < track.Tunnels.Count; i++)
        {
            var bore = track.Tunnels[i].Root.GetComponent<Game.Cameras.CameraBore>();
            if (bore != null) rigs.Bores.Add(bore);
        }
    }

    private static bool HasTraffic(int firstLevel, int levelCount)
    {
        for (int i = 0; i < levelCount; i++)
        {
            if (LevelCatalog.Get(firstLevel + i).Traffic != null) return true;
        }
        return false;
    }

    private static void FillSceneController(SceneController c, LevelRig[] levels, CameraRigs rigs, TrainRig train,
        GameObject actionCamera, Light sun)
    {
        foreach (var level in levels)
        {
            c.allLevels[level.Index] = level.Root;
            c.levelAnimationParents[level.Index] = level.Intro;
        }
        for (int i = 0; i < rigs.Rigs.Length && i < c.allCameras.Length; i++)
        {
            c.allCameras[i] = rigs.Rigs[i];
            c.allActualCameras[i] = rigs.Holders[i];
        }
        c.tunnelCams = rigs.TunnelRigs;
        c.tunnelActualCams = rigs.TunnelHolders;
        c.customCamOrbit = rigs.ShoulderOrbit;
        c.allTrains = LevelHandOver.GarageTrains(train);
        c.cabinInternalObject = train.CabinInterior;
        c.mainCam = rigs.MainCamera.GameObject;
        c.picknDropCam = actionCamera;
        c.trainParent = train.Root;
        c.directionalLight = sun;
    }

    private static LevelwiseEvents BuildLevelEvents(Scene scene, SceneController sceneController, TrainMainController train,
        LevelRig[] levels, int firstLevel, Transform locomotive)
    {
        var go = new GameObject("Level Events", scene);
        var events = go.AddComponent<LevelwiseEvents>();
        events.sceneController = sceneController;
        events.trainMainController = train;
        events.weatherController = go.AddComponent<WeatherController>();
        WeatherRigBuilder.Build(locomotive, events.weatherController);
        // One gameplay scene's intros are numbered from its first level.
        for (int i = 0; i < levels.Length && i < events.levelAnimObj.Length; i++) events.levelAnimObj[levels[i].Index - firstLevel] = levels[i].Intro;
        return events;
    }

    private static void BuildEnvironmentLoader(Scene scene)
    {
        var loader = new GameObject("Environment Loader", scene).AddComponent<AdditiveSceneController>();
        loader.dummyLoadingBar = LoadingCoverBuilder.Build(scene);
    }
}
