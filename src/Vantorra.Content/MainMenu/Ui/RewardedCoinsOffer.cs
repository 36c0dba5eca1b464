using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The main menu's offer of coins for a watched advert: the button shows only while adverts may run, and
/// the coin labels follow the balance once the advert has paid.
/// </summary>
public sealed class RewardedCoinsOffer : Component
{
    public Button? Offer { get; set; }

    private float _balance = float.NaN;

    public void Watch()
    {
        var ads = adsManager.Instance;
        if (ads.Exists()) ads!.ShowRewardedVideoAd();
    }

    protected override void Update()
    {
        if (Offer == null) return;
        var ads = adsManager.Instance;
        bool possible = ads.Exists() && ads!.isCapableOfAds && adsManager.IsInitialised;
        if (Offer.GameObject.ActiveSelf != possible) Offer.GameObject.SetActive(possible);
        float balance = PreferanceManager.getSavedScore();
        if (balance == _balance) return;
        bool paid = !float.IsNaN(_balance);
        _balance = balance;
        if (paid && MenuManager._instance.Exists()) MenuManager._instance!.setScoreText();
    }
}
