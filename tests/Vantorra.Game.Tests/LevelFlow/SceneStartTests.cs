/*
 * Loads gameplay scenes through LevelRig and checks what their creation and start leave behind.
 * Each test first sets what the start reads, such as device tier, purchases or a missing orbit,
 * then calls Load, and only then inspects the scene, the managers and the log. Selection is
 * checked through static indexes as well as active objects, because both must agree. The rig sits
 * in a field so that Dispose can release it after a failure too.
 */
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>What a gameplay scene does when it is created and when it starts.</summary>
public sealed class SceneStartTests : IDisposable
{
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// The two sets are alternatives in these cases, not steps that add up: tiers 0 and 2 lose
    /// Heavy but keep HeavyL2, tiers 3 and 4 the reverse, and tier 5 keeps both.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, true)]
    [InlineData(5, false, false)]
    public void Weak_devices_lose_their_sets_of_heavy_objects(int tier, bool heavyGone, bool midGone)
    {
        var rig = _rig = new LevelRig(tier);
        rig.Load(0);
        var scene = rig.Gameplay;

        Assert.All(scene.Heavy, o => Assert.Equal(heavyGone, o.IsDestroyed));
        Assert.All(scene.HeavyL2, o => Assert.Equal(midGone, o.IsDestroyed));
        Assert.False(rig.Platform.MultiTouchEnabled);
    }

    /// <summary>
    /// There are ten levels, so 9 is the last valid index: asking for 12 plays 9, while 9, 8 and 0
    /// pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(12, 9)]
    [InlineData(9, 9)]
    [InlineData(8, 8)]
    [InlineData(0, 0)]
    public void The_level_shown_is_the_current_one_and_an_index_past_the_last_plays_the_last(int asked, int played)
    {
        var rig = _rig = new LevelRig();
        rig.Load(asked);
        var levels = rig.Gameplay.Controller.allLevels;

        Assert.Equal(played, LevelManager.currentLevelIndex);
        // Compares every root with the played index, so a second level left active fails as surely
        // as the right one left hidden.
        for (int i = 0; i < levels.Length; i++) Assert.Equal(i == played, levels[i]!.ActiveSelf);
        Assert.Same(levels[played], rig.Gameplay.Controller.currentLevel);
        // The level manager now holds this scene's level roots in its own array.
        Assert.Same(levels[4], rig.Levels.allLevels[4]);
        Assert.Contains(SceneController.LevelLoadedEventName(0, played), rig.Log.Lines);
    }

    /// <summary>
    /// Both arguments are zero-based and both gain one in the name: train 2 with level 4 gives
    /// trainno3 and levelno5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "levelloaded_trainno1_levelno1")]
    [InlineData(2, 4, "levelloaded_trainno3_levelno5")]
    [InlineData(5, 9, "levelloaded_trainno6_levelno10")]
    public void The_level_start_event_counts_train_and_level_from_one(int train, int level, string name) =>
        Assert.Equal(name, SceneController.LevelLoadedEventName(train, level));

    /// <summary>
    /// With only train 2 bought, 3 is a real train but not owned, 6 is one past the last of the
    /// six, and -1 lies below the range. These three fall back to train 0, which needs no purchase
    /// entry here.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 0)] // not owned
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void The_chosen_train_is_shown_and_an_unowned_or_unknown_one_drives_the_first(int chosen, int shown)
    {
        var rig = _rig = new LevelRig();
        // The purchase must be in the store before Load, since the start decides there whether the
        // chosen train may drive. The key is the prefix followed by the zero-based train index.
        rig.Store.SetInt(PreferanceManager._ItemPurchased + "2", 1);
        rig.Load(1, chosen);
        var trains = rig.Gameplay.Controller.allTrains;

        for (int t = 0; t < trains.Length; t++)
        {
            Assert.All(trains[t]!.train, part => Assert.Equal(t == shown, part.ActiveSelf));
        }
        // The fallback must also replace the rejected choice in the static index and in what
        // PreferanceManager reports, or later readers would disagree with the train on screen.
        Assert.Equal(shown, TrainSelectionManager.currentTrainIndex);
        Assert.Equal(shown, PreferanceManager.getCurrentSelectedTrainIndex());
        Assert.Contains(SceneController.LevelLoadedEventName(shown, 1), rig.Log.Lines);
    }

    [Fact]
    public void The_managers_point_into_the_scene_after_the_hand_over()
    {
        var rig = _rig = new LevelRig();
        rig.Load(3);
        var scene = rig.Gameplay;
        var c = scene.Controller;

        Assert.False(rig.Game.sceneReloadLoadingPanel!.ActiveSelf);
        // Assert.Same compares references, so an equal copy would fail. Here only an element is
        // compared, which leaves the array itself free to differ; the next check demands the same
        // array.
        Assert.Same(c.allCameras[0], rig.Cams.allCameras[0]);
        Assert.Same(c.allActualCameras, rig.Cams.allActualCameras);
        Assert.Same(c.mainCam!.Transform, rig.Cams.mainCamera);
        Assert.Same(c.picknDropCam, rig.Cams.pickAndDropActionCamera);
        Assert.Same(c.allTrains[2], rig.Garage.allTrains[2]);
        Assert.Equal(6, rig.Garage.allTrains.Length);
        Assert.Same(c.cabinInternalObject, rig.Garage.engineCabinInternalView);
        Assert.Same(scene.Layout, scene.Holder.trainParent);
        Assert.Contains(scene.Bogie, scene.Holder.splineFollowers);
        Assert.Same(rig.Menu.doorsOpenButton, scene.Train.doorsOpenButton);
        Assert.Same(rig.Menu.sceneEffectiveObjects, scene.Train.doorOpenEffectiveObjects);
        Assert.Same(rig.Menu.BrakeTrigger, scene.Train.BrakeTrigger);
        Assert.Same(c.levelAnimationParents, rig.Game.levelAnimationParents);
        Assert.Same(c.customCamOrbit, rig.Menu.customCamOrbit);
        Assert.Same(scene.Sun, rig.Game.directionalLight);
        Assert.Same(c.allCameras[2], rig.Cams.currentCamera);
        Assert.True(c.allCameras[2]!.ActiveSelf);
        Assert.False(rig.Menu.leftIndicator!.ActiveSelf);
        Assert.False(rig.Game.warningSign!.ActiveSelf);
        Assert.False(rig.Garage.stationAssistanceUI!.ActiveSelf);
        // The orbits pair by position with the menu's references: 0 cabin, 1 shoulder, 2 top.
        // Reordering either side would give a camera the wrong default rotation.
        Assert.Same(rig.Menu.cabinCamRef, scene.Orbits[0].defaultRotationReferance);
        Assert.Same(rig.Menu.shoulderCamRef, scene.Orbits[1].defaultRotationReferance);
        Assert.Same(rig.Menu.topCamRef, scene.Orbits[2].defaultRotationReferance);
    }

    [Fact]
    public void A_shoulder_rig_without_its_orbit_ends_only_the_orbit_step()
    {
        var rig = _rig = new LevelRig();
        // Without the shoulder orbit, the cabin reference is already assigned and the top one
        // stays null, which shows the order of that step. The assertions after them show that the
        // remaining hand-over still takes place.
        rig.Gameplay.ShoulderOrbit = false;
        rig.Load(0);
        var scene = rig.Gameplay;

        Assert.Same(rig.Menu.cabinCamRef, scene.Orbits[0].defaultRotationReferance);
        Assert.Null(scene.Orbits[2].defaultRotationReferance);
        Assert.Same(rig.Menu.sceneEffectiveObjects, scene.Train.doorOpenEffectiveObjects);
        Assert.Same(scene.Sun, rig.Game.directionalLight);
        Assert.False(rig.Game.passengerPickupSign!.ActiveSelf);
        Assert.False(rig.Menu.rightIndicator!.ActiveSelf);
    }
}
