namespace Vantorra.Engine;

/// <summary>
/// The advertising consent service. Every completion is called on the main thread, in a later frame
/// than the call that asked for it.
/// </summary>
public interface IConsentService
{
    /// <summary>Asks whether consent is needed; <paramref name="done"/> gets null or the error.</summary>
    void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done);

    /// <summary>True after an update when a form can be loaded.</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Loads the form; <paramref name="done"/> gets the form, or null and the error.</summary>
    void LoadForm(Action<IConsentForm?, ConsentError?> done);

    ConsentStatus Status { get; }
}
