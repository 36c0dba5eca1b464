using System.Collections;

namespace Vantorra.Game.World;

/// <summary>
/// A traffic volume on the player's line. The player's train entering it sends an AI train towards it on
/// another of the level's tracks, 500 units ahead; the volume then rides at the train's tail, and once its
/// own AI train has reached it, both go 2.5 scaled seconds later. The turn indicator stays hidden meanwhile.
/// </summary>
public class TrafficController : Component
{
    public const string AITag = "AI";

    /// <summary>Lowest device tier that gets AI traffic.</summary>
    public const int LowestTier = 4;

    /// <summary>Track distance from the player's head to where the AI train appears.</summary>
    public const float SpawnAhead = 500f;

    public const float RemovalDelay = 2.5f;

    public const float CrossingSoundDelay = 1.5f;

    private static readonly WaitForSeconds RemovalWait = new(RemovalDelay);
    private static readonly WaitForSeconds CrossingWait = new(CrossingSoundDelay);

    public ObjectTemplate? AITrainPrefab;
    public GameObject? AITrainInitialized;
    public int AITrainIndex;
    public Spline?[] currentLevelSplines = Array.Empty<Spline?>();
    public Spline? trainSpline;
    public Spline? AISpline;
    private float instantiateValueSpline;
    public float AISpeed;
    public TrainLayout? AITrainManager;
    public SplineFollower? trainEngine;
    public SplineFollower[] AIBoggies = Array.Empty<SplineFollower>();
    public Transform? trainTail;
    public bool setReverseDirection = true;
    public bool isReverse;
    public GameObject? TurnIndicator;
    private int tempSplineIndex;
    private int tempRand;

    // The tail re-entering must not send a second train, nor a second touch start a second removal.
    private bool spawned;
    private bool removing;

    /// <summary>Where the last AI train was put along its track.</summary>
    public float SpawnPosition => instantiateValueSpline;

    /// <summary>Index in <see cref="currentLevelSplines"/> of the track last drawn for the AI train.</summary>
    public int DrawnTrackIndex => tempRand;

    public bool HasSpawned => spawned;

    protected override void OnTriggerEnter(Collider other)
    {
        if (deviceinfo.deviceLevel < LowestTier) return;
        var go = other.GameObject;
        if (go.CompareTag(TriggerDetector.TrainTag) && !spawned) Spawn();
        if (go.CompareTag(AITag) && !removing && IsOwnTrain(go))
        {
            Runtime.Log.Info("AI triggered");
            removing = true;
            StartCoroutine(Removal(go.Transform.Root.GameObject));
        }
    }

    private void Spawn()
    {
        spawned = true;
        var created = AITrainPrefab!.Instantiate(GameObject.Scene);
        AITrainInitialized = created;
        ChooseTrack();
        AITrainManager = created.GetComponent<TrainLayout>();
        var followers = new List<SplineFollower>();
        created.GetComponentsInChildren(followers, includeInactive: true);
        AIBoggies = followers.ToArray();
        var ai = created.GetComponentInChildren<AITrain>(includeInactive: true);
        if (ai != null) ai.tc = this;
        PutOnTrack();
        ai?.SelectTrain(AITrainIndex);
        SetActive(TurnIndicator, false);
        HideArrows();
    }

    private void ChooseTrack()
    {
        trainSpline = trainEngine!.Spline;
        for (int i = 0; i < currentLevelSplines.Length; i++)
        {
            if (ReferenceEquals(currentLevelSplines[i], trainSpline)) tempSplineIndex = i;
        }
        var random = Runtime.GameRandom;
        do tempRand = random.Next(3);
        while (tempRand == tempSplineIndex);
        AISpline = currentLevelSplines[tempRand];
    }

    private void PutOnTrack()
    {
        instantiateValueSpline = trainEngine!.Position + SpawnAhead;
        var layout = AITrainManager!;
        layout.Spline = AISpline;
        layout.Speed = AISpeed;
        layout.Position = instantiateValueSpline;
        layout.Enabled = true;
        isReverse = setReverseDirection;
        var direction = setReverseDirection ? SplineDirection.Backward : SplineDirection.Forward;
        for (int i = 0; i < AIBoggies.Length; i++) AIBoggies[i].Direction = direction;
        // The cars were laid for the old direction; lay them behind the head the way it now runs.
        layout.LayCars();

        Transform.SetParent(trainTail, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        StartCoroutine(CrossingSound());
    }

    private bool IsOwnTrain(GameObject entering)
    {
        var root = entering.Transform.Root.GameObject;
        var ai = root.GetComponentInChildren<AITrain>(includeInactive: true);
        return ai != null && ReferenceEquals(ai.tc, this);
    }

    private static IEnumerator CrossingSound()
    {
        yield return CrossingWait;
        var audio = AudioManager._instance;
        if (audio.Exists() && audio!.trainCrossing.Exists()) audio.trainCrossing!.Play();
    }

    private IEnumerator Removal(GameObject go)
    {
        yield return RemovalWait;
        SetActive(TurnIndicator, true);
        HideArrows();
        GameObject.Destroy(go);
        GameObject.Destroy(GameObject);
    }

    private static void HideArrows()
    {
        var train = TrainMainController.instance;
        if (!train.Exists()) return;
        SetActive(train!.leftIndicator, false);
        SetActive(train.rightIndicator, false);
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target.Exists()) target!.SetActive(value);
    }
}
