namespace Vantorra.Game.Ads;

/// <summary>Keeps a reference to an advert-related scene object; it registers itself when enabled.</summary>
public class ForAds : Component
{
    public static ForAds? instance;

    public GameObject? Ads;

    protected override void OnEnable() => instance = this;
}
