using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.Ads;

/// <summary>
/// Adverts without a network: house adverts for the game's own trains and levels, drawn on a canvas above
/// everything. A load answers after <see cref="LoadSeconds"/> of real time (or fails, as <see cref="Mode"/>
/// says); every event comes in a later frame than the call that caused it. While a full-screen advert is up
/// it takes all input: the mouse works its buttons, Esc, Enter or Space (A or B on a pad) close it once it may close.
/// Runs on the runtime's frames and clocks only, so a headless host steps it like the rest of the game.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, IInputCapture
{
    public const double LoadSeconds = 0.5;

    /// <summary>What a house advert earns: nothing.</summary>
    public static readonly AdValue HouseValue = new("USD", 0);

    private readonly HouseAdCreatives _creatives = new();
    private Runtime? _runtime;
    private GameObject? _root;
    private Transform? _banners;
    private Transform? _fullScreen;
    private LaterFrames? _later;

    public HouseAdNetwork(HouseAdMode mode = HouseAdMode.Ok) => Mode = mode;

    /// <summary>How loads answer; a load keeps the mode it was asked under.</summary>
    public HouseAdMode Mode { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The canvas the adverts draw on; null until attached.</summary>
    public GameObject? Root => _root;

    /// <summary>The full-screen advert on screen, or null.</summary>
    public HouseAdScreen? Screen { get; private set; }

    public bool IsFullScreenUp => Screen != null;

    public bool IsCapturing => Screen != null;

    private Runtime Runtime => _runtime ?? throw new InvalidOperationException("Attach the house advert network to a runtime first.");

    private LaterFrames Later => _later ?? throw new InvalidOperationException("Attach the house advert network to a runtime first.");

    /// <summary>Makes this the runtime's advert network: builds its canvas in the persistent scene and takes input while an advert is up.</summary>
    public void Attach(Runtime runtime)
    {
        if (_runtime != null) throw new InvalidOperationException("The house advert network is attached already.");
        _runtime = runtime;
        _later = new LaterFrames(runtime.Time);
        _root = OverlayCanvas.Create(runtime, "House Adverts", OverlayCanvas.AdvertOrder, Tick);
        // Two layers, so that a banner loading while a full-screen advert is up stays under it.
        _banners = PanelKit.Fill(_root.Transform, "Banners").Transform;
        _fullScreen = PanelKit.Fill(_root.Transform, "Full Screen").Transform;
        runtime.Ads = this;
        runtime.InputCaptures.Add(this);
    }

    public void Initialize(Action? done)
    {
        Later.Post(() =>
        {
            IsInitialized = true;
            done?.Invoke();
        });
    }

    public Ad Load(AdFormat format, string unitId)
    {
        var ad = new HouseAd(this, format, unitId);
        var mode = Mode;
        if (mode == HouseAdMode.Off) Later.Post(() => ad.NotifyFailedToLoad(new AdError("Adverts are switched off (--ads off).")));
        else Later.Post(() => FinishLoad(ad, mode), LoadSeconds);
        return ad;
    }

    public void CaptureInput(InputState input)
    {
        var screen = Screen;
        if (screen == null) return;
        // Pad A and B close it too, so a player with only a pad in hand is never kept behind an advert.
        if (input.GetKeyDownUnblocked(Key.Escape) || input.GetKeyDownUnblocked(Key.Enter) || input.GetKeyDownUnblocked(Key.Space)
            || input.GetPadButtonDownUnblocked(PadLayout.Confirm) || input.GetPadButtonDownUnblocked(PadLayout.Back))
            screen.RequestClose();
    }

    internal void Show(HouseAd ad)
    {
        if (ad.IsDestroyed) return;
        if (!ad.IsFullScreen)
        {
            ad.MarkHidden(false);
            RefreshBanner(ad);
            return;
        }
        string? refusal = !ad.IsLoaded ? "The advert has not loaded." : ad.IsUsed ? "The advert has been shown already."
            : Screen != null ? "Another advert is on screen." : null;
        if (refusal != null)
        {
            Later.Post(() => ad.NotifyFailedToShow(new AdError(refusal)));
            return;
        }
        ad.MarkUsed();
        ad.MarkShowing(true);
        Screen = HouseAdScreenBuilder.Build(_fullScreen!, ad, Runtime.Time, () => Later.Post(ad.NotifyClicked));
        // A text field under the advert must not keep taking the keys.
        Runtime.Ui.SetSelected(null);
        Later.Post(() =>
        {
            ad.NotifyOpened();
            ad.NotifyImpression();
            ad.NotifyPaid(HouseValue);
        });
    }

    internal void Hide(HouseAd ad)
    {
        if (ad.IsDestroyed || ad.IsFullScreen) return;
        ad.MarkHidden(true);
        RefreshBanner(ad);
    }

    internal void Destroy(HouseAd ad)
    {
        if (ad.IsDestroyed) return;
        ad.MarkDestroyed();
        if (ad.Drawing != null) GameObject.Destroy(ad.Drawing);
        ad.Drawing = null;
        if (Screen != null && Screen.Ad == ad) TakeDownScreen();
    }

    private void FinishLoad(HouseAd ad, HouseAdMode mode)
    {
        if (ad.IsDestroyed) return;
        if (mode == HouseAdMode.Fail)
        {
            ad.NotifyFailedToLoad(new AdError("No house advert could be loaded (--ads fail)."));
            return;
        }
        ad.MarkLoaded(_creatives.Next(), Runtime.Platform.UtcNow);
        if (!ad.IsFullScreen)
        {
            ad.Drawing = HouseAdBannerBuilder.Build(_banners!, ad, () => Later.Post(ad.NotifyClicked));
            RefreshBanner(ad);
        }
        ad.NotifyLoaded();
    }

    private void RefreshBanner(HouseAd ad)
    {
        bool visible = ad.IsLoaded && !ad.IsHidden && !ad.IsDestroyed;
        ad.MarkShowing(visible);
        ad.Drawing?.SetActive(visible);
        if (!visible || ad.WasSeen) return;
        ad.WasSeen = true;
        Later.Post(ad.NotifyImpression);
    }

    private void Tick()
    {
        Later.RunDue();
        var screen = Screen;
        if (screen == null) return;
        if (screen.Advance()) screen.Ad.NotifyEarnedReward();
        if (screen.CloseRequested)
        {
            var ad = screen.Ad;
            TakeDownScreen();
            ad.NotifyClosed();
        }
    }

    private void TakeDownScreen()
    {
        var screen = Screen!;
        Screen = null;
        screen.Ad.MarkShowing(false);
        GameObject.Destroy(screen.Root);
    }
}
