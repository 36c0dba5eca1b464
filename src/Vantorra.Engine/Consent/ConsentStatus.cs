namespace Vantorra.Engine;

/// <summary>What the consent service knows about the player's advertising consent.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
