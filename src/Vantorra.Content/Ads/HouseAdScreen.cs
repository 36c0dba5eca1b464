using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// A full-screen house advert on screen: how long it has been up, whether it may close yet, the rewarded
/// countdown, and the labels that show them. Interstitials close after <see cref="InterstitialCloseSeconds"/>,
/// app-open adverts at once; a rewarded advert may close at any time but pays only once
/// <see cref="RewardSeconds"/> have run out.
/// </summary>
public sealed class HouseAdScreen
{
    public const double InterstitialCloseSeconds = 2;
    public const double RewardSeconds = 5;

    // A hair of tolerance: frames of 1/60 s add up to a little under whole seconds in floating point.
    private const double Slack = 1e-6;

    private static readonly string[] CloseIn = { "CLOSE", "CLOSE IN 1", "CLOSE IN 2" };
    private static readonly string[] RewardIn = { "REWARD COLLECTED!", "REWARD IN 1 S", "REWARD IN 2 S", "REWARD IN 3 S", "REWARD IN 4 S", "REWARD IN 5 S" };

    private readonly GameTime _time;
    private readonly double _shownAt;
    private int _shownSecond = -1;

    internal HouseAdScreen(HouseAd ad, GameObject root, GameTime time, HouseAdScreenParts parts)
    {
        Ad = ad;
        Root = root;
        _time = time;
        _shownAt = time.UnscaledTimeSinceStart;
        CloseButton = parts.Close;
        CloseCaption = parts.CloseCaption;
        Status = parts.Status;
        Progress = parts.Progress;
        CloseButton.OnClick.AddListener(RequestClose);
        Refresh(0);
    }

    public HouseAd Ad { get; }

    public GameObject Root { get; }

    public Button CloseButton { get; }

    public Text CloseCaption { get; }

    /// <summary>The line under the advert's text: the countdown of a rewarded advert, a hint otherwise.</summary>
    public Text Status { get; }

    /// <summary>The rewarded countdown's bar; null on other formats.</summary>
    public Image? Progress { get; }

    public double Elapsed => _time.UnscaledTimeSinceStart - _shownAt;

    public double CloseDelay => Ad.Format == AdFormat.Interstitial ? InterstitialCloseSeconds : 0;

    public bool CanClose => Elapsed >= CloseDelay - Slack;

    public bool RewardEarned { get; private set; }

    public bool CloseRequested { get; private set; }

    /// <summary>Asks to close; ignored while the advert may not close yet.</summary>
    public void RequestClose()
    {
        if (CanClose) CloseRequested = true;
    }

    /// <summary>Moves the countdowns on; true in the one frame the reward is earned.</summary>
    internal bool Advance()
    {
        double elapsed = Elapsed;
        bool earned = false;
        if (Ad.Format == AdFormat.Rewarded && !RewardEarned && !CloseRequested && elapsed >= RewardSeconds - Slack)
        {
            RewardEarned = true;
            earned = true;
        }
        Refresh(elapsed);
        return earned;
    }

    private void Refresh(double elapsed)
    {
        if (Progress != null) Progress.FillAmount = (float)(elapsed / RewardSeconds);
        int left = Ad.Format switch
        {
            AdFormat.Interstitial => SecondsLeft(InterstitialCloseSeconds, elapsed),
            AdFormat.Rewarded => RewardEarned ? 0 : Math.Max(1, SecondsLeft(RewardSeconds, elapsed)),
            _ => 0,
        };
        if (left == _shownSecond) return;
        _shownSecond = left;
        switch (Ad.Format)
        {
            case AdFormat.Interstitial:
                CloseCaption.Content = CloseIn[left];
                CloseButton.Interactable = left == 0;
                Status.Content = left == 0 ? "Esc, Enter, Space, A or B closes the advert" : "You can close the advert in a moment";
                break;
            case AdFormat.Rewarded:
                CloseCaption.Content = RewardEarned ? "REWARD COLLECTED · CLOSE" : "CLOSE · NO REWARD";
                Status.Content = RewardIn[left];
                break;
            default:
                CloseCaption.Content = CloseIn[0];
                Status.Content = "Welcome back! Esc, Enter, Space, A or B closes it";
                break;
        }
    }

    private static int SecondsLeft(double total, double elapsed) => Math.Clamp((int)Math.Ceiling(total - elapsed - Slack), 0, (int)total);
}
