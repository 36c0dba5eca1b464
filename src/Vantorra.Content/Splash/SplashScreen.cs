using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.Splash;

/// <summary>
/// The splash screen's parts: the screen itself, the loading group (bar, percent, caption) with its
/// <see cref="Loading"/> component, the departing train and the game's consent panel.
/// </summary>
public sealed record SplashScreen(GameObject Root, GameObject LoadingRoot, Loading Loading, Slider Bar, Text Percent, Text Caption,
    SplashTrainRun Train, SplashConsent Consent, SplashKeyboard Keyboard);
