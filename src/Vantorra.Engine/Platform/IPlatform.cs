namespace Vantorra.Engine;

/// <summary>Services of the machine the game runs on. Desktop and headless hosts implement it.</summary>
public interface IPlatform
{
    /// <summary>The value of <see cref="ScreenSleepTimeout"/> that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    DeviceFacts Device { get; }

    bool IsNetworkReachable { get; }

    /// <summary>The engine quality level (0 low, 1 medium, 2 high).</summary>
    int QualityLevel { get; set; }

    int ScreenSleepTimeout { get; set; }

    bool MultiTouchEnabled { get; set; }

    /// <summary>Local date and time; the only clock the game reads for dates.</summary>
    DateTime Now { get; }

    /// <summary>The same clock in UTC, for ages that must not jump with the time zone (advert ages).</summary>
    DateTime UtcNow { get; }

    /// <summary>Opens an http or https link in the browser; anything else is refused and false returned.</summary>
    bool OpenUrl(string url);

    /// <summary>Offers a link to share (the desktop copies it and shows a notice).</summary>
    void Share(string title, string url);
}
