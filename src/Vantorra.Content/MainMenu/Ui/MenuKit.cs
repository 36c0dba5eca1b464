using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The menu screens' shared pieces: a panel that fades and slides, the coin chip, titles and the back button.</summary>
public static class MenuKit
{
    public const float Margin = 56f;
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = Vector2.One;

    /// <summary>
    /// A full-screen panel: the root carries the group, the state machine and the show/hide relay; its child
    /// "Content" is what slides. Built hidden unless <paramref name="visible"/>.
    /// </summary>
    public static (GameObject Root, Transform Content, EnableIt Relay) Screen(Transform parent, string name, bool visible = false)
    {
        var root = PanelKit.Fill(parent, name).GameObject;
        root.AddComponent<CanvasGroup>();
        var content = PanelKit.Fill(root.Transform, "Content");
        var animator = root.AddComponent<Animator>();
        animator.Controller = MenuAnimations.Panel("Content");
        var relay = root.AddComponent<EnableIt>();
        // A panel shown again stands open, whatever exit it played when it last closed.
        relay.customEvent.AddListener(animator, () => animator.Play(MenuAnimations.Open), "Open");
        root.SetActive(visible);
        return (root, content.Transform, relay);
    }

    /// <summary>The coin balance: a gold coin and the number, refreshed by the menu manager.</summary>
    public static Text CoinChip(Transform parent, Vector2 anchor, Vector2 position)
    {
        var chip = PanelKit.Card(parent, "Coins", anchor, position, new Vector2(330f, 96f), PanelStyle.Chip, 48f, shadow: false);
        chip.RaycastTarget = false;
        PanelKit.Icon(chip.Transform, "Coin", SpriteShape.Coin, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 64f, PanelStyle.Gold);
        return PanelKit.Label(chip.Transform, "Balance", "0", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(210f, 80f),
            PanelStyle.BodyText, bold: true, TextAnchor.MiddleLeft);
    }

    /// <summary>A screen title in the top-left corner, right of the back button, with a muted line under it.</summary>
    public static (Text Title, Text Subtitle) Heading(Transform parent, string title, string subtitle, float left = Margin + 150f)
    {
        var t = PanelKit.Label(parent, "Title", title, TopLeft, new Vector2(left, Margin - 6f), new Vector2(1000f, 76f),
            PanelStyle.TitleText, bold: true, TextAnchor.MiddleLeft);
        var s = PanelKit.Label(parent, "Subtitle", subtitle, TopLeft, new Vector2(left + 2f, Margin + 70f), new Vector2(1000f, 40f),
            PanelStyle.SmallText, alignment: TextAnchor.MiddleLeft, color: PanelStyle.Muted);
        return (t, s);
    }

    /// <summary>
    /// The round back button of a screen, top left. Its "ESC" caption is shown only where the Esc key does the
    /// same; on the level and mode selection the key does nothing, so the caption would promise too much.
    /// </summary>
    public static Button Back(Transform parent, bool escapeKeyToo = true) =>
        PanelKit.RoundButton(parent, "Back", TopLeft, new Vector2(Margin, Margin - 10f), 116f, PanelStyle.Neutral, SpriteShape.ArrowLeft,
            escapeKeyToo ? "ESC" : null);

    /// <summary>A text field: a rounded well, the typed text and a muted hint while it is empty; at most 20 characters.</summary>
    public static InputField Field(Transform parent, string name, string hint, Vector2 position, Vector2 size)
    {
        var well = PanelKit.Card(parent, name, TopLeft, position, size, PanelStyle.CardInset, size.Y * 0.5f, shadow: false);
        well.OutlineWidth = 2f;
        well.OutlineColor = new Color(1f, 1f, 1f, 0.1f);
        var text = PanelKit.Label(well.Transform, "Text", "", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(size.X - 68f, size.Y),
            PanelStyle.BodyText - 6f, bold: true, TextAnchor.MiddleLeft);
        var placeholder = PanelKit.Label(well.Transform, "Hint", hint, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(size.X - 68f, size.Y),
            PanelStyle.BodyText - 6f, alignment: TextAnchor.MiddleLeft, color: PanelStyle.Muted);
        var field = well.GameObject.AddComponent<InputField>();
        field.TargetGraphic = well;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = Vantorra.Game.Menus.ProfileText.MaxLength;
        return field;
    }

    /// <summary>A dim layer over the whole screen that keeps the pointer off what lies under it.</summary>
    public static Image Dim(Transform parent, string name, Color color)
    {
        var dim = PanelKit.Fill(parent, name).GameObject.AddComponent<Image>();
        dim.Color = color;
        return dim;
    }

    /// <summary>Whole coins with thin spaces between thousands: 15000 shows as "15 000".</summary>
    public static string Coins(int amount) => amount.ToString("#,0", Formats.Coins);
}
