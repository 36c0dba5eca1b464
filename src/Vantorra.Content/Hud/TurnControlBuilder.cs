/*
 * Builds the HUD panel with a titled track, three arrow icons, a ring knob and an animator, and
 * returns the slider that holds the chosen position. Build works from the outside in, because each
 * part is parented to one made before it. AddIcon places the arrows from the same track
 * measurements that bound the knob's travel, so the two stay lined up.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>The three-position turn control: a whole-number slider 0 (left), 1 (ahead), 2 (right) with an animated look.</summary>
public static class TurnControlBuilder
{
    private const float TrackWidth = 360f;
    private const float TrackHeight = 84f;
    private const float Knob = 100f;

    public static Slider Build(Transform parent, Vector2 position)
    {
        var panel = HudKit.Panel(parent, "Turn Panel", new Vector2(0f, 1f), position, new Vector2(420f, 200f), HudKit.PanelColor);
        HudKit.Label(panel.Transform, "Title", "JUNCTION", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(380f, 36f),
            HudKit.SmallText, bold: true).Color = HudKit.Muted;

        var track = HudKit.Panel(panel.Transform, "Turn Control", new Vector2(0.5f, 0f), new Vector2(0f, 76f),
            new Vector2(TrackWidth, TrackHeight), HudKit.TrackColor, TrackHeight * 0.5f, shadow: false);
        AddIcon(track.Transform, "Left", SpriteShape.ArrowLeft, 0f);
        AddIcon(track.Transform, "Ahead", SpriteShape.ArrowUp, 0.5f);
        AddIcon(track.Transform, "Right", SpriteShape.ArrowRight, 1f);

        var area = HudKit.Rect(track.Transform, "Handle Area", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = new Vector2(0.5f, 0.5f);
        // With stretched anchors the size is relative to the track: 360 - 84 leaves 276, keeping
        // the knob's centre at least 42 from either end.
        area.SizeDelta = new Vector2(-TrackHeight, 0f);
        // The height is only the 16 by which the knob exceeds the 84 high track; it adds up to 100
        // when the handle is stretched over the area's height.
        var knob = HudKit.Rect(area.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(Knob, Knob - TrackHeight))
            .GameObject.AddComponent<Image>();
        knob.Sprite = new Sprite(SpriteShape.Ring) { Thickness = 0.16f };
        knob.Color = HudKit.Accent;
        knob.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        slider.WholeNumbers = true;
        slider.HandleRect = knob.RectTransform;
        slider.Value = 1f;
        var animator = track.GameObject.AddComponent<Animator>();
        // These names match the icons created under the track, so change both together.
        animator.Controller = HudAnimations.Turn("Left", "Ahead", "Right");
        return slider;
    }

    private static void AddIcon(Transform track, string name, SpriteShape shape, float at)
    {
        // Icons sit where the knob stops for each position.
        var icon = HudKit.Icon(track, name, shape, 46f, HudKit.Ink);
        var rt = icon.RectTransform;
        rt.SetAnchor(new Vector2(0f, 0.5f));
        // Left edge to icon centre: 0 gives 42, 0.5 gives 42 + 138 = 180, 1 gives 318.
        rt.AnchoredPosition = new Vector2(TrackHeight * 0.5f + (TrackWidth - TrackHeight) * at, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
    }
}
