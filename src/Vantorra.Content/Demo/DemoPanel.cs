/*
 * Lays out the speed panel in code and ties it to a DemoTrainMover. The slider is the hub: its
 * change handler writes the train's speed and the readout, and the stop/go button reaches the
 * train only by setting the slider's value. Speed is read from the mover just once, while the
 * panel is built, so a later change made directly on the mover does not show here. Box and Label
 * create the parts, and BuildSlider assembles the track, fill and handle.
 */
using System.Globalization;
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Demo;

/// <summary>The demo's control panel: a speed slider and a stop/go button for the train.</summary>
public static class DemoPanel
{
    /// <summary>
    /// In metres per second, like the mover's speed; 30 × 3.6 puts 108 km/h at the end of the
    /// slider.
    /// </summary>
    public const float MaxSpeed = 30f;

    /// <summary>
    /// Set the mover's speed before calling this: it gives the slider's start, the first readout
    /// and the speed the button resumes.
    /// </summary>
    public static Canvas Build(Scene scene, DemoTrainMover mover)
    {
        var canvas = new GameObject("Demo Canvas", scene).AddComponent<Canvas>();
        var panel = Box(canvas.Transform, "Panel", new Vector2(40f, -40f), new Vector2(620f, 230f),
            new Color(0.08f, 0.11f, 0.16f, 0.82f), anchor: new Vector2(0f, 1f));
        panel.GetComponent<Image>()!.DropShadow = true;

        var title = Label(panel.Transform, "Title", "SPEED", new Vector2(32f, 22f), new Vector2(260f, 50f), 34f);
        title.Bold = true;
        var readout = Label(panel.Transform, "Readout", "", new Vector2(330f, 22f), new Vector2(260f, 50f), 34f);
        readout.Alignment = TextAnchor.MiddleRight;

        var slider = BuildSlider(panel.Transform, new Vector2(32f, 96f), new Vector2(556f, 44f));
        // The maximum goes in before the value, so that a starting speed such as 14 already lies
        // within the range.
        slider.MaxValue = MaxSpeed;
        slider.Value = mover.Speed;
        // Attached after the starting value is set, so that assignment does not run the handler;
        // the first readout is therefore written separately below.
        slider.OnValueChanged.AddListener(v =>
        {
            mover.Speed = v;
            // Metres per second become whole km/h: 14 × 3.6 = 50.4, shown as 50.
            readout.Content = ((int)MathF.Round(v * 3.6f)).ToString(CultureInfo.InvariantCulture) + " km/h";
        });
        readout.Content = ((int)MathF.Round(mover.Speed * 3.6f)).ToString(CultureInfo.InvariantCulture) + " km/h";

        var buttonObject = Box(panel.Transform, "Stop Button", new Vector2(32f, 160f), new Vector2(240f, 56f),
            new Color(0.86f, 0.24f, 0.2f));
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = buttonObject.GetComponent<Image>();
        var caption = Label(buttonObject.Transform, "Caption", "STOP", Vector2.Zero, new Vector2(240f, 56f), 30f);
        caption.Bold = true;
        caption.Alignment = TextAnchor.MiddleCenter;
        // Captured by the click handler, so it carries the last moving speed from one click to the
        // next.
        float resume = mover.Speed;
        button.OnClick.AddListener(() =>
        {
            // Decided from the slider rather than the caption, so a train already dragged to zero
            // starts on the next click.
            bool stopping = slider.Value > 0f;
            if (stopping) resume = slider.Value;
            // Restarting gives at least 8 m/s: stopped from 14 it resumes at 14, stopped from 3 it
            // resumes at 8.
            slider.Value = stopping ? 0f : Math.Max(resume, 8f);
            caption.Content = stopping ? "GO" : "STOP";
            buttonObject.GetComponent<Image>()!.Color = stopping ? new Color(0.2f, 0.65f, 0.32f) : new Color(0.86f, 0.24f, 0.2f);
        });
        return canvas;
    }

    private static Slider BuildSlider(Transform parent, Vector2 position, Vector2 size)
    {
        var track = Box(parent, "Speed Slider", position, size, new Color(0.22f, 0.26f, 0.33f));
        // Half the height as radius makes the ends full semicircles: 22 for a track 44 high.
        track.GetComponent<Image>()!.CornerRadius = size.Y / 2f;
        var fill = Box(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, new Color(0.98f, 0.72f, 0.16f));
        fill.GetComponent<Image>()!.CornerRadius = size.Y / 2f;
        var fillRect = fill.GetComponent<RectTransform>()!;
        // The slider stretches the handle across the track's height; the size adds to that.
        var handle = Box(track.Transform, "Handle", Vector2.Zero, new Vector2(size.Y + 16f, 16f), Color.White);
        handle.GetComponent<Image>()!.Sprite = Sprite.Get(SpriteShape.Circle);
        handle.GetComponent<Image>()!.DropShadow = true;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        return slider;
    }

    /// <summary>
    /// The anchor doubles as the pivot, so the position is the offset between the same relative
    /// point on parent and box. Without one, both use the zero corner.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        var a = anchor ?? Vector2.Zero;
        rt.SetAnchor(a);
        rt.Pivot = a;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite.Get(SpriteShape.RoundedRect);
        image.Color = color;
        image.CornerRadius = 18f;
        return go;
    }

    /// <summary>
    /// Text starts white and aligned middle left; callers override the alignment afterwards, as the
    /// readout and button caption do.
    /// </summary>
    private static Text Label(Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
