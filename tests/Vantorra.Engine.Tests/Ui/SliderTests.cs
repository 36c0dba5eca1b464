/*
 * Exercises the slider's value rules and its pointer handling on a track 1000 units long that
 * starts at (100,100). Build assembles the slider with its handle and fill, applies direction and
 * range, and returns a list that collects each value-changed notification. Tests then either set
 * properties directly or move the host's pointer and step a frame, and compare both the final
 * value and the list, because a correct value with a surplus notification is still a failure.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Ui;

public class SliderTests
{
    private static (UiFixture F, Slider Slider, List<float> Changes) Build(SliderDirection direction, float min = 0f, float max = 1f, bool whole = false)
    {
        var f = new UiFixture();
        var go = new GameObject("Slider", f.Canvas.Transform);
        // Track 1000 long from (100,100); vertical tracks run down from there.
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        UiFixture.Place(go, 100, 100, vertical ? 80 : 1000, vertical ? 1000 : 80);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var area = new GameObject("Handle Area", go.Transform).AddComponent<RectTransform>();
        // The handle area has no inset, so the handle's centre travels the full 1000 units and a
        // position converts to a fraction as (position - 100) / 1000.
        area.Stretch();
        var handle = new GameObject("Handle", area.Transform).AddComponent<RectTransform>();
        // The handle is 100 long along the track. At value 0.5 it therefore covers 550..650, which
        // decides whether a press grabs it or lands on the bare track.
        handle.SizeDelta = vertical ? new Vector2(0, 100) : new Vector2(100, 0);
        handle.GameObject.AddComponent<Image>();
        var fillArea = new GameObject("Fill Area", go.Transform).AddComponent<RectTransform>();
        fillArea.Stretch();
        var fill = new GameObject("Fill", fillArea.Transform).AddComponent<RectTransform>();
        fill.SizeDelta = Vector2.Zero;
        slider.Direction = direction;
        slider.HandleRect = handle;
        slider.FillRect = fill;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var changes = new List<float>();
        // Subscribed after the range and direction are set, so corrections made during set-up do
        // not appear in the list.
        slider.OnValueChanged.AddListener(changes.Add);
        f.Host.Step();
        return (f, slider, changes);
    }

    /// <summary>
    /// Halves round up in whole-number mode: 0.5 gives 1, where rounding to even would give 0. NaN
    /// falls to the minimum.
    /// </summary>
    [Theory]
    [InlineData(false, 0.37f, 0.37f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 9f, 2f)]
    [InlineData(true, 0.49f, 0f)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(true, 1.5f, 2f)]
    [InlineData(true, 2.6f, 2f)]
    [InlineData(true, -0.7f, 0f)]
    [InlineData(true, float.NaN, 0f)]
    public void Value_is_clamped_and_rounded_for_whole_numbers(bool whole, float input, float expected)
    {
        var (_, slider, _) = Build(SliderDirection.LeftToRight, 0f, 2f, whole);
        // Starts away from the minimum, so an input that should end at 0 has to move the value and
        // cannot pass by being ignored.
        slider.Value = 1.25f;
        slider.Value = input;
        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Switching_to_whole_numbers_or_narrowing_the_range_reapplies_the_rules_and_notifies_changes_only()
    {
        var (_, slider, changes) = Build(SliderDirection.LeftToRight, 0f, 2f);
        slider.Value = 1.6f;
        slider.Value = 1.6f;
        slider.WholeNumbers = true;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);

        // The repeated 1.6 adds nothing, whole numbers round 1.6 to 2, the new maximum pulls 2
        // down to 1, and the last set to 0 is silent.
        Assert.Equal(new[] { 1.6f, 2f, 1f }, changes);
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// Position 850 is (850 - 100) / 1000 = 0.75 along the track from its left or top end.
    /// Directions that start at the opposite end read the remainder, 0.25.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 850, 140, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 850, 140, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 140, 850, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 140, 850, 0.75f)]
    public void Pressing_the_track_jumps_the_value_in_the_slider_direction(SliderDirection d, float x, float y, float expected)
    {
        var (f, slider, _) = Build(d);
        f.Host.Pointer(new Vector2(x, y), true);
        f.Host.Step();
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_the_handle_keeps_the_grab_offset_and_stops_at_the_ends()
    {
        var (f, slider, changes) = Build(SliderDirection.BottomToTop);
        slider.SetValueWithoutNotify(0.5f);
        // Handle centre at y = 600; grab it 30 below the centre.
        f.Host.Pointer(new Vector2(140, 630), true);
        f.Host.Step();
        Assert.Equal(0.5f, slider.Value, 3);

        // The grab was 30 below the centre, so the pointer at 430 puts the centre at 400. The
        // value grows upwards from y = 1100, giving (1100 - 400) / 1000 = 0.7.
        f.Host.Pointer(new Vector2(140, 430), true);
        f.Host.Step();
        Assert.Equal(0.7f, slider.Value, 3);
        // The fill hangs from the bottom, so its upper edge sits at 1 - 0.7 = 0.3 of the area.
        Assert.Equal(0.3f, slider.FillRect!.AnchorMin.Y, 3);

        f.Host.Pointer(new Vector2(140, -500), true);
        f.Host.Step();
        Assert.Equal(1f, slider.Value, 3);
        f.Host.Pointer(new Vector2(140, -500), false);
        f.Host.Step();
        // With the button up, moving the pointer back over the track must not continue the drag.
        f.Host.Pointer(new Vector2(140, 900), false);
        f.Host.Step();
        Assert.Equal(1f, slider.Value, 3);
        // One entry for 0.7 and one for 1; the silent set and the grab itself add none.
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void Non_interactable_slider_ignores_drags()
    {
        var (f, slider, changes) = Build(SliderDirection.LeftToRight);
        slider.Interactable = false;
        // On an interactable slider this same press would give 0.75.
        f.Host.Pointer(new Vector2(850, 140), true);
        f.Host.Step();
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Whole_number_drag_snaps_to_positions()
    {
        var (f, slider, changes) = Build(SliderDirection.LeftToRight, 0f, 2f, whole: true);
        slider.SetValueWithoutNotify(1f);
        f.Host.Pointer(new Vector2(200, 140), true);
        f.Host.Step();
        f.Host.Pointer(new Vector2(1050, 140), true);
        f.Host.Step();
        // Position 200 is 0.1 of the track, or 0.2 in a range of 2, and rounds to 0; position 1050
        // is 1.9 and rounds to 2. The drag goes straight from one to the other, so no 1 is
        // reported.
        Assert.Equal(new[] { 0f, 2f }, changes);
    }
}
