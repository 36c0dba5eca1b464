using Vantorra.Engine;

namespace Vantorra.Content.Consent;

/// <summary>The consent form's drawing and its two answers.</summary>
public sealed record ConsentFormParts(GameObject Root, Button Consent, Button Decline);
