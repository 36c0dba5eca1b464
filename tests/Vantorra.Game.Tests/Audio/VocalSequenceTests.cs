/*
 * Pins down the timing of the indoor and outdoor announcement loops by running the host for set
 * spans and looking at which source plays. A cycle is a 1.5 s lead-in, the clip's start, a gap of
 * 9 s indoors or 15 s outdoors, and then the index moves on, so cycles last 10.5 s and 16.5 s. The
 * tests share the PlayingIndex helper and the manager's currentIndex fields. They also cover the
 * ways to end a loop: the Stop methods cut it off, while CoroutineStopper lets the running cycle
 * finish.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;

namespace Vantorra.Game.Tests.Audio;

public class VocalSequenceTests
{
    /// <summary>
    /// Returns the index of the playing source, or -1 if none plays, and fails if two play. Tests
    /// that run past a second clip therefore stop the earlier one by hand before calling it.
    /// </summary>
    private static int PlayingIndex(AudioSource?[] sources)
    {
        int found = -1;
        for (int i = 0; i < sources.Length; i++)
        {
            if (!sources[i]!.IsPlaying) continue;
            Assert.Equal(-1, found); // never two announcements of a kind at once
            found = i;
        }
        return found;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Only_tier_four_and_up_run_the_announcements(int tier, bool runs)
    {
        using var rig = new AudioRig(tier);
        rig.Audio.IndoorVocals_Play();
        rig.Audio.OutdoorVocals_Play();
        // Two seconds is past the 1.5 s lead-in but well before a second clip is due, at 12 s
        // indoors and 18 s outdoors, so a running loop must be on index 0.
        rig.Host.RunFor(2f);

        Assert.Equal(runs, rig.Audio.canPlayIndoor);
        Assert.Equal(runs ? 0 : -1, PlayingIndex(rig.Audio._indoor));
        Assert.Equal(runs ? 0 : -1, PlayingIndex(rig.Audio._outdoor));
    }

    [Fact]
    public void Indoor_loop_waits_before_each_clip_and_moves_on_after_nine_seconds()
    {
        using var rig = new AudioRig();
        var indoor = rig.Audio._indoor;
        rig.Audio.IndoorVocals_Play();

        // The two readings, at 1.45 s and 1.55 s, bracket the 1.5 s lead-in.
        rig.Host.RunFor(1.45f);
        Assert.Equal(-1, PlayingIndex(indoor));
        rig.Host.RunFor(0.1f);
        Assert.Equal(0, PlayingIndex(indoor));

        indoor[0]!.Stop(); // the clip has ended by the time the next one is due
        rig.Host.RunFor(10.5f); // 12.05 s: the next clip is due at 1.5 + 9 + 1.5
        Assert.Equal(1, PlayingIndex(indoor));
        Assert.Equal(1, rig.Audio.currentIndexIndoor);
    }

    [Fact]
    public void Indices_wrap_to_the_first_clip_after_the_last()
    {
        using var rig = new AudioRig(clips: TestClips.Constant(outdoor: 2));
        rig.Audio.OutdoorVocals_Play();
        // The index goes to 1 at 16.5 s and back to 0 at 33 s; the extra 0.1 s steps past that
        // second change.
        rig.Host.RunFor(2f * 16.5f + 0.1f); // two whole cycles of lead-in and 15 s gap
        Assert.Equal(0, rig.Audio.currentIndexOutdoor);
    }

    [Fact]
    public void A_paused_game_holds_the_lead_in()
    {
        using var rig = new AudioRig();
        rig.Host.Runtime.Time.TimeScale = 0f;
        rig.Audio.IndoorVocals_Play();
        // Five seconds would be ample for the lead-in if it ran on real time; at time scale 0 it
        // makes no progress.
        rig.Host.RunFor(5f);
        Assert.Equal(-1, PlayingIndex(rig.Audio._indoor));

        rig.Host.Runtime.Time.TimeScale = 1f;
        rig.Host.RunFor(1.6f);
        Assert.Equal(0, PlayingIndex(rig.Audio._indoor));
    }

    [Fact]
    public void Stopping_during_the_lead_in_plays_nothing_more()
    {
        using var rig = new AudioRig();
        rig.Audio.IndoorVocals_Play();
        rig.Host.RunFor(1f);
        rig.Audio.IndoorVocals_Stop();
        // Long enough for the pending clip, due at 1.5 s, and for more than one later cycle to
        // show up if the loop had survived the stop.
        rig.Host.RunFor(30f);

        Assert.Equal(-1, PlayingIndex(rig.Audio._indoor));
        Assert.False(rig.Audio.canPlayIndoor);
        Assert.Equal(0f, rig.Peak());
    }

    [Fact]
    public void After_an_indoor_stop_the_cut_off_clip_comes_first()
    {
        using var rig = new AudioRig();
        var indoor = rig.Audio._indoor;
        rig.Audio.IndoorVocals_Play();
        // The first cycle ends at 10.5 s and the second lead-in at 12 s. The index is already 1
        // and only moves on after the gap, which is why a stop here leaves it on the interrupted
        // clip.
        rig.Host.RunFor(12.1f); // second clip playing
        Assert.True(indoor[1]!.IsPlaying);

        rig.Audio.IndoorVocals_Stop();
        Assert.False(indoor[1]!.IsPlaying);
        Assert.Equal(1, rig.Audio.currentIndexIndoor);

        // Clears the first clip as well, which was never stopped, so that PlayingIndex sees only
        // what the new loop starts.
        foreach (var s in indoor) s!.Stop();
        rig.Audio.IndoorVocals_Play();
        rig.Host.RunFor(1.6f);
        Assert.Equal(1, PlayingIndex(indoor));
    }

    [Fact]
    public void After_an_outdoor_stop_the_next_loop_starts_from_the_first_clip()
    {
        using var rig = new AudioRig();
        var outdoor = rig.Audio._outdoor;
        rig.Audio.OutdoorVocals_Play();
        rig.Host.RunFor(18.1f); // 1.5 + 15 + 1.5: second clip playing
        Assert.True(outdoor[1]!.IsPlaying);

        rig.Audio.OutdoorVocals_Stop();
        Assert.False(outdoor[1]!.IsPlaying);
        // Unlike the indoor stop, which keeps its index, the outdoor stop sets it back to 0.
        Assert.Equal(0, rig.Audio.currentIndexOutdoor);

        foreach (var s in outdoor) s!.Stop();
        rig.Audio.OutdoorVocals_Play();
        rig.Host.RunFor(1.6f);
        Assert.Equal(0, PlayingIndex(outdoor));
    }

    [Fact]
    public void Playing_twice_runs_one_loop()
    {
        using var rig = new AudioRig();
        rig.Audio.IndoorVocals_Play();
        rig.Host.RunFor(0.5f);
        rig.Audio.IndoorVocals_Play();
        // The total is 10.7 s. Had the second call restarted the loop at 0.5 s, its cycle would
        // end at 11 s and the index would still be 0, so the call must leave the first loop
        // running.
        rig.Host.RunFor(10.2f); // one cycle done at 10.5 s

        Assert.Equal(1, rig.Audio.currentIndexIndoor); // a second loop would have moved it twice
    }

    [Fact]
    public void Coroutine_stopper_lets_the_current_cycle_finish_then_ends()
    {
        using var rig = new AudioRig();
        var indoor = rig.Audio._indoor;
        rig.Audio.IndoorVocals_Play();
        rig.Host.RunFor(0.5f);
        rig.Audio.CoroutineStopper();

        rig.Host.RunFor(1.1f);
        Assert.True(indoor[0]!.IsPlaying); // the cycle in progress still plays its clip
        indoor[0]!.Stop();
        // Runs on to 21.6 s. The cycle ends at 10.5 s and moves the index to 1, but the clip that
        // would follow at 12 s must not start.
        rig.Host.RunFor(20f);

        Assert.Equal(-1, PlayingIndex(indoor));
        Assert.Equal(1, rig.Audio.currentIndexIndoor);
    }

    [Fact]
    public void Play_after_coroutine_stopper_keeps_one_loop()
    {
        using var rig = new AudioRig();
        rig.Audio.IndoorVocals_Play();
        rig.Host.RunFor(5f);
        rig.Audio.CoroutineStopper();
        rig.Audio.IndoorVocals_Play();
        rig.Host.RunFor(10.6f); // the new loop finishes one cycle at 15.5 s; the old one would end at 10.5 s

        // At 15.6 s a surviving old loop would have added its own step at 10.5 s and brought the
        // index to 2.
        Assert.Equal(1, rig.Audio.currentIndexIndoor);
        Assert.True(rig.Audio.canPlayIndoor);
    }
}
