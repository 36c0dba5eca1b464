/*
 * Checks how gamepads reach the game through InputMapper: button edges, connecting and
 * disconnecting, and trigger travel. Tests change a FakePad or the table of slots between calls to
 * Frame, and each Frame maps the input, runs the assertions and then advances the game. The order
 * of the calls matters, because the edges and the trigger readings depend on what earlier frames
 * saw.
 */
using Raylib_cs;
using Vantorra.Desktop.Input;
using Vantorra.Engine;

namespace Vantorra.Play.Tests.Input;

public class PadMapperTests
{
    private readonly FakeRawInput _raw = new();
    private readonly Runtime _runtime = new();
    private readonly InputMapper _mapper;

    public PadMapperTests() => _mapper = new InputMapper(_raw);

    private InputState Input => _runtime.Input;

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.South)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.East)]
    [InlineData(GamepadButton.RightFaceLeft, PadButton.West)]
    [InlineData(GamepadButton.RightFaceUp, PadButton.North)]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.DpadUp)]
    [InlineData(GamepadButton.LeftFaceLeft, PadButton.DpadLeft)]
    [InlineData(GamepadButton.RightTrigger1, PadButton.RightBumper)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    [InlineData(GamepadButton.MiddleLeft, PadButton.Back)]
    public void A_pad_button_reaches_the_game_with_one_press_and_one_release(GamepadButton raw, PadButton button)
    {
        var pad = new FakePad();
        _raw.Pads[0] = pad;
        pad.Buttons.Add(raw);
        Frame(() => Assert.True(Input.GetPadButtonDown(button)));
        // The button is still held, so this frame must not report a second press. The fake pad
        // gives held state alone, and the edges come from comparing frames.
        Frame(() => Assert.False(Input.GetPadButtonDown(button)));
        pad.Buttons.Remove(raw);
        Frame(() => Assert.True(Input.GetPadButtonUp(button)));
    }

    [Fact]
    public void Pads_come_and_go_in_any_slot_and_one_going_lets_go_of_everything()
    {
        Frame(() => Assert.False(Input.PadConnected));
        var pad = new FakePad();
        pad.Buttons.Add(GamepadButton.RightFaceRight);
        pad.Axes[GamepadAxis.LeftY] = -0.8f;
        // Slot 3 is used while 0 to 2 are empty, so looking at the first slot alone would miss the
        // pad.
        _raw.Pads[3] = pad;
        Frame(() =>
        {
            Assert.True(Input.PadAttached);
            Assert.True(Input.GetPadButton(PadButton.East));
            Assert.Equal(-0.8f, Input.GetPadAxis(PadAxis.LeftY));
        });

        // The pad vanishes with East held and the stick pushed. Both must be let go, or the game
        // would go on acting on a pad that is gone.
        _raw.Pads.Clear();
        Frame(() =>
        {
            Assert.True(Input.PadDetached);
            Assert.True(Input.GetPadButtonUp(PadButton.East));
            Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftY));
        });
        // The detached signal lasts one frame.
        Frame(() => Assert.False(Input.PadDetached));

        _raw.Pads[1] = new FakePad();
        Frame(() => Assert.True(Input.PadConnected));
    }

    [Fact]
    public void A_trigger_never_moved_reads_released_and_one_seen_at_rest_reads_its_whole_travel()
    {
        // A new FakePad has its triggers at -1, so the test has to put 0 there to imitate one that
        // has not moved.
        var pad = new FakePad();
        // Before a trigger has moved, the pad reports 0 for it: that is not half pulled.
        pad.Axes[GamepadAxis.RightTrigger] = 0f;
        _raw.Pads[0] = pad;
        Frame(() => Assert.Equal(0f, Input.GetPadAxis(PadAxis.RightTrigger)));

        // Seeing -1 once shows that the trigger really reports its rest position. From then on the
        // reading is (raw + 1) / 2: -1 gives 0, 0 gives 0.5 and 1 gives 1. The same raw 0 that
        // read as released above now means half pulled.
        pad.Axes[GamepadAxis.RightTrigger] = -1f;
        Frame(() => Assert.Equal(0f, Input.GetPadAxis(PadAxis.RightTrigger)));
        pad.Axes[GamepadAxis.RightTrigger] = 0f;
        Frame(() => Assert.Equal(0.5f, Input.GetPadAxis(PadAxis.RightTrigger)));
        pad.Axes[GamepadAxis.RightTrigger] = 1f;
        Frame(() => Assert.Equal(1f, Input.GetPadAxis(PadAxis.RightTrigger)));
    }

    private void Frame(Action check)
    {
        _mapper.Apply(Input);
        // Runs between mapping and the game frame, the moment at which this frame's edges can be
        // read.
        check();
        _runtime.Frame(1f / 60f);
        _raw.NextFrame();
    }
}
