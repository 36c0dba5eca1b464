/*
 * Loads the real drive range scene and checks the links between its managers, HUD widgets, cameras
 * and train. One test walks the references, another checks event targets and control set-up, and a
 * third runs the scene in several camera modes. The managers are reached through their static
 * instances, which the load has to fill first. A failure here therefore points at how the scene is
 * built rather than at driving behaviour.
 */
using System.Numerics;
using Vantorra.Content.DriveRange;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.DriveRange;

/// <summary>The drive range builds with every reference the managers and the train rely on.</summary>
public class DriveRangeWiringTests
{
    [Fact]
    public void Managers_hold_every_widget_and_part_they_use()
    {
        var run = DriveRangeRun.Load();
        var menu = MenuManager._instance!;
        var game = GameManager._instance!;
        var cams = CamManager._instance!;
        var train = TrainMainController.instance!;
        var holder = ScriptReferenceHolder.Instance!;
        var audio = AudioManager._instance!;
        Assert.All(new Component?[] { menu, game, cams, train, holder, audio, TimeManager.instance, TutorialManager.instance,
            LevelManager._instance, TrainSelectionManager._instance }, c => Assert.True(c.Exists()));

        // Values are held as object because components, game objects and other types are mixed;
        // the name beside each one tells which reference failed.
        var required = new (string Name, object? Value)[]
        {
            ("menu.BrakeTrigger", menu.BrakeTrigger), ("menu.speedFillerSlider", menu.speedFillerSlider),
            ("menu.speedHandleSlider", menu.speedHandleSlider), ("menu.TurnSlider", menu.TurnSlider),
            ("menu.leftIndicator", menu.leftIndicator), ("menu.rightIndicator", menu.rightIndicator),
            ("menu.reverseButton", menu.reverseButton), ("menu.doorsOpenButton", menu.doorsOpenButton),
            ("menu.gamePlayPanel", menu.gamePlayPanel), ("menu.pauseBtn", menu.pauseBtn), ("menu.horn", menu.horn),
            ("game.GamePlayUi", game.GamePlayUi), ("game.pauseDialog", game.pauseDialog), ("game.stationsPassed", game.stationsPassed),
            ("game.Currentlevel", game.Currentlevel), ("game.directionalLight", game.directionalLight),
            ("cams.mainCamera", cams.mainCamera), ("cams.currentCamera", cams.currentCamera), ("cams.glassMat", cams.glassMat),
            ("train.speedHandleSlider", train.speedHandleSlider), ("train.speedFillerSlider", train.speedFillerSlider),
            ("train.TurnSlider", train.TurnSlider), ("train.TurnSliderAnim", train.TurnSliderAnim), ("train.BrakeTrigger", train.BrakeTrigger),
            ("train.MainSplines[level]", train.MainSplines[LevelManager.currentLevelIndex]),
            ("holder.trainpt", holder.trainpt), ("holder.trainParent", holder.trainParent), ("clock.timer", TimeManager.instance!.timer),
            ("garage.engineCabinInternalView", TrainSelectionManager._instance!.engineCabinInternalView),
        };
        // Components and game objects are asked whether they exist, while a value of another type
        // only has to be non-null.
        foreach (var (name, value) in required) Assert.True(value is Component c ? c.Exists() : value is GameObject g ? g.Exists() : value != null, name + " is not set");

        Assert.Equal(5, cams.allCameras.Length);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(cams.allActualCameras[i].Exists(), $"rig {i} has no camera object");
            // Rigs and camera objects are matched by index: camera object i must be a direct child
            // of rig i.
            Assert.Same(cams.allCameras[i]!.Transform, cams.allActualCameras[i]!.Transform.Parent);
        }
        // The train index is used against this array, so the length must be strictly greater;
        // index 0 needs at least one entry.
        Assert.True(cams.cabinCamRefs.Length > TrainSelectionManager.currentTrainIndex);
        for (int i = 0; i < 14; i++) Assert.True(audio.sfxAudioSources[i].Exists(), $"effect slot {i} is empty");
        Assert.Contains(train.GetComponent<TrainLayout>()!.Head!, holder.allFollowers);
    }

    [Fact]
    public void Every_scene_event_points_at_live_targets_and_the_controls_are_wired()
    {
        var run = DriveRangeRun.Load(autoplay: true);
        foreach (var widget in run.FindAll<Selectable>())
        {
            // A result of -1 means that no listener has lost its target; any other value fails the
            // test.
            Assert.Equal(-1, widget.OnPointerDown.FindMissingTarget());
            Assert.Equal(-1, widget.OnPointerUp.FindMissingTarget());
            // Click and value events belong to the derived widget types, so they are checked after
            // a type test.
            if (widget is Button b) Assert.Equal(-1, b.OnClick.FindMissingTarget());
            if (widget is Slider s) Assert.Equal(-1, s.OnValueChanged.FindMissingTarget());
        }
        var menu = MenuManager._instance!;
        // A hold control needs both edges: pointer down to start the action and pointer up to end
        // it.
        Assert.True(menu.BrakeTrigger!.OnPointerDown.ListenerCount > 0 && menu.BrakeTrigger.OnPointerUp.ListenerCount > 0, "brake is not a hold control");
        Assert.True(menu.horn!.GetComponent<Button>()!.OnPointerUp.ListenerCount > 0, "horn is not a hold control");
        Assert.True(menu.pauseBtn!.OnClick.ListenerCount > 0, "pause does nothing");
        // Whole numbers from 0 to 2 give three positions, and the control must start in the middle
        // one, 1.
        Assert.True(menu.TurnSlider!.WholeNumbers && menu.TurnSlider.MinValue == 0f && menu.TurnSlider.MaxValue == 2f);
        Assert.Equal(1f, menu.TurnSlider.Value);

        var loco = run.Scene.Find("Locomotive")!;
        // GameOverDetector treats objects tagged "Train" differently from others, so a wrong tag
        // would silence its enter and stay events.
        Assert.True(loco.CompareTag("Train"));
        Assert.NotNull(loco.GetComponent<Rigidbody>());
        Assert.NotNull(loco.GetComponent<BoxCollider>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_starting_camera_mode_looks_at_the_track_from_its_rig(int mode)
    {
        var run = DriveRangeRun.Load(camera: mode);
        // The camera gets half a second to settle, since its distance from the rig is checked
        // below.
        run.Host.RunFor(0.5f);
        var cams = CamManager._instance!;
        Assert.Equal(mode, cams.currentCamIndex);
        // Exactly one of the five rigs may be active, the one for the chosen mode.
        for (int i = 0; i < 5; i++) Assert.Equal(i == mode, cams.allCameras[i]!.ActiveSelf);

        var camera = RenderWorld.Of(run.Runtime).MainCamera!.Transform;
        var loco = run.Scene.Find("Locomotive")!.Transform;
        Assert.Same(cams.allActualCameras[mode]!.Transform, camera.Parent);
        // Being parented to the rig is not enough; the camera must also be within 0.05 units of
        // it.
        Assert.True(Vector3.Distance(camera.Position, cams.allActualCameras[mode]!.Transform.Position) < 0.05f, "camera has not reached its rig");
        // Mode 4 looks down, so its forward Y must be below -0.8, within about 37 degrees of
        // straight down. The other modes need a dot product above 0.9 with the train's forward,
        // within about 26 degrees of it.
        if (mode == 4) Assert.True(camera.Forward.Y < -0.8f, $"top view looks along {camera.Forward}");
        else Assert.True(Vector3.Dot(camera.Forward, loco.Forward) > 0.9f, $"view {camera.Forward} is not along the train {loco.Forward}");
    }
}
