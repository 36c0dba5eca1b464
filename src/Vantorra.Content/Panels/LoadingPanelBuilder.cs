/*
 * Builds the loading screen as one hidden full-screen object that carries both its visuals and the
 * components that run it. Build makes the backdrop, the centred content and the pop-up, hides the
 * root, and then adds the loading, advert and caption components and gives them their parts. That
 * order matters: components added to an active object could start with empty fields. The pop-up's
 * button is returned without a listener, for the caller to attach.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.Panels;

/// <summary>A full-screen loading screen: a title, a progress bar with a percent readout and a caption of driving tips.</summary>
public static class LoadingPanelBuilder
{
    /// <summary>The range the loading bar runs over.</summary>
    public const float BarRange = 20f;

    /// <summary>
    /// The bar's step: 67 steps of a little over 0.03 s fill it in about 2.2 s of real time. Its 32-bit sum never
    /// lands on 10 exactly, so the pop-up stays shut and the screen never waits for a press.
    /// </summary>
    public const float BarStep = 0.3f;

    /// <summary>
    /// The first tip is also the caption's starting text, so Build throws if this array is empty.
    /// The caption component gets this same array.
    /// </summary>
    public static readonly string[] Tips =
    {
        "Brake early: the train needs room to stop",
        "Open the doors only once the train stands",
        "Pick the branch before the junction",
        "Stations pay a bonus for every stop",
    };

    public static LoadingPanel Build(Transform parent)
    {
        var backdrop = PanelKit.Fill(parent, "Scene Reload Loading Panel").GameObject.AddComponent<Image>();
        backdrop.Color = Color.Rgb(14, 19, 29);
        var group = backdrop.GameObject.AddComponent<CanvasGroup>();
        var t = backdrop.Transform;

        // The opening tween scales this rectangle alone. The pop-up hangs on the backdrop instead,
        // so it fades with the screen but does not grow.
        var content = PanelKit.Rect(t, "Content", PanelKit.Centre, Vector2.Zero, new Vector2(1000f, 360f));
        var c = content.Transform;
        var disc = PanelKit.Rect(c, "Emblem", PanelKit.TopCentre, Vector2.Zero, new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = PanelStyle.Gold;
        disc.DropShadow = true;
        PanelKit.Icon(disc.Transform, "Icon", SpriteShape.ArrowRight, PanelKit.Centre, Vector2.Zero, 60f, PanelStyle.GoldInk);
        PanelKit.Label(c, "Title", "LOADING", PanelKit.TopCentre, new Vector2(0f, 140f), new Vector2(800f, 80f), PanelStyle.TitleText, bold: true);

        var bar = BuildBar(c, new Vector2(0f, 246f), new Vector2(820f, 28f));
        var percent = PanelKit.Label(c, "Percent", "", new Vector2(0.5f, 0f), new Vector2(470f, 240f), new Vector2(100f, 40f),
            PanelStyle.SmallText, bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        // Rect had centred the label on x = 470; with the pivot at its left edge the text starts
        // there, 60 past the bar's right end at 410. Vertically it spans 240 to 280, centred on
        // 260 like the bar (246 + 14).
        percent.RectTransform.Pivot = new Vector2(0f, 0f);
        var caption = PanelKit.Label(c, "Caption", Tips[0], PanelKit.TopCentre, new Vector2(0f, 300f), new Vector2(1000f, 44f),
            PanelStyle.SmallText, color: PanelStyle.Muted);

        var (popUp, popUpButton) = BuildPopUp(t);
        // Added while the backdrop is still active, before Group and Card are set; the tween skips
        // whichever is null. It restarts from StartScale each time the screen is shown.
        var tween = backdrop.GameObject.AddComponent<PanelOpenTween>();
        tween.Group = group;
        tween.Card = content.Transform;
        tween.StartScale = 0.96f;
        backdrop.GameObject.SetActive(false);

        // Added to the hidden panel so that nothing runs before the fields are set.
        var loading = backdrop.GameObject.AddComponent<Loading>();
        loading.loadingSlider = bar;
        // Steps of 0.3 go from about 9.9 to 10.2 and so pass over 10. A step of 0.5 would reach 10
        // exactly after 20 steps, the value BarStep is chosen to miss.
        loading.loadingSpead = BarStep;
        loading.popUp = popUp;
        loading.percentText = percent;
        var ads = backdrop.GameObject.AddComponent<LoadingAdsController>();
        // ShowInterstitial is registered ahead of CallCustomEvent; keep the two in this order.
        loading.CompleteEvent.AddListener(ads, ads.ShowInterstitial, nameof(LoadingAdsController.ShowInterstitial));
        loading.CompleteEvent.AddListener(ads, ads.CallCustomEvent, nameof(LoadingAdsController.CallCustomEvent));
        var captions = backdrop.GameObject.AddComponent<LoadingCoroutineController>();
        captions.loadingInfo = caption;
        captions.loadTexts = Tips;
        return new LoadingPanel(backdrop.GameObject, bar, percent, caption, popUp, popUpButton, tween, loading, ads, captions);
    }

    private static Slider BuildBar(Transform parent, Vector2 position, Vector2 size)
    {
        var track = PanelKit.Card(parent, "Loading Bar", PanelKit.TopCentre, position, size, PanelStyle.Neutral, size.Y * 0.5f, shadow: false);
        track.RaycastTarget = false;
        // Starts with no size because the slider it is given to as FillRect lays it out. Half the
        // bar's height as radius, 14 here, makes the ends round.
        var fill = PanelKit.Card(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, PanelStyle.Gold, size.Y * 0.5f, shadow: false);
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = BarRange;
        slider.FillRect = fill.RectTransform;
        slider.TargetGraphic = null;
        // Shown, never dragged.
        slider.Enabled = false;
        return slider;
    }

    private static (GameObject PopUp, Button Close) BuildPopUp(Transform parent)
    {
        // Centred 350 below the middle, the card's top edge is at 350 - 140 = 210, which clears
        // the content that ends at 180.
        var card = PanelKit.Card(parent, "Pop Up", PanelKit.Centre, new Vector2(0f, 350f), new Vector2(640f, 280f), PanelStyle.Card);
        PanelKit.Label(card.Transform, "Title", "ALMOST THERE", PanelKit.TopCentre, new Vector2(0f, 40f), new Vector2(560f, 70f),
            PanelStyle.BodyText, bold: true);
        var close = PanelKit.Pill(card.Transform, "Continue", PanelKit.BottomCentre, new Vector2(0f, -40f), new Vector2(360f, 100f),
            PanelStyle.Go, "CONTINUE");
        card.GameObject.SetActive(false);
        return (card.GameObject, close);
    }
}
