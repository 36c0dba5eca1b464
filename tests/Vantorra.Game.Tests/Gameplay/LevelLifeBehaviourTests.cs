/*
 * Checks what a level's trackside triggers, people, ambience and opening fade do as time passes.
 * Where the train matters, the tests do not drive it: Place jumps the head to a distance on its
 * spline and runs the host briefly so that the triggers can respond. Sounds are read from
 * AudioManager's static instance, while people and the fade are watched with RunFor and RunUntil.
 * The order of steps counts, since each state is checked as a change from the one before.
 */
using System.Numerics;
using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>What the placed relays and people do in a running level.</summary>
public class LevelLifeBehaviourTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 1)]
    public void A_crossing_flashes_rings_and_lowers_its_barriers_only_while_the_train_is_in_range(int level, int tier)
    {
        using var rig = new GameplayRig(level, tier: tier);
        rig.RunIntro();
        var playing = rig.Scene.Playing;
        var warning = playing.Life.Crossings[0];
        var site = playing.Track.Crossings[0];
        var bell = AudioManager._instance!.trainCrossing!;
        var head = rig.Scene.TrainRig.Head;
        float at = site.Layout.Distance;

        // Starts 40 short of the warning distance to show a quiet crossing, so the warning seen
        // next is caused by the move.
        Place(rig, head, at - LevelLifeBuilder.CrossingWarnAhead - 40f);
        Assert.False(warning.IsWarning);
        Assert.False(bell.IsPlaying);

        Place(rig, head, at - 60f);
        Assert.True(warning.IsWarning, "the train is in range and the crossing does not warn");
        Assert.True(bell.IsPlaying, "the bell does not ring");
        Assert.True(site.Lamps.ActiveInHierarchy);
        // Zero pitch is the lowered barrier, allowed one degree either way, and it must be reached
        // in the short run inside Place.
        Assert.All(site.Arms, a => Assert.Equal(0f, a.LocalEulerAngles.X, 1f));
        // Which lamp lights first is left open. If phase 0 is on, phase 1 must be off, and one
        // flash later the two must have swapped.
        bool first = site.LampPhases[0].ActiveSelf;
        Assert.NotEqual(first, site.LampPhases[1].ActiveSelf);
        // One flash period plus a small margin gives a single swap; a second swap would bring the
        // first lamp back and fail the next check.
        rig.Host.RunFor(CrossingWarning.FlashSeconds + 0.05f);
        Assert.NotEqual(first, site.LampPhases[0].ActiveSelf);
        Assert.NotEqual(site.LampPhases[0].ActiveSelf, site.LampPhases[1].ActiveSelf);

        Place(rig, head, at + LevelLifeBuilder.CrossingClearBehind + 30f);
        Assert.False(warning.IsWarning);
        Assert.False(bell.IsPlaying, "the bell rings on after the train has gone");
        Assert.False(site.Lamps.ActiveInHierarchy);
        Assert.All(site.Arms, a => Assert.Equal(CrossingSite.RaisedPitch, NormalPitch(a.LocalEulerAngles.X), 1f));
    }

    [Fact]
    public void Tunnel_and_bridge_sounds_play_while_the_train_is_on_them_and_the_station_ahead_is_called()
    {
        // The level is found by what its layout holds, so the test does not depend on a fixed
        // level number.
        int level = FirstLevelWith(l => l.Tunnels.Count > 0 && l.Bridges.Count > 0);
        using var rig = new GameplayRig(level, tier: 5);
        rig.RunIntro();
        var layout = rig.Scene.Playing.Layout;
        var audio = AudioManager._instance!;
        var head = rig.Scene.TrainRig.Head;

        // The midpoint puts the head well inside: a tunnel from 200 to 300 gives 250, and the next
        // placement would be 330.
        Place(rig, head, (layout.Tunnels[0].Start + layout.Tunnels[0].End) * 0.5f);
        Assert.True(audio.tunnelAmbiance!.IsPlaying);
        Place(rig, head, layout.Tunnels[0].End + 30f);
        Assert.False(audio.tunnelAmbiance.IsPlaying);

        // The two placements straddle the call point, 40 before it and 3 past it, so the sound has
        // to start between them.
        Place(rig, head, layout.Intermediate.ApproachZoneStart - LevelLifeBuilder.StationCallAhead - 40f);
        Assert.False(audio.stationAheadSFX!.IsPlaying);
        Place(rig, head, layout.Intermediate.ApproachZoneStart - LevelLifeBuilder.StationCallAhead + 3f);
        Assert.True(audio.stationAheadSFX.IsPlaying, "no station-ahead call");
        Assert.True(rig.Log.Contains("trigger Detected: Locomotive"));

        Place(rig, head, (layout.Bridges[0].Start + layout.Bridges[0].End) * 0.5f);
        Assert.True(audio.bridgeAmbiance!.IsPlaying);
        Place(rig, head, layout.Bridges[0].End + 30f);
        Assert.False(audio.bridgeAmbiance.IsPlaying);
    }

    [Fact]
    public void Passers_by_pace_the_platform_and_turn_back_and_walkers_go_round_their_waypoints()
    {
        using var rig = new GameplayRig(0, tier: 5);
        var life = rig.Scene.Playing.Life;
        var pacer = Children<NavWalkManager>(life.PassersBy)[0];
        var walker = Children<MoveTowards>(life.TownWalkers)[0];
        // Read before time runs on, so a change of target during the passer-by checks is still
        // noticed by the later wait.
        var firstTarget = walker.target;

        // Past the first walk's two-second wait.
        rig.Host.RunFor(4f);
        var from = pacer.Transform.Position;
        var goal = pacer.Agent!.Destination;
        rig.Host.RunFor(6f);
        Assert.True(Vector3.Distance(pacer.Transform.Position, from) > 0.8f, "the passer-by stands still");
        // Moving is not enough: the passer-by must end nearer to the destination it had when the
        // six seconds began.
        Assert.True(Vector3.Distance(pacer.Transform.Position, goal) < Vector3.Distance(from, goal));

        Assert.True(rig.Host.RunUntil(() => pacer.Agent.Destination != goal, StationCrowdBuilder.PaceSeconds + 4f), "the passer-by never turns");
        // The new destination must lie within one pace length, plus 1, of the earlier position,
        // which keeps the passer-by on its own beat.
        Assert.True(Vector3.Distance(pacer.Agent.Destination, from) < StationCrowdBuilder.PaceLength + 1f);

        Assert.True(rig.Host.RunUntil(() => walker.target != firstTarget, 40f), "the walker never takes its next waypoint");
        var next = walker.target!;
        rig.Host.RunFor(2f);
        Assert.False(walker.IsIdle);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.9
        // allows about 26 degrees off course.
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.Normalize(next.Position - walker.Transform.Position)) > 0.9f,
            "the walker does not head for its next waypoint");
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void The_tier_lists_drop_the_crowds_the_machine_cannot_afford(int tier, bool passersBy, bool walkers)
    {
        using var rig = new GameplayRig(5, tier: tier);
        rig.Host.RunFor(0.2f);
        foreach (var l in rig.Scene.Levels)
        {
            Assert.Equal(passersBy, l.Life.PassersBy.Exists());
            Assert.Equal(walkers, l.Life.TownWalkers.Exists());
        }
    }

    [Fact]
    public void Leaving_the_scene_clears_the_props_and_pausing_hushes_the_ambience()
    {
        using var rig = new GameplayRig(0, tier: 5);
        rig.RunIntro();
        var s = rig.Scene;
        var audio = AudioManager._instance!;
        // Started by hand so that there is a playing sound for the listener switch to pause and
        // resume.
        audio.forestAmbiance!.Play();
        s.Controller.SwitchAudioListeners(false);
        Assert.True(audio.forestAmbiance.IsPaused);
        s.Controller.SwitchAudioListeners(true);
        Assert.False(audio.forestAmbiance.IsPaused);

        s.Controller.DestroyEnvProps();
        rig.Host.RunFor(0.5f);
        Assert.All(s.Levels, l => Assert.False(l.Life.PassersBy.Exists() || l.Life.TownWalkers.Exists()));
    }

    [Fact]
    public void The_intro_opens_from_a_dark_screen_that_clears_and_gets_out_of_the_way()
    {
        using var rig = new GameplayRig(0, tier: 5);
        var fade = rig.Scene.Events.fadeCanvas!;
        var image = fade.GetComponentInChildren<ScreenFade>(true)!.image!;
        Assert.True(rig.Host.RunUntil(() => fade.ActiveSelf, 10f), "the intro never shows its fade");
        Assert.True(image.Color.A > 0.9f);
        // Halfway through the fade the alpha only has to lie in a wide band, so the exact curve
        // and frame timing do not matter.
        rig.Host.RunFor(ScreenFade.Seconds * 0.5f);
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        Assert.True(rig.Host.RunUntil(() => !fade.ActiveSelf, ScreenFade.Seconds), "the fade stays up");
        Assert.False(image.RaycastTarget);
    }

    private static void Place(GameplayRig rig, SplineFollower head, float distance)
    {
        // Keeps the current spline and changes only the distance. The head jumps, so places in
        // between are not visited, and the short run gives triggers time to react.
        head.SetSpline(head.Spline, distance);
        rig.Host.RunFor(0.1f);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones so they compare with a signed pitch: 350 becomes -10,
    /// while 180 stays 180.
    /// </summary>
    private static float NormalPitch(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static int FirstLevelWith(Func<LevelLayout, bool> match)
    {
        // Returns the lowest matching index from 0 to 9, and throws when none fits so that a test
        // cannot go on with a wrong level.
        for (int i = 0; i < 10; i++)
        {
            if (match(LevelCatalog.Get(i))) return i;
        }
        throw new InvalidOperationException("no level fits");
    }

    private static List<T> Children<T>(GameObject group) where T : Component
    {
        var list = new List<T>();
        group.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
