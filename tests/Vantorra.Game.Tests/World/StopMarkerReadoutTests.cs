using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Tests.Support;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

/// <summary>The metres to the stop marker and the stop's result, on a straight track: approach zone from 200, stop zone 370 to the marker at 400.</summary>
public sealed class StopMarkerReadoutTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly TrainMainController _train;
    private readonly SplineFollower _head;
    private readonly Spline _track = new([Vector3.Zero, new(0f, 0f, 250f), new(0f, 0f, 500f), new(0f, 0f, 750f)]);
    private readonly StopMarkerReadout _readout;
    private readonly GameObject _chip;
    private readonly Text _label;

    public StopMarkerReadoutTests()
    {
        GameStatics.Clear();
        _host = new HeadlessHost();
        _train = GameSingletons.Dormant<TrainMainController>("train controller");
        TrainMainController.instance = _train;
        _head = new GameObject("head").AddComponent<SplineFollower>();
        _head.SetSpline(_track, 0f);
        _chip = new GameObject("chip");
        _label = new GameObject("label", _chip.Transform).AddComponent<Text>();
        _chip.SetActive(false);
        _readout = new GameObject("station").AddComponent<StopMarkerReadout>();
        _readout.trainSpline = _head;
        _readout.track = _track;
        _readout.approachStart = 200f;
        _readout.stopZoneStart = 370f;
        _readout.stopPosition = 400f;
        _readout.panel = _chip;
        _readout.label = _label;
    }

    public void Dispose() => GameStatics.Clear();

    [Theory]
    [InlineData(150f, 20f, null)]                                  // before the approach zone
    [InlineData(250f, 20f, "MARKER IN 150 m")]
    [InlineData(399.5f, 3f, "MARKER IN 1 m")]
    [InlineData(412.3f, 5f, "13 m PAST THE MARKER")]               // rolling past without stopping
    [InlineData(350f, 0f, "MARKER IN 50 m")]                       // standing short of the stop zone is no stop
    [InlineData(398.76f, 0f, "STOPPED 1.2 m SHORT OF THE MARKER")]
    [InlineData(403f, 0.01f, "STOPPED 3.0 m PAST THE MARKER")]     // 0.01 counts as standing
    [InlineData(400.02f, 0f, "STOPPED ON THE MARKER")]
    [InlineData(461f, 20f, null)]                                  // the station is behind the train
    public void The_readout_tells_the_metres_ahead_or_how_the_train_stood(float head, float speed, string? expected)
    {
        Put(head, speed);
        Assert.Equal(expected != null, _chip.ActiveSelf);
        if (expected != null) Assert.Equal(expected, _label.Content);
    }

    [Fact]
    public void The_result_stays_while_the_train_pulls_away_and_the_count_starts_afresh_at_the_next_approach()
    {
        Put(397.5f, 0f);
        Assert.Equal(2.5f, _readout.StoodFromMarker, 3);
        Put(420f, 12f);
        Assert.Equal("STOPPED 2.5 m SHORT OF THE MARKER", _label.Content);
        Put(470f, 20f);
        Assert.False(_chip.ActiveSelf);

        // A restart puts the train back: the same station counts down again.
        Put(10f, 0f);
        Put(300f, 20f);
        Assert.True(_chip.ActiveSelf);
        Assert.Equal("MARKER IN 100 m", _label.Content);
    }

    [Theory]
    [InlineData(371f)]      // at the start of the stop zone
    [InlineData(398.76f)]
    [InlineData(400.07f)]   // just past the marker, short of the result's own rounding to it
    [InlineData(460f)]      // the far end of where the result shows
    public void A_whole_station_stop_builds_no_text_once_the_level_has_started(float stopAt)
    {
        // Showing the chip the first time registers its text with the UI; that is the level's setting up.
        Put(250f, 20f);
        Put(100f, 20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (float h = 200f; h < stopAt; h += 0.37f) Put(h, 8f);
        Put(stopAt, 0f);
        string stopped = _label.Content;
        Put(stopAt + 30f, 10f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.StartsWith("STOPPED", stopped);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_train_on_another_track_beside_the_station_leaves_the_readout_alone()
    {
        var siding = new Spline([new(5f, 0f, 0f), new(5f, 0f, 500f)]);
        _head.SetSpline(siding, 300f);
        _train.trainSpeed = 10f;
        _host.Step();
        Assert.False(_chip.ActiveSelf);
    }

    private void Put(float head, float speed)
    {
        _head.SetSpline(_track, head);
        _train.trainSpeed = speed;
        _host.Step();
    }
}
