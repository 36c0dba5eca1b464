/*
 * Opens levels by two routes and checks the state the game is left in. One test goes through the
 * command-line start, which returns a scene name and needs host steps before the scene can be
 * inspected. The other loads a level on a rig whose scene has its own level events. Both keep the
 * rig in a field, so Dispose releases it even when an assertion throws.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>A level opened from the launcher, and a scene whose own level events take over the intro.</summary>
public sealed class LevelStartTests : IDisposable
{
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// Requests are clamped to 0 through 9: 12 plays level 9 and -3 plays level 0. The cases at 3
    /// and 4 pin the change of scene.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Gameplay_1")]
    [InlineData(3, 3, "Gameplay_1")]
    [InlineData(4, 4, "Gameplay_2")]
    [InlineData(12, 9, "Gameplay_2")]
    [InlineData(-3, 0, "Gameplay_1")]
    public void A_level_from_the_command_line_drives_the_first_train_in_the_level_own_scene(int asked, int level, string scene)
    {
        var rig = _rig = new LevelRig();
        TrainSelectionManager.currentTrainIndex = 5; // the garage never ran

        Assert.Equal(scene, LevelManager.StartFromCommandLine(asked));
        rig.Host.Step(0f);
        rig.Host.Step(0f);

        Assert.NotNull(rig.Runtime.Scenes.GetSceneByName(scene));
        Assert.Equal(level, LevelManager.currentLevelIndex);
        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        Assert.Equal(scene, rig.Game.SceneToLoad);
        Assert.True(rig.Gameplay.Controller.allLevels[level]!.ActiveSelf);
        Assert.All(rig.Gameplay.Controller.allTrains[0]!.train, part => Assert.True(part.ActiveSelf));
    }

    [Fact]
    public void The_level_events_set_the_level_up_and_start_its_intro_once_the_environment_is_in()
    {
        var rig = _rig = new LevelRig();
        // Has to be set before Load; Events is read only afterwards.
        rig.Gameplay.WithLevelEvents = true;
        rig.Load(2);
        var events = rig.Gameplay.Events!;

        // The third level: a faster line at night.
        Assert.Equal(43.5f, rig.Gameplay.Train.maxTrainSpeed);
        Assert.Equal(SkyKind.Night, rig.Runtime.RenderSettings.Sky);

        // Stops one frame short of three seconds, then runs two more, so the check has a frame of
        // slack on either side.
        rig.Host.RunFor(3f - LevelRig.Frame);
        Assert.False(events.levelAnimObj[2]!.ActiveSelf);
        rig.Host.RunFor(2 * LevelRig.Frame);
        Assert.True(events.levelAnimObj[2]!.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => rig.Menu.startSkipPanel!.ActiveSelf, 0.1f));
    }
}
