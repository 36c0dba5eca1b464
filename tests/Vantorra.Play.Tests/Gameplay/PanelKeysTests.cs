/*
 * Checks that keys reach the right panel of a level and no other. Keys go from FakeRawInput
 * through InputMapper into the runtime, one pass a frame, while StepUntil runs frames without the
 * mapper. One test completes level 1 and presses Enter on the success panel; the other opens the
 * settings over the pause dialog and checks that P and Enter no longer resume.
 */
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
        // The run must not end by itself either, or it could be over before the key is pressed.
        run.Pilot.endRunAfter = float.MaxValue;
        var game = GameManager._instance!;
        Assert.True(run.StepUntil(() => game.successPanel!.ActiveInHierarchy, 400f), "the level was not completed");
        Assert.True(run.StepUntil(() => game.GameCompleteContinueBtn!.IsUsable, 10f), "CONTINUE never became usable");

        var gift = GameplayUi.Existing(run.Runtime)!.Panels.Gift.Dialog.Root;
        // A frame without a key shows that the gift panel does not open on its own.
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

    [Fact]
    public void Under_the_settings_opened_from_the_pause_dialog_no_key_works_the_level()
    {
        using var run = new LevelRun(1, autoplay: false);
        var raw = new FakeRawInput();
        var mapper = new InputMapper(raw);
        void Tap(KeyboardKey key, float thenSeconds)
        {
            raw.TapKey(key);
            for (float t = 0f; t < thenSeconds; t += LevelRun.Frame)
            {
                mapper.Apply(run.Runtime.Input);
                run.Runtime.Frame(LevelRun.Frame);
                raw.NextFrame();
            }
        }
        var ui = GameplayUi.Existing(run.Runtime);
        // The UI is looked up again on each frame because it may not exist yet; the last lookup is
        // the one used below.
        Assert.True(run.StepUntil(() => (ui = GameplayUi.Existing(run.Runtime)) != null && ui.Managers.Hud.Pause.IsUsable, 60f));
        Tap(KeyboardKey.P, 0.5f);
        Assert.True(GameManager.isGamePaused);

        ui!.Panels.Pause.Settings.Press();
        run.StepUntil(() => false, 0.5f);
        Assert.True(ui.Menu.Settings.Root.ActiveInHierarchy);
        // Each key gets 2 s to take effect, so a late resume is caught too.
        Tap(KeyboardKey.P, 2f);
        Tap(KeyboardKey.Enter, 2f);
        Assert.True(GameManager.isGamePaused, "a key under the settings resumed the level");

        ui.Menu.Settings.Back.Press();
        run.StepUntil(() => false, 0.5f);
        // The same key resumes once the settings are closed, which shows that the settings held it
        // back before.
        Tap(KeyboardKey.P, 2f);
        Assert.False(GameManager.isGamePaused);
    }
}
