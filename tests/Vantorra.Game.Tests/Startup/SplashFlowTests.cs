/*
 * Plays the splash scene on a SplashRig the way a player would, with clicks, keys and pad buttons,
 * and lets the host's clock run. The path under test goes from the consent panel, through an
 * answer kept in the store, to the loading bar and then the menu scene, whose load the rig records
 * with its time. Later runs are imitated by writing the kept key before the rig builds its host.
 * Disposing the rig clears the game's statics and fails the test if an error was logged.
 */
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Startup;

/// <summary>
/// The splash as a player meets it: the consent panel on the first run and its answers, the bar that ends
/// in the main menu, a second run without the panel, and the consent check's answers outliving the splash.
/// </summary>
public sealed class SplashFlowTests
{
    /// <summary>
    /// Seconds from the answer, or from the start of a second run, to the menu's load. The bar's
    /// own steps take between 1.5 and 2 seconds, and the upper bound leaves a little room for the
    /// frames around them.
    /// </summary>
    private const double BarShortest = 1.5, BarLongest = 2.1;

    [Fact]
    public void A_first_run_shows_the_consent_panel_and_waits_for_an_answer()
    {
        using var rig = new SplashRig();
        rig.Host.RunFor(0.1f);
        Assert.True(rig.PanelShown, "the consent panel did not show");
        Assert.False(rig.BarShown);

        // Five seconds is more than twice the longest bar, so a bar running unseen would have
        // opened the menu by now.
        rig.Host.RunFor(5f);
        Assert.True(rig.PanelShown);
        Assert.False(rig.MenuLoaded, "the splash went on without an answer");
        // Checks that the key is absent rather than its value, because GetInt also reads 0 for a
        // key that was never set.
        Assert.False(rig.Store.HasKey(PreferanceManager._consentPanelTaken));
    }

    /// <summary>
    /// The key says only that the question was answered, so yes and no both store 1. The two
    /// answers differ here in which click sound plays.
    /// </summary>
    [Theory]
    [InlineData("OK clicked", true)]
    [InlineData("CLOSE clicked", false)]
    [InlineData("Enter", true)]
    [InlineData("Space", true)]
    [InlineData("Esc", false)]
    [InlineData("pad A", true)]
    [InlineData("pad B", false)]
    public void Either_answer_is_kept_plays_its_click_and_starts_the_bar_that_ends_in_the_main_menu(string answer, bool yes)
    {
        using var rig = new SplashRig();
        rig.Host.RunFor(0.5f);
        var consent = rig.Screen.Consent;
        double answeredAt = rig.Host.Clock;
        switch (answer)
        {
            case "OK clicked": rig.Click(consent.Ok); break;
            case "CLOSE clicked": rig.Click(consent.Close); break;
            case "Enter": rig.Host.Tap(Key.Enter); break;
            case "Space": rig.Host.Tap(Key.Space); break;
            case "pad A": rig.Host.TapPad(PadButton.South); break;
            case "pad B": rig.Host.TapPad(PadButton.East); break;
            // "Esc" lands here, and so would a misspelt or new row, which would then quietly press
            // Escape.
            default: rig.Host.Tap(Key.Escape); break;
        }

        Assert.Equal(1, rig.Store.GetInt(PreferanceManager._consentPanelTaken));
        Assert.False(rig.PanelShown);
        Assert.True(rig.BarShown, "the loading bar did not start");
        Assert.Equal(yes, rig.Controller._yesClick!.IsPlaying);
        Assert.Equal(!yes, rig.Controller._noClick!.IsPlaying);

        Assert.True(rig.Host.RunUntil(() => rig.MenuLoaded, 3f), "the bar never opened the main menu");
        // RunUntil stops as soon as the menu is loaded, so the last record is the menu's. The
        // splash's own load is in the list too, which is why the next check filters by name.
        Assert.InRange(rig.Loads[^1].At - answeredAt, BarShortest, BarLongest);
        Assert.Single(rig.Loads, l => l.Name == Vantorra.Game.Flow.GameManager.MenuScene);
    }

    [Fact]
    public void A_second_run_goes_straight_to_the_bar()
    {
        using var rig = new SplashRig(prefs: s => s.SetInt(PreferanceManager._consentPanelTaken, 1));
        double start = rig.Host.Clock;
        bool panelSeen = false;

        Assert.True(rig.Host.RunUntil(() =>
        {
            // Gathered at every poll, because a panel that flashed up for a few frames would be
            // gone by the time the menu opens.
            panelSeen |= rig.PanelShown;
            return rig.MenuLoaded;
        }, 3f), "the bar never opened the main menu");

        Assert.False(panelSeen, "the consent panel showed again");
        Assert.InRange(rig.Loads[^1].At - start, BarShortest, BarLongest);
    }

    /// <summary>
    /// The missing panel must not count as an answer either, so the key stays unset and the
    /// question remains for a later run.
    /// </summary>
    [Fact]
    public void Without_a_consent_panel_a_first_run_runs_the_bar_instead_of_waiting_for_good()
    {
        using var rig = new SplashRig();
        // Built, not started yet: the panel goes before the controller first looks at it.
        var controller = rig.Runtime.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "Splash Controller").GetComponent<SplashController>()!;
        controller.ConsentPanel = null;

        Assert.True(rig.Host.RunUntil(() => rig.MenuLoaded, 3f), "the splash hung with nothing to answer");
        // Nothing was answered: a later run with its panel still asks.
        Assert.False(rig.Store.HasKey(PreferanceManager._consentPanelTaken));
    }

    [Fact]
    public void The_privacy_link_opens_the_policy_and_leaves_the_question_open()
    {
        using var rig = new SplashRig();
        rig.Host.RunFor(0.5f);

        rig.Click(rig.Screen.Consent.Policy);

        Assert.Equal(new[] { MenuLinks.PrivacyPolicy }, rig.Platform.OpenedUrls);
        Assert.True(rig.PanelShown);
        // Reading the policy is not an answer: the panel stays up and nothing is stored.
        Assert.False(rig.Store.HasKey(PreferanceManager._consentPanelTaken));
    }

    /// <summary>
    /// The script that asks for consent sits on the splash controller's object, so its callbacks
    /// arrive after that object has gone with its scene. They still have to carry the check through
    /// form, answer and second load to the ads manager, which lives on in the persistent scene.
    /// </summary>
    [Fact]
    public void Consent_answers_that_come_once_the_menu_is_open_still_switch_adverts_on()
    {
        var consent = new FakeConsentService { FormAvailable = true, StatusNow = ConsentStatus.Required };
        using var rig = new SplashRig(prefs: s => s.SetInt(PreferanceManager._consentPanelTaken, 1), consent, online: true);
        Assert.True(rig.Host.RunUntil(() => rig.MenuLoaded, 3f));
        // The old scene's objects need one more frame to be gone after the menu's load is
        // recorded.
        rig.Host.Step();
        Assert.False(SplashController.instance.Exists(), "the splash is still there");
        // The fake still holds its replies, so reaching the menu must not have switched adverts on
        // by itself.
        Assert.Equal(0, rig.Store.GetInt(adsManager.AdsInitialisedKey));

        consent.Answer();
        rig.Host.Step();

        Assert.Equal(1, consent.FormsShown);
        Assert.Equal(1, rig.Store.GetInt(adsManager.AdsInitialisedKey));
        Assert.Contains(AdFormat.Interstitial, rig.Ads.Loads);
        Assert.Contains(AdFormat.AppOpen, rig.Ads.Loads);
    }

    /// <summary>
    /// The real menu ensures the start-up objects as well, for starts that skip the splash. Coming
    /// after the splash it must find the existing set, or there would be two ads managers.
    /// </summary>
    [Fact]
    public void The_splash_then_the_real_menu_keep_one_set_of_start_up_objects()
    {
        using var rig = new SplashRig(prefs: s => s.SetInt(PreferanceManager._consentPanelTaken, 1), realMenu: true);
        var ads = adsManager.Instance!;

        Assert.True(rig.Host.RunUntil(() => MenuManager._instance.Exists(), 4f), "the main menu never came");
        rig.Host.RunFor(0.5f);

        Assert.Same(ads, adsManager.Instance);
        Assert.True(ads.Exists() && ads.GameObject.Scene == rig.Runtime.Scenes.PersistentScene);
        Assert.Equal(1, Count<deviceinfo>(rig));
        Assert.Equal(1, Count<PreferanceManager>(rig));
        Assert.Equal(1, Count<adsManager>(rig));
        Assert.Equal(1, Count<AppOpenAdManager>(rig));
        Assert.Equal(1, Count<AnalyticsManager>(rig));
    }

    /// <summary>
    /// Inactive objects are included so that a hidden duplicate counts, and destroyed ones are
    /// dropped. The persistent scene is searched separately because the kept objects live there.
    /// </summary>
    private static int Count<T>(SplashRig rig) where T : Component
    {
        var found = new List<T>();
        foreach (var scene in rig.Runtime.Scenes.LoadedScenes) Collect(scene, found);
        Collect(rig.Runtime.Scenes.PersistentScene, found);
        return found.FindAll(c => c.Exists()).Count;
    }

    private static void Collect<T>(Scene scene, List<T> found) where T : Component
    {
        foreach (var root in scene.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
    }
}
