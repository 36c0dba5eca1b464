/*
 * Builds the shared scene for the station tests: a TrainFixture's train and HUD, plus one approach
 * zone and one stop zone on the same track. The constructor wires the objects into the train,
 * game, menu and camera components, then takes one empty step. The train body is a child of the
 * head follower, so moving the head is what carries it into and out of the zones. Tests either
 * jump there with PlaceHead or arrive under power with DriveIntoStation and StandAtStop, then read
 * the exposed objects.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Train;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Stations;

/// <summary>
/// The driving fixture plus one station on its straight track: an approach zone, a stop zone with its
/// guide, the HUD pieces the stop works on, a cut-scene camera, door leaves and passengers. The player's
/// train body (tagged "Train") rides on the head follower.
/// </summary>
internal sealed class StationFixture
{
    /// <summary>
    /// Centre of the approach zone, which is 20 long and so covers 240 to 260.
    /// </summary>
    public const float ApproachZ = 250f;
    public const float StopZoneZ = 400f;
    /// <summary>
    /// Also the far end of the stop zone: centre 400 plus half its length of 80.
    /// </summary>
    public const float StopPoint = 440f;
    public const float SequenceSeconds = 17f;

    /// <summary>
    /// With finalStation the same two zones act as the level's last stop: the approach shows the
    /// level-end sign instead of the pick-up sign, and the detector may end the level.
    /// </summary>
    public StationFixture(bool finalStation = false, float maxSpeed = 40f)
    {
        Drive = new TrainFixture(acceleration: 2f, maxSpeed: maxSpeed, tier: 3);
        // The flag is static, so a pause set by an earlier test would otherwise carry over into
        // this one.
        GameManager.isGamePaused = false;

        var garage = new GameObject("garage");
        // Deactivated before the component is added; the singleton field is then assigned by hand.
        garage.SetActive(false);
        TrainSelectionManager._instance = garage.AddComponent<TrainSelectionManager>();

        Head = Drive.Followers[0];
        // The zones react to this tag, and the parent makes the collider follow the head along the
        // track.
        Body = new GameObject("train body", Head.Transform) { Tag = "Train" };
        Body.AddComponent<Rigidbody>();
        Body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);

        var hud = Drive.Hud;
        DoorsButton = new GameObject("doors button", hud.Transform);
        DoorsButton.SetActive(false);
        ReverseButton = new GameObject("reverse button", hud.Transform);
        // Menu and train share one button object, so a single ActiveSelf check covers both.
        Drive.Menu.doorsOpenButton = DoorsButton;
        Drive.Menu.pauseBtn = new GameObject("pause", hud.Transform).AddComponent<Button>();
        Train.doorsOpenButton = DoorsButton;
        Train.reverseButton = ReverseButton;
        Controls = [new GameObject("throttle panel", hud.Transform), new GameObject("turn panel", hud.Transform)];
        Train.doorOpenEffectiveObjects = Controls;
        Drive.Game.passengerPickupSign = Sign("pick-up sign");
        Drive.Game.warningSign = Sign("level-end sign");
        Drive.Game.stationsPassed!.Content = "0/2";
        SkipButton = new GameObject("skip", hud.Transform);
        Train.skipButton = SkipButton;

        ActionCamera = new GameObject("pick and drop camera");
        ActionCanvas = new GameObject("cut-scene canvas", ActionCamera.Transform).AddComponent<Canvas>();
        ActionCanvas.SortingOrder = -1;
        ActionAnim = new GameObject("cut-scene rig", ActionCamera.Transform).AddComponent<Animator>();
        ActionAnim.Controller = Controller("Idle", "PickDropAnimation7", "PickDropAnimation8", "PickDropAnimation4");
        ActionCamera.SetActive(false);
        Drive.Cams.pickAndDropActionCamera = ActionCamera;

        // Two of each are made. Passengers start inactive, with their animator on a child object,
        // while the seated meshes hang on the head and travel with it.
        for (int i = 0; i < 2; i++)
        {
            var leaf = new GameObject("door " + i, Head.Transform).AddComponent<Animator>();
            leaf.Controller = Controller("Idle", "doorOpen", "doorClose");
            DoorLeaves.Add(leaf);
            var walker = new GameObject("walker " + i).AddComponent<Animator>();
            walker.Controller = Controller("Idle", "Default");
            var passenger = new GameObject("passenger " + i);
            walker.Transform.SetParent(passenger.Transform, false);
            passenger.SetActive(false);
            Passengers.Add(passenger);
            PassengerAnims.Add(walker);
            Seated.Add(new GameObject("seated " + i, Head.Transform).AddComponent<MeshRenderer>());
        }
        // Each leaf gets its own door entry, whereas both passengers belong to one group.
        Train.doors = [new TrainDoors { train = [DoorLeaves[0].GameObject] }, new TrainDoors { train = [DoorLeaves[1].GameObject] }];
        Train.allPassengers = [new TrainPassengers { passengers = Passengers.ToArray() }];
        Train.passengersMesh = Seated.ToArray();

        Approach = Zone("approach zone", ApproachZ, 20f).AddComponent<PassengersEnabler>();
        // Exactly one of the two signs is enabled, depending on the kind of station.
        Approach.showWarningPickup = !finalStation;
        Approach.showWarningLevelEnd = finalStation;
        StopZone = Zone("stop zone", StopZoneZ, 80f);
        Station = StopZone.AddComponent<StationDetector>();
        Station.canEndLevelNow = finalStation;
        Guide = new GameObject("guide", StopZone.Transform).AddComponent<StationUIAssistance>();
        GuidePanel = new GameObject("guide panel", hud.Transform);
        GuidePanel.SetActive(false);
        Marker = new GameObject("train marker", GuidePanel.Transform).AddComponent<RectTransform>();
        Guide.stationAssistanceUI = GuidePanel;
        Guide.stationAssistanceTrainImage = Marker;
        Guide.trainSpline = Head;
        Guide.stationPositionOnSpline = StopPoint;

        // Runs the host once over the finished wiring with no time passing. It has to come last,
        // after the references above are assigned.
        Drive.Host.Step(0f);
    }

    public TrainFixture Drive { get; }
    public HeadlessHost Host => Drive.Host;
    public TrainMainController Train => Drive.Train;
    public GameManager Game => Drive.Game;
    public SplineFollower Head { get; }
    public GameObject Body { get; }
    public GameObject DoorsButton { get; }
    public GameObject ReverseButton { get; }
    public GameObject[] Controls { get; }
    public GameObject SkipButton { get; }
    public GameObject ActionCamera { get; }
    public Canvas ActionCanvas { get; }
    public Animator ActionAnim { get; }
    public List<Animator> DoorLeaves { get; } = new();
    public List<GameObject> Passengers { get; } = new();
    public List<Animator> PassengerAnims { get; } = new();
    public List<MeshRenderer> Seated { get; } = new();
    public PassengersEnabler Approach { get; }
    public GameObject StopZone { get; }
    public StationDetector Station { get; }
    public StationUIAssistance Guide { get; }
    public GameObject GuidePanel { get; }
    public RectTransform Marker { get; }

    public string StationCount => Game.stationsPassed!.Content;

    /// <summary>Puts the head (and the body on it) at a track position, without speed.</summary>
    public void PlaceHead(float position)
    {
        // Only Position is assigned. The head gets the exact value and other followers sit 10
        // behind it: PlaceHead(440) puts the head at 440 and the rest at 430.
        foreach (var follower in Drive.Followers) follower.Position = position - (follower == Head ? 0f : 10f);
    }

    /// <summary>Full throttle from just before the approach zone until the train stands in the stop zone.</summary>
    public void DriveIntoStation()
    {
        // Starts at 210, short of the approach zone's near edge at 240, so the train drives
        // through that zone and is armed by it before the stop.
        PlaceHead(ApproachZ - 40f);
        Drive.Drive(1f, 1f);
        // The speed test alone would already hold before the train gets moving; requiring a
        // position past 360, the stop zone's near edge, makes the run wait for the real halt.
        // StandAtStop asserts the outcome.
        Host.RunUntil(() => Train.trainSpeed <= 0.01f && Head.Position > StopZoneZ - 40f, 30f);
        Host.Step(0.05f); // one more fixed step for the stop test
    }

    /// <summary>Standing in the stop zone, doors-open button up, as the stop test leaves it.</summary>
    public void StandAtStop()
    {
        DriveIntoStation();
        Assert.True(DoorsButton.ActiveSelf);
    }

    /// <summary>
    /// Needs both panels active, so a false result can also mean that just one of them is hidden.
    /// </summary>
    public bool ControlsShown => Controls[0].ActiveSelf && Controls[1].ActiveSelf;

    private GameObject Sign(string name)
    {
        var sign = new GameObject(name, Drive.Hud.Transform);
        // Starts hidden, so a sign found active must have been shown during the test.
        sign.SetActive(false);
        return sign;
    }

    /// <summary>
    /// The position is the centre of the box, so a zone at z 400 with length 80 reaches from 360 to
    /// 440.
    /// </summary>
    private static GameObject Zone(string name, float z, float length)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = new Vector3(0f, 0f, z);
        zone.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, length);
        return zone;
    }

    private static AnimatorController Controller(params string[] states)
    {
        var controller = new AnimatorController();
        // Idle loops; the other states are half-second clips that play once, so code waiting for
        // an animation to finish can get there.
        foreach (var state in states) controller.AddState(state, new AnimationClip(state, 0.5f, loop: state == "Idle"));
        return controller;
    }
}
