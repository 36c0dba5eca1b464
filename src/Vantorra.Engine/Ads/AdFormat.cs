namespace Vantorra.Engine;

/// <summary>The advert formats the game uses.</summary>
public enum AdFormat
{
    /// <summary>A 320×50 strip at the top of the screen.</summary>
    Banner,

    /// <summary>A 300×250 box at the bottom left.</summary>
    MediumRectangle,

    /// <summary>A full-screen advert between screens.</summary>
    Interstitial,

    /// <summary>A full-screen advert that pays a reward when watched to the end.</summary>
    Rewarded,

    /// <summary>A full-screen advert shown as the game opens.</summary>
    AppOpen,
}
