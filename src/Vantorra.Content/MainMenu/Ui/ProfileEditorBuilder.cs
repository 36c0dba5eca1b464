/*
 * Builds the driver card editor and returns its live parts in a ProfileEditor record, without
 * attaching any behaviour to the buttons or fields. SettingsWiring later passes those parts to the
 * DriverSelectionManager and adds the listeners. Portraits and logos are identified by their array
 * position, which becomes the number sent on a click, so the order in which they are built
 * matters. The ring and the tick are separate objects that both start at the first portrait's
 * place.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The profile editor: a large portrait, six to choose from, the driver's and company's names, the company logo and DONE.</summary>
public static class ProfileEditorBuilder
{
    /// <summary>
    /// LogoIcons and LogoColours are indexed up to this count, so each needs at least this many
    /// entries or Build throws.
    /// </summary>
    public const int LogoCount = 4;
    private static readonly SpriteShape[] LogoIcons = { SpriteShape.Star, SpriteShape.Home, SpriteShape.Gear, SpriteShape.Play };
    private static readonly Color[] LogoColours =
        { PanelStyle.Gold, PanelStyle.Calm, PanelStyle.Go, PanelStyle.Fail };

    public static ProfileEditor Build(Transform parent)
    {
        var (root, content, _) = MenuKit.Screen(parent, "Driver Details Edit Panel");
        MenuKit.Dim(content, "Shade", new Color(0.03f, 0.05f, 0.09f, 0.8f));
        MenuKit.Heading(content, "DRIVER CARD", "Who is at the controls today?", MenuKit.Margin + 10f);
        var card = PanelKit.Card(content, "Card", PanelKit.Centre, new Vector2(0f, 40f), new Vector2(1500f, 720f), PanelStyle.Card);
        var c = card.Transform;

        var big = PortraitBuilder.Build(c, "Portrait", MenuKit.TopLeft, new Vector2(70f, 70f), 300f, 0);
        big.RaycastTarget = false;
        // Sized from Looks, so a new look gets a face and a button without further changes here.
        var portraits = new Transform[PortraitBuilder.Looks.Length];
        var buttons = new Button[portraits.Length];
        for (int i = 0; i < portraits.Length; i++)
        {
            // Faces are 110 wide at a step of 130, leaving gaps of 20; the sixth starts at 70 + 5
            // * 130 = 720.
            var face = PortraitBuilder.Build(c, "Portrait " + (i + 1), MenuKit.TopLeft, new Vector2(70f + i * 130f, 440f), 110f, i);
            // The button sits on the portrait itself, so buttons[i] and portraits[i] are one
            // object.
            buttons[i] = face.GameObject.AddComponent<Button>();
            buttons[i].TargetGraphic = face;
            portraits[i] = face.Transform;
        }
        var ring = PanelKit.Rect(c, "Selector", MenuKit.TopLeft, new Vector2(70f, 440f), new Vector2(130f, 130f)).GameObject.AddComponent<Image>();
        // With a centred pivot the ring's position means its middle; at 130 across it shows 10
        // units around a 110 face that shares its centre.
        ring.RectTransform.Pivot = PanelKit.Centre;
        ring.Sprite = Sprite.Get(SpriteShape.Ring);
        ring.Color = PanelStyle.Gold;
        // The ring lies over a portrait and would otherwise take the clicks meant for it.
        ring.RaycastTarget = false;
        var selector = ring.GameObject.AddComponent<StickWithItUI>();
        // The chosen portrait wears a tick on its corner: the holder goes onto the portrait, the tick sits at its edge.
        var holder = PanelKit.Rect(c, "Chosen", MenuKit.TopLeft, new Vector2(70f, 440f), new Vector2(110f, 110f));
        // Placed relative to the holder's corner, so moving the holder carries the tick along at
        // the same offset.
        var tick = PanelKit.Rect(holder.Transform, "Tick", new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(44f, 44f))
            .GameObject.AddComponent<Image>();
        tick.Sprite = Sprite.Get(SpriteShape.Circle);
        tick.Color = PanelStyle.Go;
        tick.RaycastTarget = false;
        PanelKit.Icon(tick.Transform, "Check", SpriteShape.Check, PanelKit.Centre, Vector2.Zero, 30f, PanelStyle.Ink);
        // The holder is what gets handed out, not the tick; moving the tick alone would lose its
        // corner offset.
        var check = holder.Transform;

        PanelKit.Label(c, "Name Caption", "DRIVER", MenuKit.TopLeft, new Vector2(440f, 70f), new Vector2(400f, 40f), PanelStyle.SmallText - 4f,
            bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        var name = MenuKit.Field(c, "Name", "Driver name", new Vector2(440f, 114f), new Vector2(620f, 88f));
        PanelKit.Label(c, "Company Caption", "COMPANY", MenuKit.TopLeft, new Vector2(440f, 222f), new Vector2(400f, 40f), PanelStyle.SmallText - 4f,
            bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        var company = MenuKit.Field(c, "Company", "Company name", new Vector2(440f, 266f), new Vector2(620f, 88f));

        PanelKit.Label(c, "Logo Caption", "LOGO", MenuKit.TopLeft, new Vector2(1120f, 70f), new Vector2(300f, 40f), PanelStyle.SmallText - 4f,
            bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        var logos = new Button[LogoCount];
        for (int i = 0; i < LogoCount; i++)
        {
            // Fills two columns row by row: i = 3 gives column 1, row 1, at (1270, 270). Tiles of
            // 130 at a step of 150 leave 20 between them.
            var tile = PanelKit.Card(c, "Logo " + (i + 1), MenuKit.TopLeft, new Vector2(1120f + (i % 2) * 150f, 120f + (i / 2) * 150f),
                new Vector2(130f, 130f), LogoColours[i], 30f, shadow: false);
            PanelKit.Icon(tile.Transform, "Icon", LogoIcons[i], PanelKit.Centre, Vector2.Zero, 64f, PanelStyle.Ink);
            logos[i] = tile.GameObject.AddComponent<Button>();
            logos[i].TargetGraphic = tile;
        }

        var done = PanelKit.Pill(c, "Done", MenuKit.BottomRight, new Vector2(-70f, -60f), new Vector2(360f, 110f), PanelStyle.Go, "DONE",
            SpriteShape.Check);
        // Hangs on the root rather than the content, fully transparent and inactive; it does
        // nothing until the manager that receives it switches it on.
        var hide = MenuKit.Dim(root.Transform, "Hide Panel", new Color(0f, 0f, 0f, 0f)).GameObject;
        hide.SetActive(false);
        return new ProfileEditor(root, hide, big, portraits, buttons, selector, check, name, company, logos, done);
    }
}
