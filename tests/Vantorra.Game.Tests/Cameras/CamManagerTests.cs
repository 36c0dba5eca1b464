/*
 * Exercises the camera modes of CamManager on a CameraRig, which supplies the rigs, main camera,
 * lens, windscreen glass and garage. Most tests put the manager in a mode with StartAt, call one
 * switching method, and then compare the index, the active rigs and the effects of the mode. The
 * player's button steps through 0, 1, 2, 4, while trigger changes also leave out 0 and can be
 * turned off. Delayed effects are checked by stepping the host, with game time frozen to show that
 * they run on real time.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Cameras;

public sealed class CamManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own rig
    /// and Dispose releases it.
    /// </summary>
    private readonly CameraRig _rig = new();

    private CamManager Cams => _rig.Cams;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Near clip and glass belong to the mode arrived at: mode 0 is the one with see-through glass,
    /// and modes 1 and 2 have near clips of 0.2 and 1.75.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0.5f, false)] // 3 is passed over
    [InlineData(4, 0, 0.5f, true)]
    [InlineData(0, 1, 0.2f, false)]
    [InlineData(1, 2, 1.75f, false)]
    public void The_camera_button_moves_to_the_next_mode(int from, int to, float nearClip, bool seeThrough)
    {
        _rig.StartAt(from);
        var worldBefore = _rig.MainCamera.Transform.Position;

        Cams.switchCam();

        Assert.Equal(to, Cams.currentCamIndex);
        Assert.Equal(new[] { to }, _rig.ActiveRigs());
        Assert.Same(_rig.Rig(to), Cams.currentCamera);
        Assert.Same(_rig.CameraIn(to).Transform, _rig.MainCamera.Transform.Parent);
        // The main camera gets a new parent but keeps its world position, so the switch itself
        // causes no jump.
        Assert.Equal(worldBefore, _rig.MainCamera.Transform.Position);
        Assert.Equal(nearClip, _rig.Lens.NearClip);
        Assert.Equal(seeThrough ? new Color(0.245283f, 0.245283f, 0.245283f, 0.7f) : new Color(0.028f, 0.028f, 0.028f, 1f), _rig.Glass.BaseColor);
        Assert.Equal(seeThrough, _rig.Glass.Transparent);
    }

    [Fact]
    public void The_ring_runs_0_1_2_4_and_round_again()
    {
        var seen = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            Cams.switchCam();
            seen.Add(Cams.currentCamIndex);
        }

        // The first press gives 4 because a fresh rig starts in mode 2 and the step from there
        // passes over 3.
        Assert.Equal(new[] { 4, 0, 1, 2, 4, 0 }, seen);
    }

    [Fact]
    public void The_cabin_interior_replaces_the_train_body_only_in_the_interior_view()
    {
        // The selection is static and picks which train's body is hidden, so it is set before any
        // switch and must match the body fetched below.
        TrainSelectionManager.currentTrainIndex = 1;
        var body = _rig.Garage.allTrains[1].train[0];
        _rig.StartAt(0);

        // From 0 this enters mode 1, the interior view; the second press goes on to mode 2 and
        // must undo the swap.
        Cams.switchCam();
        Assert.True(_rig.Garage.engineCabinInternalView!.ActiveSelf);
        Assert.False(body.ActiveSelf);

        Cams.switchCam();
        Assert.False(_rig.Garage.engineCabinInternalView.ActiveSelf);
        Assert.True(body.ActiveSelf);
    }

    [Fact]
    public void The_cab_view_is_placed_at_the_selected_train_s_reference_a_twentieth_of_a_second_later()
    {
        TrainSelectionManager.currentTrainIndex = 1;
        var reference = Cams.cabinCamRefs[1]!.Transform;
        var cab = _rig.CameraIn(0).Transform;
        // An odd scale is set beforehand so that the final check proves the placement resets scale
        // as well as position and rotation.
        cab.LocalScale = new Vector3(3f, 3f, 3f);
        _rig.StartAt(4);
        _rig.Host.Runtime.Time.TimeScale = 0f; // the placement waits in real time

        Cams.switchCam();
        // The readings at 0.03 s and 0.06 s lie on either side of the 0.05 s delay.
        _rig.Host.RunFor(0.03f);
        Assert.NotEqual(reference.LocalPosition, cab.LocalPosition);

        _rig.Host.RunFor(0.03f);
        Assert.Equal(reference.LocalPosition, cab.LocalPosition);
        Assert.Equal(reference.LocalRotation, cab.LocalRotation);
        Assert.Equal(Vector3.One, cab.LocalScale);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 1)] // never ends in the cab view
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void A_trigger_change_never_ends_in_the_cab_view(int from, int to)
    {
        _rig.StartAt(from);

        Cams.SwitchCamByTrigger();

        Assert.Equal(to, Cams.currentCamIndex);
        Assert.Equal(new[] { to }, _rig.ActiveRigs());
    }

    [Fact]
    public void Trigger_changes_stop_once_the_player_took_the_camera_over()
    {
        _rig.StartAt(4);
        // After this call trigger changes are ignored: the mode stays at 4 where a trigger would
        // otherwise have moved it to 1.
        Cams.AutoSwitchChanged();

        Cams.SwitchCamByTrigger();

        Assert.Equal(4, Cams.currentCamIndex);
        Assert.Equal(new[] { 4 }, _rig.ActiveRigs());
        Cams.switchCam(); // the player's own button still works
        Assert.Equal(0, Cams.currentCamIndex);
    }

    [Theory]
    [InlineData(2, 1.75f)]
    [InlineData(3, 0.5f)] // passed over once, not for ever
    [InlineData(1, 0.2f)]
    public void With_no_rig_active_only_the_effects_of_the_mode_are_applied(int mode, float nearClip)
    {
        _rig.StartAt(mode);
        // StartAt leaves a rig active, so all are switched off afterwards. With none active,
        // switchCam keeps the index and reapplies that mode's near clip, which is why mode 3 can
        // still appear here.
        for (int i = 0; i < CameraRig.Rigs; i++) _rig.Rig(i).SetActive(false);

        Cams.switchCam();

        Assert.Empty(_rig.ActiveRigs());
        Assert.Equal(mode, Cams.currentCamIndex);
        Assert.Equal(nearClip, _rig.Lens.NearClip);
        Assert.Null(_rig.MainCamera.Transform.Parent);
    }

    [Fact]
    public void Reset_returns_to_the_default_mode_without_touching_near_clip_or_windscreen()
    {
        Cams.defaultCamIndex = 1;
        _rig.StartAt(4);
        var current = Cams.currentCamera;
        // Marker values that differ from those the modes apply, so any write by reset would show
        // up.
        _rig.Lens.NearClip = 9f;
        _rig.Glass.BaseColor = Color.White;

        Cams.reset();

        Assert.Equal(1, Cams.currentCamIndex);
        Assert.Equal(new[] { 1 }, _rig.ActiveRigs());
        Assert.Same(_rig.CameraIn(1).Transform, _rig.MainCamera.Transform.Parent);
        Assert.True(_rig.Garage.engineCabinInternalView!.ActiveSelf);
        // The index and the active rig have moved to mode 1, yet currentCamera still refers to the
        // rig from before the reset. Code that reads it after a reset must allow for that.
        Assert.Same(current, Cams.currentCamera);
        Assert.Equal(9f, _rig.Lens.NearClip);
        Assert.Equal(Color.White, _rig.Glass.BaseColor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_delayed_toggle_switches_the_current_rig_a_hundredth_of_a_second_later(bool on)
    {
        var rig = _rig.Rig(2);
        rig.SetActive(!on);
        // With game time frozen, the toggle can only happen if its delay counts real time.
        _rig.Host.Runtime.Time.TimeScale = 0f;

        Cams.ToggleCamera(on);
        Assert.Equal(!on, rig.ActiveSelf);
        _rig.Host.Step();

        Assert.Equal(on, rig.ActiveSelf);
    }

    [Fact]
    public void The_delayed_toggle_does_nothing_without_a_current_rig()
    {
        Cams.currentCamera = null;

        Cams.ToggleCamera(false);
        _rig.Host.RunFor(0.1f);

        // Rig 2 is active from the start and stays so, although the toggle asked for off.
        Assert.Equal(new[] { 2 }, _rig.ActiveRigs());
    }

    [Fact]
    public void Each_mode_change_returns_orbit_rigs_to_their_default_orientation()
    {
        var reference = new GameObject("top cam ref").Transform;
        reference.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(60f, 0f, 0f));
        var withRef = _rig.Rig(4).AddComponent<CustomCamOrbit>();
        withRef.defaultRotationReferance = reference;
        var withoutRef = _rig.Rig(1).AddComponent<CustomCamOrbit>();
        var turned = MathUtil.FromEulerDegrees(new Vector3(0f, 45f, 0f));
        // Steps once before the rigs are turned, so nothing the orbit components do on their first
        // frame can overwrite the turn.
        _rig.Host.Step();
        _rig.Rig(4).Transform.LocalRotation = turned;
        _rig.Rig(1).Transform.LocalRotation = turned;

        Cams.switchCam();

        // Both rigs were turned by 45 degrees. The one with a reference takes on its 60 degree
        // tilt, while the one without has no default to return to and keeps its turn.
        Assert.Equal(reference.LocalRotation, _rig.Rig(4).Transform.LocalRotation);
        Assert.Equal(turned, _rig.Rig(1).Transform.LocalRotation);
    }
}
