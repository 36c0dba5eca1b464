/*
 * Builds the level selection once and returns its parts in a LevelSelectionPanel, leaving clicks,
 * lock states and progress to the code that receives it. BuildLine makes the route, BuildSlot
 * hangs one stop per level on it, and LevelCardBuilder makes the matching cards. Slots, locks,
 * markers, pins and cards all share the index of LevelCatalog. Cards, markers and pins start
 * hidden.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The level selection: a route map across the screen with one stop per level (closed ones locked), the
/// progress line along it, the chosen level's card underneath, its number between the arrows and START.
/// </summary>
public static class LevelSelectionPanelBuilder
{
    private const float SlotSpacing = 168f;
    private const float SlotSize = 120f;
    /// <summary>
    /// The first and last stops sit on the ends of the line, so there is one gap fewer than there
    /// are levels: five levels would give 4 * 168 = 672.
    /// </summary>
    private const float MapWidth = SlotSpacing * (LevelCatalog.Count - 1);

    public static LevelSelectionPanel Build(Transform parent)
    {
        var (root, content, relay) = MenuKit.Screen(parent, "Levels Panel");
        // The shade only darkens what is behind it and must not catch clicks.
        MenuKit.Dim(content, "Shade", new Color(0.03f, 0.05f, 0.09f, 0.72f)).RaycastTarget = false;
        var back = MenuKit.Back(content, escapeKeyToo: false);
        MenuKit.Heading(content, "SELECT LEVEL", "Finish a level to open the next one");
        var coins = MenuKit.CoinChip(content, MenuKit.TopRight, new Vector2(-MenuKit.Margin, MenuKit.Margin));

        // The extra 260 leaves 130 beyond each end of the route, of which half a stop, 60, is
        // taken up by the outermost faces.
        var map = PanelKit.Card(content, "Map", PanelKit.TopCentre, new Vector2(0f, 230f), new Vector2(MapWidth + 260f, 290f), PanelStyle.Card);
        var line = BuildLine(map.Transform, out var progress);
        var slots = new Button[LevelCatalog.Count];
        var locks = new GameObject[LevelCatalog.Count];
        var markers = new GameObject[LevelCatalog.Count];
        var pins = new Image[LevelCatalog.Count];
        for (int i = 0; i < LevelCatalog.Count; i++)
        {
            // What comes back is the button on the face, so the Slots array holds the clickable
            // faces. The button that carries the lock state is on the parent object.
            var slot = BuildSlot(line, i, out locks[i], out markers[i], out pins[i]);
            slots[i] = slot;
        }
        var scroller = BuildScroller(map.Transform);

        var cards = new GameObject[LevelCatalog.Count];
        for (int i = 0; i < cards.Length; i++) cards[i] = LevelCardBuilder.Build(content, LevelCatalog.Get(i));

        // Top and height repeat those in LevelCardBuilder, 560 and 400, so picker and card stand
        // level; change them in both places.
        var picker = PanelKit.Card(content, "Picker", PanelKit.TopCentre, new Vector2(560f, 560f), new Vector2(560f, 400f), PanelStyle.Card);
        var p = picker.Transform;
        PanelKit.Label(p, "Caption", "LEVEL", PanelKit.TopCentre, new Vector2(0f, 30f), new Vector2(400f, 40f), PanelStyle.SmallText, bold: true,
            color: PanelStyle.Muted);
        // The number is a placeholder until the chosen level is written into it.
        var number = PanelKit.Label(p, "Number", "01", PanelKit.TopCentre, new Vector2(0f, 66f), new Vector2(260f, 140f), 128f, bold: true);
        var previous = PanelKit.RoundButton(p, "Previous", new Vector2(0f, 0f), new Vector2(40f, 80f), 110f, PanelStyle.Neutral,
            SpriteShape.ArrowLeft, "");
        var next = PanelKit.RoundButton(p, "Next", new Vector2(1f, 0f), new Vector2(-40f, 80f), 110f, PanelStyle.Neutral,
            SpriteShape.ArrowRight, "");
        var start = PanelKit.Pill(p, "Start", PanelKit.BottomCentre, new Vector2(0f, -44f), new Vector2(440f, 120f), PanelStyle.Gold,
            "START", SpriteShape.Play, PanelStyle.GoldInk);
        return new LevelSelectionPanel(root, relay, coins, back, previous, next, start, slots, locks, markers, pins, cards, number, progress,
            scroller);
    }

    /// <summary>
    /// Returns the rail itself as the parent for the stops, so their positions are measured along
    /// the route. The progress image covers the whole rail and is cut by its horizontal fill, not
    /// resized, so its full length matches the last stop.
    /// </summary>
    private static Transform BuildLine(Transform map, out Image progress)
    {
        var line = PanelKit.Rect(map, "Route", PanelKit.TopCentre, new Vector2(0f, 118f), new Vector2(MapWidth, 12f));
        var rail = line.GameObject.AddComponent<Image>();
        rail.Color = PanelStyle.Neutral;
        rail.RaycastTarget = false;
        progress = PanelKit.Fill(line.Transform, "Filler").GameObject.AddComponent<Image>();
        progress.Color = PanelStyle.Gold;
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.RaycastTarget = false;
        return line.Transform;
    }

    // One stop on the map. The slot carries the level's lock state (its button greys the whole stop); the
    // face inside it takes the click; the lock sits beside the face.
    private static Button BuildSlot(Transform line, int index, out GameObject lockIcon, out GameObject marker, out Image pin)
    {
        // Taking off half a stop puts the centre, not the left edge, on the route's mark: index 2
        // starts at 336 - 60 = 276 and is centred on 336.
        var slotRect = PanelKit.Rect(line, "Level " + (index + 1), new Vector2(0f, 0.5f), new Vector2(index * SlotSpacing - SlotSize * 0.5f, 0f),
            new Vector2(SlotSize, SlotSize));
        // The offset above counts from the left edge, so the pivot has to be there; a centred
        // pivot would shift each stop 60 units left.
        slotRect.Pivot = new Vector2(0f, 0.5f);
        var slot = slotRect.GameObject.AddComponent<Button>();
        var face = PanelKit.Rect(slotRect.Transform, "Face", PanelKit.Centre, Vector2.Zero, new Vector2(SlotSize, SlotSize)).GameObject.AddComponent<Image>();
        face.Sprite = Sprite.Get(SpriteShape.Circle);
        face.Color = PanelStyle.CardInset;
        face.DropShadow = true;
        face.ShadowOffset = new Vector2(0f, 6f);
        face.ShadowSoftness = 12f;
        var faceButton = face.GameObject.AddComponent<Button>();
        faceButton.TargetGraphic = face;
        // Both buttons drive the same face image, so the state of the outer one is visible on the
        // stop as well.
        slot.TargetGraphic = face;
        PanelKit.Label(face.Transform, "Number", (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), PanelKit.Centre,
            Vector2.Zero, new Vector2(SlotSize, SlotSize), PanelStyle.BodyText, bold: true);
        lockIcon = PanelKit.Icon(slotRect.Transform, "Lock", SpriteShape.Lock, new Vector2(1f, 1f), new Vector2(12f, 12f), 50f, PanelStyle.Muted)
            .GameObject;
        // The ring reaches 14 units past the face on every side. It lies across the face, so it
        // ignores clicks.
        var ring = PanelKit.Rect(slotRect.Transform, "Marker", PanelKit.Centre, Vector2.Zero, new Vector2(SlotSize + 28f, SlotSize + 28f))
            .GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Get(SpriteShape.Ring);
        ring.Color = PanelStyle.Gold;
        ring.RaycastTarget = false;
        marker = ring.GameObject;
        marker.SetActive(false);
        pin = PanelKit.Icon(slotRect.Transform, "Pin", SpriteShape.ArrowDown, PanelKit.TopCentre, new Vector2(0f, -66f), 56f, PanelStyle.Gold);
        pin.GameObject.SetActive(false);
        return faceButton;
    }

    /// <summary>
    /// The bar is as wide as the route, so its ends line up with the first and last stops. The
    /// component sits on the track and moves the handle, a child of it.
    /// </summary>
    private static Scrollbar BuildScroller(Transform map)
    {
        var track = PanelKit.Card(map, "Career", PanelKit.BottomCentre, new Vector2(0f, -36f), new Vector2(MapWidth, 14f), PanelStyle.CardInset,
            7f, shadow: false);
        var handle = PanelKit.Card(track.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(120f, 14f), PanelStyle.Calm, 7f, shadow: false);
        handle.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.Size = 0.1f;
        // It shows how far along the career the player is; dragging it would mean nothing.
        bar.Enabled = false;
        return bar;
    }
}
