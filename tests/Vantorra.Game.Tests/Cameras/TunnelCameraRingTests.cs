/*
 * Checks that TunnelCameraRing moves the camera manager between its normal rigs and a second set
 * used in tunnels. The constructor adds that second set to a CameraRig, with separate objects for
 * the shoulder and top views and the normal objects for the other modes. Most cases call Switch
 * directly and then compare the manager's state, the active flags and the main camera's parent and
 * near clip. The last one attaches the component to a locomotive and lets its position along a
 * bore decide.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Game.Tests.Cameras;

/// <summary>In a tunnel the camera manager runs on its tunnel rigs; the mode and the on/off state carry over.</summary>
public sealed class TunnelCameraRingTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the normal rigs are ready when the
    /// tunnel arrays are filled from them.
    /// </summary>
    private readonly CameraRig _rig = new();
    private readonly GameObject?[] _tunnelRigs = new GameObject?[CameraRig.Rigs];
    private readonly GameObject?[] _tunnelHolders = new GameObject?[CameraRig.Rigs];

    public TunnelCameraRingTests()
    {
        // The cab, cabin and passed-over rigs are shared; shoulder and top have their own.
        for (int i = 0; i < CameraRig.Rigs; i++)
        {
            // Sharing matters to the assertions: a shared rig is still counted by ActiveRigs in a
            // tunnel, an own one is not.
            bool own = i is CamManager.ShoulderView or CamManager.TopView;
            _tunnelRigs[i] = own ? new GameObject("tunnel rig " + i) : _rig.Rig(i);
            _tunnelHolders[i] = own ? new GameObject("tunnel camera " + i, _tunnelRigs[i]!.Transform) : _rig.CameraIn(i);
            // Starts the tunnel rigs switched off, so that an active one later can be credited to
            // the switch.
            if (own) _tunnelRigs[i]!.SetActive(false);
        }
        _rig.Cams.tunnelCameras = _tunnelRigs;
        _rig.Cams.tunnelActualCameras = _tunnelHolders;
    }

    private CamManager Cams => _rig.Cams;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The four modes cover both rigs with a tunnel version and two shared ones; only the cabin
    /// interior expects the shorter near clip of 0.2.
    /// </summary>
    [Theory]
    [InlineData(CamManager.ShoulderView, 0.5f)]
    [InlineData(CamManager.TopView, 0.5f)]
    [InlineData(CamManager.CabView, 0.5f)]
    [InlineData(CamManager.CabinInterior, 0.2f)]
    public void Entering_a_tunnel_hands_the_mode_to_its_tunnel_rig(int mode, float nearClip)
    {
        _rig.StartAt(mode);

        TunnelCameraRing.Switch(Cams, tunnel: true);

        Assert.True(Cams.isTunnel);
        Assert.Equal(mode, Cams.currentCamIndex);
        Assert.Same(_tunnelRigs[mode], Cams.currentCamera);
        Assert.True(_tunnelRigs[mode]!.ActiveSelf);
        // ActiveRigs looks at the normal rigs alone, so shoulder and top must give an empty list,
        // while a shared rig must still be listed as the one active.
        Assert.Equal(mode == CamManager.ShoulderView || mode == CamManager.TopView ? Array.Empty<int>() : new[] { mode }, _rig.ActiveRigs());
        // The main camera has to hang under the holder inside the tunnel rig, not just have the
        // rig made current.
        Assert.Same(_tunnelHolders[mode]!.Transform, _rig.MainCamera.Transform.Parent);
        Assert.Equal(nearClip, _rig.Lens.NearClip);
    }

    [Fact]
    public void Leaving_the_tunnel_gives_the_normal_rig_back_with_its_long_near_clip()
    {
        _rig.StartAt(CamManager.ShoulderView);
        TunnelCameraRing.Switch(Cams, tunnel: true);

        TunnelCameraRing.Switch(Cams, tunnel: false);

        Assert.False(Cams.isTunnel);
        Assert.Equal(new[] { CamManager.ShoulderView }, _rig.ActiveRigs());
        Assert.False(_tunnelRigs[CamManager.ShoulderView]!.ActiveSelf);
        Assert.Same(_rig.Rig(CamManager.ShoulderView), Cams.currentCamera);
        // The near clip must return to 1.75, since the shoulder view had 0.5 in the tunnel.
        Assert.Equal(1.75f, _rig.Lens.NearClip);
    }

    [Fact]
    public void A_camera_switched_off_for_a_cut_scene_stays_off_but_comes_back_on_the_tunnel_rig()
    {
        _rig.StartAt(CamManager.ShoulderView);
        // Turns the rig off but leaves it as current, which is the state the switch has to carry
        // over.
        Cams.currentCamera!.SetActive(false);

        // The tunnel rig becomes current without being activated; if it were turned on here, the
        // camera would come back in the middle of the cut scene.
        TunnelCameraRing.Switch(Cams, tunnel: true);
        Assert.False(_tunnelRigs[CamManager.ShoulderView]!.ActiveSelf);
        Assert.Empty(_rig.ActiveRigs());

        // The door sequence turns on whatever the manager holds as current.
        Cams.currentCamera!.SetActive(true);
        Assert.True(_tunnelRigs[CamManager.ShoulderView]!.ActiveSelf);
    }

    [Fact]
    public void In_a_tunnel_the_camera_button_cycles_the_tunnel_rigs()
    {
        _rig.StartAt(CamManager.ShoulderView);
        TunnelCameraRing.Switch(Cams, tunnel: true);

        // The step goes from shoulder to top within the tunnel set, so both normal rigs must stay
        // off.
        Cams.switchCam();

        Assert.Equal(CamManager.TopView, Cams.currentCamIndex);
        Assert.True(_tunnelRigs[CamManager.TopView]!.ActiveSelf);
        Assert.False(_tunnelRigs[CamManager.ShoulderView]!.ActiveSelf);
        Assert.Empty(_rig.ActiveRigs());
    }

    [Fact]
    public void The_ring_follows_the_locomotive_in_and_out_of_a_tunnel()
    {
        _rig.StartAt(CamManager.ShoulderView);
        var bore = new GameObject("tunnel").AddComponent<CameraBore>();
        // The points lie on a straight line that begins at z = -50, so distances 50 and 150 along
        // it fall at z = 0 and z = 100.
        bore.Lay(new Spline(new[] { new Vector3(0f, 0f, -50f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 100f), new Vector3(0f, 0f, 150f) }), 50f, 150f);
        var loco = new GameObject("locomotive");
        var ring = loco.AddComponent<TunnelCameraRing>();
        ring.bores.Add(bore);

        // The bore runs from z = 0 to z = 100.
        loco.Transform.Position = new Vector3(0f, 0f, -20f);
        // At 20 units before the portal the ring must not have switched yet; at 8 units, in the
        // next step, it must have.
        _rig.Host.Step();
        Assert.False(Cams.isTunnel);

        loco.Transform.Position = new Vector3(0f, 0f, -8f); // within the lead before the portal
        _rig.Host.Step();
        Assert.True(Cams.isTunnel);
        Assert.True(_tunnelRigs[CamManager.ShoulderView]!.ActiveSelf);

        loco.Transform.Position = new Vector3(0f, 0f, 50f);
        _rig.Host.Step();
        Assert.True(Cams.isTunnel);

        // This is 15 units beyond the far portal, where the normal shoulder rig has to be back.
        loco.Transform.Position = new Vector3(0f, 0f, 115f);
        _rig.Host.Step();
        Assert.False(Cams.isTunnel);
        Assert.Equal(new[] { CamManager.ShoulderView }, _rig.ActiveRigs());
    }
}
