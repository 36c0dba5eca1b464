/*
 * Plays the menus with a simulated gamepad and checks which screen is showing afterwards. Tap
 * sends a full press and release through the host's scheduled input, while the stick test holds an
 * axis by hand to see that it does not repeat. MenuRig opens the menus and provides the shortcuts
 * to the level selection and garage.
 */
using Vantorra.Engine;
using Vantorra.Game.Tests.Menus;

namespace Vantorra.Game.Tests.Controls;

/// <summary>A gamepad in the menus: A confirms, the stick steps, B goes back, as the keys do.</summary>
public sealed class MenuPadTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void Tap(PadButton button)
    {
        // Press and release are scheduled at the current clock time and each gets its own step, so
        // the game sees the button down for a frame and the next Tap counts as a new press.
        _rig.Host.At(_rig.Host.Clock, i =>
        {
            i.SetPadConnected(true);
            i.SetPadButton(button, true);
        });
        _rig.Host.Step();
        _rig.Host.At(_rig.Host.Clock, i => i.SetPadButton(button, false));
        _rig.Host.Step();
    }

    [Fact]
    public void A_presses_the_screens_main_button()
    {
        _rig.Open();
        // The same button works on two screens in turn, and the half second lets the first change
        // finish.
        Tap(PadButton.South);
        _rig.Host.RunFor(0.5f);
        Assert.True(_rig.Shows(_rig.Ui.ModeSelection), "A did not press PLAY");

        Tap(PadButton.South);
        _rig.Host.RunFor(0.5f);
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root), "A did not press CAREER");
    }

    [Fact]
    public void B_in_the_garage_goes_back_to_the_level_selection()
    {
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
        Tap(PadButton.East);
        _rig.Host.RunFor(0.5f);
        Assert.False(_rig.Shows(_rig.Ui.Garage.Root), "B did not go back");
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root));
    }

    [Fact]
    public void The_stick_steps_once_per_push()
    {
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
        // The requested train is static, so the test compares with the value found here and not
        // with a fixed number.
        int shown = Vantorra.Game.Menus.TrainSelectionManager.requestedTrain;
        _rig.Host.At(_rig.Host.Clock, i =>
        {
            i.SetPadConnected(true);
            i.SetPadAxis(PadAxis.LeftX, 1f);
        });
        // The stick stays fully over for a second and then rests for three; one push must still
        // move the choice by exactly one.
        _rig.Host.RunFor(1f);
        _rig.Host.At(_rig.Host.Clock, i => i.SetPadAxis(PadAxis.LeftX, 0f));
        _rig.Host.RunFor(3f);
        Assert.Equal(shown + 1, Vantorra.Game.Menus.TrainSelectionManager.requestedTrain);
    }
}
