namespace Vantorra.Engine;

/// <summary>The unit ids that always get test adverts, one per format, and the network's test application id.</summary>
public static class AdTestIds
{
    public const string Application = "test-application";

    public static string For(AdFormat format) => format switch
    {
        AdFormat.Banner => "test-banner",
        AdFormat.MediumRectangle => "test-medium-rectangle",
        AdFormat.Interstitial => "test-interstitial",
        AdFormat.Rewarded => "test-rewarded",
        _ => "test-app-open",
    };
}
