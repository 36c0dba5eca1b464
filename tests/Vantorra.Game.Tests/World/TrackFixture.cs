using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Train;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.World;

/// <summary>
/// A train controller with its turn control and HUD arrows, a "Train"-tagged body to push through
/// trigger volumes, and a straight main line with a branch leaving it at z = 50.
/// </summary>
internal sealed class TrackFixture : IDisposable
{
    public static readonly Vector3 Away = new(0f, 0f, -500f);

    public TrackFixture()
    {
        GameStatics.Clear();
        Host = new HeadlessHost();
        Train = GameSingletons.Dormant<TrainMainController>("train controller");
        TrainMainController.instance = Train;
        var turn = new GameObject("turn control").AddComponent<Slider>();
        turn.MinValue = 0f;
        turn.MaxValue = 2f;
        turn.WholeNumbers = true;
        turn.Value = 1f;
        Train.TurnSlider = turn;
        Train.rightIndicator = new GameObject("right arrow");
        Train.leftIndicator = new GameObject("left arrow");
        Train.rightIndicator.SetActive(false);
        Train.leftIndicator.SetActive(false);

        Main = new Spline([Vector3.Zero, new(0f, 0f, 25f), new(0f, 0f, 50f), new(0f, 0f, 75f), new(0f, 0f, 100f)]);
        Branch = new Spline([new(0f, 0f, 50f), new(0f, 0f, 56f), new(2f, 0f, 63f), new(7f, 0f, 70f), new(15f, 0f, 76f)]);
        Train.MainSplines = [Main, null];

        Body = new GameObject("train body") { Tag = "Train" };
        Body.AddComponent<Rigidbody>();
        Body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 6f);
        Body.Transform.Position = Away;
    }

    public HeadlessHost Host { get; }

    public TrainMainController Train { get; }

    public GameObject Body { get; }

    public Spline Main { get; }

    public Spline Branch { get; }

    public TriggerDetector Detector(Vector3 at, bool indicator, bool rightSide, bool overrideJunction = false)
    {
        var go = new GameObject(indicator ? "indicator volume" : "junction volume");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 4f);
        var detector = go.AddComponent<TriggerDetector>();
        detector.IMIndicatorTrigger = indicator;
        detector.rightIsOnright = rightSide;
        detector.overrideJunction = overrideJunction;
        if (!indicator) detector.junction = go.AddComponent<JunctionSwitch>();
        return detector;
    }

    /// <summary>A guide panel for a station on the main line, showing, with the head follower as its train.</summary>
    public StationUIAssistance Guide(SplineFollower head)
    {
        var guide = new GameObject("station guide").AddComponent<StationUIAssistance>();
        guide.stationAssistanceUI = new GameObject("guide panel");
        guide.trainSpline = head;
        guide.stationPositionOnSpline = 1000f; // a station far ahead: its own guide rules stay out of the way
        Train.currentStationAssistance = guide;
        return guide;
    }

    public GameManager Level(bool tunnelOperatable)
    {
        var level = GameSingletons.Dormant<GameManager>("level controller");
        level.isTunnelOperatable = tunnelOperatable;
        GameManager._instance = level;
        return level;
    }

    /// <summary>Moves the body to <paramref name="at"/> and runs one fixed step there.</summary>
    public void MoveBody(Vector3 at)
    {
        Body.Transform.Position = at;
        Host.Step(0.02f);
    }

    public void Dispose() => GameStatics.Clear();
}
