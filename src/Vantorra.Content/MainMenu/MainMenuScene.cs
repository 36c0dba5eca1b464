/*
 * Builds the whole main menu scene in one call to Build, which creates objects and wires them
 * together but runs nothing per frame itself. The long-lived interface comes first, then sky, fog
 * and sun, then a MainMenuSceneController whose public fields the private helpers fill with
 * cameras, points, trains and the cover. Components left on those objects carry on afterwards:
 * MenuCameraSway moves the menu camera, PlatformTrain picks the visible train, ShedStabling hides
 * parked ones and LoadingCoverBar fills the bar. Positions come from MenuStage, and per-train
 * arrays are indexed by TrainCatalog order.
 */
using System.Numerics;
using Vantorra.Content.Gameplay;
using Vantorra.Content.Panels;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Content.MainMenu;

/// <summary>
/// Scene 1, the main menu: the menu's cameras and display points in the depot yard, the trains at the
/// platform, the sun, the opening cover, and the controller that hands them to the garage and loads the
/// yard's scenery for the tier. The screens themselves belong to the long-lived interface.
/// </summary>
public static class MainMenuScene
{
    public const int BuildIndex = 1;
    /// <summary>
    /// Shared by both cameras and kept beyond the fog's end at 620, so distant scenery has faded
    /// out before the clip plane cuts it.
    /// </summary>
    public const float FarClip = 700f;
    private const int CoverOrder = 50;

    public static void Build(Scene scene)
    {
        ProcessWideState.ForgetOtherRuntimes(scene.Runtime);
        // Opened straight, without the splash before it, the menu makes the run's start-up objects itself.
        Startup.StartupObjects.Ensure(scene);
        // Read before Ensure, because once the interface is there a first visit can no longer be
        // told from a return.
        bool fresh = GameplayUi.Existing(scene.Runtime) == null;
        var ui = GameplayUiBuilder.Ensure(scene, forLevel: false);
        var managers = ui.Managers;
        // The return from a level has arranged the panels already; the first visit opens on the main menu.
        ui.Menu.Root.SetActive(true);
        if (fresh) ui.Menu.Menu.Root.SetActive(true);
        managers.Menu.gamePlayPanel?.SetActive(false);

        var settings = scene.Runtime.RenderSettings;
        settings.UseDaySky();
        settings.FogStart = 160f;
        settings.FogEnd = 620f;
        var sunObject = new GameObject("Sun", scene);
        var sun = sunObject.AddComponent<Light>();
        sun.Intensity = 1.15f;
        // The light takes its direction from the render settings, so shading on the models agrees
        // with the sun direction held there.
        sunObject.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, Vector3.UnitY);

        var c = new GameObject("Main Menu Controller", scene).AddComponent<MainMenuSceneController>();
        c.directionalLight = sun;
        c.privacyPolicyUrl = Ui.MenuLinks.PrivacyPolicy;
        BuildCameras(scene, c);
        BuildDisplayPoints(scene, c);
        BuildPlatformTrains(scene, c);
        c.fakeLoadingCanvas = BuildCover(scene);
        // The advert hangs on the cover's removal rather than on Build, so it waits until the
        // controller raises that event.
        c.coverRemoved.AddListener(ShowAppOpenAdvert);
        // Added last, once the point arrays are in place, since its LateUpdate walks
        // TrainsMainMenu and initialPositionsTrainMenu by the same index.
        c.GameObject.AddComponent<ShedStabling>().Scene = c;
    }

    /// <summary>
    /// Without a manager the cover's removal passes with no advert; the Exists check is what makes
    /// the null-forgiving call below it valid.
    /// </summary>
    private static void ShowAppOpenAdvert()
    {
        var appOpen = AppOpenAdManager.instance;
        if (appOpen.Exists()) appOpen!.ShowOnMenuCover();
    }

    private static void BuildCameras(Scene scene, MainMenuSceneController c)
    {
        var rig = new GameObject("Menu Camera Rig", scene);
        var sway = rig.AddComponent<MenuCameraSway>();
        sway.Pivot = MenuStage.MenuCameraPivot;
        sway.LookAt = MenuStage.MenuLookAt;
        // Sway starts at phase zero, where its offset is zero too, so this pose matches its
        // starting point and the view does not jump when it takes over.
        rig.Transform.SetPositionAndRotation(MenuStage.MenuCameraPivot, Look(MenuStage.MenuCameraPivot, MenuStage.MenuLookAt));
        var menuCamera = new GameObject("Menu Camera", rig.Transform).AddComponent<Camera>();
        menuCamera.FieldOfView = 50f;
        menuCamera.FarClip = FarClip;
        // The controller gets the rig, not the camera: the camera is a child at the rig's own
        // pose, so moving or hiding the rig carries it along.
        c.menuAnimationsCam = rig.Transform;

        var garage = new GameObject("Garage Camera", scene);
        garage.Transform.SetPositionAndRotation(MenuStage.GarageCameraHome, Look(MenuStage.GarageCameraHome, MenuStage.GarageLookAt));
        var garageCamera = garage.AddComponent<Camera>();
        garageCamera.FieldOfView = 46f;
        garageCamera.FarClip = FarClip;
        // Above the menu camera: while both are live the garage's view is the one drawn.
        garageCamera.Depth = 1f;
        // Starts inactive so that the menu camera's view is drawn until the garage object is
        // switched on.
        garage.SetActive(false);
        // Both fields hold the same transform, so a move made through one shows through the other.
        c.trainCameraDisplay = garage.Transform;
        c.trainCamDisplay = garage.Transform;

        // Works out at (30, 9.5, -46), further back and higher than the home point. Unlike the low
        // tier point below, it is given no rotation.
        var home = Point(scene, "Garage Camera Start", MenuStage.GarageCameraHome + new Vector3(16f, 5f, -20f));
        c.initialCamTransform = home.Transform;
        var low = Point(scene, "Low Tier Camera", MenuStage.GarageCameraHome + new Vector3(2f, 0.5f, -4f));
        low.Transform.Rotation = Look(low.Transform.Position, MenuStage.GarageLookAt);
        c.lowEndCamPos = low.Transform;
    }

    // The garage camera frames each train a little differently: longer noses want a step back.
    private static void BuildDisplayPoints(Scene scene, MainMenuSceneController c)
    {
        // The arrays run parallel, one entry per catalogue train. TrainsMainMenu is only sized
        // here; its entries stay null until the display trains are supplied, and ShedStabling
        // skips the empty ones.
        int n = TrainCatalog.Count;
        c.camPositionsTrainDisplay = new Transform?[n];
        c.initialPositionsTrainMenu = new Transform?[n];
        c.finalPositionsTrainMenu = new Transform?[n];
        c.TrainsMainMenu = new Transform?[n];
        var points = new GameObject("Display Points", scene);
        for (int i = 0; i < n; i++)
        {
            var cam = new GameObject("Camera Point " + i, points.Transform);
            // The step back depends on the index alone, so reordering the catalogue changes the
            // framing. Train 5 gets an offset of (4, 0.75, -4.5), which puts its camera at (18,
            // 5.25, -30.5).
            cam.Transform.Position = MenuStage.GarageCameraHome + new Vector3(i * 0.8f, i * 0.15f, -i * 0.9f);
            c.camPositionsTrainDisplay[i] = cam.Transform;
            var wait = new GameObject("Waiting Point " + i, points.Transform);
            // Every train shares this spot and the display spot, yet has its own transforms, so
            // one can be moved without disturbing the others.
            wait.Transform.Position = MenuStage.WaitingSpot;
            c.initialPositionsTrainMenu[i] = wait.Transform;
            var show = new GameObject("Display Point " + i, points.Transform);
            show.Transform.Position = MenuStage.DisplaySpot;
            c.finalPositionsTrainMenu[i] = show.Transform;
        }
    }

    private static void BuildPlatformTrains(Scene scene, MainMenuSceneController c)
    {
        var platform = new GameObject("Platform Trains", scene);
        platform.Transform.Position = MenuStage.PlatformTrainSpot;
        platform.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var trains = new TrainsAndParts[TrainCatalog.Count];
        for (int i = 0; i < trains.Length; i++)
        {
            var model = TrainModelBuilder.BuildDisplayTrain(scene, platform.Transform, i);
            // All models start hidden; PlatformTrain.Start then shows the one at the current
            // playable index.
            model.SetActive(false);
            trains[i] = new TrainsAndParts { train = new[] { model } };
        }
        // The controller and PlatformTrain share this one array, so a swapped entry is seen by
        // both.
        c.allTrains = trains;
        platform.AddComponent<PlatformTrain>().Trains = trains;
    }

    /// <summary>
    /// Returns the cover inactive. Activating it runs LoadingCoverBar.OnEnable, which restarts the
    /// bar's clock, so each showing fills from empty over the component's default 3.5 seconds.
    /// </summary>
    private static GameObject BuildCover(Scene scene)
    {
        var canvas = new GameObject("Menu Loading Cover", scene).AddComponent<Canvas>();
        canvas.SortingOrder = CoverOrder;
        var cover = PanelKit.Fill(canvas.Transform, "Cover").GameObject.AddComponent<Image>();
        cover.Color = Color.Rgb(14, 19, 29);
        var t = cover.Transform;
        PanelKit.Label(t, "Name", "VANTORRA", PanelKit.Centre, new Vector2(0f, -60f), new Vector2(1200f, 160f), 136f, bold: true);
        PanelKit.Label(t, "Line", "OPENING THE DEPOT", PanelKit.Centre, new Vector2(0f, 60f), new Vector2(1000f, 50f), PanelStyle.SmallText,
            bold: true, color: PanelStyle.Muted);
        var track = PanelKit.Card(t, "Bar", PanelKit.Centre, new Vector2(0f, 140f), new Vector2(720f, 22f), PanelStyle.Neutral, 11f, shadow: false);
        var fill = PanelKit.Fill(track.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Color = PanelStyle.Gold;
        // FillAmount only has an effect on a filled image, so the bar depends on this type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Sprite = PanelKit.RoundEnds;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var bar = cover.GameObject.AddComponent<LoadingCoverBar>();
        bar.Fill = fill;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    private static GameObject Point(Scene scene, string name, Vector3 position)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// The two points must differ and must not lie straight above one another, or there is no
    /// usable direction to pair with the up vector.
    /// </summary>
    private static Quaternion Look(Vector3 from, Vector3 to) => MathUtil.LookRotation(to - from, Vector3.UnitY);
}
