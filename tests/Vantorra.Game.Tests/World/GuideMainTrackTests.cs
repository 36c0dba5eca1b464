/*
 * Checks what happens to the station guide after a train passes a junction detector. The pass
 * starts a delayed check that compares the head's spline with the main one: off it, the guide is
 * hidden; on it, isTrainOnMainSpline is set and the guide stays. PassJunction sets the scene up
 * and triggers that check, and the tests then run the host past the 2.5 second delay.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class GuideMainTrackTests
{
    /// <summary>
    /// The head gets its spline and the guide exists before the body moves onto the detector,
    /// because that move starts the check. The pause is applied last, so the check is already
    /// waiting when time stops. Callers own the returned fixture and dispose it.
    /// </summary>
    private static (TrackFixture F, StationUIAssistance Guide, SplineFollower Head) PassJunction(bool onMain, bool paused = false)
    {
        var f = new TrackFixture();
        f.Detector(Vector3.Zero, indicator: false, rightSide: true);
        var head = new GameObject("head").AddComponent<SplineFollower>();
        head.SetSpline(onMain ? f.Main : f.Branch, 10f);
        var guide = f.Guide(head);
        f.MoveBody(Vector3.Zero);
        if (paused) f.Host.Runtime.Time.TimeScale = 0f;
        return (f, guide, head);
    }

    [Fact]
    public void A_train_off_the_main_track_loses_the_guide_two_and_a_half_real_seconds_later_even_paused()
    {
        var (f, guide, _) = PassJunction(onMain: false, paused: true);
        using var _f = f;

        f.Host.RunFor(2.4f);
        Assert.True(guide.stationAssistanceUI!.ActiveSelf);
        // 2.4 + 0.15 = 2.55 seconds, just past the delay. With the time scale at 0, only a wait on
        // real time can end here.
        f.Host.RunFor(0.15f);
        Assert.False(guide.stationAssistanceUI.ActiveSelf);
        Assert.False(guide.isTrainOnMainSpline);
    }

    [Fact]
    public void Once_found_on_the_main_track_later_checks_keep_the_guide()
    {
        var (f, guide, head) = PassJunction(onMain: true);
        using var _f = f;
        f.Host.RunFor(2.6f);
        Assert.True(guide.isTrainOnMainSpline);
        Assert.True(guide.stationAssistanceUI!.ActiveSelf);

        head.SetSpline(f.Branch, 5f);
        // The body has to leave the detector before it can enter again and trigger a second pass,
        // now with the head on the branch.
        f.MoveBody(TrackFixture.Away);
        f.MoveBody(Vector3.Zero);
        f.Host.RunFor(2.6f);
        Assert.True(guide.stationAssistanceUI.ActiveSelf);
    }

    [Fact]
    public void A_hidden_guide_is_not_marked_as_on_the_main_track()
    {
        var (f, guide, _) = PassJunction(onMain: true);
        using var _f = f;
        // The guide is hidden while the check is still waiting, so the flag stays false even
        // though the head is on the main spline.
        guide.stationAssistanceUI!.SetActive(false);
        f.Host.RunFor(2.6f);
        Assert.False(guide.isTrainOnMainSpline);
    }

    [Fact]
    public void Without_a_current_guide_passing_a_junction_starts_no_check()
    {
        using var f = new TrackFixture();
        f.Detector(Vector3.Zero, indicator: false, rightSide: true);
        f.MoveBody(Vector3.Zero);
        // Counting routines right after the pass shows that none was started, rather than one that
        // waits and then does nothing.
        Assert.Equal(0, f.Host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void The_check_belongs_to_the_trigger_that_started_it()
    {
        var (f, guide, _) = PassJunction(onMain: false);
        using var _f = f;
        guide.GameObject.SetActive(false); // the station's own object going away does not end the check
        f.Host.RunFor(2.6f);
        Assert.False(guide.stationAssistanceUI!.ActiveSelf);
    }
}
