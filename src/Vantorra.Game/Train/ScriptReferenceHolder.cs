namespace Vantorra.Game.Train;

/// <summary>Collects the level's spline followers and station guides for the train controller.</summary>
public class ScriptReferenceHolder : RestartableComponent
{
    public static ScriptReferenceHolder? Instance;
    public List<SplineFollower> allFollowers = new();
    public List<SplineFollower> splineFollowers = new();
    public List<StationUIAssistance> stationUIAssistance = new();
    public GameObject? trainpt;
    public TrainLayout? trainParent;

    protected override void Awake() => Instance = this;

    protected override void OnEngineStart() => Start();

    /// <summary>Appends every active follower and station guide of the loaded scenes; the lists only grow.</summary>
    public new void Start()
    {
        // Every follower here can have its spline replaced, so both lists take the same ones.
        var found = new List<SplineFollower>();
        FindActive(found);
        allFollowers.AddRange(found);
        splineFollowers.AddRange(found);
        FindActive(stationUIAssistance);
        // The engine's own start comes before the level controller has named the train.
        if (trainpt.Exists()) trainParent = trainpt!.GetComponent<TrainLayout>();
    }

    private void FindActive<T>(List<T> results) where T : class
    {
        var scenes = Runtime.Scenes;
        foreach (var scene in scenes.LoadedScenes) FindActive(scene, results);
        FindActive(scenes.PersistentScene, results);
    }

    private static void FindActive<T>(Scene scene, List<T> results) where T : class
    {
        foreach (var root in scene.RootObjects) root.GetComponentsInChildren(results);
    }
}
