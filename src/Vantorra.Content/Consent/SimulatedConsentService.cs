using Vantorra.Content.Ads;
using Vantorra.Engine;

namespace Vantorra.Content.Consent;

/// <summary>
/// A consent service that answers from a setting instead of asking a server. Its form, when consent is
/// required, is drawn in the window above everything and takes the input until the player answers; either
/// answer obtains consent. Every completion comes in a later frame, from the runtime's own update.
/// </summary>
public sealed class SimulatedConsentService : IConsentService
{
    private readonly Runtime _runtime;
    private readonly LaterFrames _later;
    private readonly GameObject _root;
    private bool _updated;

    /// <param name="formLoadFails">Every form load fails, to try that branch.</param>
    public SimulatedConsentService(Runtime runtime, ConsentAnswer answer, bool formLoadFails = false)
    {
        _runtime = runtime;
        Answer = answer;
        FormLoadFails = formLoadFails;
        _later = new LaterFrames(runtime.Time);
        _root = OverlayCanvas.Create(runtime, "Consent Form", OverlayCanvas.ConsentOrder, _later.RunDue);
        Status = ConsentStatus.Unknown;
    }

    public ConsentAnswer Answer { get; }

    public bool FormLoadFails { get; }

    /// <summary>The form on screen, or null.</summary>
    public SimulatedConsentForm? ShownForm { get; private set; }

    public bool IsConsentFormAvailable => _updated && Answer is ConsentAnswer.Obtained or ConsentAnswer.Required or ConsentAnswer.Unknown;

    public ConsentStatus Status { get; private set; }

    /// <summary>How many times the player has answered the form in this run.</summary>
    public int Answers { get; private set; }

    public void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done)
    {
        _later.Post(() =>
        {
            if (Answer == ConsentAnswer.Error)
            {
                done(new ConsentError("The consent information could not be updated (--consent error)."));
                return;
            }
            _updated = true;
            // Once answered, consent stays obtained for the rest of the run.
            if (Answers == 0) Status = StatusFor(Answer);
            done(null);
        });
    }

    public void LoadForm(Action<IConsentForm?, ConsentError?> done)
    {
        _later.Post(() =>
        {
            if (FormLoadFails) done(null, new ConsentError("The consent form could not be loaded."));
            else if (!IsConsentFormAvailable) done(null, new ConsentError("No consent form is available."));
            else done(new SimulatedConsentForm(this), null);
        });
    }

    internal void Show(SimulatedConsentForm form, Action<ConsentError?> dismissed)
    {
        string? refusal = form.WasShown ? "This consent form has been shown already; load a new one."
            : ShownForm != null ? "A consent form is on screen already." : null;
        if (refusal != null)
        {
            _later.Post(() => dismissed(new ConsentError(refusal)));
            return;
        }
        form.WasShown = true;
        ShownForm = form;
        form.Open(_root.Transform, answered =>
        {
            ShownForm = null;
            _runtime.InputCaptures.Remove(form);
            Answers++;
            Status = ConsentStatus.Obtained;
            _runtime.Log.Info(answered ? "Consent form answered: consent given." : "Consent form answered: consent not given.");
            _later.Post(() => dismissed(null));
        });
        // The form comes before any advert: it takes the input first.
        _runtime.InputCaptures.Insert(0, form);
        _runtime.Ui.SetSelected(null);
    }

    private static ConsentStatus StatusFor(ConsentAnswer answer) => answer switch
    {
        ConsentAnswer.Obtained => ConsentStatus.Obtained,
        ConsentAnswer.Required => ConsentStatus.Required,
        ConsentAnswer.Unknown => ConsentStatus.Unknown,
        _ => ConsentStatus.NotRequired,
    };
}
