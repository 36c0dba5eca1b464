using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Play.Tests.Gameplay;

/// <summary>Leaving a level for the menu (the drive range, until the menus exist) starts the game afresh.</summary>
public sealed class LeaveLevelTests
{
    [Fact]
    public void The_menu_button_leaves_one_working_set_of_managers_on_the_drive_range()
    {
        using var run = new LevelRun(1);
        Assert.True(run.StepUntil(() => run.Runtime.Scenes.ActiveScene.Name == "Gameplay_1" && GameManager._instance.Exists(), 30f));
        run.StepUntil(() => false, 8f);

        GameManager._instance!.gotoMenu();
        Assert.True(run.StepUntil(() => run.Runtime.Scenes.ActiveScene.Name == "DriveRange", 10f), "the drive range did not open");
        run.StepUntil(() => false, 2f);

        var managers = new List<GameManager>();
        foreach (var root in run.Runtime.Scenes.PersistentScene.RootObjects) root.GetComponentsInChildren(managers, includeInactive: true);
        var game = Assert.Single(managers);
        Assert.Same(GameManager._instance, game);
        Assert.True(game.GamePlayUi.Exists() && game.GamePlayUi!.ActiveInHierarchy, "the drive range's HUD is not showing");
        Assert.True(MenuManager._instance.Exists());
        Assert.Same(game.Runtime, MenuManager._instance!.Runtime);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        // The controls on screen drive the drive range's own train.
        var train = TrainMainController.instance!;
        Assert.True(train.Exists() && train.speedHandleSlider.Exists(), "the train lost its throttle");
        Assert.Same(MenuManager._instance.speedHandleSlider, train.speedHandleSlider);
        var odometer = TrainOdometer.Current!;
        float before = odometer.distance;
        train.speedHandleSlider!.Value = 1f;
        run.StepUntil(() => false, 5f);
        Assert.True(odometer.distance - before > 20f, $"the train moved only {odometer.distance - before} m");
    }
}
