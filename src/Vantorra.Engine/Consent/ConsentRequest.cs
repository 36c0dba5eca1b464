namespace Vantorra.Engine;

/// <summary>What the game tells the consent service when it asks for an update.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent);
