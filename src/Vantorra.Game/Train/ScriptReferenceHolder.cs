namespace Vantorra.Game.Train;

/// <summary>Collects the level's spline followers and station guides for the train controller.</summary>
public class ScriptReferenceHolder : Component
{
    public static ScriptReferenceHolder? Instance;
    public List<SplineFollower> allFollowers = new();
    public List<SplineFollower> splineFollowers = new();
    public List<StationUIAssistance> stationUIAssistance = new();
    public GameObject? trainpt;
    public TrainLayout? trainParent;

    public new void Start() { }
}
