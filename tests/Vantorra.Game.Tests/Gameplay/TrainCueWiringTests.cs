/*
 * Checks the smoke, skip button and reverse button around the train controller, first as wiring
 * and then in use. The wiring theory compares references and listeners after a short run, while
 * the later tests press the real buttons and watch the controller's state. Autoplay brings the
 * train to the doors for the skip test; the reverse tests place the whole train around the first
 * stop point and set the controller's flags by hand. Under and AssertWired answer the hierarchy
 * and listener questions.
 */
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Train;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>
/// What the scene wires to the train controller for the driver: the diesels' exhaust smoke, the cut
/// scene's skip button and the reverse button offered past a stop point.
/// </summary>
public class TrainCueWiringTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(6, 5)]
    public void Smoke_skip_and_reverse_are_wired_on_every_level_scene(int level, int tier)
    {
        using var rig = new GameplayRig(level, tier: tier);
        rig.Host.RunFor(0.5f);
        var train = rig.Scene.Train;
        var menu = rig.Scene.Ui.Managers.Menu;

        // One smoke object per diesel of the garage, each on its own model, switched by tier.
        Assert.Equal(4, train.smokeParticles.Length);
        foreach (var smoke in train.smokeParticles)
        {
            Assert.NotNull(smoke.GetComponent<ParticleSystem>());
            Assert.NotNull(smoke.GetComponent<ExhaustSmoke>());
            // The rows with tier 5 expect the smoke objects switched on and the tier 1 row expects
            // them off, though they exist in both cases.
            Assert.Equal(tier >= 5, smoke.ActiveSelf);
            // Entry 0 of a model list is the locomotive, so smoke hung on a coach would fail here.
            Assert.Contains(rig.Scene.TrainRig.TrainModels, m => smoke.Transform.Parent == m[0].Transform);
        }

        var skip = train.skipButton!;
        Assert.True(skip.Exists());
        Assert.True(Under(skip.Transform, CamManager._instance!.pickAndDropActionCamera!.Transform), "the skip sits in the cut scene");
        AssertWired(skip.GetComponent<Button>()!.OnClick, train, nameof(TrainMainController.InstantDoorAnimation));
        Assert.False(skip.ActiveSelf);

        var reverse = menu.reverseButton!;
        // The menu, the train controller and the overshoot offer must share one button object;
        // otherwise one of them would show or hide a button that the others do not use.
        Assert.Same(reverse, train.reverseButton);
        var offer = rig.Scene.Ui.GameObject.GetComponent<OvershootReverse>()!;
        Assert.Same(reverse, offer.reverseButton);
        AssertWired(reverse.GetComponent<Button>()!.OnClick, offer, nameof(OvershootReverse.Reverse));
        Assert.False(reverse.ActiveSelf);
    }

    [Fact]
    public void Smoke_thickens_with_the_throttle()
    {
        using var rig = new GameplayRig(0, tier: 5);
        rig.RunIntro();
        var train = rig.Scene.Train;
        // Several trains carry smoke, so the one active in the hierarchy is picked: it belongs to
        // the locomotive on show.
        var smoke = Array.Find(train.smokeParticles, s => s.ActiveInHierarchy)!;
        var system = smoke.GetComponent<ParticleSystem>()!;
        rig.Host.RunFor(1f);
        // The idle rate is the baseline and is read after a second of running. An idle rate of 5
        // would have to rise above 20 at full throttle.
        float idle = system.EmissionRate;
        Assert.True(system.ParticleCount > 0, "no smoke while the engine idles");

        train.speedHandleSlider!.Value = 1f;
        // Six seconds let the speed fill follow the throttle before the rate is read; the failure
        // message prints the fill for that reason.
        rig.Host.RunFor(6f);
        Assert.True(system.EmissionRate > idle * 4f, $"rate {system.EmissionRate} at fill {train.speedFillerSlider!.FillAmount}, {idle} idling");
        Assert.True(system.StartVelocity.Y > 3f);
    }

    [Fact]
    public void The_skip_shows_while_the_doors_work_and_ends_the_sequence()
    {
        using var rig = new GameplayRig(0, autoplay: true);
        var train = rig.Scene.Train;
        rig.RunIntro();
        // The pattern also handles a doorVar that is still null, so the wait can begin before any
        // door sequence exists.
        Assert.True(rig.Host.RunUntil(() => train.doorVar is { IsRunning: true }, 200f), "the doors never opened");
        rig.Host.RunFor(2f);
        var skip = train.skipButton!;
        Assert.True(skip.ActiveInHierarchy, "no skip during the cut scene");

        skip.GetComponent<Button>()!.Press();
        rig.Host.RunFor(0.2f);
        // Skipping has to leave the state of a finished stop: sequence ended, passengers done,
        // skip hidden and throttle usable, or the drive could not go on.
        Assert.False(train.doorVar!.IsRunning);
        Assert.True(train.passengersPickingDone);
        Assert.False(skip.ActiveInHierarchy);
        Assert.True(train.speedHandleSlider!.Interactable, "the throttle is not handed back");
    }

    [Fact]
    public void Past_the_stop_point_the_reverse_button_sets_the_train_back_and_rearms_the_stop()
    {
        using var rig = new GameplayRig(0);
        rig.RunIntro();
        var s = rig.Scene;
        var train = s.Train;
        var reverse = train.reverseButton!;
        float stop = s.Playing.Track.Stations[0].Layout.StopDistance;
        var main = s.TrainRig.Head.Spline!;

        // Standing 20 m past the stop point, doors armed: the doors cannot open, so the driver is offered the reverse.
        train.doorsCanBeOppened = true;
        // Moves the whole train through its layout, not just the head as a follower, so the cars
        // stand behind the new position.
        s.TrainRig.Layout.SetSpline(main, stop + 20f);
        rig.Host.RunFor(0.3f);
        Assert.True(reverse.ActiveInHierarchy, "no reverse button past the stop point");
        // Both values are set by hand to those of a train held at a stop, so that a usable
        // throttle after the press is the button's doing.
        train.oneTimeTrigger = false;
        train.speedHandleSlider!.Interactable = false;

        reverse.GetComponent<Button>()!.Press();
        rig.Host.RunFor(0.2f);
        Assert.Equal(-1, train.reverse);
        Assert.False(reverse.ActiveSelf);
        Assert.True(train.speedHandleSlider.Interactable);
        Assert.All(train.doorOpenEffectiveObjects, o => Assert.True(o.ActiveSelf));
        Assert.False(train.oneTimeTrigger, "re-armed before the train is back");

        // Set back behind the stop point and standing in the stop zone: it hands over again, facing forward.
        s.TrainRig.Layout.SetSpline(main, stop - 3f);
        rig.Host.RunFor(0.3f);
        // The direction is 1 for forward and -1 for setting back; it must return to 1 without
        // another press once the train stands short of the stop point.
        Assert.Equal(1, train.reverse);
        Assert.True(train.doorsOpenButton!.ActiveInHierarchy, "the doors cannot be opened after setting back");
        Assert.False(reverse.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, 0f)]  // served already
    [InlineData(true, false, 0f)]  // doors not armed
    [InlineData(true, true, 60f)]  // beyond the overshoot range
    [InlineData(true, true, -10f)] // short of the stop point
    public void The_reverse_button_stays_hidden_where_there_is_nothing_to_set_back_for(bool notServed, bool armed, float past)
    {
        using var rig = new GameplayRig(0);
        rig.RunIntro();
        var s = rig.Scene;
        var train = s.Train;
        float stop = s.Playing.Track.Stations[0].Layout.StopDistance;
        train.doorsCanBeOppened = armed;
        // Zero stands for the usual 20 past the stop, where the button would otherwise appear, so
        // the first two rows depend on their flag alone. The offsets 60 and -10 are used as given.
        s.TrainRig.Layout.SetSpline(s.TrainRig.Head.Spline!, stop + (past == 0f ? 20f : past));
        train.passengersPickingDone = !notServed;
        rig.Host.RunFor(0.3f);
        // Written again after the first run, so the second starts from the row's value whatever
        // the level did to the flag meanwhile.
        train.passengersPickingDone = !notServed;
        rig.Host.RunFor(0.3f);
        Assert.False(train.reverseButton!.ActiveInHierarchy);
    }

    private static bool Under(Transform t, Transform ancestor)
    {
        // Starts at the parent, so a transform does not count as lying under itself.
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    private static void AssertWired(SceneEventBase list, Component target, string label)
    {
        for (int i = 0; i < list.ListenerCount; i++)
        {
            // The label and the target must match on one listener; the same label on another
            // component does not count.
            if (list.GetListenerLabel(i) == label && ReferenceEquals(list.GetListenerTarget(i), target)) return;
        }
        Assert.Fail($"nothing calls {label} on {target.GameObject.Name}");
    }
}
