/*
 * Puts the built panels on top of the station fixture and checks the HUD parts used at a stop. The
 * constructor builds the panels first and then a second guide, which must pick up the panel and
 * marker through the managers. The first test sets the train's position by hand; the second drives
 * the train in and clicks the doors button.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Tests.Stations;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Panels;

/// <summary>The stopping guide and doors button built by the panels, driven by a real station stop.</summary>
public sealed class PanelStationTests
{
    private readonly StationFixture _station = new();
    private readonly LevelPanels _panels;
    private readonly StationUIAssistance _guide;

    public PanelStationTests()
    {
        var canvas = new GameObject("level canvas").AddComponent<Canvas>();
        _panels = LevelPanelsBuilder.Build(canvas.Transform, _station.Game, _station.Drive.Menu,
            garage: Vantorra.Game.Menus.TrainSelectionManager._instance, train: _station.Train);
        // A station created after the panels takes the shared guide and marker from the managers.
        _guide = new GameObject("second guide", _station.StopZone.Transform).AddComponent<StationUIAssistance>();
        // The stop lies at 800 and the rows begin near 650, so the guide spans 150 units and 725
        // is its midpoint: (650 + 800) / 2.
        _guide.stationPositionOnSpline = 800f;
        _station.Host.Step(0f);
    }

    [Theory]
    [InlineData(650.01f, "start")]
    [InlineData(725f, "middle")]
    [InlineData(799.99f, "stop")]
    public void The_marker_rides_on_the_guide_track_from_its_start_tick_to_the_stop_line(float head, string where)
    {
        // The end rows stay 0.01 inside the span, which moves the marker by only 1/15000 of the
        // track and stays within the 0.1 tolerance.
        _guide.trainHeadProgress = head;
        _station.Host.Step();

        var guide = _panels.Hud.Guide;
        Assert.True(guide.Panel.ActiveSelf);
        var marker = guide.Marker.WorldRect.Center;
        var start = guide.StartTick.WorldRect.Center.X;
        var stop = guide.StopLine.WorldRect.Center.X;
        float expected = where switch { "start" => start, "stop" => stop, _ => (start + stop) / 2f };
        Assert.Equal(expected, marker.X, 0.1f);
        var track = guide.Panel.Transform.Find("Track")!.GameObject.GetComponent<RectTransform>()!.WorldRect.Center;
        Assert.Equal(track.Y, marker.Y, 0.01f);
    }

    [Fact]
    public void The_doors_button_shows_at_the_stop_and_a_click_on_it_starts_the_door_sequence()
    {
        _station.DriveIntoStation();
        var doors = _panels.Hud.DoorsButton;
        Assert.True(doors.ActiveInHierarchy);
        _station.Host.RunFor(0.2f);

        // Clicking the drawn centre also proves that nothing on the canvas covers the button.
        _station.Host.Click(_panels.Hud.DoorsPress.GetComponent<RectTransform>()!.WorldRect.Center);

        // The button must hide as soon as it is clicked, while the door sequence is still running.
        Assert.False(doors.ActiveSelf);
        Assert.Equal("doorOpen", _station.DoorLeaves[0].CurrentStateName);
        Assert.True(_station.Train.doorVar!.IsRunning);
    }
}
