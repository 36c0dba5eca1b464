namespace Vantorra.Game.World;

/// <summary>Shared state and parameter names of the walking characters' state machines.</summary>
public static class WalkerStates
{
    public const string Idle = "Idle";
    public const string Default = "Default";
    public const string CanStandNow = "canStandNow";

    /// <summary>Plays <paramref name="state"/> unless it already plays, so a repeated request does not restart it.</summary>
    public static void Keep(Animator? animator, string state)
    {
        if (animator == null || animator.CurrentStateName == state) return;
        animator.Play(state);
    }

    public static void SetBool(Animator? animator, string parameter, bool value)
    {
        if (animator != null) animator.SetBool(parameter, value);
    }
}
