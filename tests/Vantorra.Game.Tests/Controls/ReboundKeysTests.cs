/*
 * Loads the drive range, changes the bindings held by its HudKeyboard, and taps keys on the host
 * to see which controls answer. Both the new key and the old one are tried, because a rebound
 * control must stop listening to its former key.
 */
using Vantorra.Content.Hud;
using Vantorra.Engine;
using Vantorra.Game.Controls;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.DriveRange;

namespace Vantorra.Game.Tests.Controls;

/// <summary>The HUD follows the player's keys: a rebound control works on its new key and no longer on the old one.</summary>
public class ReboundKeysTests
{
    [Fact]
    public void With_the_left_hand_preset_Tab_pauses_and_P_does_nothing()
    {
        var run = DriveRangeRun.Load();
        run.Find<HudKeyboard>().Bindings.UsePreset(KeyPreset.LeftHand);
        // P is tried first, while the game is running, so a pause here could come only from the
        // old binding.
        run.Host.Tap(Key.P);
        run.Host.Step();
        Assert.False(GameManager.isGamePaused);

        run.Host.Tap(Key.Tab);
        run.Host.Step();
        Assert.True(GameManager.isGamePaused);
    }

    [Fact]
    public void A_key_moved_to_the_turn_control_steps_it_and_its_old_control_no_longer_answers()
    {
        var run = DriveRangeRun.Load();
        var bindings = run.Find<HudKeyboard>().Bindings;
        // TurnRight held D and the camera held C, so this bind swaps the two.
        bindings.Bind(DriveAction.TurnRight, 0, Key.C);
        var turn = MenuManager._instance!.TurnSlider!;
        int camera = Vantorra.Game.Cameras.CamManager._instance!.currentCamIndex;

        run.Host.Tap(Key.C);
        run.Host.Step();
        // One tap moves the turn control to 2, its right-hand position, and the camera index must
        // not change with it.
        Assert.Equal(2f, turn.Value);
        Assert.Equal(camera, Vantorra.Game.Cameras.CamManager._instance!.currentCamIndex);
        // D went to the camera in exchange.
        run.Host.Tap(Key.D);
        run.Host.Step();
        Assert.NotEqual(camera, Vantorra.Game.Cameras.CamManager._instance!.currentCamIndex);
    }
}
