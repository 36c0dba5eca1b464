/*
 * Steers a walker in FixedUpdate: beyond 0.18 units from the target it steps forward and turns to
 * face it, closer in it idles. A new target further away wakes it again. Without a target nothing
 * happens.
 */
using System.Numerics;

namespace Vantorra.Game.World;

/// <summary>
/// Walks straight at <see cref="target"/> by a fixed step per physics step and idles once close;
/// <see cref="Goto"/> volumes hand it its next target.
/// </summary>
public class MoveTowards : Component
{
    private const float IdleDistance = 0.18f;
    private const float WalkStep = 0.005f;

    public Transform? target;
    public Transform? TargetToMove;
    public float speed = 0.1f;
    public bool canUpdate = true;
    private bool isFirstTime = true;
    private bool isIdle;

    private Animator? _animator;

    public bool IsIdle => isIdle;

    protected override void OnEnable()
    {
        // The first enabling keeps the preset target; later ones take TargetToMove, even when that
        // is null, which leaves the walker standing.
        if (isFirstTime) isFirstTime = false;
        else target = TargetToMove;
    }

    protected override void FixedUpdate()
    {
        if (target == null) return;
        float d = Vector3.Distance(Transform.Position, target.Position);
        if (d < IdleDistance)
        {
            WalkerStates.Keep(Animator(), WalkerStates.Idle);
            isIdle = true;
            canUpdate = false;
            var euler = Transform.EulerAngles;
            if (euler.X != 0f) Transform.EulerAngles = new Vector3(0f, euler.Y, euler.Z);
        }
        else
        {
            // Any non-zero speed becomes 0.005 before the first step; zero is kept and holds the
            // walker in place.
            if (speed != 0f) speed = WalkStep;
            if (isIdle)
            {
                WalkerStates.SetBool(Animator(), WalkerStates.CanStandNow, true);
                isIdle = false;
            }
            canUpdate = true;
        }

        if (canUpdate)
        {
            // Moves along the old heading first, so a turn shows in the next step.
            Transform.Position += Transform.Forward * speed;
            Transform.LookAt(target.Position);
        }
    }

    private Animator? Animator()
    {
        // Searches again on each call until an animator is found.
        if (!_animator.Exists()) _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        return _animator;
    }
}
