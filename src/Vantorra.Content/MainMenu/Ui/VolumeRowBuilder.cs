/*
 * Lays out one volume setting from fixed offsets off the row's top left corner and hands the live
 * parts to a VolumeRow. Build places the caption, buttons and percentage, while Bar makes the
 * level display between the two arrows. No volume is read and no click handler is attached here.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>A volume row: speaker (mute), minus, a ten-step level bar, plus, and the percentage.</summary>
public static class VolumeRowBuilder
{
    public static VolumeRow Build(Transform parent, string name, string caption, float y)
    {
        var row = PanelKit.Rect(parent, name, MenuKit.TopLeft, new Vector2(40f, y), new Vector2(780f, 100f)).Transform;
        PanelKit.Label(row, "Caption", caption, MenuKit.TopLeft, Vector2.Zero, new Vector2(200f, 100f), PanelStyle.SmallText, bold: true,
            TextAnchor.MiddleLeft, PanelStyle.Muted);
        var speaker = PanelKit.RoundButton(row, "Speaker", MenuKit.TopLeft, new Vector2(170f, 10f), 80f, PanelStyle.Neutral, SpriteShape.Horn, "");
        // The icon is fetched by child name, so renaming that child would make this fail while the
        // menu is being built.
        var speakerIcon = speaker.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        var down = PanelKit.RoundButton(row, "Down", MenuKit.TopLeft, new Vector2(270f, 10f), 80f, PanelStyle.CardInset, SpriteShape.ArrowLeft, "");
        var level = Bar(row);
        var up = PanelKit.RoundButton(row, "Up", MenuKit.TopLeft, new Vector2(590f, 10f), 80f, PanelStyle.CardInset, SpriteShape.ArrowRight, "");
        var percent = PanelKit.Label(row, "Percent", "100 %", MenuKit.TopLeft, new Vector2(680f, 0f), new Vector2(110f, 100f), PanelStyle.SmallText,
            bold: true, TextAnchor.MiddleRight);
        return new VolumeRow(speaker, speakerIcon, down, up, level, percent);
    }

    private static Slider Bar(Transform row)
    {
        // Shares the buttons' middle line: 38 + 24 / 2 = 50, as 10 + 80 / 2. It spans x 366 to
        // 576, between the arrows' edges at 350 and 590.
        var track = PanelKit.Card(row, "Level", MenuKit.TopLeft, new Vector2(366f, 38f), new Vector2(210f, 24f), PanelStyle.CardInset, 12f, shadow: false);
        // Has no size of its own; it becomes the slider's FillRect below.
        var fill = PanelKit.Card(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, PanelStyle.Gold, 12f, shadow: false);
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.TargetGraphic = null;
        // The steps are the buttons; the bar only shows where the volume stands.
        slider.Enabled = false;
        return slider;
    }
}
