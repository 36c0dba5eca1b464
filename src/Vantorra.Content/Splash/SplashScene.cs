using Vantorra.Content.MainMenu.Ui;
using Vantorra.Content.Sounds;
using Vantorra.Content.Startup;
using Vantorra.Engine;
using Vantorra.Game;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Content.Splash;

/// <summary>
/// Scene 0, the first one a plain start opens: the run's start-up objects, the splash screen with the
/// game's consent panel and the loading bar, the splash controller and the advertising consent check.
/// </summary>
public static class SplashScene
{
    public const int BuildIndex = 0;
    public const string Name = "Splash";

    public static SplashScreen Build(Scene scene)
    {
        ProcessWideState.ForgetOtherRuntimes(scene.Runtime);
        // Before anything of the splash's own: the consent check may switch adverts on in its first frame.
        StartupObjects.Ensure(scene);

        var canvas = new GameObject("Splash Canvas", scene).AddComponent<Canvas>();
        var screen = SplashScreenBuilder.Build(canvas.Transform);

        var root = new GameObject("Splash Controller", scene);
        var c = root.AddComponent<SplashController>();
        c.ConsentPanel = screen.Consent.Root;
        c.loading = screen.LoadingRoot;
        c.privacyPolicyUrl = MenuLinks.PrivacyPolicy;
        // The panel's own sounds: the audio rig comes with the menu. They follow the effects volume.
        float volume = scene.Runtime.Preferences.GetFloat(PreferanceManager._soundPercentPref, 1f);
        c._yesClick = Click(root.Transform, "_yesClick", SoundId.YesClick, volume);
        c._noClick = Click(root.Transform, "_noClick", SoundId.NoClick, volume);

        var consent = screen.Consent;
        consent.Ok.OnClick.AddListener(c, c.YesClick, nameof(SplashController.YesClick));
        consent.Ok.OnClick.AddListener(c, c.SaveConsentPanelTaken, nameof(SplashController.SaveConsentPanelTaken));
        consent.Close.OnClick.AddListener(c, c.NoClick, nameof(SplashController.NoClick));
        consent.Close.OnClick.AddListener(c, c.SaveConsentPanelTaken, nameof(SplashController.SaveConsentPanelTaken));
        consent.Policy.OnClick.AddListener(c, c.PolicyURL, nameof(SplashController.PolicyURL));
        screen.Loading.CompleteEvent.AddListener(c, c.LoadNextScene, nameof(SplashController.LoadNextScene));

        root.AddComponent<GDPRScript>();
        return screen;
    }

    private static AudioSource Click(Transform parent, string name, SoundId sound, float volume)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(sound);
        source.Volume = volume;
        return source;
    }
}
