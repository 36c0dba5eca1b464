namespace Vantorra.KillTrials;

public enum TrialOutcome
{
    /// <summary>Killed after the completion line; the reloaded file holds the level's coins and progress.</summary>
    Kept,

    /// <summary>Killed after the completion line; the reloaded file lacks them or was unreadable.</summary>
    Lost,

    /// <summary>The game never logged the completion line, or exited before the kill: says nothing either way.</summary>
    NotKilled,
}
