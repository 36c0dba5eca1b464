using Vantorra.Engine;

namespace Vantorra.Content.Splash;

/// <summary>The game's consent panel: the dimmed backdrop that is shown and hidden, its two answers and the privacy-policy link.</summary>
public sealed record SplashConsent(GameObject Root, Text Title, Text Body, Button Ok, Button Close, Button Policy);
