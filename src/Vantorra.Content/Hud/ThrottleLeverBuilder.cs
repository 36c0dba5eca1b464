/*
 * Builds the throttle panel with its track, speed fill, notch marks and handle, then puts a Slider
 * on the track. The marks and the handle's area both work from TrackHeight and HandleHeight, which
 * keeps each mark level with the handle's centre at that value. Slider and fill are returned
 * separately and nothing here links them, so the fill has to be driven from outside.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>
/// The throttle: a tall lever with notches. The handle is the demand (0 idle .. 1 full); the bar inside the
/// track is the speed fill that follows it with a lag, which the train controller reads.
/// </summary>
public static class ThrottleLeverBuilder
{
    /// <summary>
    /// Counts both ends, so marks are 1 / (5 - 1) = 0.25 apart. HudKeyboard takes this as its
    /// default for key steps.
    /// </summary>
    public const int Notches = 5;
    private const float TrackWidth = 72f;
    private const float TrackHeight = 430f;
    private const float HandleHeight = 58f;

    public static (Slider Handle, Image Fill) Build(Transform parent, Vector2 position)
    {
        var panel = HudKit.Panel(parent, "Throttle Panel", new Vector2(0f, 1f), position, new Vector2(220f, 560f), HudKit.PanelColor);
        HudKit.Label(panel.Transform, "Title", "THROTTLE", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(200f, 36f),
            HudKit.SmallText, bold: true).Color = HudKit.Muted;

        var track = HudKit.Panel(panel.Transform, "Throttle", new Vector2(0.5f, 0f), new Vector2(-22f, 76f),
            new Vector2(TrackWidth, TrackHeight), HudKit.TrackColor, TrackWidth * 0.5f, shadow: false);

        var fill = HudKit.Panel(track.Transform, "Speed Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, HudKit.Accent, 26f, shadow: false);
        // An inset of 10 on each side lets the fill's radius of 26 follow the track's 36.
        fill.RectTransform.Stretch(10f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        for (int i = 0; i < Notches; i++)
        {
            // Y runs downwards, so idle has the largest value: notch 0 gives 29 + 372 = 401, notch
            // 2 gives 215 and notch 4 gives 29.
            float y = HandleHeight * 0.5f + (TrackHeight - HandleHeight) * (1f - i / (float)(Notches - 1));
            var notch = HudKit.Panel(panel.Transform, $"Notch {i}", new Vector2(0.5f, 0f),
                new Vector2(-22f + TrackWidth * 0.5f + 8f, 76f + y - 4f), new Vector2(i % 2 == 0 ? 40f : 24f, 8f), HudKit.Muted, 4f, shadow: false);
            // With the pivot on the left edge, long and short marks alike start 8 units right of
            // the track.
            notch.RectTransform.Pivot = new Vector2(0f, 0f);
            notch.RaycastTarget = false;
        }

        var area = HudKit.Rect(track.Transform, "Handle Area", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        // The area is centred and 58 shorter than the track, so it stops 29 short of either end:
        // half a handle, which keeps the handle within the track at 0 and 1.
        area.SizeDelta = new Vector2(0f, -HandleHeight);
        area.Pivot = new Vector2(0.5f, 0.5f);
        var handle = HudKit.Panel(area.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(96f, HandleHeight), HudKit.Ink, 18f);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var grip = HudKit.Panel(handle.Transform, "Grip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 8f),
            HudKit.TrackColor, 4f, shadow: false);
        grip.RaycastTarget = false;

        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return (slider, fill);
    }
}
