/*
 * Starts a level through GameplayRig, restarts it with GameManager.restartMethod and checks that
 * the right scene, index and track come back. The cases cover both gameplay scenes.
 */
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>A level opened straight from the command line never went through the level selection; restarting it still reloads it.</summary>
public class CommandLineRestartTests
{
    [Theory]
    [InlineData(2, LevelManager.FirstGameplayScene)]
    [InlineData(6, LevelManager.SecondGameplayScene)]
    [InlineData(9, LevelManager.SecondGameplayScene)]
    public void Restart_reloads_the_scene_that_holds_the_level(int level, string scene)
    {
        using var rig = new GameplayRig(level);
        rig.RunIntro();
        var first = rig.Scene;

        GameManager._instance!.restartMethod();

        // The rig's catalog callback assigns a new Scene on each build, so a changed reference
        // marks the reload.
        Assert.True(rig.Host.RunUntil(() => rig.Scene != first, 5f), "the level was not reloaded");
        rig.Host.Step();
        Assert.Equal(scene, rig.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(level, LevelManager.currentLevelIndex);
        Assert.True(rig.Scene.Controller.allLevels[level]!.ActiveInHierarchy, "the level's own track is not shown");
        // The reloaded level must also get through its intro, not just exist.
        rig.RunIntro();
    }
}
