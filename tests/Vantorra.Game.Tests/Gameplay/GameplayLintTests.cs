/*
 * Builds gameplay scenes through GameplayRig and inspects the finished object graph without
 * driving. One test covers the references of the scene controller, managers and HUD, one walks the
 * track, stations, junctions and tunnels of every level in the scene, and one looks for event
 * listeners without a live target. The last collects its lists through EventLists, which relies on
 * All to search loaded and persistent scenes, inactive objects included.
 */
using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Startup;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>Builds each gameplay scene for a level and checks that every reference the game needs is wired.</summary>
public class GameplayLintTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_scene_controller_and_managers_have_every_reference(int level)
    {
        using var rig = new GameplayRig(level);
        var s = rig.Scene;
        var c = s.Controller;
        Assert.Same(c, SceneController._instance);
        Assert.Same(s.Playing.Root, c.currentLevel);
        Assert.True(c.currentLevel!.ActiveInHierarchy);
        foreach (var other in s.Levels)
        {
            Assert.Same(other.Root, c.allLevels[other.Index]);
            Assert.Same(other.Intro, c.levelAnimationParents[other.Index]);
            // A scene holds several levels at once, and only the one being played may be switched
            // on.
            if (other != s.Playing) Assert.False(other.Root.ActiveSelf);
        }
        for (int i = 0; i < c.allCameras.Length; i++)
        {
            Assert.True(c.allCameras[i].Exists(), $"camera rig {i}");
            Assert.True(c.allActualCameras[i].Exists(), $"camera holder {i}");
        }
        Assert.NotNull(c.mainCam!.GetComponent<Camera>());
        Assert.NotNull(c.trainParent!.GetComponent<TrainLayout>());
        Assert.True(c.directionalLight.Exists());
        Assert.True(c.cabinInternalObject.Exists());
        Assert.NotEmpty(c.allTrains[0]!.train);

        var action = c.picknDropCam!;
        // The action camera's children may be switched off until they are needed, so the search
        // has to include inactive ones.
        Assert.NotNull(action.GetComponentInChildren<Canvas>(includeInactive: true));
        var crane = action.GetComponentInChildren<Animator>(includeInactive: true)!;
        // Shots are looked up by state name, so a name without a state in the controller would
        // leave that shot unplayable.
        foreach (var shot in ActionCameraBuilder.Shots) Assert.True(crane.Controller!.FindState(shot) != null, shot);

        var m = s.Ui.Managers;
        Assert.Same(m.Game, GameManager._instance);
        // Being a root object in the persistent scene is what keeps the managers alive when a
        // level is loaded again.
        Assert.True(m.Root.Transform.Parent == null && m.Root.Scene == rig.Runtime.Scenes.PersistentScene, "managers survive loads");
        var g = m.Game;
        Assert.All(new[] { g.GamePlayUi, g.pauseDialog, g.successPanel, g.gameOverDialog, g.gameOverEffect, g.sceneReloadLoadingPanel,
            g.warningSign, g.passengerPickupSign }, o => Assert.True(o.Exists()));
        Assert.NotNull(g.stationsPassed);
        Assert.NotNull(g.Currentlevel);
        Assert.NotNull(g.GameCompleteContinueBtn);
        Assert.All(g.levelRewards, r => Assert.True(r > 0));
        Assert.Same(c.directionalLight, g.directionalLight);

        var menu = m.Menu;
        Assert.True(menu.BrakeTrigger.Exists() && menu.speedHandleSlider.Exists() && menu.speedFillerSlider.Exists() && menu.TurnSlider.Exists());
        Assert.True(menu.leftIndicator.Exists() && menu.rightIndicator.Exists() && menu.doorsOpenButton.Exists() && menu.reverseButton.Exists());
        Assert.True(menu.startSkipPanel.Exists() && menu.pauseBtn.Exists() && menu.stationAssistanceTrainImage.Exists());
        Assert.NotEmpty(menu.sceneEffectiveObjects);
        Assert.True(m.Garage.stationAssistanceUI.Exists());
        Assert.NotNull(m.Clock.timer);
        Assert.NotNull(s.Ui.Countdown.timer);

        var cams = m.Cameras;
        Assert.Same(action, cams.pickAndDropActionCamera);
        Assert.Same(c.mainCam.Transform, cams.mainCamera);
        // The controller and the camera manager each hold an array of rigs; both must list the
        // same objects in the same order, because the mode number indexes them.
        for (int i = 0; i < cams.allCameras.Length; i++) Assert.Same(c.allCameras[i], cams.allCameras[i]);

        var train = s.Train;
        Assert.Same(train.doorsOpenButton, menu.doorsOpenButton);
        Assert.Same(menu.sceneEffectiveObjects, train.doorOpenEffectiveObjects);
        Assert.Same(s.Events, LevelwiseEvents.instance);
        // This array counts from the scene's first level, unlike allLevels, which uses the
        // game-wide index. In a scene that began at level 5, level 9 would be found in slot 4.
        Assert.Same(s.Playing.Intro, s.Events.levelAnimObj[level - s.Levels[0].Index]);
        Assert.NotNull(AnyIn<AdditiveSceneController>(rig).dummyLoadingBar);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_level_has_its_track_stations_zones_and_junction_volumes(int level)
    {
        using var rig = new GameplayRig(level);
        // Checks each level built into the scene, including the inactive ones, so one case covers
        // more than its own level.
        foreach (var l in rig.Scene.Levels)
        {
            Assert.Same(l.Track.Main, rig.Scene.Train.MainSplines[l.Index]);
            Assert.Equal(l.Layout.StartDistance, rig.Scene.Train.trainsInitialPositions[l.Index]);
            // The track has to continue past the final stop, so that the train does not run out of
            // rail there.
            Assert.True(l.Track.Main.Length > l.Layout.Final.StopDistance);
            Assert.Equal(2, l.Stations.Count);
            for (int i = 0; i < l.Stations.Count; i++)
            {
                var st = l.Stations[i];
                bool final = i == l.Stations.Count - 1;
                // The last station alone may end the level and warns of the level end; the one
                // before it warns of a pickup instead.
                Assert.Equal(final, st.Stop.canEndLevelNow);
                Assert.Equal(final, st.Approach.showWarningLevelEnd);
                Assert.Equal(!final, st.Approach.showWarningPickup);
                Assert.NotNull(st.Stop.GetComponent<BoxCollider>());
                Assert.NotNull(st.Approach.GetComponent<BoxCollider>());
                Assert.Same(st.Stop.Transform, st.Guide.Transform.Parent);
                // The guide measures the remaining way along the spline, so its position must
                // equal the stop distance of the track layout.
                Assert.Equal(l.Track.Stations[i].Layout.StopDistance, st.Guide.stationPositionOnSpline);
                Assert.Same(rig.Scene.TrainRig.Head, st.Guide.trainSpline);
                Assert.NotEmpty(st.Passengers.walkers);
                Assert.NotEmpty(st.Passengers.doors[0].train);
            }
            // Decisions and indicators are parallel to the junctions: entry j of each list belongs
            // to junction j. The flag IMIndicatorTrigger tells the two kinds of volume apart.
            Assert.Equal(l.Track.Junctions.Count, l.Decisions.Count);
            Assert.Equal(l.Track.Junctions.Count, l.Indicators.Count);
            for (int j = 0; j < l.Decisions.Count; j++)
            {
                Assert.Same(l.Track.Junctions[j].Switch, l.Decisions[j].junction);
                Assert.False(l.Decisions[j].IMIndicatorTrigger);
                Assert.True(l.Indicators[j].IMIndicatorTrigger);
            }
            int deadEnds = 0;
            foreach (var j in l.Track.Junctions) deadEnds += j.Layout.DeadEnd ? 1 : 0;
            Assert.Equal(deadEnds, l.DeadEnds.Count);
            // A dead end is useful only if its first listener is the game over call, so the label
            // is compared with the method's name.
            Assert.All(l.DeadEnds, d => Assert.Equal(nameof(GameManager.GameOverMethod), d.attachedEvent.GetListenerLabel(0)));
            Assert.Equal(l.Track.Tunnels.Count, l.Tunnels.Count);
            Assert.All(l.Tunnels, t => Assert.Same(rig.Scene.Sun, t.directional));
        }
        // Assert.All passes on an empty list. This makes sure that the dead-end check above had
        // something to look at for these levels.
        if (level <= 3) Assert.Contains(rig.Scene.Levels, l => l.DeadEnds.Count > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void Every_scene_event_list_points_at_a_live_target(int level)
    {
        using var rig = new GameplayRig(level);
        int lists = 0;
        foreach (var (owner, list) in EventLists(rig))
        {
            lists++;
            // A negative result means that each listener has its target; otherwise it is the index
            // of the first problem, used in the message.
            int missing = list.FindMissingTarget();
            if (missing >= 0) Assert.Fail($"{owner.GameObject.Name}: listener {missing} ({list.GetListenerLabel(missing)}) has no live target");
        }
        // Guards against a search that finds next to nothing and would let the loop pass
        // unnoticed.
        Assert.True(lists > 20);
    }

    private static IEnumerable<(Component Owner, SceneEventBase List)> EventLists(GameplayRig rig)
    {
        // Buttons and sliders are selectables too, so this one search finds them: a button yields
        // three lists, its two pointer events and its click.
        foreach (var b in All<Selectable>(rig))
        {
            yield return (b, b.OnPointerDown);
            yield return (b, b.OnPointerUp);
            if (b is Button button) yield return (b, button.OnClick);
            if (b is Slider slider) yield return (b, slider.OnValueChanged);
        }
        foreach (var d in All<StationDetector>(rig))
        {
            yield return (d, d.triggerEnterEvent);
            yield return (d, d.TrainExitEvents);
        }
        foreach (var d in All<GameOverDetector>(rig))
        {
            yield return (d, d.attachedEvent);
            yield return (d, d.attachedStayEvent);
            yield return (d, d.triggerExitEvent);
        }
        foreach (var a in All<LoadingAdsController>(rig)) yield return (a, a.customEvent);
    }

    /// <summary>
    /// Expects at least one match; with none, the index throws and the calling test fails.
    /// </summary>
    private static T AnyIn<T>(GameplayRig rig) where T : Component => All<T>(rig)[0];

    private static List<T> All<T>(GameplayRig rig) where T : Component
    {
        var found = new List<T>();
        var scenes = rig.Runtime.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        }
        // The managers and their HUD live in the persistent scene, so its roots must be searched
        // as well.
        foreach (var root in scenes.PersistentScene.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
