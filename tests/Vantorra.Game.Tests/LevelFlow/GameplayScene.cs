/*
 * Builds the gameplay scene's objects and wires them by hand into the controllers that a level
 * start uses. LevelRig registers Build as the builder of both gameplay scenes, so it runs when a
 * scene is loaded, and each further load replaces the objects held in the properties.
 * ShoulderOrbit and WithLevelEvents are read during Build and must be set before the load. The
 * scene controller comes first because the camera and train helpers fill its fields; the train
 * must exist before the level events are linked to it.
 */
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>
/// A tiny gameplay scene: ten level roots with their intros, five camera rigs, three train models, the
/// player's train on its own track per level, the reference holder, the train controller, the scene
/// controller and the environment loader. The built objects are kept for the tests to read.
/// </summary>
internal sealed class GameplayScene
{
    public const int Levels = 10;
    public const int Trains = 3;

    /// <summary>False builds rig 2 without the orbit on its grandparent.</summary>
    public bool ShoulderOrbit { get; set; } = true;

    /// <summary>True adds the level's events component, which takes over the intro's start.</summary>
    public bool WithLevelEvents { get; set; }

    /// <summary>
    /// Null until a Build has run with WithLevelEvents set.
    /// </summary>
    public LevelwiseEvents? Events { get; private set; }

    public SceneController Controller { get; private set; } = null!;
    public AdditiveSceneController Loader { get; private set; } = null!;
    public TrainMainController Train { get; private set; } = null!;
    public ScriptReferenceHolder Holder { get; private set; } = null!;
    public TrainLayout Layout { get; private set; } = null!;
    public SplineFollower Head { get; private set; } = null!;
    public SplineFollower Bogie { get; private set; } = null!;
    public Light Sun { get; private set; } = null!;
    public GameObject[] Heavy { get; private set; } = null!;
    public GameObject[] HeavyL2 { get; private set; } = null!;
    public GameObject LoadingBar { get; private set; } = null!;
    /// <summary>
    /// Slot 0 is the orbit on rig 1, slot 1 the one on rig 2's grandparent and slot 2 the one on
    /// rig 4. Slot 1 stays null when ShoulderOrbit is false.
    /// </summary>
    public CustomCamOrbit[] Orbits { get; } = new CustomCamOrbit[3];

    /// <summary>
    /// Gives 10 for level 0 and 100 for level 9. No two levels share a start and none is zero, so a
    /// train laid at the wrong level's start, or never moved, shows in its position.
    /// </summary>
    public static float StartOf(int level) => 10f * (level + 1);

    public void Build(Scene scene)
    {
        var root = new GameObject("gameplay", scene);
        Controller = root.AddComponent<SceneController>();
        var c = Controller;
        for (int i = 0; i < Levels; i++)
        {
            // Level roots start off and intros start on, so a test can see that ending an intro
            // switches off the played level's parent and leaves its neighbour's on.
            c.allLevels[i] = Child(root, "level " + (i + 1), active: false);
            c.levelAnimationParents[i] = Child(root, "intro " + (i + 1), active: true);
        }

        BuildCameras(root);
        // Shorter than the six slots of LevelRig's garage: train index 5 fits there but lies past
        // the end here, and the intro test expects it to end up as 0.
        c.allTrains = new TrainsAndParts?[Trains];
        for (int t = 0; t < Trains; t++)
        {
            c.allTrains[t] = new TrainsAndParts
            {
                train = new[] { Child(root, "train " + t + " engine", false), Child(root, "train " + t + " coach", false) },
            };
        }
        c.cabinInternalObject = Child(root, "cabin", false);
        c.mainCam = Child(root, "main camera", true);
        c.mainCam.AddComponent<Camera>();
        c.picknDropCam = Child(root, "pick and drop camera", false);
        c.customCamOrbit = Child(root, "custom orbit", true).AddComponent<CustomCamOrbit>();
        Sun = Child(root, "sun", true).AddComponent<Light>();
        // Differs from both the night value 0 and the day value 1.21, so tests can tell a sun that
        // nobody has touched yet.
        Sun.Intensity = 0.5f;
        c.directionalLight = Sun;
        Heavy = new[] { Child(root, "heavy a", true), Child(root, "heavy b", true) };
        HeavyL2 = new[] { Child(root, "mid a", true), Child(root, "mid b", true) };
        c.filteredHarmObjects = Heavy;
        c.filteredHarmObjectsL2 = HeavyL2;
        c.envAudioListeners = Child(root, "listener", true);

        BuildTrain(root);

        if (WithLevelEvents)
        {
            Events = Child(root, "level events", true).AddComponent<LevelwiseEvents>();
            Events.sceneController = c;
            Events.trainMainController = Train;
            for (int i = 0; i < Events.levelAnimObj.Length; i++) Events.levelAnimObj[i] = Child(root, "cut scene " + i, false);
        }

        var loaderObject = Child(root, "environment loader", true);
        Loader = loaderObject.AddComponent<AdditiveSceneController>();
        // Starts off, so finding it on after a load shows that the level start raised it.
        LoadingBar = Child(root, "dummy loading bar", false);
        Loader.dummyLoadingBar = LoadingBar;
    }

    private void BuildCameras(GameObject root)
    {
        var c = Controller;
        for (int i = 0; i < 5; i++)
        {
            Transform parent = root.Transform;
            // Rig 2 hangs two levels deeper than the others, under an arm under a pivot, because
            // its orbit belongs on the grandparent and not on the rig.
            if (i == 2)
            {
                var grand = Child(root, "shoulder pivot", true);
                if (ShoulderOrbit) Orbits[1] = grand.AddComponent<CustomCamOrbit>();
                parent = new GameObject("shoulder arm", grand.Transform).Transform;
            }
            var rig = new GameObject("rig " + i, parent);
            // The camera object below keeps its own active flag, so switching the rig on is enough
            // to bring it up.
            rig.SetActive(false);
            if (i == 1) Orbits[0] = rig.AddComponent<CustomCamOrbit>();
            if (i == 4) Orbits[2] = rig.AddComponent<CustomCamOrbit>();
            c.allCameras[i] = rig;
            c.allActualCameras[i] = new GameObject("camera " + i, rig.Transform);
        }
    }

    private void BuildTrain(GameObject root)
    {
        var trainRoot = Child(root, "player train", true);
        Layout = trainRoot.AddComponent<TrainLayout>();
        Head = new GameObject("locomotive", trainRoot.Transform).AddComponent<SplineFollower>();
        Layout.Head = Head;
        Bogie = Child(root, "bogie camera mount", true).AddComponent<SplineFollower>();
        Controller.trainParent = trainRoot;

        Holder = Child(root, "references", true).AddComponent<ScriptReferenceHolder>();
        Train = Child(root, "train controller", true).AddComponent<TrainMainController>();
        for (int i = 0; i < Levels; i++)
        {
            // Each level gets a straight track 1000 units long, 100 units beside the last. Level 3
            // runs along x = 300, so a follower's x tells which level's track it is on.
            float x = 100f * i;
            Train.MainSplines[i] = new Spline([new(x, 0f, 0f), new(x, 0f, 500f), new(x, 0f, 1000f)]);
            Train.trainsInitialPositions[i] = StartOf(i);
        }
        // Both followers begin at 0 on the first level's track, away from every level's start, so
        // it takes the intro to bring them to the right place.
        Head.SetSpline(Train.MainSplines[0], 0f);
        Bogie.SetSpline(Train.MainSplines[0], 0f);
        // All the lights start off, so one found on was switched by the daylight routine. The
        // detailed cockpit set has three lights and the flat one two.
        Train.pngHeadlights = new[] { Child(root, "headlight", false) };
        for (int i = 0; i < 3; i++) Train.cockpitLight[i] = Child(root, "cockpit light " + i, false);
        for (int i = 0; i < 2; i++) Train.pngCockpitLight[i] = Child(root, "flat cockpit light " + i, false);
    }

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        var go = new GameObject(name, parent.Transform);
        go.SetActive(active);
        return go;
    }
}
