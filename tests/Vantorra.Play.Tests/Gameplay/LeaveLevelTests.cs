/*
 * Leaves level 1 through the game manager's own menu call and checks what is left once the main
 * menu has settled. The run goes from the loaded level, through some seconds of driving, to the
 * menu scene, and then looks at the managers, panels and clock.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Play.Tests.Gameplay;

/// <summary>Leaving a level for the main menu keeps one set of managers and puts the driving away.</summary>
public sealed class LeaveLevelTests
{
    [Fact]
    public void The_menu_button_leaves_one_working_set_of_managers_in_the_main_menu()
    {
        using var run = new LevelRun(1);
        Assert.True(run.StepUntil(() => run.Runtime.Scenes.ActiveScene.Name == "Gameplay_1" && GameManager._instance.Exists(), 30f));
        // A condition that is never true just runs the frames for 8 s; the false result is
        // expected and ignored.
        run.StepUntil(() => false, 8f);

        GameManager._instance!.gotoMenu();
        Assert.True(run.StepUntil(() => run.Runtime.Scenes.ActiveScene.Name == GameManager.MenuScene, 10f), "the main menu did not open");
        run.StepUntil(() => false, 4f);

        var managers = new List<GameManager>();
        // Inactive objects are searched too, so a second manager that is merely switched off still
        // fails the test.
        foreach (var root in run.Runtime.Scenes.PersistentScene.RootObjects) root.GetComponentsInChildren(managers, includeInactive: true);
        var game = Assert.Single(managers);
        Assert.Same(GameManager._instance, game);
        Assert.False(game.GamePlayUi!.ActiveInHierarchy, "the driving HUD is still showing over the menu");
        var menu = MenuManager._instance!;
        Assert.Same(game.Runtime, menu.Runtime);
        Assert.True(menu.menuPanel!.ActiveInHierarchy, "the main menu is not showing");
        Assert.False(menu.menuLoadingPanel!.ActiveInHierarchy, "the menu's loading panel never went");
        // Time must run at normal speed again, or the menu would inherit a stopped or slowed
        // clock.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }
}
