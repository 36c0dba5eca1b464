using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vantorra.Game.World;

/// <summary>
/// A passer-by walked by a navigation agent between two points, in the other direction each time its
/// object is enabled; plays "Default" while under way and "Idle" once within reach of the end.
/// </summary>
public class NavWalkManager : Component
{
    private const float ArriveDistance = 0.25f;

    private NavigationAgent? agent;
    private Animator? anim;
    private float agentWalkSpeed;
    public Transform? targetToMove, otherTargetToMove;
    private bool isIdleAnim;
    public bool enteringTrain = true;

    /// <summary>The walking pace: the walkers' step of <c>agentWalkSpeed</c> per physics step, as units per second.</summary>
    public float WalkSpeedPerSecond => Time.FixedDeltaTime > 0f ? agentWalkSpeed / Time.FixedDeltaTime : 0f;

    public NavigationAgent? Agent => agent;

    protected override void OnEnable()
    {
        agent = GetComponent<NavigationAgent>();
        anim = GetComponent<Animator>();
        agentWalkSpeed = 0.005f;
        if (enteringTrain)
        {
            enteringTrain = false;
            StartCoroutine(WalkLater(otherTargetToMove, targetToMove));
        }
        else
        {
            enteringTrain = true;
            StartCoroutine(WalkLater(targetToMove, otherTargetToMove));
        }
    }

    protected override void Update()
    {
        if (agent == null) return;
        if (agent.RemainingDistance > ArriveDistance)
        {
            if (isIdleAnim)
            {
                anim?.Play(WalkerStates.Default);
                isIdleAnim = false;
            }
            float pace = WalkSpeedPerSecond;
            if (agent.Speed != pace)
            {
                agent.Speed = pace;
                agent.Acceleration = 1f;
            }
        }
        else
        {
            if (!isIdleAnim)
            {
                anim?.Play(WalkerStates.Idle);
                isIdleAnim = true;
            }
            if (agent.Speed != 0f)
            {
                agent.Speed = 0f;
                agent.Acceleration = 0f;
            }
        }
    }

    private IEnumerator WalkLater(Transform? from, Transform? to)
    {
        yield return new WaitForSeconds(2f);
        if (agent == null || from == null || to == null) yield break;
        agent.Transform.Position = from.Position;
        agent.SetDestination(to.Position);
        Runtime.Log.Info("agent moving towards: " + Format(to.Position) + " vs " + Format(agent.Destination));
    }

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
