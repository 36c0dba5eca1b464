/*
 * Assembles the gift dialog from the shared shell, the showcase and a progress bar, then connects
 * the pieces to a GiftController and a GiftHandOver. The controller receives the animators,
 * trains, texts and buttons, so it can run the panel without searching for them. GiftHandOver sits
 * on the dialog root, opens the panel through the controller and reacts when that root is switched
 * off. Its Continue action is not set here, so a caller has to supply what follows the panel.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>
/// The gift dialog after a completed level: heading and sub heading, the showcase with the gift train
/// behind its barrier, the progress bar of the gift's steps, and CLAIM and NEXT. Built hidden; its
/// controller sits beside it on the canvas, so that its timed close outlives the panel.
/// </summary>
public static class GiftPanelBuilder
{
    public static readonly Vector2 CardSize = new(900f, 930f);
    private const float BarWidth = 700f;
    private const float BarHeight = 34f;
    private const float ButtonsBottom = 56f;
    /// <summary>
    /// With buttons 360 wide centred at -200 and 200, a gap of 40 remains between them.
    /// </summary>
    private const float PairedX = 200f;

    public static GiftPanel Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Gift Panel", "Head To reward", CardSize, PanelStyle.Gold, SpriteShape.Star);
        var card = dialog.Card;
        var sub = PanelKit.Label(card.Transform, "Sub Heading", "Complete one more level to unlock hxd1d coach", PanelKit.TopCentre,
            new Vector2(0f, DialogShell.TitleTop + 78f), new Vector2(CardSize.X - 120f, 44f), PanelStyle.SmallText, color: PanelStyle.Muted);
        sub.Wrap = true;

        // The vertical layout is a chain: the stage starts at 240 and is 330 high, the captions
        // start at 240 + 330 + 34 = 604 and the bar at 654. A taller showcase pushes the rest down
        // towards the buttons, which hang from the card's bottom edge.
        float stageTop = DialogShell.ContentTop + 50f;
        var showcase = GiftShowcaseBuilder.Build(card.Transform, stageTop);

        float progressTop = stageTop + GiftShowcaseBuilder.Size.Y + 34f;
        // The caption and the count are each half the bar wide and centred a quarter of it to
        // either side, so together they span exactly its 700.
        PanelKit.Label(card.Transform, "Progress Caption", "GIFT PROGRESS", PanelKit.TopCentre, new Vector2(-BarWidth * 0.25f, progressTop),
            new Vector2(BarWidth * 0.5f, 40f), PanelStyle.SmallText, bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        var progress = PanelKit.Label(card.Transform, "Progress", "1/2", PanelKit.TopCentre, new Vector2(BarWidth * 0.25f, progressTop),
            new Vector2(BarWidth * 0.5f, 40f), PanelStyle.BodyText, bold: true, TextAnchor.MiddleRight, PanelStyle.Gold);
        var (fill, filler) = ProgressBar(card.Transform, progressTop + 50f);

        var claim = PanelKit.Pill(card.Transform, "Claim", PanelKit.BottomCentre, new Vector2(-PairedX, -ButtonsBottom), new Vector2(360f, 116f),
            PanelStyle.Gold, "CLAIM", SpriteShape.Check, PanelStyle.GoldInk);
        var next = PanelKit.Pill(card.Transform, "Next", PanelKit.BottomCentre, new Vector2(PairedX, -ButtonsBottom), new Vector2(360f, 116f),
            PanelStyle.Go, "NEXT", SpriteShape.ArrowRight);
        var row = card.GameObject.AddComponent<GiftButtonRow>();
        // The row watches the Enabled flag of CLAIM's Image, not whether its object is active.
        // Disabling that image is what sends NEXT to the middle.
        row.Claim = claim.GetComponent<Image>();
        row.Next = next.GetComponent<RectTransform>();
        row.PairedX = PairedX;

        // Parented beside the dialog, because a component on the dialog root would go inactive
        // along with it.
        var controller = PanelKit.Rect(parent, "Gift Controller", PanelKit.Centre, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<GiftController>();
        controller.GiftPanel = dialog.Root;
        controller.trainAnim = showcase.Train;
        controller.barrierAnim = showcase.Barrier;
        // The order matters: train1 is the two-level gift and train2 the three-level one.
        controller.train1 = showcase.TwoLevelTrain;
        controller.train2 = showcase.ThreeLevelTrain;
        controller.fillerSlider = filler;
        controller.fillerText = progress;
        controller.headingText = dialog.Title;
        controller.subHeadingText = sub;
        controller.claimButton = claim;
        controller.nextButton = next;

        // Must be on the dialog root, since it activates its own object to open and checks that
        // object's ActiveSelf to recognise a close.
        var handOver = dialog.Root.AddComponent<GiftHandOver>();
        handOver.Gift = controller;
        return new GiftPanel(dialog, controller, handOver, showcase, sub, fill, filler, progress, claim, next);
    }

    private static (Image Fill, Animator Filler) ProgressBar(Transform card, float top)
    {
        var track = PanelKit.Card(card, "Progress Bar", PanelKit.TopCentre, new Vector2(0f, top), new Vector2(BarWidth, BarHeight),
            PanelStyle.CardInset, BarHeight * 0.5f, shadow: false);
        track.RaycastTarget = false;
        // The Filled type makes FillAmount show as a horizontal share of the bar; the filler
        // animator drives that value from 0 upwards.
        var fill = PanelKit.Fill(track.Transform, "Fill", 4f).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = PanelStyle.Gold;
        fill.Sprite = PanelKit.RoundEnds;
        fill.RaycastTarget = false;
        Ticks(track.Transform, "Two Steps", 2);
        Ticks(track.Transform, "Three Steps", 3).SetActive(false);
        // The animator is on the track, so the three paths are the names of its direct children
        // created above. Unscaled time keeps it running while the game's time scale is zero.
        var filler = track.GameObject.AddComponent<Animator>();
        filler.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        filler.Controller = GiftAnimations.Filler("Fill", "Two Steps", "Three Steps");
        return (fill, filler);
    }

    // The marks between a gift's steps, over the fill.
    private static GameObject Ticks(Transform track, string name, int steps)
    {
        var group = PanelKit.Fill(track, name);
        // Starts at 1 because the bar's ends need no mark: two steps give one tick at 0.5, three
        // give ticks at 1/3 and 2/3, the amounts at which the fill animations stop.
        for (int i = 1; i < steps; i++)
        {
            var anchor = new Vector2(i / (float)steps, 0.5f);
            var tick = PanelKit.Rect(group.Transform, "Tick", anchor, Vector2.Zero, new Vector2(4f, BarHeight)).GameObject.AddComponent<Image>();
            tick.Color = PanelStyle.Card;
            tick.RaycastTarget = false;
        }
        return group.GameObject;
    }
}
