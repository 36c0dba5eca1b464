/*
 * Builds the yard level in code, from an empty scene to a playable one. The track comes first,
 * because the world, the junction switches, the outcome volumes and the train are all laid out
 * from its splines. Build then joins the parts: the shunter receives the layout, trigger, branches
 * and switches, and the on-screen buttons call the shunter or the game manager. The way a run ends
 * is carried by tags on box volumes near the ends of the branches and of the main line.
 */
using System.Numerics;
using Vantorra.Content.Gameplay;
using Vantorra.Content.Meshes;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.TopDown;

/// <summary>
/// "FarmLevel01", the yard game: a small shunter with a hay wagon, seen from above, to be steered through
/// three junctions into the barn. The washed-out creek bridge, the pond and the ditch end the run.
/// </summary>
public static class FarmYardScene
{
    public const string Name = "FarmLevel01";
    public const int BuildIndex = 41;
    private const float CouplingGap = 0.6f;
    private const float WagonLength = 9f;

    public static void Build(Scene scene)
    {
        HidePersistentScreens(scene.Runtime);
        var track = FarmYardTrack.Create();
        FarmYardWorld.Build(scene, track);
        // Entry i of this array belongs to track.Branches[i]. The shunter receives both lists
        // below, so their order must stay the same.
        var switches = BuildJunctions(scene, track);
        BuildOutcomeVolumes(scene, track);
        var ui = FarmYardUiBuilder.Build(scene);

        var controller = new GameObject("Yard Controller", scene).AddComponent<GameManager_TopDown>();
        controller.failCanvas = ui.FailPanel;
        controller.completeCanvas = ui.CompletePanel;

        var (layout, loco) = BuildTrain(scene, track);
        // The trigger component goes on the locomotive, beside its rigid body and collider, not on
        // the root that holds the layout.
        var trigger = loco.AddComponent<TopDown_TrainTriggerController>();
        var shunter = layout.GameObject.AddComponent<YardShunter>();
        shunter.layout = layout;
        shunter.trigger = trigger;
        shunter.branches = track.Branches;
        shunter.switches = switches;

        var controls = controller.GameObject.AddComponent<YardControls>();
        controls.ui = ui;
        controls.shunter = shunter;
        Wire(ui, shunter, controller);

        var cameraObject = new GameObject("Yard Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 600f;
        // The camera's target is the locomotive, so this has to come after BuildTrain.
        cameraObject.AddComponent<YardCamera>().target = loco.Transform;
    }

    private static void Wire(FarmYardUi ui, YardShunter shunter, GameManager_TopDown controller)
    {
        ui.Faster.OnClick.AddListener(shunter, shunter.Faster, nameof(YardShunter.Faster));
        ui.Slower.OnClick.AddListener(shunter, shunter.Slower, nameof(YardShunter.Slower));
        // SetWay takes -1 for left, 0 for straight on and 1 for right. A lambda has no method name
        // for nameof to supply, so these listeners are named by hand.
        ui.Left.OnClick.AddListener(shunter, () => shunter.SetWay(-1), "WayLeft");
        ui.Straight.OnClick.AddListener(shunter, () => shunter.SetWay(0), "WayStraight");
        ui.Right.OnClick.AddListener(shunter, () => shunter.SetWay(1), "WayRight");
        ui.FailRetry.OnClick.AddListener(controller, controller.RestartSceneLevel, nameof(GameManager_TopDown.RestartSceneLevel));
        ui.CompleteRetry.OnClick.AddListener(controller, controller.RestartSceneLevel, nameof(GameManager_TopDown.RestartSceneLevel));
        foreach (var menu in new[] { ui.Menu, ui.FailMenu, ui.CompleteMenu })
            menu.OnClick.AddListener(controller, () => controller.Runtime.Scenes.LoadScene(GameManager.MenuScene), "BackToMenu");
    }

    // Arrived from the menu, the long-lived menu screens and the driving HUD stay out of the yard.
    private static void HidePersistentScreens(Runtime runtime)
    {
        var ui = GameplayUi.Existing(runtime);
        // With no gameplay screens in this runtime there is nothing to hide.
        if (ui == null) return;
        ui.Menu.StartGameCover.SetActive(false);
        ui.Menu.Root.SetActive(false);
        ui.Managers.Hud.Root.SetActive(false);
    }

    private static JunctionSwitch?[] BuildJunctions(Scene scene, FarmYardTrack track)
    {
        var switches = new JunctionSwitch?[track.Branches.Count];
        for (int i = 0; i < switches.Length; i++)
        {
            var branch = track.Branches[i];
            var go = new GameObject(branch.Name + " Points", scene);
            // The switch object stands where the branch leaves the main line; JunctionAt is a
            // distance along the main spline, not along the branch.
            go.Transform.Position = track.Main.GetPoint(branch.JunctionAt);
            var s = go.AddComponent<JunctionSwitch>();
            s.Set(track.Main, branch.JunctionAt, branch.Track);
            switches[i] = s;
        }
        return switches;
    }

    private static void BuildOutcomeVolumes(Scene scene, FarmYardTrack track)
    {
        foreach (var branch in track.Branches)
        {
            bool goal = branch.Outcome == YardOutcome.Goal;
            // Measured back from the branch's end: a goal branch 60 long has its volume centred at
            // 52, any other branch of that length at 57.
            Volume(scene, branch.Name, branch.Track, branch.Track.Length - (goal ? 8f : 3f),
                goal ? TopDown_TrainTriggerController.GoalTag : TopDown_TrainTriggerController.DroppingTag);
        }
        // The main line's own end is tagged like a failing branch, so a train that takes no branch
        // meets the ditch.
        Volume(scene, "Ditch", track.Main, track.Main.Length - 3f, TopDown_TrainTriggerController.DroppingTag);
    }

    private static void Volume(Scene scene, string name, Spline spline, float distance, string tag)
    {
        var go = new GameObject(name + " Volume", scene) { Tag = tag };
        var f = TrackFrame.At(spline, distance);
        go.Transform.Position = f.Position;
        go.Transform.Rotation = f.Rotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(5f, 4f, 4f);
        // Raised by 1.5, the box of height 4 reaches from 0.5 below the track frame to 3.5 above
        // it, matching the top of the locomotive's collider.
        box.Center = new Vector3(0f, 1.5f, 0f);
    }

    private static (TrainLayout Layout, GameObject Locomotive) BuildTrain(Scene scene, FarmYardTrack track)
    {
        var root = new GameObject("Shunter", scene);
        var layout = root.AddComponent<TrainLayout>();
        var materials = VehicleMaterials.CreateDefault();
        var loco = new GameObject("Locomotive", root.Transform);
        var livery = new TrainLivery(Color.Rgb(236, 180, 36), Color.Rgb(40, 40, 44), Color.Rgb(86, 88, 94));
        MeshObjects.CreateVehicle(scene, HoodUnitBuilder.Build(livery, "Yard Shunter"), materials, loco.Transform);
        loco.AddComponent<Rigidbody>();
        var collider = loco.AddComponent<BoxCollider>();
        collider.Size = new Vector3(3f, 3.5f, LocomotiveBuilder.Length);
        // Half the height, so the box stands with its underside at the locomotive's origin.
        collider.Center = new Vector3(0f, 1.75f, 0f);
        layout.Head = loco.AddComponent<SplineFollower>();

        var wagon = new GameObject("Hay Wagon", root.Transform);
        MeshObjects.Create(scene, "Body", HayWagon(), materials.Body, wagon.Transform).CastsShadow = true;
        // Centre-to-centre spacing: half of each vehicle's length plus the gap. The wagon's share
        // is 4.5 + 0.6 = 5.1, so a new WagonLength moves the coupling and the mesh together.
        layout.AddCar(wagon.Transform, (LocomotiveBuilder.Length + WagonLength) * 0.5f + CouplingGap);
        layout.SetSpline(track.Main, FarmYardTrack.StartAt + LocomotiveBuilder.Length);
        return (layout, loco);
    }

    private static Mesh HayWagon()
    {
        var b = new MeshBuilder();
        var steel = Color.Rgb(70, 72, 78);
        b.AddBox(new Vector3(0f, 1.25f, 0f), new Vector3(2.8f, 0.3f, WagonLength), Color.Rgb(120, 84, 54));
        b.AddBox(new Vector3(0f, 0.85f, 0f), new Vector3(2.2f, 0.5f, WagonLength - 1f), steel);
        for (int z = -1; z <= 1; z += 2)
        {
            // One cylinder across the wagon serves as a whole axle; the two loops put them at z =
            // -3.9, -2.1, 2.1 and 3.9, two pairs near the ends.
            for (int x = -1; x <= 1; x += 2)
                b.AddCylinderX(new Vector3(0f, 0.5f, z * 3f + x * 0.9f), 0.45f, 2.4f, 10, Color.Rgb(40, 40, 42));
        }
        for (int i = 0; i < 3; i++)
        {
            // Bales rest on the deck: its top is 1.25 + 0.15 = 1.4, and 2.05 - 0.65 is also 1.4.
            // Spaced 3 apart and 2.6 long, they leave gaps of 0.4.
            for (int side = -1; side <= 1; side += 2)
                b.AddCylinderZ(new Vector3(side * 0.7f, 2.05f, -3f + i * 3f), 0.65f, 2.6f, 10, Color.Rgb(218, 184, 96), Color.Rgb(196, 160, 78));
        }
        // The top bale lies in the groove between the middle two. Its centre is about 1.26 from
        // each of theirs, just under two radii (1.3), so it sinks in slightly and shows no gap.
        b.AddCylinderZ(new Vector3(0f, 3.1f, 0f), 0.65f, 2.6f, 10, Color.Rgb(226, 192, 104), Color.Rgb(196, 160, 78));
        return b.ToMesh("Hay Wagon");
    }
}
