/*
 * Builds the settings screen as two pages under one root and returns its parts in a SettingsPanel
 * record. The first page is a sheet of four sections made with Section, Choices, Fact and
 * VolumeRowBuilder, while the second comes from ControlsPageBuilder. Only the turning between
 * pages is wired here, through SettingsPages; values, volume, quality and text fields stay inert
 * until SettingsWiring connects them to the game. Arrays of buttons and marks share their indexes,
 * and those indexes are the values the game receives.
 */
using System.Numerics;
using Vantorra.Content.MainMenu.Ui.Controls;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The settings screen: music and sound in tenths with their speakers, the picture quality and shadows, the
/// driver's and company's names, and what the game knows of this machine, with the privacy policy; CONTROLS at
/// the top right turns to the page of keys and gamepad.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// The position is the value SettingsWiring sends to SetGraphicsQuality, from 0 for LOW to 3
    /// for ULTRA, so reordering the captions changes what each button sets.
    /// </summary>
    private static readonly string[] QualityNames = { "LOW", "MEDIUM", "HIGH", "ULTRA" };
    /// <summary>
    /// Sent by position to SetGraphicsShadows: 0 is OFF and 1 is ON.
    /// </summary>
    private static readonly string[] ShadowNames = { "OFF", "ON" };

    public static SettingsPanel Build(Transform parent)
    {
        var (root, content, _) = MenuKit.Screen(parent, "Setting Panel");
        // It also opens over a paused level, so its animations run on real time.
        root.GetComponent<Animator>()!.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        MenuKit.Dim(content, "Shade", new Color(0.03f, 0.05f, 0.09f, 0.8f)).RaycastTarget = false;
        var back = MenuKit.Back(content);
        var (title, subtitle) = MenuKit.Heading(content, "SETTINGS", "Sound, picture, controls and your driver's card");
        var controls = PanelKit.Pill(content, "Controls", MenuKit.TopRight, new Vector2(-MenuKit.Margin, MenuKit.Margin), new Vector2(360f, 96f),
            PanelStyle.Neutral, "CONTROLS", SpriteShape.ArrowRight);
        // One parent for all four sections lets the first page's body be switched as a single
        // object.
        var sheet = PanelKit.Fill(content, "Sheet").GameObject;
        var sheetAnimator = sheet.AddComponent<Animator>();
        sheetAnimator.Controller = MenuAnimations.Panel("");
        // The sheet has an animator of its own, so it needs real time as well; on scaled time it
        // would stand still over a paused level.
        sheetAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var s = sheet.Transform;

        // Sections are placed from the top centre. With x at -470 and 470 and a width of 860 they
        // span -900 to -40 and 40 to 900; the upper row ends at 590 and the lower begins at 630.
        var sound = Section(s, "Sound", "SOUND", new Vector2(-470f, 230f), new Vector2(860f, 360f));
        var music = VolumeRowBuilder.Build(sound, "Music", "MUSIC", 110f);
        var effects = VolumeRowBuilder.Build(sound, "Effects", "EFFECTS", 230f);

        var picture = Section(s, "Picture", "PICTURE", new Vector2(470f, 230f), new Vector2(860f, 360f));
        var (quality, qualityMarks) = Choices(picture, "Quality", QualityNames, 110f);
        var (shadows, shadowMarks) = Choices(picture, "Shadows", ShadowNames, 240f);
        // Fits between the two rows of choices: quality ends at 110 + 72 = 182, this caption spans
        // 190 to 226, and shadows start at 240.
        PanelKit.Label(picture, "Shadows Caption", "SHADOWS", MenuKit.TopLeft, new Vector2(40f, 190f), new Vector2(300f, 36f),
            PanelStyle.SmallText - 4f, bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);

        var driver = Section(s, "Driver", "DRIVER", new Vector2(-470f, 630f), new Vector2(860f, 330f));
        var name = MenuKit.Field(driver, "Name", "Driver name", new Vector2(40f, 110f), new Vector2(780f, 84f));
        var company = MenuKit.Field(driver, "Company", "Company name", new Vector2(40f, 214f), new Vector2(780f, 84f));

        var device = Section(s, "Device", "THIS MACHINE", new Vector2(470f, 630f), new Vector2(860f, 330f));
        var model = Fact(device, "Model", "MODEL", 100f);
        var system = Fact(device, "System", "SYSTEM", 150f);
        var memory = Fact(device, "Memory", "MEMORY (MB)", 200f);
        var policy = PanelKit.Pill(device, "Privacy", MenuKit.BottomRight, new Vector2(-30f, -30f), new Vector2(300f, 76f), PanelStyle.Neutral,
            "PRIVACY", SpriteShape.Lock);

        // Built beside the sheet, not inside it, so hiding the sheet leaves the controls page
        // unaffected.
        var page = ControlsPageBuilder.Build(content);
        var pages = root.AddComponent<SettingsPages>();
        // Back, heading and CONTROLS lie outside the sheet and have to be listed one by one to
        // belong to the first page. Anything new added straight to the content needs an entry here
        // too.
        pages.Main = new[] { sheet, back.GameObject, title.GameObject, subtitle.GameObject, controls.GameObject };
        pages.Controls = page.Root;
        // SettingsWiring adds ClickAudio to this button and to the page's Back, so each carries
        // two listeners.
        controls.OnClick.AddListener(pages, pages.ShowControls, nameof(SettingsPages.ShowControls));
        page.Back.OnClick.AddListener(pages, pages.ShowMain, nameof(SettingsPages.ShowMain));
        return new SettingsPanel(root, sheet, back, music, effects, quality, qualityMarks, shadows, shadowMarks, name, company, model, system,
            memory, policy, controls, page, pages);
    }

    /// <summary>
    /// Returns the card's transform, so callers place their rows relative to the section's top left
    /// corner, below the title.
    /// </summary>
    private static Transform Section(Transform parent, string name, string title, Vector2 position, Vector2 size)
    {
        var card = PanelKit.Card(parent, name, PanelKit.TopCentre, position, size, PanelStyle.Card);
        card.RaycastTarget = false;
        PanelKit.Label(card.Transform, "Title", title, MenuKit.TopLeft, new Vector2(40f, 28f), new Vector2(600f, 50f), PanelStyle.BodyText - 6f,
            bold: true, TextAnchor.MiddleLeft);
        return card.Transform;
    }

    /// <summary>
    /// Makes one row of pill buttons, each with a gold mark that can cover it. Both arrays follow
    /// the order of the captions. Steps are 180 + 14 = 194, so a fourth button spans 622 to 802 and
    /// still fits the 860 wide section; a fifth would not.
    /// </summary>
    private static (Button[] Buttons, Image[] Marks) Choices(Transform parent, string name, string[] captions, float y)
    {
        var buttons = new Button[captions.Length];
        var marks = new Image[captions.Length];
        float width = 180f;
        for (int i = 0; i < captions.Length; i++)
        {
            var face = PanelKit.Card(parent, name + " " + captions[i], MenuKit.TopLeft, new Vector2(40f + i * (width + 14f), y),
                new Vector2(width, 72f), PanelStyle.CardInset, 36f, shadow: false);
            // Added before the caption so that the text is drawn over the gold and stays readable.
            var mark = PanelKit.Card(face.Transform, "Chosen", PanelKit.Centre, Vector2.Zero, new Vector2(width, 72f), PanelStyle.Gold, 36f, shadow: false);
            mark.RaycastTarget = false;
            // Every mark starts off, so no choice looks selected until the game sets one from its
            // stored state.
            mark.Enabled = false;
            PanelKit.Label(face.Transform, "Caption", captions[i], PanelKit.Centre, Vector2.Zero, new Vector2(width, 72f), PanelStyle.SmallText,
                bold: true);
            buttons[i] = face.GameObject.AddComponent<Button>();
            buttons[i].TargetGraphic = face;
            marks[i] = mark;
        }
        return (buttons, marks);
    }

    /// <summary>
    /// Returns the value label, which stays empty until the game fills it. The caption takes 260
    /// units and the value runs from 270 to 770 inside a row of 780.
    /// </summary>
    private static Text Fact(Transform parent, string name, string caption, float y)
    {
        var row = PanelKit.Rect(parent, name, MenuKit.TopLeft, new Vector2(40f, y), new Vector2(780f, 44f)).Transform;
        PanelKit.Label(row, "Caption", caption, MenuKit.TopLeft, Vector2.Zero, new Vector2(260f, 44f), PanelStyle.SmallText - 4f, bold: true,
            TextAnchor.MiddleLeft, PanelStyle.Muted);
        return PanelKit.Label(row, "Value", "", MenuKit.TopLeft, new Vector2(270f, 0f), new Vector2(500f, 44f), PanelStyle.SmallText,
            bold: true, TextAnchor.MiddleLeft);
    }
}
