/*
 * Runs GDPRScript against a FakeConsentService whose replies wait in a queue until the test calls
 * Answer. Each test sets those replies, starts the check through StartCheck or RunCheck, then
 * reads three traces: the kept key in the preference store, the initialise count and loads on the
 * recording ad network, and the log. The game keeps its state in statics, so these are cleared
 * both before a test builds its host and after it ends.
 */
using Vantorra.Content.Startup;
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Startup;

/// <summary>
/// The advertising consent check against a consent service the test answers: every way it can end, and
/// what switching adverts on means (the kept key, the ads manager's preloads, the app-open advert).
/// </summary>
public sealed class ConsentCheckTests : IDisposable
{
    private static readonly ConsentError Broken = new("service down");

    private readonly MemoryLog _log = new();
    private readonly HeadlessPlatform _platform = new() { IsNetworkReachable = true };
    private readonly MemoryPreferenceStore _store = new();
    private readonly FakeConsentService _consent = new();
    private readonly RecordingAdNetwork _ads = new();
    private readonly HeadlessHost _host;

    public ConsentCheckTests()
    {
        GameStatics.Clear();
        // A launcher tier overrides what is measured, so the outcome does not hang on the headless
        // machine's memory or model.
        deviceinfo.CommandLineTier = 5;
        _host = new HeadlessHost(new Runtime(_platform, _store, _log));
        // Both fakes go in before any scene object is made, so the check and the ads manager meet
        // them from their first frame.
        _host.Runtime.Consent = _consent;
        _host.Runtime.Ads = _ads;
    }

    /// <summary>
    /// The first six values feed the fakes and the last four are the expected outcome. The defaults
    /// describe an online run with no form and no errors, which ends with adverts on and nothing
    /// loaded or shown.
    /// </summary>
    public sealed record Case(bool Online = true, ConsentError? InfoError = null, bool Form = false, ConsentError? LoadError = null,
        ConsentStatus Status = ConsentStatus.NotRequired, ConsentError? DismissError = null,
        bool AdsOn = true, int Loads = 0, int Shown = 0, bool Error = false);

    /// <summary>
    /// In the Required row that succeeds, the first load gives a form, showing it counts one, and
    /// dismissing it without error moves the status to Obtained. The form is then loaded a second
    /// time and adverts go on, hence Loads 2 and Shown 1. A load error keeps adverts off but is
    /// expected to leave no "error:" line, unlike the info and dismiss errors.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["offline: adverts at once, nothing asked"] = new(Online: false),
        ["info error: logged, adverts anyway"] = new(InfoError: Broken, Form: true, Error: true),
        ["no form available: adverts without one"] = new(Form: false, Status: ConsentStatus.Required),
        ["form fails to load: adverts stay off"] = new(Form: true, LoadError: Broken, Status: ConsentStatus.Required, AdsOn: false, Loads: 1),
        ["obtained earlier: adverts"] = new(Form: true, Status: ConsentStatus.Obtained, Loads: 1),
        ["not required: adverts"] = new(Form: true, Status: ConsentStatus.NotRequired, Loads: 1),
        ["unknown: adverts stay off"] = new(Form: true, Status: ConsentStatus.Unknown, AdsOn: false, Loads: 1),
        ["required: form, answer, loaded again, adverts"] = new(Form: true, Status: ConsentStatus.Required, Loads: 2, Shown: 1),
        ["required, form fails on screen: logged, adverts stay off"] = new(Form: true, Status: ConsentStatus.Required, DismissError: Broken,
            AdsOn: false, Loads: 1, Shown: 1, Error: true),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_check_ends_as_its_answers_say(string name)
    {
        var c = Cases[name];
        _platform.IsNetworkReachable = c.Online;
        _consent.InfoError = c.InfoError;
        _consent.FormAvailable = c.Form;
        _consent.LoadError = c.LoadError;
        _consent.StatusNow = c.Status;
        _consent.DismissError = c.DismissError;

        RunCheck();

        // Offline, the service must not be asked at all, so the count is 0 rather than a request
        // that goes unanswered.
        Assert.Equal(c.Online ? 1 : 0, _consent.Requests.Count);
        Assert.All(_consent.Requests, r => Assert.False(r.TagForUnderAgeOfConsent));
        Assert.Equal(c.Loads, _consent.FormLoads);
        Assert.Equal(c.Shown, _consent.FormsShown);
        Assert.Equal(c.Error, _log.Lines.Exists(l => l.StartsWith("error:", StringComparison.Ordinal)));
        AssertAdverts(c.AdsOn);
    }

    /// <summary>
    /// AssertAdverts does not fit here because its two halves disagree: the key stays 1 from the
    /// earlier run while this run, stopped by Unknown, initialises nothing.
    /// </summary>
    [Fact]
    public void Adverts_let_on_in_an_earlier_run_stay_on_when_this_runs_check_stops()
    {
        _store.SetInt(adsManager.AdsInitialisedKey, 1);
        _consent.FormAvailable = true;
        _consent.StatusNow = ConsentStatus.Unknown;

        RunCheck();

        Assert.Equal(1, _store.GetInt(adsManager.AdsInitialisedKey));
        Assert.Equal(0, _ads.Initialized);
    }

    [Fact]
    public void Nothing_is_switched_on_before_the_service_answers()
    {
        StartCheck();
        // Answer is not called, so the request stays queued through all 30 frames.
        for (int i = 0; i < 30; i++) _host.Step();

        Assert.Single(_consent.Requests);
        AssertAdverts(false);
    }

    private void StartCheck()
    {
        var scene = _host.Runtime.Scenes.ActiveScene;
        // The ads manager has to exist before the script that switches it on, so the start-up
        // objects come first.
        StartupObjects.Ensure(scene);
        new GameObject("Consent Check", scene).AddComponent<GDPRScript>();
        _host.Step();
    }

    private void RunCheck()
    {
        StartCheck();
        // Answer also delivers the replies that earlier ones lead to, so one call carries the
        // check from info update to its end.
        _consent.Answer();
        _host.Step();
    }

    /// <summary>
    /// Off means no load of any format. On asks for at least one load of each of the three formats,
    /// and repeats are accepted.
    /// </summary>
    private void AssertAdverts(bool on)
    {
        Assert.Equal(on ? 1 : 0, _store.GetInt(adsManager.AdsInitialisedKey));
        Assert.Equal(on ? 1 : 0, _ads.Initialized);
        if (!on)
        {
            Assert.Empty(_ads.Loads);
            return;
        }
        Assert.Contains(AdFormat.Interstitial, _ads.Loads);
        Assert.Contains(AdFormat.Rewarded, _ads.Loads);
        Assert.Contains(AdFormat.AppOpen, _ads.Loads);
    }

    public void Dispose() => GameStatics.Clear();
}
