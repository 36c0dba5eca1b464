/*
 * Checks how an Animator picks, plays and leaves states, and what its clips do to the objects they
 * animate. The tests build an AnimatorRig, which supplies the controller, a host that advances
 * time, the animated objects, an event list and a log. Calls such as Play and SetBool come first,
 * then Step or Run moves time on, and the asserts read both the animator and the objects. Expected
 * poses follow from keyframe values at a given state time, so changing the rig's clips changes the
 * numbers here.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// No Step happens before the asserts, so the default state must be entered while the rig is
    /// being built, not on the first frame.
    /// </summary>
    [Fact]
    public void Default_state_is_playing_as_soon_as_the_animator_is_awake()
    {
        var rig = new AnimatorRig();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.StateTime);
    }

    [Fact]
    public void Playing_a_state_by_name_drives_the_objects_found_by_path()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Open");
        Assert.Equal("Open", rig.Animator.CurrentStateName);
        // At 0.25 s the pose is a quarter of the way: 22.5 of the final 90 degrees, X 0.5 of the
        // final 2, and alpha down from 1 to 0.75. The lamp is still off and must be on by 0.5 s.
        rig.Run(0.25f);
        AssertClose(new Vector3(0.5f, 1f, 0f), rig.Body.Transform.LocalPosition);
        AssertClose(new Vector3(1.25f, 1.25f, 1.25f), rig.Body.Transform.LocalScale);
        Assert.Equal(22.5f, rig.Body.Transform.LocalEulerAngles.Y, 3);
        Assert.False(rig.Lamp.ActiveSelf);
        Assert.Equal(0.75f, rig.Fader.Alpha, 5);

        rig.Run(0.25f);
        Assert.True(rig.Lamp.ActiveSelf);
        // This takes the total to 2.5 s, well past the end of the clip. The pose holds its last
        // values, NormalizedTime stays at 1 rather than growing, and the state is not left.
        rig.Run(2f);
        AssertClose(new Vector3(2f, 1f, 0f), rig.Body.Transform.LocalPosition);
        Assert.Equal(90f, rig.Body.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, rig.Fader.Alpha, 5);
        Assert.Equal(1f, rig.Animator.NormalizedTime, 5);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Playing_the_current_state_again_restarts_it_from_the_beginning()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Open");
        rig.Run(0.75f);
        // Play resets StateTime at once, without waiting for a step. The short step after it is
        // what fires the event at time 0 a second time.
        rig.Animator.Play("Open");
        Assert.Equal(0f, rig.Animator.StateTime);
        rig.Host.Step(1f / 64f);
        // The first 0.75 s passes the events at 0 and 0.5, and the restart gives another "open@0".
        // X moves 2 units per second, so 1/64 s after the restart it is about 0.03, under the 0.1
        // limit.
        Assert.Equal(new[] { "open@0", "open@0.5", "open@0" }, rig.Events);
        Assert.True(rig.Body.Transform.LocalPosition.X < 0.1f);
    }

    [Fact]
    public void Unknown_state_is_reported_and_leaves_the_playing_state_alone()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Spin");
        // Some time must pass first, so that StateTime above 0 later proves the failed Play did
        // not restart Spin.
        rig.Run(0.1f);
        rig.Animator.Play("Nowhere");
        Assert.Equal("Spin", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.StateTime > 0f);
        Assert.True(rig.Log.Contains("Nowhere"));
        Assert.False(rig.Animator.HasState("Nowhere"));
        Assert.True(rig.Animator.HasState("Spin"));
    }

    [Fact]
    public void Bool_parameter_switches_states_both_ways()
    {
        var rig = new AnimatorRig();
        rig.Host.Step();
        rig.Animator.SetBool("raised", true);
        Assert.True(rig.Animator.GetBool("raised"));
        // One step is enough both to take the transition and to apply the new pose, so Y is
        // already 3 when the step returns.
        rig.Host.Step();
        Assert.Equal("Raised", rig.Animator.CurrentStateName);
        Assert.Equal(3f, rig.Body.Transform.LocalPosition.Y, 4);
        // The bool stays true after the transition has used it, so Raised holds until the test
        // sets it to false.
        rig.Run(1.5f);
        Assert.Equal("Raised", rig.Animator.CurrentStateName);
        rig.Animator.SetBool("raised", false);
        rig.Host.Step();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        // The step that takes the transition leaves the new state at time 0; its own clip starts
        // to advance on the next step.
        Assert.Equal(0f, rig.Animator.StateTime);
        Assert.Equal(AnimatorRig.BodyStart.Y, rig.Body.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Played_state_leaves_through_its_own_transitions_when_they_hold()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Raised"); // "raised" is false, so the way back to Idle holds at once
        rig.Host.Step();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_parameter_is_reported_and_reads_false()
    {
        var rig = new AnimatorRig();
        // Setting an unknown name does not create the parameter, so the read that follows still
        // gives false.
        rig.Animator.SetBool("missing", true);
        Assert.False(rig.Animator.GetBool("missing"));
        Assert.True(rig.Log.Contains("missing"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void Exit_time_transition_leaves_once_the_clip_has_played_to_its_end(float dt)
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Intro");
        double played = 0;
        // Steps while the next one would still end short of 0.5 s. With dt 0.1 that is four steps,
        // and the fifth lands on the end; with 0.3 it is one, and the second overshoots to 0.6.
        // The 1e-6 margin keeps rounding in the sum from adding a step.
        while (played + dt < 0.5 - 1e-6)
        {
            rig.Host.Step(dt);
            played += dt;
            Assert.Equal("Intro", rig.Animator.CurrentStateName);
        }
        rig.Host.Step(dt);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        // The event at the end of the clip must fire exactly once, even when a step jumps past it
        // and leaves the state in the same step.
        Assert.Equal(new[] { "intro end" }, rig.Events);
    }

    [Fact]
    public void Any_state_transition_is_taken_from_every_other_state_but_not_into_itself()
    {
        var rig = new AnimatorRig();
        // Extends the controller after the animator was already bound to it, which is why it has
        // to be assigned again below.
        rig.Controller.AddBool("spin");
        rig.Controller.AddAnyStateTransition("Spin").When("spin");
        rig.Animator.Controller = rig.Controller; // picks up the new parameter
        rig.Animator.Play("Open");
        rig.Host.Step();
        rig.Animator.SetBool("spin", true);
        rig.Host.Step();
        Assert.Equal("Spin", rig.Animator.CurrentStateName);
        // "spin" is still true here, so a transition into its own target would reset StateTime on
        // each step and keep it near 0. Reaching more than 0.15 s in a 0.2 s run rules that out.
        rig.Run(0.2f);
        Assert.True(rig.Animator.StateTime > 0.15f, "the any-state transition restarted its own target");
    }

    [Fact]
    public void Rebind_restores_every_animated_property_and_returns_to_the_default_state()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Open");
        rig.Run(2f);
        // Set without a step afterwards, so the animator is still in Open and Rebind has a changed
        // parameter to clear as well as a changed pose.
        rig.Animator.SetBool("raised", true);
        Assert.True(rig.Lamp.ActiveSelf);

        rig.Animator.Rebind();

        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.StateTime);
        Assert.False(rig.Animator.GetBool("raised"));
        AssertClose(AnimatorRig.BodyStart, rig.Body.Transform.LocalPosition);
        AssertClose(Vector3.One, rig.Body.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, rig.Body.Transform.LocalRotation);
        Assert.False(rig.Lamp.ActiveSelf);
        Assert.Equal(1f, rig.Fader.Alpha);
        // If "raised" had survived the rebind, this run would move the animator from Idle to
        // Raised.
        rig.Run(0.5f);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Two_animators_on_one_controller_keep_their_own_state_and_parameters()
    {
        var rig = new AnimatorRig();
        var other = new GameObject("Other");
        // The second hierarchy has a Body of its own. Its Y must stay 0 while the rig's Body goes
        // to 3, which shows that Raised moved only the objects of its own animator.
        var otherBody = new GameObject("Body", other.Transform);
        other.AddComponent<Fader>();
        var second = other.AddComponent<Animator>();
        second.Controller = rig.Controller;
        rig.Animator.SetBool("raised", true);
        second.Play("Spin");
        rig.Run(0.1f);
        Assert.Equal("Raised", rig.Animator.CurrentStateName);
        Assert.Equal("Spin", second.CurrentStateName);
        Assert.False(second.GetBool("raised"));
        Assert.Equal(3f, rig.Body.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, otherBody.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Missing_path_is_reported_and_the_other_tracks_still_play()
    {
        var rig = new AnimatorRig();
        var go = new GameObject("Lonely");
        var child = new GameObject("Here", go.Transform);
        // Paths are relative to the object holding the animator, so "Here" resolves to the child
        // of Lonely while "Gone/Away" matches nothing.
        var clip = new AnimationClip("Partial", 1f)
            .AnimateLocalPosition("Gone/Away", (0f, Vector3.Zero), (1f, Vector3.One))
            .AnimateLocalPosition("Here", (0f, Vector3.Zero), (1f, new Vector3(4f, 0f, 0f)));
        var controller = new AnimatorController();
        controller.AddState("Partial", clip);
        var animator = go.AddComponent<Animator>();
        // No Play call follows: the controller's only state serves as the default and starts by
        // itself.
        animator.Controller = controller;
        rig.Run(0.5f);
        Assert.True(rig.Log.Contains("Gone/Away"));
        // Halfway through the 1 s clip, X is half of 4, so the bad track did not stop the good
        // one.
        Assert.Equal(2f, child.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Compares by distance because interpolated floats rarely match exactly; 1e-4 is the largest
    /// error accepted over the three axes together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
