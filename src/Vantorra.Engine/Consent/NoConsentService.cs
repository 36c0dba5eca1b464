namespace Vantorra.Engine;

/// <summary>A consent service that never answers. The default of a bare runtime.</summary>
public sealed class NoConsentService : IConsentService
{
    public bool IsConsentFormAvailable => false;

    public ConsentStatus Status => ConsentStatus.Unknown;

    public void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done) { }

    public void LoadForm(Action<IConsentForm?, ConsentError?> done) { }
}
