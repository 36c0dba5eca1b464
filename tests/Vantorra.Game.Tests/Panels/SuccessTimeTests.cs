namespace Vantorra.Game.Tests.Panels;

/// <summary>The success panel tells the driving time the level clock showed, though completing resets the clock itself.</summary>
public sealed class SuccessTimeTests : IDisposable
{
    private readonly PanelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0.5f, 0f, "0:00")]    // completed before the first second was shown
    [InlineData(59.9f, 0f, "0:59")]   // the count runs a second ahead of the label; the panel shows the label's time
    [InlineData(75.5f, 0f, "1:15")]
    [InlineData(40.5f, 30f, "0:41")]  // a pause holds the clock; resuming counts its first second at once
    public void The_time_taken_is_what_the_clock_showed_when_the_level_was_completed(float driving, float paused, string expected)
    {
        var clock = _rig.Flow.Clock;
        clock.StartTimer();
        if (paused > 0f)
        {
            _rig.Host.RunFor(driving * 0.5f);
            clock.PauseTimer();
            _rig.Host.RunFor(paused);
            clock.StartTimer();
            _rig.Host.RunFor(driving * 0.5f);
        }
        else _rig.Host.RunFor(driving);
        string shown = clock.timer!.Content;

        _rig.Game.completeMethod();
        _rig.Host.RunFor(0.3f);

        Assert.Equal(expected, shown);
        Assert.True(_rig.Game.successPanel!.ActiveSelf);
        Assert.Equal(expected, _rig.Panels.Success.TimeTaken.Content);
        Assert.Equal("0:00", _rig.Panels.Hud.Clock.Content);
    }
}
