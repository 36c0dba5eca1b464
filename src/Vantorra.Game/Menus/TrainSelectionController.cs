/*
 * Eases the garage's display trains between waiting places and show places, a fraction of the
 * remaining gap each frame. TrainSelectionManager drives it: a selection stores the outgoing and
 * incoming indices through ControlAnimation, then raises canUpdate for the length of the slide.
 * Its reset path calls ResetTrains to put the trains away at once or after a short wait, and
 * raises resetSelection to bring the drivable train back.
 */
using System.Collections;

namespace Vantorra.Game.Menus;

/// <summary>Slides the garage's 3D trains: the one shown leaves for its waiting place, the new one rolls in.</summary>
public class TrainSelectionController : Component
{
    private const float Rate = 1.75f;
    private const float ResetWait = 0.2f;

    public static TrainSelectionController? Instance;

    /// <summary>
    /// One index means the same train in all three arrays. AdditiveMainMenuController fills only
    /// slots that already exist here, so the length must be set before it starts.
    /// </summary>
    public Transform?[] TrainsMainMenu = Array.Empty<Transform?>();
    public Transform?[] initialPositionsTrainMenu = Array.Empty<Transform?>();
    public Transform?[] finalPositionsTrainMenu = Array.Empty<Transform?>();
    public int prevTrainInd = -1;
    public int currentTrainInd;
    /// <summary>
    /// Doubles as a lock: selectTrainMethod ignores requests while this is true.
    /// </summary>
    public bool canUpdate;
    public bool resetSelection;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        var game = GameManager._instance;
        if (game.Exists() && game!.solidBGMainMenu.Exists()) game.solidBGMainMenu!.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (deviceinfo.deviceLevel >= 5) return;
        var game = GameManager._instance;
        if (game.Exists() && game!.solidBGMainMenu.Exists()) game.solidBGMainMenu!.SetActive(true);
    }

    public void ControlAnimation(int prev, int current)
    {
        prevTrainInd = prev;
        currentTrainInd = current;
    }

    /// <summary>Sends every display train back to its waiting place (a fifth of a second later while the garage shows).</summary>
    public void ResetTrains()
    {
        // A garage that is not on screen has nothing to wait for.
        if (GameObject.ActiveInHierarchy) StartCoroutine(ResetRoutine());
        else PutTrainsAway();
    }

    protected override void Update()
    {
        // At 60 frames a second f is about 0.029, so a train slows as it nears its goal; the cap
        // at 1 stops a long frame from overshooting.
        float f = MathF.Min(1f, Rate * Time.DeltaTime);
        if (f < 0f) f = 0f;
        if (canUpdate)
        {
            // An index of -1 marks a first selection, with no train to send away.
            if (prevTrainInd != -1) MoveToward(prevTrainInd, initialPositionsTrainMenu, f);
            MoveToward(currentTrainInd, finalPositionsTrainMenu, f);
        }
        if (resetSelection)
        {
            // Ends any running slide, so the goal becomes the owned train to drive, not the one
            // last shown.
            canUpdate = false;
            MoveToward(TrainSelectionManager.currentTrainIndex, finalPositionsTrainMenu, f);
        }
    }

    private IEnumerator ResetRoutine()
    {
        // Counts real time, so a paused game still puts the trains away.
        yield return new WaitForSecondsRealtime(ResetWait);
        PutTrainsAway();
    }

    private void PutTrainsAway()
    {
        for (int i = 0; i < TrainsMainMenu.Length; i++)
        {
            var train = TrainsMainMenu[i];
            var home = i < initialPositionsTrainMenu.Length ? initialPositionsTrainMenu[i] : null;
            if (train.Exists() && home.Exists()) train!.Position = home!.Position;
        }
    }

    private void MoveToward(int index, Transform?[] goals, float f)
    {
        // The arrays may differ in length; an index without a train or goal moves nothing.
        if (index < 0 || index >= TrainsMainMenu.Length || index >= goals.Length) return;
        var train = TrainsMainMenu[index];
        var goal = goals[index];
        if (!train.Exists() || !goal.Exists()) return;
        train!.Position += (goal!.Position - train.Position) * f;
    }
}
