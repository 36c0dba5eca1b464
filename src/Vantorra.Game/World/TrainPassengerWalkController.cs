using System.Globalization;
using System.Numerics;

namespace Vantorra.Game.World;

/// <summary>
/// A passenger who walks between platform and train door along a fixed chain of points when the doors open,
/// shrinking as it passes into the train and growing back as it leaves. From the third level on the path is
/// turned round once after the first walk, so the next station's walk takes the passenger back out.
/// </summary>
public class TrainPassengerWalkController : Component
{
    private const float ReachDistance = 0.05f;
    private const float ScaleDistance = 0.5f;

    public bool canUpdate;
    public bool toShrinkExpand = true;
    public float speed = 0.005f;
    public float movementSpeed;
    public float shrinkF, expandF;
    public float speedMultiplier;
    public Transform[] pathPoints = Array.Empty<Transform>();
    private Transform? nextPoint;
    public Transform? player;
    public Transform? shrinkPoint, expandPoint;
    private int nextPointIndex;
    private bool passengersDropping = true;
    private bool canReduceScale = true;
    private bool isCalledAlready;

    private Animator? _animator;

    /// <summary>The point walked to; null before the first walk.</summary>
    public Transform? NextPoint => nextPoint;

    public bool PassengersDropping => passengersDropping;

    public bool IsReversed => isCalledAlready;

    /// <summary>Starts the walk from the first path point; only while the passenger is in drop-off mode.</summary>
    public void EnablePassengers()
    {
        if (!passengersDropping || player == null || pathPoints.Length < 2) return;
        player.Position = pathPoints[0].Position;
        nextPointIndex = 1;
        nextPoint = pathPoints[1];
        canUpdate = true;
        WalkerStates.SetBool(Animator(), WalkerStates.CanStandNow, false);
        movementSpeed = speed;
        var grandparent = Transform.Parent?.Parent;
        Runtime.Log.Info("=== now movemnent speed is: " + movementSpeed.ToString(CultureInfo.InvariantCulture) +
                         " of: " + (grandparent?.GameObject.Name ?? string.Empty));
    }

    /// <summary>Turns the path round once (not on the first two levels) and puts the passenger back in drop-off mode.</summary>
    public void InverseArrayIndexes()
    {
        if (!LevelManager._instance.Exists()) return;
        if (LevelManager.currentLevelIndex is 0 or 1) return;
        if (isCalledAlready) return;
        passengersDropping = true;
        isCalledAlready = true;
        Array.Reverse(pathPoints);
        speed *= speedMultiplier;
        Runtime.Log.Info("==> Path way reversed, passenger dropping is now: True");
    }

    /// <summary>Sets the passenger's uniform size at once (for animation events).</summary>
    public void ReducePassengerSizeNow(float f)
    {
        if (player != null) player.LocalScale = new Vector3(f, f, f);
    }

    protected override void FixedUpdate()
    {
        if (!canUpdate || player == null || nextPoint == null) return;
        var position = player.Position;
        if (Vector3.Distance(position, nextPoint.Position) < ReachDistance)
        {
            var last = pathPoints[^1].Position;
            if (Vector3.DistanceSquared(nextPoint.Position, last) < 1e-10f || nextPointIndex + 1 >= pathPoints.Length)
            {
                StopPassengerMovement();
            }
            else
            {
                nextPointIndex++;
                nextPoint = pathPoints[nextPointIndex];
            }
            return;
        }

        player.Position = position + player.Forward * movementSpeed;
        player.LookAt(nextPoint.Position);
        if (!toShrinkExpand) return;
        if (canReduceScale)
        {
            if (shrinkPoint != null && Vector3.Distance(player.Position, shrinkPoint.Position) < ScaleDistance)
            {
                player.LocalScale = new Vector3(shrinkF, shrinkF, shrinkF);
            }
        }
        else if (expandPoint != null && Vector3.Distance(player.Position, expandPoint.Position) < ScaleDistance)
        {
            player.LocalScale = new Vector3(expandF, expandF, expandF);
        }
    }

    private void StopPassengerMovement()
    {
        movementSpeed = 0f;
        canUpdate = false;
        player!.LookAt(new Vector3(0f, 0f, 1f));
        canReduceScale = false;
        var animator = Animator();
        WalkerStates.SetBool(animator, WalkerStates.CanStandNow, true);
        animator?.Play(WalkerStates.Idle);
        Invoke(InverseArrayIndexes, 1f);
    }

    private Animator? Animator()
    {
        if (_animator.Exists() || player == null) return _animator;
        _animator = player.GameObject.GetComponent<Animator>() ?? player.GameObject.GetComponentInChildren<Animator>(true);
        return _animator;
    }
}
