/*
 * Checks the camera objects that a built level hands to CamManager and MenuManager. The first test
 * compares the orbit components and their default orientations; the second places the train inside
 * each tunnel of the level and looks at which rig is current and where the main camera ends up.
 * Each case builds its own GameplayRig and runs the intro first, so the driver's cameras are in
 * charge.
 */
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>The camera rigs as a level wires them: orbit components, the tunnel ring, and a camera that keeps out of the rock.</summary>
public sealed class CameraWiringTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_orbit_components_sit_on_the_cabin_and_top_rigs_and_two_above_the_shoulder_rig(int level)
    {
        using var rig = new GameplayRig(level);
        rig.RunIntro();
        var cams = CamManager._instance!;
        var menu = MenuManager._instance!;

        var cabin = cams.allCameras[CamManager.CabinInterior]!.GetComponent<CustomCamOrbit>();
        var top = cams.allCameras[CamManager.TopView]!.GetComponent<CustomCamOrbit>();
        // The shoulder camera is nested deeper than the others, so its orbit component is found on
        // the parent of its parent.
        var shoulder = cams.allCameras[CamManager.ShoulderView]!.Transform.Parent!.Parent!.GameObject.GetComponent<CustomCamOrbit>();
        Assert.Same(menu.cabinCamRef, cabin!.defaultRotationReferance);
        Assert.Same(menu.shoulderCamRef, shoulder!.defaultRotationReferance);
        Assert.Same(menu.topCamRef, top!.defaultRotationReferance);
        Assert.Same(shoulder, menu.customCamOrbit);
        // The default orientations are the rigs' own: a mode change leaves every view where it was built.
        var before = cams.allCameras[CamManager.CabinInterior]!.Transform.LocalRotation;
        cams.switchCam();
        Assert.Equal(before, cams.allCameras[CamManager.CabinInterior]!.Transform.LocalRotation);
        Assert.Equal(System.Numerics.Quaternion.Identity, shoulder.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(0, CamManager.ShoulderView)]
    [InlineData(1, CamManager.ShoulderView)]
    [InlineData(2, CamManager.TopView)]
    public void Through_every_tunnel_the_tunnel_rig_takes_over_and_the_camera_stays_in_the_bore(int level, int mode)
    {
        using var rig = new GameplayRig(level, camera: mode);
        rig.RunIntro();
        var cams = CamManager._instance!;
        var bores = rig.Scene.Cameras.Bores;
        var tunnels = rig.Scene.Playing.Layout.Tunnels;
        // Bores are counted over all levels in the scene, not just the one being played, so the
        // sum runs over rig.Scene.Levels.
        Assert.Equal(rig.Scene.Levels.Sum(l => l.Layout.Tunnels.Count), bores.Count);
        Assert.NotEmpty(tunnels);
        var layout = ScriptReferenceHolder.Instance!.trainParent!;
        var main = TrainMainController.instance!.MainSplines[level]!;
        var camera = rig.Scene.Cameras.MainCamera.Transform;

        foreach (var span in tunnels)
        {
            // Samples every 40 units, beginning 20 inside the entrance: a tunnel from 100 to 200
            // is checked at 120 and 160.
            for (float d = span.Start + 20f; d < span.End; d += 40f)
            {
                layout.SetSpline(main, d);
                // The train must stand still, or it would leave the sampled distance during the
                // half second the cameras get to react.
                layout.Speed = 0f;
                rig.Host.RunFor(0.5f);
                Assert.True(cams.isTunnel, $"not on the tunnel rigs at {d}");
                Assert.Same(cams.tunnelCameras[mode], cams.currentCamera);
                // The main camera is moved by parenting it to the active rig's holder, so its
                // parent tells which rig really carries the view.
                Assert.Same(cams.tunnelActualCameras[mode]!.Transform, camera.Parent);
                // Bores of levels that are not shown are skipped by the active check; only visible
                // rock can block the camera.
                foreach (var bore in bores)
                    Assert.False(bore.GameObject.ActiveInHierarchy && bore.IsBlocked(camera.Position, 0f, 0f), $"the camera is in the rock at {d}: {camera.Position}");
            }
        }

        // Back in the open at the final stop, the normal rig of the same mode must return and the
        // tunnel rig must switch off.
        layout.SetSpline(main, rig.Scene.Playing.Layout.Final.StopDistance);
        rig.Host.RunFor(0.5f);
        Assert.False(cams.isTunnel);
        Assert.Same(cams.allCameras[mode], cams.currentCamera);
        Assert.True(cams.allCameras[mode]!.ActiveSelf);
        Assert.False(cams.tunnelCameras[mode]!.ActiveSelf);
    }
}
