namespace Vantorra.Game.Startup;

/// <summary>
/// The advertising consent check of the splash: asks the consent service whether consent is needed,
/// shows its form where it is, and switches advertising on once the answer allows it. Its answers may come
/// after the splash has gone, so they touch only the runtime and the ads manager, which outlive it.
/// </summary>
public class GDPRScript : Component
{
    /// <summary>The form most recently loaded from the consent service.</summary>
    public IConsentForm? _consentForm;

    private Runtime? _runtime;

    // The runtime that started the check; the splash object may be gone when an answer comes.
    private Runtime Owner => _runtime ?? Runtime;

    protected override void Start()
    {
        _runtime = Runtime;
        var request = new ConsentRequest(TagForUnderAgeOfConsent: false);
        if (!Owner.Platform.IsNetworkReachable)
        {
            EnableAds();
            return;
        }
        Owner.Consent.RequestInfoUpdate(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(ConsentError? error)
    {
        if (error != null)
        {
            Owner.Log.Error("Consent information update failed: " + error.Message);
            EnableAds();
            return;
        }
        if (Owner.Consent.IsConsentFormAvailable) LoadForm();
        else EnableAds();
    }

    private void LoadForm() => Owner.Consent.LoadForm(OnFormLoaded);

    private void OnFormLoaded(IConsentForm? form, ConsentError? error)
    {
        if (error != null || form == null)
        {
            // Advertising stays off for this run; the next start asks again.
            Owner.Log.Info("Consent form did not load" + (error != null ? ": " + error.Message : "."));
            return;
        }
        _consentForm = form;
        switch (Owner.Consent.Status)
        {
            case ConsentStatus.Required:
                form.Show(OnFormDismissed);
                break;
            case ConsentStatus.Obtained:
            case ConsentStatus.NotRequired:
                EnableAds();
                break;
            default:
                Owner.Log.Info("Consent status unknown: advertising stays off for this run.");
                break;
        }
    }

    private void OnFormDismissed(ConsentError? error)
    {
        if (error != null)
        {
            Owner.Log.Error("Consent form failed: " + error.Message);
            return;
        }
        // Loaded again, the form now reads the status the player's answer left.
        LoadForm();
    }

    private void EnableAds()
    {
        Owner.Preferences.SetInt(adsManager.AdsInitialisedKey, 1);
        var ads = adsManager.Instance;
        if (ads.Exists()) ads!.EnableAdsManager();
        // The app-open manager registers at its own start, which may come after this one's.
        var appOpen = AppOpenAdManager.instance.Exists() ? AppOpenAdManager.instance
            : ads.Exists() ? ads!.GetComponent<AppOpenAdManager>() : null;
        if (appOpen.Exists()) appOpen!.Enableopenappadd();
    }
}
