/*
 * Checks the guide panel and marker that lead the driver to the stop point, and what the guide
 * does to the train's doors and reverse button beyond it. Most tests set a state by hand, place
 * the head relative to the stop point, step the host and look at what changed. One test drives the
 * train in to follow the marker's motion.
 */
using System.Numerics;

namespace Vantorra.Game.Tests.Stations;

public class StationGuideTests
{
    private const float S = StationFixture.StopPoint;
    /// <summary>
    /// A position the guide does not produce, so finding it unchanged proves the marker was not
    /// written.
    /// </summary>
    private static readonly Vector3 Untouched = new(999f, 999f, 0f);

    /// <summary>
    /// The marker's x is four times the signed distance to the stop point: 100 short gives -400,
    /// 149 short gives -596. A null markerX means the marker must stay where it was, whatever
    /// happens to the panel.
    /// </summary>
    [Theory]
    [InlineData(S - 100f, true, false, true, -400f)]
    [InlineData(S - 149f, true, false, true, -596f)]
    [InlineData(S - 1f, true, false, true, -4f)]
    [InlineData(S - 150f, true, false, false, null)] // both ends are strict
    [InlineData(S - 150f, true, true, true, null)]
    [InlineData(S, true, true, true, null)] // at the stop point the panel keeps its state...
    [InlineData(S, false, true, false, null)] // ...unless this station's guide is used up
    [InlineData(S - 100f, false, true, false, null)]
    [InlineData(S + 60f, true, true, false, null)]
    [InlineData(S + 169f, true, true, false, null)]
    [InlineData(S + 180f, true, true, true, null)]
    [InlineData(S - 200f, false, true, true, null)]
    public void Guide_shows_the_marker_over_the_last_150_units(float head, bool assistance, bool shownBefore, bool shown, float? markerX)
    {
        var f = new StationFixture();
        f.Guide.assistanceUI = assistance;
        f.GuidePanel.SetActive(shownBefore);
        f.Marker.Transform.LocalPosition = Untouched;

        f.PlaceHead(head);
        f.Host.Step();

        Assert.Equal(head, f.Guide.trainHeadProgress);
        Assert.Equal(shown, f.GuidePanel.ActiveSelf);
        if (markerX is float x)
        {
            Assert.Equal(new Vector3(x, -9.536743f, 0f), f.Marker.Transform.LocalPosition);
            Assert.Equal(x, f.Marker.AnchoredPosition.X);
            Assert.Same(f.Guide, f.Train.currentStationAssistance);
        }
        else
        {
            Assert.Equal(Untouched, f.Marker.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Marker_runs_towards_the_stop_point_as_the_train_comes_in()
    {
        var f = new StationFixture();
        f.PlaceHead(S - 150f);
        f.Drive.Drive(1f, 0.25f); // about 10 units a second
        // Lets the first visible frame pass the strictly increasing check.
        float last = float.NegativeInfinity;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step();
            // The run starts exactly 150 short, where the panel is not yet shown, so the first
            // frames may have no marker to check.
            if (!f.GuidePanel.ActiveSelf) continue;
            float x = f.Marker.Transform.LocalPosition.X;
            Assert.Equal((f.Head.Position - S) * 4f, x, 3);
            Assert.True(x > last);
            last = x;
        }
        // Also fails if the panel never appeared, because last would still be negative infinity.
        Assert.InRange(last, -600f, 0f);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(-1, false, false)] // reversing back to the stop point is allowed
    [InlineData(1, true, false)] // served already
    public void Doors_stay_closed_while_standing_forward_past_the_stop_point(int reverse, bool served, bool hidden)
    {
        var f = new StationFixture();
        f.Train.reverse = reverse;
        f.Train.passengersPickingDone = served;
        f.PlaceHead(S + 30f);

        for (int i = 0; i < 5; i++)
        {
            // Shown again before each step, so the guide has to hide it every time and not just
            // once.
            f.DoorsButton.SetActive(true); // as if a stop test had just shown it
            f.Host.Step();
            Assert.Equal(!hidden, f.DoorsButton.ActiveSelf);
        }
    }

    [Fact]
    public void Leaving_the_station_rearms_the_next_stop()
    {
        var f = new StationFixture();
        // All three values start opposite to what is expected, so each assertion proves a reset.
        f.Train.passengersPickingDone = true;
        f.ReverseButton.SetActive(true);
        f.DoorsButton.SetActive(true);

        f.PlaceHead(S + 55f);
        f.Host.Step();

        Assert.False(f.Train.passengersPickingDone);
        Assert.False(f.ReverseButton.ActiveSelf);
        Assert.False(f.DoorsButton.ActiveSelf);
    }
}
