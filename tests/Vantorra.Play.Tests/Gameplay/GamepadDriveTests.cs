/*
 * Plays one long session with a fake gamepad on level 1 and checks the on-screen controls, the
 * pause dialog and the advert over it. Pad state goes from FakeRawInput through InputMapper into
 * the runtime's input, one pass a frame. The steps build on each other: the throttle, pause and
 * advert states left by one are the starting point of the next, so their order matters.
 */
using Raylib_cs;
using Vantorra.Content.Ads;
using Vantorra.Engine;
using Vantorra.Desktop.Input;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Play.Tests.Input;

namespace Vantorra.Play.Tests.Gameplay;

/// <summary>A gamepad plugged into a level already running, through the host's input path, then pulled out.</summary>
public class GamepadDriveTests
{
    [Fact]
    public void A_pad_connected_mid_level_drives_the_on_screen_controls_and_pulling_it_out_pauses()
    {
        using var run = new LevelRun(1, autoplay: false);
        var raw = new FakeRawInput();
        var mapper = new InputMapper(raw);
        Assert.True(run.StepUntil(() => TrainMainController.instance.Exists(), 5f));
        var menu = MenuManager._instance!;
        var throttle = menu.speedHandleSlider!;
        // Unlike StepUntil, which only steps the runtime, this passes the pad's state through the
        // mapper before each frame. A press or release on the pad has no effect until this runs;
        // 0.1 s is about six frames.
        void Frames(float seconds)
        {
            for (float t = 0f; t < seconds; t += LevelRun.Frame)
            {
                mapper.Apply(run.Runtime.Input);
                run.Runtime.Frame(LevelRun.Frame);
                raw.NextFrame();
            }
        }
        Assert.True(run.StepUntil(() => throttle.IsUsable && menu.TurnSlider!.IsUsable, 60f), "the controls never came up");
        Frames(0.5f);

        var pad = new FakePad();
        raw.Pads[2] = pad;
        Frames(0.1f);
        Assert.True(run.Runtime.Input.PadConnected);

        // A trigger axis runs from -1 when released to 1 when fully pulled, so letting go is -1,
        // not 0. Half a second of pull has to leave the throttle partly open, and it must stay
        // there after the release.
        pad.Axes[GamepadAxis.RightTrigger] = 1f;
        Frames(0.5f);
        pad.Axes[GamepadAxis.RightTrigger] = -1f;
        Frames(0.1f);
        Assert.InRange(throttle.NormalizedValue, 0.2f, 0.4f);

        pad.Buttons.Add(GamepadButton.LeftFaceUp);
        Frames(0.1f);
        pad.Buttons.Remove(GamepadButton.LeftFaceUp);
        Frames(0.1f);
        // One press of the D-pad lands on exactly half, wherever between 0.2 and 0.4 the trigger
        // left the throttle.
        Assert.Equal(0.5f, throttle.NormalizedValue, 3);

        float turn = menu.TurnSlider!.Value;
        pad.Buttons.Add(GamepadButton.LeftFaceRight);
        Frames(0.1f);
        pad.Buttons.Remove(GamepadButton.LeftFaceRight);
        Frames(0.1f);
        // The button is held for several frames, yet the turn moves by one step only: the press
        // counts, not the hold.
        Assert.Equal(turn + 1f, menu.TurnSlider.Value);

        var train = TrainMainController.instance!;
        pad.Buttons.Add(GamepadButton.RightFaceRight);
        Frames(0.3f);
        Assert.True(train.brakeOverride, "B did not hold the brake");
        pad.Buttons.Remove(GamepadButton.RightFaceRight);
        Frames(0.1f);
        Assert.False(train.brakeOverride, "the brake stayed on after B was let go");

        pad.Buttons.Add(GamepadButton.MiddleRight);
        Frames(0.1f);
        pad.Buttons.Remove(GamepadButton.MiddleRight);
        Frames(0.1f);
        Assert.True(GameManager.isGamePaused, "Start did not pause");
        // In the pause dialog the driving controls rest: B brakes nothing, A is RESUME.
        pad.Buttons.Add(GamepadButton.RightFaceRight);
        Frames(0.2f);
        Assert.False(train.brakeOverride, "B braked under the pause dialog");
        pad.Buttons.Remove(GamepadButton.RightFaceRight);
        // The pause brings an interstitial up over the dialog; once it may close, A closes it.
        var ads = (HouseAdNetwork)run.Runtime.Ads;
        // Each pass runs a single frame, so the wait ends on the first frame the advert can be
        // closed, or after 10 s.
        for (float t = 0f; t < 10f && ads.Screen is not { CanClose: true }; t += LevelRun.Frame) Frames(LevelRun.Frame);
        Assert.True(ads.Screen is { CanClose: true }, "no interstitial came up over the pause dialog");
        pad.Buttons.Add(GamepadButton.RightFaceDown);
        Frames(0.1f);
        pad.Buttons.Remove(GamepadButton.RightFaceDown);
        Frames(0.1f);
        Assert.False(ads.IsFullScreenUp, "A did not close the advert");
        Assert.True(GameManager.isGamePaused, "the A that closed the advert also resumed");
        pad.Buttons.Add(GamepadButton.RightFaceDown);
        Frames(0.1f);
        pad.Buttons.Remove(GamepadButton.RightFaceDown);
        Frames(2f);
        Assert.False(GameManager.isGamePaused, "A did not resume");

        // The level is running again by now, so the pause checked below comes from the lost pad
        // and not from Start.
        raw.Pads.Clear();
        Frames(0.2f);
        Assert.False(run.Runtime.Input.PadConnected);
        Assert.True(GameManager.isGamePaused, "pulling the pad out did not pause");
        Assert.True(GameManager._instance!.pauseDialog!.ActiveInHierarchy);
    }
}
