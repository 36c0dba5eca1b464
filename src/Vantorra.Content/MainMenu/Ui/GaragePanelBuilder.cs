/*
 * Builds the garage screen once and hands its parts back in a GaragePanel; it adds no click
 * handlers itself. Build lays out the frame, then makes one card, tag, button and lock per train
 * through the private helpers, and finally the purchase and play controls and the alert. The
 * per-train arrays share the index of TrainCatalog, so entry i means the same train in each of
 * them. Cards and tags start hidden, and the code that receives the panel has to show the right
 * ones.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The garage: the shown train stands in the middle of the screen (the 3D display); its card on the left,
/// the arrows either side, the row of trains along the bottom, and BUY or PLAY in the bottom-right corner.
/// </summary>
public static class GaragePanelBuilder
{
    /// <summary>
    /// Size and gap together give the pitch of the row, 172 units; Build and TrainButton both rely
    /// on it.
    /// </summary>
    private const float ButtonSize = 150f;
    private const float ButtonGap = 22f;

    public static GaragePanel Build(Transform parent)
    {
        var (root, content, relay) = MenuKit.Screen(parent, "Garage Panel");
        var slide = root.AddComponent<TrainSelectionController>();
        // The slide registers when it is created, not when the hidden panel first shows: the menu hands it
        // the display trains long before the garage opens.
        TrainSelectionController.Instance = slide;
        var back = MenuKit.Back(content);
        // The heading's second line starts empty and is returned, so that the level can be written
        // into it later.
        var (_, levelLine) = MenuKit.Heading(content, "GARAGE", "");
        var coins = MenuKit.CoinChip(content, MenuKit.TopRight, new Vector2(-MenuKit.Margin, MenuKit.Margin));


        // The cards all stand on one spot, and so do the tags, so no more than one of each should
        // be active at a time.
        var cards = new GameObject[TrainCatalog.Count];
        var tags = new GameObject[TrainCatalog.Count];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = TrainCard(content, i);
            tags[i] = PriceTag(content, i);
        }

        // The width counts a gap after the last button as well: three trains give 3 * 172 = 516.
        // The arrows are anchored to the ends of this row, so they move outwards by themselves
        // when the catalog grows.
        var row = PanelKit.Rect(content, "Train Row", PanelKit.BottomCentre, new Vector2(-180f, -MenuKit.Margin),
            new Vector2(TrainCatalog.Count * (ButtonSize + ButtonGap), ButtonSize));
        // The frame is 26 units larger than a button, which leaves 13 on each side once it is
        // centred on one.
        var selector = PanelKit.Rect(row.Transform, "Selector", Vector2.Zero, Vector2.Zero, new Vector2(ButtonSize + 26f, ButtonSize + 26f))
            .GameObject.AddComponent<Image>();
        // With the pivot in the middle, the frame's position names its centre, so it can be put
        // straight on a button's centre.
        selector.RectTransform.Pivot = PanelKit.Centre;
        selector.Sprite = Sprite.Get(SpriteShape.RoundedRect);
        selector.Type = ImageType.Sliced;
        selector.CornerRadius = 40f;
        // The fill is fully transparent and only the gold outline shows, so the framed button
        // stays visible.
        selector.Color = new Color(0f, 0f, 0f, 0f);
        selector.OutlineWidth = 6f;
        selector.OutlineColor = PanelStyle.Gold;
        // The frame spans the whole button, so it must let clicks through to it.
        selector.RaycastTarget = false;
        var buttons = new Button[TrainCatalog.Count];
        var locks = new GameObject[TrainCatalog.Count];
        // Each call fills the lock of the same index, which keeps buttons and locks paired.
        for (int i = 0; i < buttons.Length; i++) buttons[i] = TrainButton(row.Transform, i, out locks[i]);
        // The arrows flank the row of trains, out of the way of the train on show.
        var previous = PanelKit.RoundButton(row.Transform, "Previous Train", new Vector2(0f, 0.5f), new Vector2(-140f, 0f), 110f,
            PanelStyle.Neutral, SpriteShape.ArrowLeft, "");
        var next = PanelKit.RoundButton(row.Transform, "Next Train", new Vector2(1f, 0.5f), new Vector2(140f, 0f), 110f,
            PanelStyle.Neutral, SpriteShape.ArrowRight, "");

        // BUY has the same corner, offset and size as PLAY, so only one of the two may be visible
        // at a time. The price in the caption is a placeholder.
        var buy = PanelKit.Pill(content, "Buy", MenuKit.BottomRight, new Vector2(-MenuKit.Margin, -MenuKit.Margin - 40f), new Vector2(400f, 130f),
            PanelStyle.Gold, "BUY 00 000", SpriteShape.Coin, PanelStyle.GoldInk);
        // Pill returns just the button, so its text is looked up by name. The child has to be
        // called "Caption", or the build stops here on a null reference.
        var buyPrice = buy.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        var (play, playIcon, flare) = PlayButton(content);
        var (alert, ok, line) = CashAlert(root.Transform);
        var marker = selector.GameObject.AddComponent<StickWithItUI>();
        return new GaragePanel(root, relay, slide, coins, levelLine, back, previous, next, buy, buyPrice, play, playIcon, flare, buttons, locks,
            cards, tags, marker, alert, ok, line);
    }

    /// <summary>
    /// Fills the card from the catalog once; later changes to a train's data do not reach it. The
    /// index counts from zero but the text from one, so index 0 of three trains reads "TRAIN 1 OF
    /// 3".
    /// </summary>
    private static GameObject TrainCard(Transform parent, int index)
    {
        var train = TrainCatalog.Get(index);
        var card = PanelKit.Card(parent, "Train Card " + index, MenuKit.TopLeft, new Vector2(MenuKit.Margin, 220f), new Vector2(540f, 380f),
            PanelStyle.Card);
        card.RaycastTarget = false;
        var t = card.Transform;
        // The two livery swatches sit side by side: the first ends at 40 + 160 = 200 and the
        // second starts at 210.
        PanelKit.Card(t, "Livery", MenuKit.TopLeft, new Vector2(40f, 40f), new Vector2(160f, 20f), train.Livery.Body, 10f, shadow: false);
        PanelKit.Card(t, "Accent", MenuKit.TopLeft, new Vector2(210f, 40f), new Vector2(70f, 20f), train.Livery.Accent, 10f, shadow: false);
        PanelKit.Label(t, "Number", "TRAIN " + (index + 1) + " OF " + TrainCatalog.Count, MenuKit.TopLeft, new Vector2(40f, 80f),
            new Vector2(460f, 36f), PanelStyle.SmallText - 4f, bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        PanelKit.Label(t, "Name", train.Name, MenuKit.TopLeft, new Vector2(40f, 118f), new Vector2(470f, 80f), PanelStyle.TitleText * 0.8f,
            bold: true, TextAnchor.MiddleLeft);
        var line = PanelKit.Label(t, "Tagline", train.Tagline, MenuKit.TopLeft, new Vector2(40f, 210f), new Vector2(460f, 130f),
            PanelStyle.SmallText + 2f, alignment: TextAnchor.UpperLeft, color: PanelStyle.Muted);
        line.Wrap = true;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    // The shown train's standing: owned, or what it costs.
    private static GameObject PriceTag(Transform parent, int index)
    {
        var train = TrainCatalog.Get(index);
        // A price of zero is worded FREE instead of being shown as a number.
        bool free = train.Price == 0;
        // The card above starts at 220 and is 380 high, so it ends at 600 and the tag follows 20
        // units below. A change to the card's height has to be matched here.
        var tag = PanelKit.Card(parent, "Train Tag " + index, MenuKit.TopLeft, new Vector2(MenuKit.Margin, 620f), new Vector2(540f, 90f),
            PanelStyle.Chip, 45f, shadow: false);
        tag.RaycastTarget = false;
        // The owned and price parts fill the same area and neither is switched off here. Both go
        // to OwnershipTag with the train's index, and they would overlap if both stayed active.
        var owned = PanelKit.Rect(tag.Transform, "Owned", PanelKit.Centre, Vector2.Zero, new Vector2(540f, 90f)).GameObject;
        PanelKit.Icon(owned.Transform, "Check", SpriteShape.Check, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 48f, PanelStyle.Go);
        PanelKit.Label(owned.Transform, "Caption", "IN YOUR GARAGE", new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(420f, 60f),
            PanelStyle.SmallText + 4f, bold: true, TextAnchor.MiddleLeft);
        var price = PanelKit.Rect(tag.Transform, "Price", PanelKit.Centre, Vector2.Zero, new Vector2(540f, 90f)).GameObject;
        PanelKit.Icon(price.Transform, "Coin", SpriteShape.Coin, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 48f, PanelStyle.Gold);
        PanelKit.Label(price.Transform, "Caption", free ? "FREE" : MenuKit.Coins(train.Price), new Vector2(0f, 0.5f), new Vector2(96f, 0f),
            new Vector2(420f, 60f), PanelStyle.BodyText, bold: true, TextAnchor.MiddleLeft);
        tag.GameObject.AddComponent<OwnershipTag>().Configure(index, owned, price);
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>
    /// Draws a small train from three coloured bars on a square face and places it by index: index
    /// 2 sits at 2 * 172 = 344. The lock is made for every train, free ones included, and its
    /// visibility is left to the caller.
    /// </summary>
    private static Button TrainButton(Transform row, int index, out GameObject lockIcon)
    {
        var train = TrainCatalog.Get(index);
        var face = PanelKit.Card(row, "Train " + (index + 1), Vector2.Zero, new Vector2(index * (ButtonSize + ButtonGap), 0f),
            new Vector2(ButtonSize, ButtonSize), PanelStyle.Card, 32f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var t = face.Transform;
        // The bars of the little train ignore clicks, so a press on them still reaches the face
        // that carries the button.
        PanelKit.Card(t, "Body", PanelKit.Centre, new Vector2(0f, -14f), new Vector2(96f, 46f), train.Livery.Body, 14f, shadow: false)
            .RaycastTarget = false;
        PanelKit.Card(t, "Stripe", PanelKit.Centre, new Vector2(0f, -6f), new Vector2(96f, 10f), train.Livery.Accent, 5f, shadow: false)
            .RaycastTarget = false;
        PanelKit.Card(t, "Roof", PanelKit.Centre, new Vector2(0f, -42f), new Vector2(80f, 12f), train.Livery.Roof, 6f, shadow: false)
            .RaycastTarget = false;
        PanelKit.Label(t, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), PanelKit.BottomCentre,
            new Vector2(0f, -12f), new Vector2(ButtonSize, 40f), PanelStyle.SmallText, bold: true);
        lockIcon = PanelKit.Icon(t, "Lock", SpriteShape.Lock, new Vector2(1f, 0f), new Vector2(-12f, 12f), 40f, PanelStyle.Gold).GameObject;
        return button;
    }

    /// <summary>
    /// Returns the icon and the flare along with the button because they are separate images, which
    /// hiding the button's own face would not hide.
    /// </summary>
    private static (Button Play, Image Icon, Image Flare) PlayButton(Transform parent)
    {
        // The flare is 28 units larger than the pill both ways and shifted 14 right and down, so
        // it shows an even 14-unit rim. Its radius of 79 is half its height, which rounds the ends
        // fully. Change it together with the pill's size or offset.
        var flare = PanelKit.Card(parent, "Play Flare", MenuKit.BottomRight, new Vector2(-MenuKit.Margin + 14f, -MenuKit.Margin - 26f),
            new Vector2(428f, 158f), PanelStyle.Go.WithAlpha(0.35f), 79f, shadow: false);
        flare.RaycastTarget = false;
        // The pulse rewrites the alpha every frame, so the 0.35 given above lasts only until its
        // first update.
        flare.GameObject.AddComponent<FlarePulse>();
        var play = PanelKit.Pill(parent, "Play", MenuKit.BottomRight, new Vector2(-MenuKit.Margin, -MenuKit.Margin - 40f), new Vector2(400f, 130f),
            PanelStyle.Go, "PLAY", SpriteShape.Play);
        // Looked up by name like the caption of BUY: the pill's child has to be called "Icon".
        var icon = play.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        return (play, icon, flare);
    }

    /// <summary>
    /// Puts a message and an OK button into the shared dialog shell. The message is a general one
    /// to start with and is returned so that a train's name and price can replace it; it wraps
    /// because that text can be longer than one line.
    /// </summary>
    private static (GameObject Alert, Button Ok, Text Line) CashAlert(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Not Enough Coins", "NOT ENOUGH COINS", new Vector2(820f, 520f), PanelStyle.Gold, SpriteShape.Coin);
        var line = PanelKit.Label(dialog.Card.Transform, "Line", "Finish levels to earn the coins for this train.", PanelKit.TopCentre,
            new Vector2(0f, DialogShell.ContentTop), new Vector2(700f, 120f), PanelStyle.BodyText - 6f, color: PanelStyle.Muted);
        line.Wrap = true;
        var ok = PanelKit.Pill(dialog.Card.Transform, "Ok", PanelKit.BottomCentre, new Vector2(0f, -DialogShell.Bottom + 20f), new Vector2(360f, 110f),
            PanelStyle.Gold, "OK", SpriteShape.Check, PanelStyle.GoldInk);
        return (dialog.Root, ok, line);
    }
}
