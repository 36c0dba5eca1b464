namespace Vantorra.KillTrials;

/// <summary>One killed run: when the kill landed after the completion line, and what the next start found.</summary>
public sealed record TrialResult(int Trial, double PlannedDelayMs, double ActualDelayMs, TrialOutcome Outcome, float Coins, int HighestUnlocked, string Note);
