/*
 * Starts the game headless with consent required and follows it from the splash to the menu. A
 * recording network takes the place of the session's own, so the test can see which advert formats
 * were requested before and after the answer. The test answers the form, waits for the preference
 * that marks adverts as initialised, then taps Enter to reach the menu and checks its banner.
 */
using Vantorra.Content.Consent;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Flow;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Adverts;

/// <summary>A first start of a fresh install as the command line makes it, with the consent service asking for consent.</summary>
public sealed class FirstRunConsentTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();
    private readonly GameSession _session;
    private readonly HeadlessHost _host;
    private readonly RecordingNetwork _ads;

    public FirstRunConsentTests()
    {
        _session = GameBootstrap.Start(new LaunchOptions { Headless = true, Consent = ConsentAnswer.Required, Tier = 5, Seed = 3, DataDir = _temp.Path }, _log);
        _host = new HeadlessHost(_session.Runtime);
        // The swap comes before the first frame is run, so adverts requested during the run are
        // recorded; the wrapped network still supplies them.
        _ads = new RecordingNetwork(_session.Runtime.Ads);
        _session.Runtime.Ads = _ads;
    }

    public void Dispose()
    {
        // Taken down in reverse order of creation: the folder, which the session was given as its
        // data directory, is disposed last.
        _session.Runtime.Shutdown();
        _session.Dispose();
        _temp.Dispose();
    }

    private Runtime Runtime => _session.Runtime;

    /// <summary>
    /// Looked up afresh at each use, since the form appears only some time into the run and is null
    /// until then.
    /// </summary>
    private SimulatedConsentForm? Form => ((SimulatedConsentService)Runtime.Consent).ShownForm;

    [Fact]
    public void The_consent_form_shows_over_the_splash_and_once_answered_the_adverts_run()
    {
        _host.RunFor(0.5f);
        // The game's own acknowledgement first; the form comes with the consent check meanwhile.
        Assert.True(_host.RunUntil(() => Form?.Root != null, 2f), "the consent form never showed");
        // Until the form is answered the flag must still read 0, and banners are the one format
        // that may have been requested.
        Assert.Equal(0, Runtime.Preferences.GetInt(adsManager.AdsInitialisedKey));
        Assert.DoesNotContain(_ads.Loads, a => a.Format != AdFormat.Banner);

        Form!.ConsentButton!.Press();
        Assert.True(_host.RunUntil(() => Runtime.Preferences.GetInt(adsManager.AdsInitialisedKey) == 1, 2f), "adverts never went on");
        Assert.NotNull(_ads.Last(AdFormat.Interstitial));
        Assert.NotNull(_ads.Last(AdFormat.Rewarded));

        _host.Tap(Key.Enter);
        Assert.True(_host.RunUntil(() => Runtime.Scenes.ActiveScene.Name == GameManager.MenuScene, 5f), "the menu never opened");
        Assert.True(_host.RunUntil(() => _ads.Last(AdFormat.Banner) is { IsShowing: true }, 2f), "the menu's banner never showed");
        // The run that asked for consent shows no app-open advert when the menu's cover goes.
        _host.RunFor(5f);
        Assert.DoesNotContain(_ads.Loads, a => a.Format == AdFormat.AppOpen && a.IsShowing);
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
