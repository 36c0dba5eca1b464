/*
 * Checks the simulated consent service and its form: the answer set for the info update, loading
 * the form, showing it, and who gets the input meanwhile. Rig installs the service on an AdRig
 * runtime with a chosen answer. LoadForm then does the two steps in the order the service needs,
 * info update before form load, running the host after each because callbacks come in a later
 * frame. A form is shown once, and its answer sets the status to obtained whether the player
 * consents or declines.
 */
using Vantorra.Content.Consent;
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Game.Tests.Ads;

public class SimulatedConsentTests
{
    /// <summary>
    /// Only the Error row reports an error. Offline counts as not required without one, and Unknown
    /// still offers a form.
    /// </summary>
    [Theory]
    [InlineData(ConsentAnswer.Obtained, null, true, ConsentStatus.Obtained)]
    [InlineData(ConsentAnswer.Required, null, true, ConsentStatus.Required)]
    [InlineData(ConsentAnswer.NotRequired, null, false, ConsentStatus.NotRequired)]
    [InlineData(ConsentAnswer.Unknown, null, true, ConsentStatus.Unknown)]
    [InlineData(ConsentAnswer.Error, "The consent information could not be updated (--consent error).", false, ConsentStatus.Unknown)]
    [InlineData(ConsentAnswer.Offline, null, false, ConsentStatus.NotRequired)]
    public void The_info_update_answers_as_set_in_a_later_frame(ConsentAnswer answer, string? error, bool formAvailable, ConsentStatus status)
    {
        var (rig, consent) = Rig(answer);
        bool done = false;
        ConsentError? got = null;
        long asked = -1, answered = -1;
        rig.Host.Step();
        // Making the request inside a frame's Update gives asked a true frame number to compare
        // with the answer's.
        Call(rig, () =>
        {
            asked = rig.FrameNow;
            consent.RequestInfoUpdate(new ConsentRequest(false), e =>
            {
                done = true;
                got = e;
                answered = rig.FrameNow;
            });
        });
        // These steps leave room for the later-frame answer.
        rig.Host.Step();
        rig.Host.Step();

        Assert.True(done);
        Assert.True(answered > asked);
        Assert.Equal(error, got?.Message);
        Assert.Equal(formAvailable, consent.IsConsentFormAvailable);
        Assert.Equal(status, consent.Status);
    }

    [Theory]
    [InlineData(true, "click")]
    [InlineData(false, "click")]
    [InlineData(true, "key")]
    [InlineData(false, "key")]
    [InlineData(true, "pad")]
    [InlineData(false, "pad")]
    public void The_required_form_takes_the_input_until_answered_and_either_answer_obtains_consent(bool consents, string by)
    {
        var (rig, consent) = Rig(ConsentAnswer.Required);
        var form = (SimulatedConsentForm)LoadForm(rig, consent, out var loadError)!;
        Assert.Null(loadError);
        bool dismissed = false;
        // Starts as a non-null error, so the null check below proves that the callback really
        // passed null.
        ConsentError? error = new("not yet");
        form.Show(e =>
        {
            dismissed = true;
            error = e;
        });
        rig.Host.Step();
        Assert.True(form.Root!.ActiveInHierarchy);
        Assert.Same(form, consent.ShownForm);

        // Neither input answers the form, and both must be kept from the game while it is up.
        rig.Host.Tap(Key.Up);
        rig.Host.Click(AdRig.Corner);
        Assert.Equal((0, 0), (rig.GameKeys.Presses, rig.GameClicks));

        // A pad-only player answers with A (consent) or B (decline).
        if (by == "key") rig.Host.Tap(consents ? Key.Enter : Key.Escape);
        else if (by == "pad") rig.Host.TapPad(consents ? PadLayout.Confirm : PadLayout.Back);
        else rig.Host.Click(rig.CentreOf((consents ? form.ConsentButton! : form.DeclineButton!).GameObject));
        // The answer has been given but the callback must wait for a later frame, which the next
        // step provides.
        Assert.False(dismissed);
        rig.Host.Step();

        Assert.True(dismissed);
        Assert.Null(error);
        // The status is the same for both answers; only the log line tells them apart.
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
        Assert.Contains(rig.Log.Lines, l => l.EndsWith(consents ? "consent given." : "consent not given.", StringComparison.Ordinal));
        // An answered form is released by the service and its objects are gone.
        Assert.Null(consent.ShownForm);
        Assert.Null(form.Root);
        // The key or click that answered is not the game's; the next ones are.
        Assert.Equal((0, 0), (rig.GameKeys.Presses, rig.GameClicks));
        rig.Host.Tap(Key.Up);
        rig.Host.Click(AdRig.Corner);
        Assert.Equal((1, 1), (rig.GameKeys.Presses, rig.GameClicks));

        // A new check in the same run finds consent obtained, as the consent step expects.
        consent.RequestInfoUpdate(new ConsentRequest(false), _ => { });
        rig.Host.RunFor(0.1f);
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
    }

    /// <summary>
    /// The first row has a form available but makes its load fail; in the other two the info update
    /// leaves no form to load.
    /// </summary>
    [Theory]
    [InlineData(ConsentAnswer.Required, true, "The consent form could not be loaded.")]
    [InlineData(ConsentAnswer.NotRequired, false, "No consent form is available.")]
    [InlineData(ConsentAnswer.Error, false, "No consent form is available.")]
    public void A_form_load_fails_when_told_to_or_when_no_form_is_available(ConsentAnswer answer, bool formLoadFails, string message)
    {
        var (rig, consent) = Rig(answer, formLoadFails);
        Assert.Null(LoadForm(rig, consent, out var error));
        Assert.Equal(message, error?.Message);
    }

    [Fact]
    public void A_form_shows_once()
    {
        var (rig, consent) = Rig(ConsentAnswer.Required);
        var form = (SimulatedConsentForm)LoadForm(rig, consent, out _)!;
        form.Show(_ => { });
        // Enter answers the form and so uses it up; the second Show reports an error through its
        // callback and puts nothing on screen.
        rig.Host.Tap(Key.Enter);
        ConsentError? again = null;
        form.Show(e => again = e);
        rig.Host.RunFor(0.1f);
        Assert.Equal("This consent form has been shown already; load a new one.", again?.Message);
        Assert.Null(consent.ShownForm);
    }

    [Fact]
    public void The_form_over_an_advert_takes_the_keys_first()
    {
        var (rig, consent) = Rig(ConsentAnswer.Required);
        // An app-open advert closes on Enter at once, so it would take the first key if the form
        // did not come before it.
        var ad = rig.ShowLoaded(Vantorra.Engine.AdFormat.AppOpen);
        var form = LoadForm(rig, consent, out _)!;
        bool dismissed = false;
        form.Show(_ => dismissed = true);
        rig.Host.Step();

        rig.Host.Tap(Key.Enter);
        rig.Host.Step();
        Assert.True(dismissed);
        Assert.True(ad.IsShowing);
        // With the form gone, the same key now reaches the advert.
        rig.Host.Tap(Key.Enter);
        Assert.False(ad.IsShowing);
    }

    private static (AdRig Rig, SimulatedConsentService Consent) Rig(ConsentAnswer answer, bool formLoadFails = false)
    {
        var rig = new AdRig();
        var consent = new SimulatedConsentService(rig.Runtime, answer, formLoadFails);
        // The service must be on the runtime for code that looks it up there.
        rig.Runtime.Consent = consent;
        return (rig, consent);
    }

    private static IConsentForm? LoadForm(AdRig rig, SimulatedConsentService consent, out ConsentError? error)
    {
        // A lambda cannot capture an out parameter, so the callback writes to this local and the
        // value is copied out at the end.
        ConsentError? loadError = null;
        IConsentForm? form = null;
        consent.RequestInfoUpdate(new ConsentRequest(false), _ => { });
        // The availability of a form is known only after the update has answered, so LoadForm must
        // not be called before this.
        rig.Host.RunFor(0.1f);
        consent.LoadForm((f, e) =>
        {
            form = f;
            loadError = e;
        });
        rig.Host.RunFor(0.1f);
        error = loadError;
        // Null when the load failed, with the reason in error.
        return form;
    }

    /// <summary>Runs <paramref name="call"/> inside the next frame's update, the way the game calls.</summary>
    private static void Call(AdRig rig, Action call)
    {
        var caller = new GameObject("Caller").AddComponent<OnceCaller>();
        caller.Call = call;
        // Components update only when the host steps, so the call runs here, before the method
        // returns.
        rig.Host.Step();
    }

    private sealed class OnceCaller : Component
    {
        public Action? Call;

        protected override void Update()
        {
            // The field is cleared before the call, so the action runs once even if it throws, and
            // later frames find null and do nothing.
            var call = Call;
            Call = null;
            call?.Invoke();
        }
    }
}
