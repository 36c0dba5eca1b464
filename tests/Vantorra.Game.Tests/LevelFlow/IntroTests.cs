using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>The intro routine's steps in real time, and the hand-over of the controls when the intro ends.</summary>
public sealed class IntroTests : IDisposable
{
    private const float Fine = 1f / 256f;
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    [Fact]
    public void The_intro_steps_come_every_twentieth_of_a_second_of_real_time_even_while_paused()
    {
        var rig = _rig = new LevelRig(tier: 5, frameSeconds: Fine);
        rig.Load(2);
        var scene = rig.Gameplay;
        float start = GameplayScene.StartOf(2);
        scene.Layout.Position = 400f;
        rig.Runtime.Time.TimeScale = 0f;
        double t0 = rig.Host.Clock;
        scene.Controller.EnableStartSkipButton();

        // First step: skip panel up, back key held, horn quiet, the train laid at the level's start.
        Assert.True(rig.Host.RunUntil(() => rig.Menu.startSkipPanel!.ActiveSelf, 0.2f));
        AssertElapsed(rig, t0, 0.05);
        Assert.False(rig.Menu.backPressing);
        Assert.True(rig.Menu.pauseBtn!.Interactable);
        Assert.False(rig.HornGlow.ActiveSelf);
        Assert.False(scene.Layout.Enabled);
        Assert.Equal(start + 3.14f, scene.Head.Position, 3);
        Assert.Equal(start, scene.Bogie.Position, 3);

        // Second step: the two train resets begin; the station count is cleared at once.
        Assert.True(rig.Host.RunUntil(() => rig.Game.stationsPassed!.Content == "0/2", 0.2f));
        AssertElapsed(rig, t0, 0.10);
        Assert.True(rig.Menu.gamePlayPanel!.ActiveSelf); // the level start shows the driving panel...

        // Third step: ...and the intro puts it away again, with the level card filled in.
        Assert.True(rig.Host.RunUntil(() => !rig.Menu.gamePlayPanel.ActiveSelf, 0.2f));
        AssertElapsed(rig, t0, 0.15);
        Assert.Equal("Alder 2 to Birch 2", rig.LevelInfoLabels[0].Content);
        Assert.Equal(rig.Platform.Now.ToString(System.Globalization.CultureInfo.CurrentCulture), rig.LevelInfoLabels[1].Content);
        Assert.Equal("R2", rig.LevelInfoLabels[2].Content);
        Assert.Equal("Clear 2", rig.LevelInfoLabels[3].Content);

        // The resets finish 0.1025 s after they began: the train 2 units past the start, the layout on again.
        Assert.True(rig.Host.RunUntil(() => scene.Layout.Enabled, 0.2f));
        AssertElapsed(rig, t0, 0.2025, waits: 4);
        Assert.Equal(start + 2f, scene.Head.Position, 3);
        Assert.Equal(start + 2f, scene.Bogie.Position, 3);
        // The camera went off shortly after the third step.
        Assert.False(rig.Cams.currentCamera!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void Skipping_hands_over_the_controls_and_starts_the_level_clock(int level, bool tutorial)
    {
        var rig = _rig = new LevelRig();
        rig.Load(level);
        rig.Host.RunFor(3.5f); // environment in, intro routine done
        var scene = rig.Gameplay;
        Assert.False(rig.Hud.ActiveSelf);

        scene.Controller.SkipStartTimeline();
        rig.Host.Step();

        Assert.True(rig.Hud.ActiveSelf);
        Assert.True(rig.Menu.backPressing);
        Assert.All(rig.DrivingControls, o => Assert.True(o.ActiveSelf));
        Assert.False(rig.Menu.doorsOpenButton!.ActiveSelf);
        Assert.False(rig.Game.gameplayLoading!.ActiveSelf);
        Assert.True(scene.Train.speedHandleSlider!.Interactable);
        Assert.False(scene.Controller.levelAnimationParents[level]!.ActiveSelf);
        Assert.True(scene.Controller.levelAnimationParents[(level + 1) % 10]!.ActiveSelf);
        Assert.Equal(tutorial, rig.TutorialHand.GameObject.ActiveSelf);
        Assert.False(rig.Game.cutsceneSkipButton!.ActiveSelf);
        Assert.True(rig.Cams.currentCamera!.ActiveSelf);

        rig.Host.RunFor(1f);
        Assert.Equal("0:01", rig.Clock.timer!.Content);
    }

    [Fact]
    public void A_train_index_left_at_the_garage_default_still_drives_through_the_intro()
    {
        var rig = _rig = new LevelRig(tier: 5);
        rig.Load(1, trainIndex: 5);
        rig.Host.RunFor(3.5f);
        rig.Gameplay.Controller.SkipStartTimeline();
        rig.Host.RunFor(0.5f);

        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        Assert.True(rig.Hud.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_skip_the_moment_its_panel_comes_up_keeps_the_camera_and_the_HUD(int level)
    {
        var rig = _rig = new LevelRig(tier: 5, frameSeconds: Fine);
        rig.Load(level);
        Assert.True(rig.Host.RunUntil(() => rig.Menu.startSkipPanel!.ActiveSelf, 5f), "the intro never put up its skip panel");

        // Within the intro routine's last two steps, as a quick click lands.
        rig.Host.RunFor(0.06f);
        rig.Gameplay.Controller.SkipStartTimeline();
        rig.Host.RunFor(0.5f);

        Assert.True(rig.Hud.ActiveSelf, "the HUD was put away after the skip");
        Assert.True(rig.Menu.gamePlayPanel!.ActiveSelf);
        Assert.True(rig.Cams.currentCamera!.ActiveInHierarchy, "the driving camera was switched off after the skip");
    }

    // Each wait ends on the first frame at or after its time, so every wait may run one frame late.
    private static void AssertElapsed(LevelRig rig, double t0, double expected, int waits = 0)
    {
        int late = waits == 0 ? (int)Math.Round(expected / 0.05) : waits;
        double elapsed = rig.Host.Clock - t0;
        Assert.InRange(elapsed, expected - 1e-6, expected + late * Fine + 1e-6);
    }
}
