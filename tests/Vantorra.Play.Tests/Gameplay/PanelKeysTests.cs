using Raylib_cs;
using Vantorra.Content.Gameplay;
using Vantorra.Desktop.Input;
using Vantorra.Game.Flow;
using Vantorra.Play.Tests.Input;

namespace Vantorra.Play.Tests.Gameplay;

public class PanelKeysTests
{
    [Fact]
    public void Enter_on_the_success_panel_is_continue_through_the_window_input()
    {
        using var run = new LevelRun(1);
        var raw = new FakeRawInput();
        var mapper = new InputMapper(raw);
        Assert.True(run.StepUntil(() => run.Pilot != null, 5f));
        // The driver finishes the level but leaves the panel to the key.
        run.Pilot!.continueAfter = float.MaxValue;
        run.Pilot.endRunAfter = float.MaxValue;
        var game = GameManager._instance!;
        Assert.True(run.StepUntil(() => game.successPanel!.ActiveInHierarchy, 400f), "the level was not completed");
        Assert.True(run.StepUntil(() => game.GameCompleteContinueBtn!.IsUsable, 10f), "CONTINUE never became usable");

        var gift = GameplayUi.Existing(run.Runtime)!.Panels.Gift.Dialog.Root;
        run.Runtime.Frame(LevelRun.Frame);
        Assert.False(gift.ActiveInHierarchy);

        raw.TapKey(KeyboardKey.Enter);
        for (int frame = 0; frame < 2; frame++)
        {
            mapper.Apply(run.Runtime.Input);
            run.Runtime.Frame(LevelRun.Frame);
            raw.NextFrame();
        }
        // CONTINUE opens the gift panel first.
        Assert.True(gift.ActiveInHierarchy, "Enter did not press CONTINUE");
    }
}
