/*
 * Plays real levels on a GameplayRig and checks what the player would see: the intro and its
 * hand-over to the chosen camera, a complete first station stop under autoplay, and rain around
 * the train. Each test steps the host until an expected state appears or a time limit runs out,
 * then inspects the scene, the HUD and the static managers.
 */
using Vantorra.Engine;
using Vantorra.Game.World;
using System.Numerics;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Train;

namespace Vantorra.Game.Tests.Gameplay;

public class GameplayDrivingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_intro_hands_over_on_the_camera_the_run_asked_for(int mode)
    {
        using var rig = new GameplayRig(0, camera: mode);
        var intro = rig.Scene.Playing.Intro;
        rig.Host.RunFor(3.5f);
        Assert.True(intro.ActiveInHierarchy, "the intro plays once the environment is in");
        Assert.True(rig.Scene.Ui.SkipPanel.ActiveSelf);

        rig.RunIntro();
        rig.Host.RunFor(0.3f);
        var cams = CamManager._instance!;
        Assert.False(intro.ActiveSelf);
        Assert.False(rig.Scene.Ui.SkipPanel.ActiveSelf);
        Assert.Equal(mode, cams.currentCamIndex);
        Assert.True(cams.allCameras[mode]!.ActiveInHierarchy);
        Assert.True(rig.Scene.Ui.Managers.Hud.Root.ActiveInHierarchy);
        // Compared after rounding to whole seconds, because up to 0.3 s may have been counted
        // since the hand-over.
        Assert.Equal(Timer_Script.LevelTimeLimit, rig.Scene.Ui.Countdown.Count, 0);
    }

    [Fact]
    public void The_driver_halts_in_the_first_stop_zone_and_the_passengers_walk_to_the_standing_train()
    {
        using var rig = new GameplayRig(0, autoplay: true);
        var s = rig.Scene;
        var station = s.Playing.Track.Stations[0];
        var crowd = s.Playing.Stations[0].Passengers;
        var train = s.Train;
        rig.RunIntro();

        // The doors button appears once the train has halted at the stop, so it serves as the
        // signal for the position and speed checks that follow.
        Assert.True(rig.Host.RunUntil(() => train.doorsOpenButton!.ActiveInHierarchy, 200f), "the doors button never came up");
        float head = s.TrainRig.Head.Position;
        Assert.InRange(head, station.Layout.StopZoneStart, station.Layout.StopDistance);
        Assert.True(train.trainSpeed <= 0.01f);
        // The guide panel is required only where the station has assistance switched on.
        Assert.True(s.Ui.Panels.Hud.Guide.Panel.ActiveInHierarchy || !train.currentStationAssistance!.assistanceUI);

        // The length is tested first because the array can still be empty until the passengers are
        // handed to the train.
        Assert.True(rig.Host.RunUntil(() => train.WalkthroughPassenger.Length > 0 && train.WalkthroughPassenger[0].canUpdate, 5f));
        Assert.Same(crowd.walkers, train.WalkthroughPassenger);
        // The door points were laid where the first coach stands.
        var coach = s.TrainRig.Coaches[0].Transform;
        Assert.True(Vector3.Distance(crowd.anchor!.Position, coach.Position) < 0.01f);

        // Gives the whole crowd time to finish; a walker clears canUpdate when it has reached the
        // last of its path points.
        rig.Host.RunFor(18f);
        foreach (var walker in crowd.walkers)
        {
            Assert.False(walker.canUpdate, $"{walker.GameObject.Name} at {walker.player!.Position} heading for {walker.NextPoint?.Position}, head {head}, stop {station.Layout.StopDistance}");
            Assert.True(Vector3.Distance(walker.player!.Position, walker.pathPoints[^1].Position) < 0.3f, walker.GameObject.Name);
        }
        // One of the level's two stations is done, and the reward for it has been booked.
        Assert.Equal("1/2", GameManager._instance!.stationsPassed!.Content);
        Assert.Equal(2000, GameManager._instance.stationReward);
        Assert.True(rig.Host.RunUntil(() => train.trainSpeed > 5f, 20f), "the driver pulls away after the stop");
    }

    [Theory]
    [InlineData(0, 5, true)]   // level 1 is a rainy level
    [InlineData(0, 2, false)]  // weak devices get no weather
    [InlineData(3, 5, false)]  // level 4 is dry
    public void Rain_falls_around_the_train_on_rainy_levels_of_strong_devices(int level, int tier, bool raining)
    {
        using var rig = new GameplayRig(level, tier: tier);
        rig.Host.RunFor(1f);

        var rain = WeatherController._instance!.rainParticles[0]!;
        Assert.Equal(raining, rain.ActiveInHierarchy);
        // An active object is not enough: the emitter must also hold live particles.
        if (raining) Assert.True(rain.GetComponent<ParticleSystem>()!.ParticleCount > 100, "the rain emitter is on but empty");
    }
}
