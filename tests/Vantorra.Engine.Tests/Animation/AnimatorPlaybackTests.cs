/*
 * Checks how an animator's time moves and what it does to the pose: looping, holding at the end,
 * freezing, time scale, speeds and late controllers. Each test builds its own AnimatorRig, so
 * changes to its controller or clock stay inside that test. Rig.Run steps frames of 1/64 s, which
 * binary floats hold exactly, so runs such as 0.25 s land right on key and event times. The last
 * test covers the argument checks made while clips and controllers are built.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    [Fact]
    public void Looping_clip_wraps_to_its_start_and_counts_its_loops()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Spin"); // Body z from 0 to 5 over 0.5 s, again and again
        rig.Run(0.125f);
        float early = rig.Body.Transform.LocalPosition.Z;
        rig.Run(0.5f);
        Assert.Equal(early, rig.Body.Transform.LocalPosition.Z, 3);
        // NormalizedTime is not wrapped: 0.625 s of a 0.5 s clip gives 1.25, one full loop and a
        // quarter of the next, while the pose is that of the quarter.
        Assert.Equal(1.25f, rig.Animator.NormalizedTime, 3);
        Assert.Equal(0.625f, rig.Animator.StateTime, 3);
        Assert.Equal("Spin", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void One_shot_clip_holds_its_last_pose()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Open");
        rig.Run(3f);
        // Three seconds were run, but a clip that does not loop stops its clock at its length,
        // here 1 s.
        Assert.Equal(1f, rig.Animator.StateTime, 5);
        Assert.Equal(2f, rig.Body.Transform.LocalPosition.X, 4);
    }

    public enum Freeze { DisableAnimator, DeactivateObject, DeactivateParent, SpeedZero }

    [Theory]
    [InlineData(Freeze.DisableAnimator)]
    [InlineData(Freeze.DeactivateObject)]
    [InlineData(Freeze.DeactivateParent)]
    [InlineData(Freeze.SpeedZero)]
    public void Frozen_animator_holds_time_pose_and_events_and_resumes_where_it_stopped(Freeze how)
    {
        var rig = new AnimatorRig();
        var holder = new GameObject("Holder");
        // The extra parent lets one case switch off the panel through its hierarchy while the
        // panel's own active flag stays set.
        rig.Panel.Transform.SetParent(holder.Transform);
        rig.Animator.Play("Open");
        rig.Run(0.25f);
        var pose = rig.Body.Transform.LocalPosition;
        // Do applies the freeze at once, while the switch is evaluated, and hands back only the
        // action that undoes it. The two seconds run below are therefore already frozen.
        Action thaw = how switch
        {
            Freeze.DisableAnimator => Do(() => rig.Animator.Enabled = false, () => rig.Animator.Enabled = true),
            Freeze.DeactivateObject => Do(() => rig.Panel.SetActive(false), () => rig.Panel.SetActive(true)),
            Freeze.DeactivateParent => Do(() => holder.SetActive(false), () => holder.SetActive(true)),
            _ => Do(() => rig.Animator.Speed = 0f, () => rig.Animator.Speed = 1f),
        };
        rig.Run(2f);
        Assert.Equal(0.25f, rig.Animator.StateTime, 4);
        Assert.Equal(pose, rig.Body.Transform.LocalPosition);
        Assert.Equal(new[] { "open@0" }, rig.Events);
        Assert.Equal("Open", rig.Animator.CurrentStateName);

        thaw();
        rig.Run(0.25f);
        Assert.Equal(0.5f, rig.Animator.StateTime, 4);
        // A second "open@0" would mean that thawing had entered the state afresh instead of going
        // on from 0.25 s.
        Assert.Equal(new[] { "open@0", "open@0.5" }, rig.Events);
    }

    private static Action Do(Action now, Action later)
    {
        now();
        return later;
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.25f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f, 0.5f)]
    public void Animator_follows_scaled_or_real_time(AnimatorUpdateMode mode, float timeScale, float expectedPlayed)
    {
        var rig = new AnimatorRig();
        rig.Animator.UpdateMode = mode;
        rig.Host.Runtime.Time.TimeScale = timeScale;
        rig.Animator.Play("Open");
        rig.Run(0.5f);
        Assert.Equal(expectedPlayed, rig.Animator.StateTime, 4);
        // The event at 0.5 is due as soon as playback reaches exactly that time, so the full half
        // second includes it and 0.25 s does not.
        Assert.Equal(expectedPlayed >= 0.5f, rig.Events.Contains("open@0.5"));
    }

    /// <summary>
    /// The time played is 0.5 s times both speeds: 0.5 × 2 × 1 = 1 and 0.5 × 1 × 0.5 = 0.25. A
    /// negative product does not play backwards past the start, so the time stays 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(-3f, 1f, 0f)]
    public void Animator_and_state_speeds_multiply(float animatorSpeed, float stateSpeed, float expectedPlayed)
    {
        var rig = new AnimatorRig();
        rig.Animator.Speed = animatorSpeed;
        rig.Controller.FindState("Open")!.Speed = stateSpeed;
        rig.Animator.Play("Open");
        rig.Run(0.5f);
        Assert.Equal(expectedPlayed, rig.Animator.StateTime, 4);
    }

    [Fact]
    public void Controller_set_after_the_animator_woke_enters_its_default_state()
    {
        var rig = new AnimatorRig();
        var go = new GameObject("Late");
        var animator = go.AddComponent<Animator>();
        Assert.Equal("", animator.CurrentStateName);
        animator.Play("Idle");
        // Play without a controller neither throws nor enters a state.
        Assert.Equal("", animator.CurrentStateName);
        animator.Controller = rig.Controller;
        // The state is entered by the assignment itself, with no frame stepped in between.
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Animating_an_unchanged_value_leaves_the_transform_untouched()
    {
        var rig = new AnimatorRig();
        // One frame is stepped first so that entering Idle is over before the version is read.
        // After that, writing an equal position must not count as a change.
        rig.Host.Step();
        int version = rig.Body.Transform.Version;
        rig.Run(0.5f); // Idle holds Body at its start
        Assert.Equal(version, rig.Body.Transform.Version);
    }

    [Fact]
    public void Clip_and_controller_refuse_bad_content()
    {
        // Assert.Throws wants the exact exception type, so a time outside the clip must give
        // ArgumentOutOfRangeException, and missing or unordered keys a plain ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 1f).AddEvent(1.5f, () => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 1f).AnimateLocalScale("a", (2f, Vector3.One)));
        Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f).AnimateLocalScale("a"));
        Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f).AnimateLocalScale("a", (0.5f, Vector3.One), (0.2f, Vector3.One)));
        var controller = new AnimatorController();
        controller.AddState("A", new AnimationClip("A", 1f));
        // State names are unique within a controller, even when the clips differ.
        Assert.Throws<ArgumentException>(() => controller.AddState("A", new AnimationClip("B", 1f)));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "Nowhere"));
        // A parameter has to be declared, as the rig does with AddBool, before a condition can
        // name it.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "A").When("undeclared"));
    }
}
