using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.World;

/// <summary>
/// Three straight parallel tracks 5 units apart (x = -5, 0, 5, running along +Z), the player's head on
/// the middle one as a "Train"-tagged body, a last coach whose tail carries a tail light, the HUD turn
/// indicator and arrows, a crossing bell, and a template for a two-model AI train whose last car is
/// the "AI"-tagged body.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public const float TrackSpacing = 5f;
    public const float AICarSpacing = 20f;

    public TrafficFixture(int tier = 5)
    {
        GameStatics.Clear();
        Host = new HeadlessHost(new Runtime(new HeadlessPlatform(), new MemoryPreferenceStore(), Log));
        deviceinfo.deviceLevel = tier;
        Runtime.Seed(7);
        Tracks = new Spline[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * TrackSpacing;
            Tracks[i] = new Spline([new(x, 0f, 0f), new(x, 0f, 1500f), new(x, 0f, 3000f)]);
        }

        Train = GameSingletons.Dormant<TrainMainController>("train controller");
        TrainMainController.instance = Train;
        Train.leftIndicator = new GameObject("left arrow");
        Train.rightIndicator = new GameObject("right arrow");
        TurnIndicator = new GameObject("turn indicator");

        var body = new GameObject("locomotive") { Tag = "Train" };
        body.AddComponent<Rigidbody>();
        body.AddComponent<BoxCollider>().Size = new Vector3(3f, 4f, 18f);
        Head = body.AddComponent<SplineFollower>();
        Coach = new GameObject("last coach");
        Tail = new GameObject("tail", Coach.Transform).Transform;
        TailLight = new GameObject("tail light", Tail);
        PlaceHead(Tracks[1], 1200f);

        var audio = new GameObject("audio").AddComponent<AudioManager>();
        Bell = new GameObject("bell", audio.Transform).AddComponent<AudioSource>();
        Bell.Clip = new AudioClip("bell", new float[44100], 1);
        audio.trainCrossing = Bell;
        AudioManager._instance = audio;

        Template = new ObjectTemplate("AI Train", BuildAITrain);
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Spline[] Tracks { get; }

    public TrainMainController Train { get; }

    public GameObject TurnIndicator { get; }

    public SplineFollower Head { get; }

    public GameObject Coach { get; }

    public Transform Tail { get; }

    public GameObject TailLight { get; }

    public AudioSource Bell { get; }

    public ObjectTemplate Template { get; }

    /// <summary>AI trains built from the template so far.</summary>
    public List<GameObject> Built { get; } = new();

    /// <summary>A volume at <paramref name="distance"/> on the middle track, wired as a level would wire it.</summary>
    public TrafficController Volume(float distance, int model = 1, float speed = 50f, bool reverse = true)
    {
        var go = new GameObject("traffic volume");
        go.Transform.Position = Tracks[1].GetPoint(distance);
        go.AddComponent<BoxCollider>().Size = new Vector3(14f, 6f, 6f);
        var c = go.AddComponent<TrafficController>();
        c.AITrainPrefab = Template;
        c.AITrainIndex = model;
        c.AISpeed = speed;
        c.setReverseDirection = reverse;
        c.currentLevelSplines = [Tracks[0], Tracks[1], Tracks[2]];
        c.trainEngine = Head;
        c.trainTail = Tail;
        c.TurnIndicator = TurnIndicator;
        return c;
    }

    /// <summary>Puts the head at <paramref name="distance"/> and the last coach 40 units behind it.</summary>
    public void PlaceHead(Spline track, float distance)
    {
        Head.SetSpline(track, distance);
        Coach.Transform.SetPositionAndRotation(track.GetPoint(distance - 40f), track.GetRotation(distance - 40f));
    }

    /// <summary>Steps until the head's body has entered every volume it stands in.</summary>
    public void Settle() => Host.Step(0.02f);

    public static TrainLayout LayoutOf(GameObject aiTrain) => aiTrain.GetComponent<TrainLayout>()!;

    public static Transform LastCar(GameObject aiTrain) => LayoutOf(aiTrain).Cars[^1].Transform;

    public void Dispose() => GameStatics.Clear();

    private GameObject BuildAITrain(Scene scene)
    {
        var root = new GameObject("AI Train", scene);
        var layout = root.AddComponent<TrainLayout>();
        layout.Enabled = false;
        var ai = root.AddComponent<AITrain>();
        var head = new GameObject("AI Locomotive", root.Transform);
        layout.Head = head.AddComponent<SplineFollower>();
        var last = new GameObject("AI Wagon", root.Transform) { Tag = TrafficController.AITag };
        last.AddComponent<Rigidbody>();
        last.AddComponent<BoxCollider>().Size = new Vector3(3f, 4f, 18f);
        layout.AddCar(last.Transform, AICarSpacing);
        ai.allAITrains = new TrainsAndParts[2];
        for (int m = 0; m < 2; m++)
        {
            var loco = WorldRig.Inactive($"model {m} locomotive");
            loco.Transform.SetParent(head.Transform, false);
            var wagon = WorldRig.Inactive($"model {m} wagon");
            wagon.Transform.SetParent(last.Transform, false);
            ai.allAITrains[m] = new TrainsAndParts { train = [loco, wagon] };
        }
        Built.Add(root);
        return root;
    }
}
