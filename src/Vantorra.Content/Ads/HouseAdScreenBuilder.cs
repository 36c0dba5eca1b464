/*
 * Builds the widget tree of a full-screen advert once, when HouseAdNetwork.Show has accepted a
 * loaded advert, and wraps it in the HouseAdScreen that runs it. Everything hangs under the veil,
 * which becomes the screen's Root, so destroying that one object takes the advert down. Nothing
 * here changes with time: the widgets that do are handed over in HouseAdScreenParts, and
 * HouseAdScreen writes their texts and the bar's fill as the clock moves. Rewarded adverts get a
 * wider close button, a larger status line and a progress bar; other formats get none of these.
 */
using System.Numerics;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// Lays out a full-screen house advert: a dark veil that keeps the pointer off the game, and a card with the
/// picture, the advert's tag and close button on it, the headline and line, the coins, the status line (the
/// rewarded countdown and its bar) and the call to action.
/// </summary>
public static class HouseAdScreenBuilder
{
    public static readonly Vector2 CardSize = new(1240f, 840f);
    private static readonly Color Veil = new(0.02f, 0.03f, 0.06f, 0.88f);
    private const float Inset = 56f;
    /// <summary>
    /// Starting at Inset, the headline ends at 56 + 740 = 796, short of the coin chip, whose left
    /// edge is at 1240 - 56 - 330 = 854.
    /// </summary>
    private const float HeadlineWidth = 740f;

    // The countdown bar keeps round ends as it grows.

    internal static HouseAdScreen Build(Transform parent, HouseAd ad, GameTime time, Action clicked)
    {
        // Show turns away an advert that has not loaded before it calls this, so the creative is
        // expected to be set.
        var creative = ad.Creative!;
        bool rewarded = ad.Format == AdFormat.Rewarded;
        var veil = PanelKit.Fill(parent, "Full-Screen Advert").GameObject.AddComponent<Image>();
        veil.Color = Veil;
        var group = veil.GameObject.AddComponent<CanvasGroup>();
        var card = PanelKit.Card(veil.Transform, "Card", PanelKit.Centre, Vector2.Zero, CardSize, PanelStyle.Card);
        card.OutlineWidth = 2f;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.06f);
        var t = card.Transform;

        var picture = HouseAdPicture.Build(t, "Picture", PanelKit.TopCentre, new Vector2(0f, 28f), new Vector2(CardSize.X - 56f, 460f), creative);
        Tag(picture.Transform, rewarded ? "REWARDED" : ad.Format == AdFormat.AppOpen ? "WELCOME BACK" : "HOUSE AD");
        // A rewarded advert needs the extra width for captions such as "REWARD COLLECTED · CLOSE";
        // the longest caption of the other formats is "CLOSE IN 2".
        var (close, closeCaption) = CloseButton(picture.Transform, rewarded ? 520f : 300f);

        // HeadlineSize shrinks the type by length: 30 characters give at most 740 / (30 * 0.66),
        // about 37. Short headlines stop at the title size, and so would an empty one, as the
        // division then gives infinity.
        PanelKit.Label(t, "Headline", creative.Headline, MenuKit.TopLeft, new Vector2(Inset, 514f), new Vector2(HeadlineWidth, 80f),
            HeadlineSize(creative.Headline), bold: true, TextAnchor.MiddleLeft);
        // Narrower than the headline because its last rows reach down beside the call to action:
        // this column ends at 56 + 620 = 676 and the button starts at 1240 - 56 - 480 = 704.
        var line = PanelKit.Label(t, "Line", creative.Line, MenuKit.TopLeft, new Vector2(Inset, 600f), new Vector2(620f, 100f),
            PanelStyle.SmallText + 4f, alignment: TextAnchor.UpperLeft, color: PanelStyle.Muted);
        line.Wrap = true;
        Coins(t, creative);

        // Left empty here, since the HouseAdScreen constructor fills it in at once. On a rewarded
        // advert it sits 28 higher to leave room for the bar below it.
        var status = PanelKit.Label(t, "Status", "", MenuKit.BottomLeft, new Vector2(Inset, rewarded ? -92f : -64f), new Vector2(640f, 44f),
            rewarded ? PanelStyle.BodyText - 4f : PanelStyle.SmallText - 2f, bold: rewarded, TextAnchor.MiddleLeft,
            rewarded ? PanelStyle.Gold : PanelStyle.Muted);
        Image? progress = rewarded ? ProgressBar(t) : null;

        var cta = PanelKit.Pill(t, "Call To Action", MenuKit.BottomRight, new Vector2(-Inset, -44f), new Vector2(480f, 110f), PanelStyle.Gold,
            creative.CallToAction, SpriteShape.ArrowRight, PanelStyle.GoldInk);
        // The network's callback only posts the click notice for a later frame; the press does not
        // itself ask the screen to close.
        cta.OnClick.AddListener(clicked);

        var tween = veil.GameObject.AddComponent<PanelOpenTween>();
        tween.Group = group;
        tween.Card = card.Transform;
        return new HouseAdScreen(ad, veil.GameObject, time, new HouseAdScreenParts(close, closeCaption, status, progress));
    }

    // Long level names get a smaller type so they stay clear of the coins.
    private static float HeadlineSize(string headline) => MathF.Min(PanelStyle.TitleText - 6f, HeadlineWidth / (headline.Length * 0.66f));

    private static void Tag(Transform picture, string caption)
    {
        // Estimates the chip from the caption's length instead of measuring the text: the 8
        // letters of "REWARDED" give 60 + 136 = 196. A caption in much wider type would need
        // another factor.
        float width = 60f + caption.Length * 17f;
        var chip = PanelKit.Card(picture, "Tag", MenuKit.TopLeft, new Vector2(24f, 24f), new Vector2(width, 56f), PanelStyle.Chip, 28f, shadow: false);
        chip.RaycastTarget = false;
        PanelKit.Label(chip.Transform, "Caption", caption, PanelKit.Centre, Vector2.Zero, new Vector2(width, 56f), PanelStyle.SmallText - 2f,
            bold: true, color: PanelStyle.Gold);
    }

    /// <summary>
    /// Gives the button its look only. HouseAdScreen adds the listener that asks to close, writes
    /// the caption and, for interstitials, switches Interactable when the wait is over.
    /// </summary>
    private static (Button Button, Text Caption) CloseButton(Transform picture, float width)
    {
        var face = PanelKit.Card(picture, "Close", MenuKit.TopRight, new Vector2(-24f, 24f), new Vector2(width, 72f), PanelStyle.Chip, 36f);
        face.ShadowOffset = new Vector2(0f, 4f);
        face.ShadowSoftness = 12f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // Starts at 30 and ends 80 short of the right edge, which leaves a gap of 16 before the
        // disc, whose left side is 12 + 52 = 64 from that edge.
        var caption = PanelKit.Label(face.Transform, "Caption", "", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(width - 110f, 72f),
            PanelStyle.SmallText, bold: true, TextAnchor.MiddleLeft);
        var disc = PanelKit.Rect(face.Transform, "Disc", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(52f, 52f))
            .GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = new Color(1f, 1f, 1f, 0.16f);
        // Lets the pointer through to the face underneath, which is the button's target graphic.
        disc.RaycastTarget = false;
        PanelKit.Icon(disc.Transform, "Icon", SpriteShape.Close, PanelKit.Centre, Vector2.Zero, 26f, PanelStyle.Ink);
        return (button, caption);
    }

    private static void Coins(Transform card, HouseAdCreative creative)
    {
        var chip = PanelKit.Card(card, "Coins", MenuKit.TopRight, new Vector2(-Inset, 518f), new Vector2(330f, 84f), PanelStyle.CardInset, 42f,
            shadow: false);
        chip.RaycastTarget = false;
        PanelKit.Icon(chip.Transform, "Coin", SpriteShape.Coin, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 56f, PanelStyle.Gold);
        // A level's coins are a reward and get a plus sign, while a train's are its price and
        // stand bare. Zero is tested first, so it reads "FREE" for either kind.
        string amount = creative.Coins == 0 ? "FREE" : (creative.IsLevel ? "+" : "") + MenuKit.Coins(creative.Coins);
        PanelKit.Label(chip.Transform, "Amount", amount, new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(226f, 70f), PanelStyle.BodyText,
            bold: true, TextAnchor.MiddleLeft);
    }

    private static Image ProgressBar(Transform card)
    {
        var track = PanelKit.Card(card, "Reward Track", MenuKit.BottomLeft, new Vector2(Inset, -58f), new Vector2(620f, 24f), PanelStyle.CardInset, 12f,
            shadow: false);
        track.RaycastTarget = false;
        var fill = PanelKit.Fill(track.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Sprite = PanelKit.RoundEnds;
        fill.Color = PanelStyle.Gold;
        fill.RaycastTarget = false;
        // HouseAdScreen.Refresh sets this to elapsed time over RewardSeconds, so the bar is half
        // full after 2.5 seconds.
        fill.FillAmount = 0f;
        return fill;
    }
}
